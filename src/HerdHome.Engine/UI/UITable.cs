using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Lays out its active children in rows of <see cref="Columns"/> cells, left to right and top to bottom from the
/// table's origin (the top-left corner of the first cell), with <see cref="Padding"/> between cells. Each child
/// is centred in its cell; a column is as wide as its widest child and a row as high as its highest.
/// </summary>
public sealed class UITable : Behaviour
{
    /// <summary>Cells per row; 0 puts every child in one row.</summary>
    public int Columns;

    /// <summary>Space between neighbouring cells, in local units.</summary>
    public Vector2 Padding;

    /// <summary>When set, the table lays out again at the next layout and clears the flag.</summary>
    public bool RepositionNow = true;

    [NotCopied] private float[] _colWidths = new float[4];
    [NotCopied] private float[] _rowHeights = new float[4];

    /// <summary>Lays out the children now.</summary>
    public void Reposition()
    {
        RepositionNow = false;
        var children = Node.children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.ActiveSelf) count++;
        }
        int cols = Columns > 0 ? Math.Min(Columns, Math.Max(count, 1)) : Math.Max(count, 1);
        int rows = (count + cols - 1) / cols;
        Ensure(ref _colWidths, cols);
        Ensure(ref _rowHeights, rows);

        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].Owner.ActiveSelf) continue;
            var s = SizeOf(children[i]);
            int c = k % cols, r = k / cols;
            _colWidths[c] = MathF.Max(_colWidths[c], s.X);
            _rowHeights[r] = MathF.Max(_rowHeights[r], s.Y);
            k++;
        }

        k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Owner.ActiveSelf) continue;
            int c = k % cols, r = k / cols;
            float x = 0f, y = 0f;
            for (int j = 0; j < c; j++) x += _colWidths[j] + Padding.X;
            for (int j = 0; j < r; j++) y += _rowHeights[j] + Padding.Y;
            // The child's box, not its node, is centred in the cell.
            var offset = OffsetOf(child);
            var p = child.LocalPosition;
            child.LocalPosition = new Vector3(x + _colWidths[c] * 0.5f - offset.X, -(y + _rowHeights[r] * 0.5f) - offset.Y, p.Z);
            k++;
        }
    }

    private static UIWidget? WidgetOf(Node child) =>
        child.Owner.GetComponent<UIWidget>() ?? child.Owner.GetComponentInChildren<UIWidget>();

    private static Vector2 SizeOf(Node child) => WidgetOf(child)?.LocalSize ?? Vector2.Zero;

    private static Vector2 OffsetOf(Node child)
    {
        var widget = WidgetOf(child);
        if (widget == null || widget.Node != child) return Vector2.Zero;
        var s = child.LocalScale;
        var o = widget.PivotOffset;
        return new Vector2(o.X * s.X, o.Y * s.Y);
    }

    private static void Ensure(ref float[] array, int n)
    {
        if (array == null || array.Length < n) array = new float[Math.Max(n, 4)];
        else Array.Clear(array, 0, n);
    }
}
