namespace HerdHome.Engine.Raylib;

/// <summary>A text split into lines, each as zero-terminated UTF-8 for raylib, with its width at text height 1.</summary>
internal sealed class TextLayout
{
    /// <summary>Makes a layout.</summary>
    public TextLayout(byte[][] lines, float[] widths)
    {
        Lines = lines;
        Widths = widths;
        foreach (float w in widths) MaxWidth = MathF.Max(MaxWidth, w);
    }

    /// <summary>Each line's UTF-8 bytes, zero-terminated.</summary>
    public byte[][] Lines { get; }

    /// <summary>Each line's width for a text height of 1.</summary>
    public float[] Widths { get; }

    /// <summary>The widest line's width for a text height of 1.</summary>
    public float MaxWidth { get; }
}
