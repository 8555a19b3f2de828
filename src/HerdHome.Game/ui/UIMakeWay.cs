using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Keeps an object from showing half under a panel that comes in over it: while the panel is up and covers the
/// object's widgets only in part (a tall or square window brings them to its edge), they are hidden, and they come
/// back once the panel goes or leaves them wholly clear or wholly covered.
/// </summary>
public class UIMakeWay : Behaviour
{
    /// <summary>The panel's backing widget, whose laid-out box is what covers.</summary>
    public UIWidget? uiPanel;

    [NotCopied] private List<UIWidget>? _parts;
    [NotCopied] private bool _bHidden;

    /// <summary>Whether the object's widgets are hidden for the panel now.</summary>
    public bool IsMakingWay => _bHidden;

    /// <inheritdoc />
    protected override void Start() => _parts = GetComponentsInChildren<UIWidget>(true);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_bHidden) SetHidden(false);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        bool hide = uiPanel != null && uiPanel.Owner.ActiveInHierarchy && HalfUnder();
        // Others may set the alpha of these widgets each frame (the banner's own fade): while hidden, hidden wins.
        if (hide || _bHidden) SetHidden(hide);
    }

    // Overlapping the panel's box without lying wholly inside it, by last frame's layout.
    private bool HalfUnder()
    {
        if (_parts == null) return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in _parts)
        {
            if (!w.Enabled || !w.Owner.ActiveInHierarchy || w.LaidOutSize == Vector2.Zero) continue;
            min = Vector2.Min(min, w.LaidOutCenter - w.LaidOutSize * 0.5f);
            max = Vector2.Max(max, w.LaidOutCenter + w.LaidOutSize * 0.5f);
        }
        if (min.X > max.X) return false;
        var pMin = uiPanel!.LaidOutCenter - uiPanel.LaidOutSize * 0.5f;
        var pMax = uiPanel.LaidOutCenter + uiPanel.LaidOutSize * 0.5f;
        bool overlap = min.X < pMax.X && pMin.X < max.X && min.Y < pMax.Y && pMin.Y < max.Y;
        bool inside = min.X >= pMin.X && max.X <= pMax.X && min.Y >= pMin.Y && max.Y <= pMax.Y;
        return overlap && !inside;
    }

    private void SetHidden(bool hidden)
    {
        _bHidden = hidden;
        if (_parts == null) return;
        foreach (var w in _parts) w.Alpha = hidden ? 0f : 1f;
    }
}
