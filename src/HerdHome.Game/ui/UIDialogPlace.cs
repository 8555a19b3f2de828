using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Moves a dialog up or down from the window's middle, as little as it can, so that each part of another screen
/// under it (the title's labels and buttons) either lies clear of its panel or wholly under it, never half under.
/// The panel stays inside the window's safe area; where no place does all that (a low, square window), it takes the
/// place that leaves the fewest parts half under it.
/// </summary>
public class UIDialogPlace : Behaviour
{
    /// <summary>How far the panel keeps from a part it leaves clear, in virtual units.</summary>
    public const float Gap = 6f;

    /// <summary>
    /// How far inside its box the panel's sprite is drawn (the clear rim round its rounded edge), and so how far a part
    /// must lie inside the box to be hidden whole.
    /// </summary>
    public const float Rim = 8f;

    /// <summary>The panel's backing sprite.</summary>
    public UISprite? uiBack;

    /// <summary>How far widgets reach past the backing's top and bottom edges (a corner button), in its units.</summary>
    public float fOverhang;

    /// <summary>The screen whose parts the panel keeps from covering by half.</summary>
    public UIResConst.EM_UIRes emUnder = UIResConst.EM_UIRes.UIMain;

    /// <summary>The parts of that screen, by path from its root; each part is all that its subtree draws.</summary>
    public string[] arrParts = [];

    [NotCopied] private UIWidget[][]? _parts;
    [NotCopied] private Vector2[]? _min;
    [NotCopied] private Vector2[]? _max;
    [NotCopied] private float _fDesignedY = float.NaN;

    /// <summary>How far the dialog stands above (positive) or below the middle now, in its parent's units.</summary>
    public float Shift => float.IsNaN(_fDesignedY) ? 0f : Node.LocalPosition.Y - _fDesignedY;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (float.IsNaN(_fDesignedY)) return;
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, _fDesignedY, p.Z);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (uiBack == null) return;
        if (float.IsNaN(_fDesignedY)) _fDesignedY = Node.LocalPosition.Y;
        if (_parts == null && !Resolve()) return;
        var pos = Node.LocalPosition;
        float shift = Place();
        Node.LocalPosition = new Vector3(pos.X, _fDesignedY + shift, pos.Z);
    }

    private bool Resolve()
    {
        var under = UIManager.Instance.GetUI(emUnder);
        if (under == null) return false;
        _parts = new UIWidget[arrParts.Length][];
        for (int i = 0; i < arrParts.Length; i++) _parts[i] = under.Owner.Node.Find(arrParts[i])?.Owner.GetComponentsInChildren<UIWidget>(true).ToArray() ?? [];
        _min = new Vector2[arrParts.Length];
        _max = new Vector2[arrParts.Length];
        return true;
    }

    // The shift, in the dialog's parent's units, that leaves the fewest parts half under the panel, the nearest the
    // middle of those.
    private float Place()
    {
        // The panel's box in virtual units at no shift; the parent is drawn at a scale of its own (a window too low).
        var parent = Node.Parent;
        float k = parent == null ? 1f : MathF.Abs(parent.LocalScale.Y);
        if (k <= 0f) return 0f;
        var back = uiBack!.Node.LocalPosition;
        float cx = (Node.LocalPosition.X + back.X) * k, cy = (_fDesignedY + back.Y) * k;
        float hw = uiBack.Width * 0.5f * k, hh = uiBack.Height * 0.5f * k, over = fOverhang * k;
        var bMin = new Vector2(cx - hw, cy - hh);
        var bMax = new Vector2(cx + hw, cy + hh);
        int n = Gather(bMin.X, bMax.X);
        if (n == 0) return 0f;
        float limit = UIRoot.VisibleSize.Y * 0.5f - UiFactory.SafeMargin;
        // Above and below the panel with what reaches past it; a panel taller than the window stays where it is.
        float up = limit - (bMax.Y + over), down = (bMin.Y - over) + limit;
        if (up < 0f || down < 0f) return 0f;
        float best = 0f;
        int bestHalf = int.MaxValue;
        Try(0f, bMin, bMax, up, down, ref best, ref bestHalf);
        for (int i = 0; i < _parts!.Length; i++)
        {
            if (_min![i].X > _max![i].X) continue;
            // Just below or above the part, and just over it whole from above or below.
            Try(_min[i].Y - Gap - bMax.Y, bMin, bMax, up, down, ref best, ref bestHalf);
            Try(_max[i].Y + Gap - bMin.Y, bMin, bMax, up, down, ref best, ref bestHalf);
            Try(_max[i].Y + Rim - bMax.Y, bMin, bMax, up, down, ref best, ref bestHalf);
            Try(_min[i].Y - Rim - bMin.Y, bMin, bMax, up, down, ref best, ref bestHalf);
        }
        return best / k;
    }

    // Takes the shift when it leaves fewer parts half under than the best so far, or as many nearer the middle.
    private void Try(float s, Vector2 bMin, Vector2 bMax, float up, float down, ref float best, ref int bestHalf)
    {
        if (s > up || -s > down) return;
        float top = bMax.Y + s, bottom = bMin.Y + s;
        int half = 0;
        for (int i = 0; i < _parts!.Length; i++)
        {
            var min = _min![i];
            var max = _max![i];
            if (min.X > max.X) continue;
            bool clear = min.Y >= top + Gap - 0.01f || max.Y <= bottom - Gap + 0.01f;
            bool whole = min.X >= bMin.X + Rim && max.X <= bMax.X - Rim && min.Y >= bottom + Rim - 0.01f && max.Y <= top - Rim + 0.01f;
            if (!clear && !whole) half++;
        }
        if (half > bestHalf || half == bestHalf && MathF.Abs(s) >= MathF.Abs(best)) return;
        best = s;
        bestHalf = half;
    }

    // Each part's drawn box by last frame's layout; a part that shows nothing or lies beside the panel gets an empty
    // box. Returns how many parts the panel can reach.
    private int Gather(float left, float right)
    {
        int n = 0;
        for (int i = 0; i < _parts!.Length; i++)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var w in _parts[i])
            {
                if (!w.Enabled || !w.Owner.ActiveInHierarchy || w.Alpha <= 0f || w.LaidOutSize == Vector2.Zero) continue;
                if (w is UILabel l ? l.Text.Length == 0 : w is not UISprite) continue;
                min = Vector2.Min(min, w.LaidOutCenter - w.LaidOutSize * 0.5f);
                max = Vector2.Max(max, w.LaidOutCenter + w.LaidOutSize * 0.5f);
            }
            if (min.X >= right || max.X <= left) (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            else n++;
            _min![i] = min;
            _max![i] = max;
        }
        return n;
    }
}
