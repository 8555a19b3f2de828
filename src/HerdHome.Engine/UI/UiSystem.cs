using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// The UI toolkit's frame work. Before the updates it dispatches pointer presses to the topmost press target and
/// moves the keyboard and controller focus (<see cref="Focus"/>);
/// after the late updates it lays out every active widget under a <see cref="UIRoot"/> and builds
/// <see cref="DrawList"/>: panels in order of depth, each panel's widgets in order of depth, ties in hierarchy
/// order. Each panel's widgets share a draw batch with render queue 3000 plus the panel's place in that order. The
/// focus ring follows the focused widget's own command.
/// </summary>
public sealed partial class UiSystem : FrameSystem
{
    private static readonly Comparison<UIPanel> s_panelOrder = (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.order.CompareTo(b.order);

    private static readonly Comparison<UIWidget> s_widgetOrder = (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.order.CompareTo(b.order);

    // Presses go by panel depth, then widget depth (across panels of equal depth too), then draw order.
    private static readonly Comparison<UIWidget> s_hitOrder = (a, b) =>
        a.panel!.Depth != b.panel!.Depth ? a.panel.Depth.CompareTo(b.panel.Depth)
        : a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth)
        : a.drawIndex.CompareTo(b.drawIndex);

    private readonly List<UIRoot> _roots = new();
    private readonly List<UIPanel> _panels = new();
    private readonly List<UIWidget> _targets = new();
    private readonly List<UiDrawCommand> _drawList = new();
    private int _walkOrder;

    internal UiSystem(Scene scene) => Scene = scene;

    /// <summary>The scene whose UI this is.</summary>
    public Scene Scene { get; }

    /// <summary>The keyboard and controller focus over the top screen's buttons.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>What to draw this frame, bottom first, in virtual units.</summary>
    public IReadOnlyList<UiDrawCommand> DrawList => _drawList;

    /// <summary>The live UI roots.</summary>
    public IReadOnlyList<UIRoot> Roots => _roots;

    /// <summary>The panels of the last layout in draw order.</summary>
    public IReadOnlyList<UIPanel> Panels => _panels;

    /// <summary>The topmost press target whose box holds a point in virtual units, as last laid out, or null.</summary>
    public UIWidget? HitTest(Vector2 point)
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var w = _targets[i];
            if (w.Owner.ActiveInHierarchy && w.Enabled && w.Contains(point)) return w;
        }
        return null;
    }

    internal void AddRoot(UIRoot root) => _roots.Add(root);

    internal void RemoveRoot(UIRoot root) => _roots.Remove(root);

    /// <summary>Dispatches the pointer and moves the focus, before the updates.</summary>
    protected internal override void BeforeUpdate(Scene scene) => ProcessInput();

    /// <summary>Lays out the UI and builds the draw list, after the late updates.</summary>
    protected internal override void LateUpdate(Scene scene) => Layout();

    internal void Layout()
    {
        Collect(true);
        _drawList.Clear();
        // The focus ring goes right over the focused widget: over the screens under it, under what sits on the widget (a badge).
        var ringed = Focus.TryRing(out var ring) ? Focus.Focused?.GetComponent<UIWidget>() : null;
        for (int p = 0; p < _panels.Count; p++)
        {
            var panel = _panels[p];
            var batch = panel.Batch;
            batch.RenderQueue = 3000 + p;
            var widgets = panel.widgets;
            for (int i = 0; i < widgets.Count; i++)
            {
                var w = widgets[i];
                w.DrawBatch = batch;
                AddCommand(w, panel);
                if (w != ringed) continue;
                ring.RenderQueue = batch.RenderQueue;
                _drawList.Add(ring);
                ringed = null;
            }
        }
        if (ringed != null) _drawList.Add(ring);
    }

    // A widget's draw command, unless it draws nothing.
    private void AddCommand(UIWidget w, UIPanel panel)
    {
        var command = new UiDrawCommand
        {
            Center = w.center,
            Size = w.size,
            Rotation = w.rotation,
            RenderQueue = panel.Batch.RenderQueue,
            Sprite = "",
            Text = "",
            Fill = 1f,
        };
        if (!w.Fill(ref command)) return;
        var c = w.Color * w.tint;
        float alpha = Math.Clamp(c.A * w.Alpha * panel.drawAlpha, 0f, 1f);
        if (alpha <= 0f) return;
        command.Color = new Color(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), alpha);
        // A fading label fades its outline with it, instead of into a dark smudge.
        if (command.Kind == UiDrawKind.Label)
            command.Outline = command.Outline.WithAlpha(UiDrawCommand.FadedOutlineAlpha(command.Outline.A, alpha));
        _drawList.Add(command);
    }

    /// <summary>Walks every root: finds panels and widgets, places them, sorts them and lists the press targets.</summary>
    private void Collect(bool layout)
    {
        for (int i = 0; i < _panels.Count; i++) _panels[i].widgets.Clear();
        _panels.Clear();
        _targets.Clear();
        _walkOrder = 0;
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            Matrix4x4.Invert(root.Node.LocalToWorld, out var rootInverse);
            Walk(root.Node, root.Node, rootInverse, null, 1f, layout);
        }
        _panels.Sort(s_panelOrder);
        int drawIndex = 0;
        for (int p = 0; p < _panels.Count; p++)
        {
            var widgets = _panels[p].widgets;
            widgets.Sort(s_widgetOrder);
            for (int i = 0; i < widgets.Count; i++)
            {
                widgets[i].drawIndex = drawIndex++;
                if (widgets[i].hitTarget) _targets.Add(widgets[i]);
            }
        }
        _targets.Sort(s_hitOrder);
    }

    private void Walk(Node node, Node root, in Matrix4x4 rootInverse, UIPanel? panel, float alpha, bool layout)
    {
        var owner = node.Owner;
        if (!owner.ActiveInHierarchy) return;
        var components = owner.components;
        bool target = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIPanel p when p.Enabled:
                    alpha *= Math.Clamp(p.Alpha, 0f, 1f);
                    p.drawAlpha = alpha;
                    p.order = _walkOrder++;
                    panel = p;
                    _panels.Add(p);
                    break;
                case UIAnchor a when layout && a.Enabled:
                    a.Apply(root, rootInverse);
                    break;
                case UITable t when layout && t.Enabled && t.RepositionNow:
                    t.Reposition();
                    break;
                case UIButton b when b.Enabled:
                    target = true;
                    break;
                case UIInput f when f.Enabled:
                    target = true;
                    break;
                case UIEventListener l when l.Enabled:
                    target = true;
                    break;
                case UISlider s when s.Enabled:
                    target = true;
                    break;
            }
        }
        if (panel != null)
        {
            var toRoot = node.LocalToWorld * rootInverse;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not UIWidget w || !w.Enabled) continue;
                w.Refresh();
                w.Place(toRoot);
                w.panel = panel;
                w.order = _walkOrder++;
                w.hitTarget = target || w.RaycastTarget;
                panel.widgets.Add(w);
            }
        }
        var children = node.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], root, rootInverse, panel, alpha, layout);
    }
}
