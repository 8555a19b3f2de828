using System.Numerics;
using System.Text;

namespace HerdHome.Engine;

/// <summary>
/// Text measuring for labels. Without a backend every character is 0.55 × size wide and every line 1.2 × size
/// high; a backend with real fonts sets <see cref="Measurer"/>.
/// </summary>
public static class UiText
{
    /// <summary>The smallest and the largest text size a player may choose, against the normal size.</summary>
    public const float MinScale = 1f, MaxScale = 2f;

    private static Func<string, float, Vector2> RunMeasurer
    {
        get => EngineRun.Current.TextMeasurer;
        set => EngineRun.Current.TextMeasurer = value;
    }

    private static float RunScale
    {
        get => EngineRun.Current.TextScale;
        set => EngineRun.Current.TextScale = value;
    }

    /// <summary>Bumped whenever the measurer changes, so labels measure again.</summary>
    public static int Version
    {
        get => EngineRun.Current.TextVersion;
        private set => EngineRun.Current.TextVersion = value;
    }

    /// <summary>The measuring function: text (lines split by '\n') and text height → size in the same units.</summary>
    public static Func<string, float, Vector2> Measurer
    {
        get => RunMeasurer;
        set
        {
            RunMeasurer = value ?? DefaultMeasure;
            Version++;
        }
    }

    /// <summary>
    /// The text size the player chose, 1 for normal: every label is measured and drawn this much larger. A value
    /// that is no number or out of range gives the normal size.
    /// </summary>
    public static float Scale
    {
        get => RunScale;
        set
        {
            float scale = float.IsFinite(value) && value >= MinScale && value <= MaxScale ? value : 1f;
            if (scale == RunScale) return;
            RunScale = scale;
            Version++;
        }
    }

    /// <summary>The size of a text at a text height.</summary>
    public static Vector2 Measure(string text, float size) => RunMeasurer(text ?? "", size);

    /// <summary>The headless estimate: 0.55 × size per character of the longest line, 1.2 × size per line.</summary>
    public static Vector2 DefaultMeasure(string text, float size)
    {
        if (text.Length == 0) return Vector2.Zero;
        int lines = 1, longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            if (current > longest) longest = current;
        }
        return new Vector2(longest * 0.55f * size, lines * 1.2f * size);
    }

    /// <summary>Breaks a text into lines no wider than <paramref name="maxWidth"/>, at spaces, or inside a word that alone is too wide.</summary>
    public static string Wrap(string text, float size, float maxWidth)
    {
        if (maxWidth <= 0f || Measure(text, size).X <= maxWidth) return text;
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            WrapParagraph(paragraphs[p], size, maxWidth, result);
        }
        return result.ToString();
    }

    private static void WrapParagraph(string paragraph, float size, float maxWidth, StringBuilder result)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (Measure(candidate, size).X <= maxWidth)
            {
                line.Clear().Append(candidate);
                continue;
            }
            if (line.Length > 0)
            {
                result.Append(line).Append('\n');
                line.Clear();
            }
            // A word wider than the line (or text without spaces) breaks between characters.
            foreach (char c in word)
            {
                if (line.Length > 0 && Measure(line.ToString() + c, size).X > maxWidth)
                {
                    result.Append(line).Append('\n');
                    line.Clear();
                }
                line.Append(c);
            }
        }
        result.Append(line);
    }
}
