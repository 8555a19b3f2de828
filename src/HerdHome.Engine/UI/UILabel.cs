using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// A line or lines of text. The box takes the size of the text; with <see cref="MaxWidth"/> set, the text wraps
/// at that width. A centred label's box is centred on its node; a left-aligned one grows rightward from the node
/// and a right-aligned one leftward. Wrapping and measuring run only when the text or its size changes.
/// </summary>
public sealed class UILabel : UIWidget
{
    private string _text = "";
    private float _fontSize = 24f;
    private float _maxWidth;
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
        _shown = UiText.Wrap(_text, _fontSize, _maxWidth);
        var measured = UiText.Measure(_shown, _fontSize);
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
        command.FontSize = _fontSize * axisY.Length() * drawScale;
        command.Alignment = Alignment;
        command.Outline = Outline;
        return true;
    }

    private void Invalidate() => _shown = null;
}
