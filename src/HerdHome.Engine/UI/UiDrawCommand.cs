using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// One widget to draw, in the UI's virtual units: 720 units across the window's height, origin at the window's
/// centre, y up. Commands come in draw order (bottom first).
/// </summary>
public struct UiDrawCommand
{
    /// <summary>Sprite or label.</summary>
    public UiDrawKind Kind { get; set; }

    /// <summary>The centre of the widget's box.</summary>
    public Vector2 Center { get; set; }

    /// <summary>The box's size, scale included.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Turn about the centre in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Tint and alpha (alpha of the whole panel chain included).</summary>
    public Color Color { get; set; }

    /// <summary>The sprite's name (sprites only).</summary>
    public string Sprite { get; set; }

    /// <summary>How much of the sprite is drawn, 0 to 1, from the left (sprites only).</summary>
    public float Fill { get; set; }

    /// <summary>The text (labels only).</summary>
    public string Text { get; set; }

    /// <summary>Text height in virtual units (labels only).</summary>
    public float FontSize { get; set; }

    /// <summary>Horizontal alignment (labels only).</summary>
    public TextAlignment Alignment { get; set; }

    /// <summary>Outline colour, the alpha of each of its copies; alpha 0 for none (labels only).</summary>
    public Color Outline { get; set; }

    /// <summary>The render queue of the widget's draw batch.</summary>
    public int RenderQueue { get; set; }

    /// <summary>How many offset copies of a label make its outline.</summary>
    public const int OutlineCopies = 8;

    /// <summary>
    /// The alpha of each outline copy for a label faded to <paramref name="fade"/>: where the copies overlap they
    /// show the full-view outline times the fade, so the text and its outline fade as one.
    /// </summary>
    public static float FadedOutlineAlpha(float copyAlpha, float fade)
    {
        if (fade >= 1f) return copyAlpha;
        float overlap = 1f - MathF.Pow(1f - copyAlpha, OutlineCopies);
        return 1f - MathF.Pow(1f - overlap * fade, 1f / OutlineCopies);
    }
}
