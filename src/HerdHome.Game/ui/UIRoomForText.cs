using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Makes room for text that a larger text size has made taller: items laid out one above the other keep the gaps
/// they were designed with, each moved down by what the items above it grew, and the backing grows by the whole. At
/// the normal text size nothing moves. The stack keeps its top, its centre or its bottom where it was, or a point between.
/// </summary>
public class UIRoomForText : Behaviour
{
    /// <summary>The items, top first; each item is everything drawn under its node. Items next to each other at one height share a row.</summary>
    public Node[] arrItems = [];

    /// <summary>Nodes that keep to the top edge, such as a close button in a corner.</summary>
    public Node[] arrFollowTop = [];

    /// <summary>The backing that grows with the stack, or null.</summary>
    public UISprite? uiBack;

    /// <summary>The share of the growth that goes upward: 0 keeps the top, 0.5 the centre, 1 the bottom.</summary>
    public float fGrowUp = 0.5f;

    /// <summary>The share of the growth that goes upward in a narrow window; below 0, the same as <see cref="fGrowUp"/>.</summary>
    public float fNarrowGrowUp = -1f;

    /// <summary>
    /// In a narrow window 720 high, the farthest below its node the stack may reach, in its node's units (a taller
    /// window gives half its extra height); a stack that grew past it is drawn smaller as a whole, the last resort
    /// where the window leaves no room. 0 sets no limit.
    /// </summary>
    public float fNarrowDepth;

    /// <summary>
    /// When set, this node is drawn smaller as a whole when the grown backing (and what reaches
    /// <see cref="fOverhang"/> past its edges) would be taller than the window's safe area: the last resort.
    /// </summary>
    public Node? pFitNode;

    /// <summary>How far widgets reach past the backing's top and bottom edges (a corner button).</summary>
    public float fOverhang;

    [NotCopied] private Vector3[]? _designed;
    [NotCopied] private Vector3[]? _designedTop;
    [NotCopied] private UIWidget[][]? _widgets;
    [NotCopied] private float _fBackHeight;
    [NotCopied] private Vector3 _vBackAt;
    [NotCopied] private int _nVersion = -1;
    [NotCopied] private float _fSignature = float.NaN;

    /// <summary>How much taller the stack stands now than at the normal text size.</summary>
    public float Growth { get; private set; }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_designed == null) Capture();
        // Heights are kept by the labels: summing them and their places (a table moves its own) allocates nothing, and
        // only a change lays out again.
        float signature = 0f;
        foreach (var widgets in _widgets!)
        {
            foreach (var w in widgets)
            {
                if (w is UILabel label) signature += label.ShownSize + label.Height + label.Node.LocalPosition.Y + (label.Owner.ActiveInHierarchy ? 1f : 0f);
            }
        }
        signature += UIRoot.VisibleSize.Y;
        if (UIShapeLayout.IsNarrow) signature = -signature;
        if (_nVersion == UiText.Version && signature == _fSignature) return;
        bool measuresChanged = _nVersion != UiText.Version;
        _nVersion = UiText.Version;
        _fSignature = signature;
        Relayout(measuresChanged);
    }

    /// <summary>The height an item was designed to stand at, in its parent's units; a node not among the items where it is.</summary>
    public float DesignedY(Node node)
    {
        int i = _designed == null ? -1 : Array.IndexOf(arrItems, node);
        return i >= 0 ? _designed![i].Y : node.LocalPosition.Y;
    }

    private void Capture()
    {
        _designed = new Vector3[arrItems.Length];
        _widgets = new UIWidget[arrItems.Length][];
        for (int i = 0; i < arrItems.Length; i++)
        {
            _designed[i] = arrItems[i].LocalPosition;
            _widgets[i] = [.. arrItems[i].Owner.GetComponentsInChildren<UIWidget>(true)];
        }
        _designedTop = [.. arrFollowTop.Select(n => n.LocalPosition)];
        if (uiBack != null)
        {
            _fBackHeight = uiBack.Height;
            _vBackAt = uiBack.Node.LocalPosition;
        }
    }

    private void Relayout(bool measuresChanged)
    {
        var grown = new float[arrItems.Length];
        var rise = new float[arrItems.Length];
        float total = 0f, baseBottom = 0f;
        for (int i = 0; i < arrItems.Length; i++)
        {
            grown[i] = ItemGrowth(arrItems[i], _widgets![i], measuresChanged, out float bottom, out rise[i]);
            if (bottom < float.MaxValue) baseBottom = MathF.Min(baseBottom, _designed![i].Y + bottom);
        }
        // A row grows as its tallest item.
        for (int i = 0; i < arrItems.Length; i++)
        {
            int end = i;
            float row = grown[i];
            while (end + 1 < arrItems.Length && _designed![end + 1].Y == _designed[i].Y) row = MathF.Max(row, grown[++end]);
            for (int j = i; j <= end; j++) grown[j] = j == end ? row : 0f;
            for (int j = i; j < end; j++) grown[j] = -row;
            total += row;
            i = end;
        }
        Growth = total;
        float lift = total * (UIShapeLayout.IsNarrow && fNarrowGrowUp >= 0f ? fNarrowGrowUp : fGrowUp);
        float above = 0f;
        for (int i = 0; i < arrItems.Length; i++)
        {
            // Items of a row before its last carry the row's growth as a negative mark and add nothing yet.
            // Only the height: an item's x may be someone else's (a button sliding to the middle of its row).
            var p = arrItems[i].LocalPosition;
            arrItems[i].LocalPosition = new Vector3(p.X, _designed![i].Y + lift - above - rise[i], p.Z);
            if (grown[i] >= 0f) above += grown[i];
        }
        float depth = total - lift - baseBottom;
        float room = fNarrowDepth + (UIRoot.VisibleSize.Y - UIRoot.VirtualHeight) * 0.5f;
        float fit = fNarrowDepth > 0f && UIShapeLayout.IsNarrow && depth > room ? room / depth : 1f;
        if (fNarrowDepth > 0f) Node.LocalScale = new Vector3(fit, fit, 1f);
        for (int i = 0; i < arrFollowTop.Length; i++)
        {
            var p = arrFollowTop[i].LocalPosition;
            arrFollowTop[i].LocalPosition = new Vector3(p.X, _designedTop![i].Y + lift, p.Z);
        }
        if (uiBack == null) return;
        uiBack.Height = _fBackHeight + total;
        if (pFitNode != null)
        {
            // The farther of the backing's edges from the centre (the fitted node's origin), with what reaches past it.
            float centre = uiBack.Node.LocalPosition.Y;
            float reach = MathF.Max(MathF.Abs(centre + uiBack.Height * 0.5f), MathF.Abs(centre - uiBack.Height * 0.5f)) + fOverhang;
            float k = MathF.Min(1f, (UIRoot.VisibleSize.Y * 0.5f - UiFactory.SafeMargin) / reach);
            pFitNode.LocalScale = new Vector3(k, k, 1f);
        }
        uiBack.Node.LocalPosition = _vBackAt + new Vector3(0f, lift - total * 0.5f, 0f);
    }

    // The item's height as drawn now against its height with the text at its normal size, and how much higher its
    // top now reaches above its node.
    private static float ItemGrowth(Node item, UIWidget[] widgets, bool measuresChanged, out float baseBottom, out float rise)
    {
        baseBottom = float.MaxValue;
        rise = 0f;
        if (item.Owner.GetComponent<UITable>() is { } table) return TableGrowth(table, widgets, measuresChanged);
        float top = float.MinValue, bottom = float.MaxValue, baseTop = float.MinValue;
        foreach (var w in widgets)
        {
            if (!w.Owner.ActiveInHierarchy || !w.Enabled) continue;
            // Where it is now, and where it was designed to be (an inner stack may have moved it to make room).
            float y = 0f, baseY = 0f;
            for (var n = w.Node; n != null && n != item; n = n.Parent)
            {
                y += n.LocalPosition.Y;
                baseY += n.Parent?.Owner.GetComponent<UIRoomForText>() is { } inner ? inner.DesignedY(n) : n.LocalPosition.Y;
            }
            float half = w.Height * 0.5f, baseHalf = half;
            if (w is UILabel label)
            {
                // An empty label (a line for messages) keeps the room of one line, so a message coming moves nothing.
                string text = label.Text.Length == 0 ? "M" : label.Text;
                half = label.Text.Length == 0 ? UiText.Measure(text, label.ShownSize).Y * 0.5f : label.Height * 0.5f;
                baseHalf = UiText.Measure(UiText.Wrap(text, label.FontSize, label.MaxWidth), label.FontSize).Y * 0.5f;
            }
            top = MathF.Max(top, y + half);
            bottom = MathF.Min(bottom, y - half);
            baseTop = MathF.Max(baseTop, baseY + baseHalf);
            baseBottom = MathF.Min(baseBottom, baseY - baseHalf);
        }
        if (top < bottom) return 0f;
        rise = MathF.Max(0f, top - baseTop);
        return MathF.Max(0f, top - bottom - (baseTop - baseBottom));
    }

    // A table places its cells itself, from its top down: it grows by what its rows grew, and lays out again when the
    // text's measures changed.
    private static float TableGrowth(UITable table, UIWidget[] widgets, bool measuresChanged)
    {
        if (measuresChanged) table.RepositionNow = true;
        int cols = Math.Max(1, table.Columns), k = 0;
        float grown = 0f, rowNow = 0f, rowBase = 0f;
        foreach (var w in widgets)
        {
            if (w is not UILabel label || !label.Owner.ActiveSelf) continue;
            rowNow = MathF.Max(rowNow, label.ShownSize > 0f ? label.Height : 0f);
            rowBase = MathF.Max(rowBase, UiText.Measure(UiText.Wrap(label.Text, label.FontSize, label.MaxWidth), label.FontSize).Y);
            if (++k % cols != 0) continue;
            grown += rowNow - rowBase;
            rowNow = rowBase = 0f;
        }
        return MathF.Max(0f, grown + rowNow - rowBase);
    }
}
