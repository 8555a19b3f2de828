using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// One line on the title about the save file, when start-up found it unreadable (this session saves nothing) or
/// damaged (a copy was kept, named here). Nothing shows when all is well. In a window too narrow for the line the
/// text shrinks, down to <see cref="MinFontSize"/>, and only then wraps, so it never leaves the window.
/// </summary>
public class UISaveNotice : Behaviour
{
    /// <summary>Virtual units kept clear at each side of the window.</summary>
    public const float SideMargin = 40f;

    /// <summary>The smallest text size the line shrinks to before it wraps.</summary>
    public const float MinFontSize = 16f;

    [NotCopied] private UILabel? _pLabel;
    [NotCopied] private float _fBaseSize;
    [NotCopied] private float _fFitWidth = -1f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _pLabel ??= GetComponent<UILabel>();
        if (_pLabel == null) return;
        if (_fBaseSize <= 0f) _fBaseSize = _pLabel.FontSize;
        _pLabel.Text = CPlayerInfo.Instance.GetFileNotice();
        _fFitWidth = -1f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_pLabel == null || _pLabel.Text.Length == 0) return;
        float width = MathF.Max(100f, UIRoot.VisibleSize.X - 2f * SideMargin);
        if (width == _fFitWidth) return;
        _fFitWidth = width;
        _pLabel.MaxWidth = 0f;
        _pLabel.FontSize = _fBaseSize;
        float natural = _pLabel.LocalSize.X;
        if (natural <= width) return;
        _pLabel.FontSize = MathF.Max(MinFontSize, _fBaseSize * width / natural);
        if (natural * _pLabel.FontSize / _fBaseSize > width) _pLabel.MaxWidth = width;
    }
}
