using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// A box of <see cref="Width"/> by <see cref="Height"/> virtual units centred on its node, drawn by the nearest
/// panel above it. A bare widget draws nothing; it serves as a press area. Widgets of a panel draw in order of
/// <see cref="Depth"/>.
/// </summary>
public class UIWidget : Behaviour
{
    /// <summary>Width of the box in local units.</summary>
    public float Width = 100f;

    /// <summary>Height of the box in local units.</summary>
    public float Height = 100f;

    /// <summary>Tint of the widget.</summary>
    public Color Color = Color.White;

    /// <summary>Opacity of the widget, 0 to 1, on top of the colour's alpha.</summary>
    public float Alpha = 1f;

    /// <summary>Draw depth within its panel; higher draws later, on top, and wins presses.</summary>
    public int Depth;

    /// <summary>Whether the widget takes presses without a button, listener or input field on its object.</summary>
    public bool RaycastTarget;

    [NotCopied] private UIDrawBatch? _drawBatch;
    [NotCopied] internal UIPanel? panel;
    [NotCopied] internal Vector2 center;
    [NotCopied] internal Vector2 axisX;
    [NotCopied] internal Vector2 axisY;
    [NotCopied] internal Vector2 size;
    [NotCopied] internal float rotation;
    [NotCopied] internal int order;
    [NotCopied] internal int drawIndex;
    [NotCopied] internal bool hitTarget;

    // Set by a button on the same object: the hover and press look on top of the widget's own colour and size.
    internal Color tint = Color.White;
    internal float drawScale = 1f;

    /// <summary>The draw batch of the widget's panel; null until the widget has been laid out and drawn.</summary>
    public UIDrawBatch? DrawBatch
    {
        get => _drawBatch;
        internal set => _drawBatch = value;
    }

    /// <summary>The panel the widget belonged to at the last layout.</summary>
    public UIPanel? Panel => panel;

    /// <summary>The box's centre in virtual units at the last layout.</summary>
    public Vector2 LaidOutCenter => center;

    /// <summary>The box's size in virtual units (scale included) at the last layout.</summary>
    public Vector2 LaidOutSize => size;

    /// <summary>Whether a point in virtual units lies in the box as last laid out (rotation included).</summary>
    public bool Contains(Vector2 point)
    {
        var d = point - center;
        float lx = axisX.LengthSquared() < 1e-12f ? 0f : Vector2.Dot(d, Vector2.Normalize(axisX));
        float ly = axisY.LengthSquared() < 1e-12f ? 0f : Vector2.Dot(d, Vector2.Normalize(axisY));
        return MathF.Abs(lx) <= size.X * 0.5f && MathF.Abs(ly) <= size.Y * 0.5f;
    }

    /// <summary>The size the widget has for layouts (tables): its box times its local scale.</summary>
    public virtual Vector2 LocalSize
    {
        get
        {
            var s = Node.LocalScale;
            return new Vector2(Width * MathF.Abs(s.X), Height * MathF.Abs(s.Y));
        }
    }

    /// <summary>Where the box's centre lies from the node, in local units; zero centres the box on the node.</summary>
    public virtual Vector2 PivotOffset => Vector2.Zero;

    /// <summary>Fills the kind-specific part of a draw command; false when the widget draws nothing.</summary>
    internal virtual bool Fill(ref UiDrawCommand command) => false;

    /// <summary>Brings cached state (wrapped text) up to date before the widget is measured.</summary>
    internal virtual void Refresh()
    {
    }

    /// <summary>Places the box from the node's transform relative to the UI root.</summary>
    internal void Place(in Matrix4x4 toRoot)
    {
        var ax = new Vector2(toRoot.M11, toRoot.M12);
        var ay = new Vector2(toRoot.M21, toRoot.M22);
        var offset = PivotOffset;
        center = new Vector2(toRoot.M41, toRoot.M42) + ax * offset.X + ay * offset.Y;
        axisX = ax;
        axisY = ay;
        size = new Vector2(Width * ax.Length(), Height * ay.Length()) * drawScale;
        rotation = MathF.Atan2(ax.Y, ax.X) * (180f / MathF.PI);
    }
}
