namespace HerdHome.Engine;

/// <summary>One sprite of the atlas: RGBA pixels (top row first) and the border kept unstretched when sliced.</summary>
public sealed class SpriteImage
{
    /// <summary>Makes a sprite image.</summary>
    public SpriteImage(string name, int width, int height, byte[] rgba, int border)
    {
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        Border = border;
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Four bytes per pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>Pixels at each edge that a sliced sprite keeps at their size; 0 stretches the whole image.</summary>
    public int Border { get; }
}
