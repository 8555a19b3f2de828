using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>Puts the glyphs of a later bake below those of a kept atlas, so a bake of a few more characters keeps the rest as they were.</summary>
internal static unsafe class AtlasStack
{
    /// <summary>
    /// A new grey-and-alpha image (raylib's allocator, no mipmaps) of <paramref name="top"/>'s first level above
    /// <paramref name="bottom"/>, as wide as the wider of them; <paramref name="bottom"/> is unloaded.
    /// </summary>
    public static Image Below(AtlasPixels top, Image bottom)
    {
        int width = Math.Max(top.Width, bottom.Width), height = top.Height + bottom.Height;
        var data = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        var pixels = new Span<byte>(data, width * height * 2);
        // White and clear where no glyph is, as raylib packs its atlases, so filtering at glyph edges stays white.
        for (int i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
        var below = new ReadOnlySpan<byte>(bottom.Data, bottom.Width * bottom.Height * 2);
        for (int y = 0; y < top.Height; y++)
            top.Pixels.Span.Slice(y * top.Width * 2, top.Width * 2).CopyTo(pixels[(y * width * 2)..]);
        for (int y = 0; y < bottom.Height; y++)
            below.Slice(y * bottom.Width * 2, bottom.Width * 2).CopyTo(pixels[((top.Height + y) * width * 2)..]);
        Raylib.UnloadImage(bottom);
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
