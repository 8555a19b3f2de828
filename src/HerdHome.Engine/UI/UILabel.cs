using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// A line or lines of text. The box takes the size of the text; with <see cref="MaxWidth"/> set, the text wraps
/// at that width. A centred label's box is centred on its node; a left-aligned one grows rightward from the node
/// and a right-aligned one leftward. The text is drawn at <see cref="FontSize"/> times the player's text size
/// (<see cref="UiText.Scale"/>). Wrapping and measuring run only when the text or a size changes.
/// </summary>
public sealed class UILabel : UIWidget
{
    private string _text = "";
    private float _fontSize = 24f;
    private float _maxWidth;
    private float _fitWidth;
    [NotCopied] private float _shownSize;
    [NotCopied] private string? _shown;
    [NotCopied] private int _measuredVersion = -1;

    /// <summary>Where the lines sit within the box.</summary>
    public TextAlignment Alignment = TextAlignment.Center;

    /// <summary>Outline colour; alpha 0 draws none.</summary>
    public Color Outline = Color.Clear;

    /// <summary>The text; '\n' starts a new line.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            Invalidate();
        }
    }

    /// <summary>Text height in local units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value) return;
            _fontSize = MathF.Max(0f, value);
            Invalidate();
        }
    }

    /// <summary>The widest a line may be before it wraps; 0 for no wrapping.</summary>
    public float MaxWidth
    {
        get => _maxWidth;
        set
        {
            if (_maxWidth == value) return;
            _maxWidth = MathF.Max(0f, value);
            Invalidate();
        }
    }

    /// <summary>
    /// The widest the text may be at a larger text size: wider, it is drawn smaller until it fits, but never
    /// smaller than <see cref="FontSize"/>; 0 lets the text take the width it needs.
    /// </summary>
    public float FitWidth
    {
        get => _fitWidth;
        set
        {
            if (_fitWidth == value) return;
            _fitWidth = MathF.Max(0f, value);
            Invalidate();
        }
    }

    /// <summary>The text height as drawn, in local units: the font size at the player's text size, less where it must fit.</summary>
    public float ShownSize
    {
        get
        {
            Refresh();
            return _shownSize;
        }
    }

    /// <summary>The text as drawn, wrapped lines included.</summary>
    public string ProcessedText
    {
        get
        {
            Refresh();
            return _shown!;
        }
    }

    /// <inheritdoc />
    public override Vector2 LocalSize
    {
        get
        {
            Refresh();
            return base.LocalSize;
        }
    }

    /// <inheritdoc />
    public override Vector2 PivotOffset => Alignment switch
    {
        TextAlignment.Left => new Vector2(Width * 0.5f, 0f),
        TextAlignment.Right => new Vector2(-Width * 0.5f, 0f),
        _ => Vector2.Zero,
    };

    internal override void Refresh()
    {
        if (_shown != null && _measuredVersion == UiText.Version) return;
        float size = _fontSize * UiText.Scale;
        if (_fitWidth > 0f && size > _fontSize)
        {
            float wide = UiText.Measure(_text, size).X;
            if (wide > _fitWidth) size = MathF.Max(_fontSize, size * _fitWidth / wide);
        }
        _shownSize = size;
        _shown = UiText.Wrap(_text, size, _maxWidth);
        var measured = UiText.Measure(_shown, size);
        Width = _maxWidth > 0f ? MathF.Min(measured.X, _maxWidth) : measured.X;
        Height = measured.Y;
        _measuredVersion = UiText.Version;
    }

    internal override bool Fill(ref UiDrawCommand command)
    {
        Refresh();
        if (_shown!.Length == 0) return false;
        command.Kind = UiDrawKind.Label;
        command.Text = _shown;
        command.FontSize = _shownSize * axisY.Length() * drawScale;
        command.Alignment = Alignment;
        command.Outline = Outline;
        return true;
    }

    private void Invalidate() => _shown = null;
}
