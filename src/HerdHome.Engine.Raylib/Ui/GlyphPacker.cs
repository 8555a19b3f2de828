using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Packs rasterised glyphs into one grey-and-alpha atlas, in rows, with a clear margin round each. raylib's own
/// packer guesses the atlas's size from the glyphs' area and, for a few wide glyphs with a wide margin (the
/// characters of a name), guesses too small and leaves the boxes of the glyphs it could not place unset; this one
/// grows the atlas until every glyph fits.
/// </summary>
internal static unsafe class GlyphPacker
{
    /// <summary>
    /// A new square atlas (raylib's allocator) of the glyphs' images, white with the glyphs' coverage as alpha, and each
    /// glyph's box in it; <paramref name="padding"/> clear pixels lie round every box. No image at all when the
    /// glyphs do not fit an atlas of <paramref name="maxSide"/>.
    /// </summary>
    public static (Image Atlas, Rectangle[] Boxes) Pack(ReadOnlySpan<GlyphInfo> glyphs, int padding, int maxSide)
    {
        var boxes = new Rectangle[glyphs.Length];
        for (int width = 64; width <= maxSide; width *= 2)
        {
            // Square, with a power of two for its side, as raylib's own atlases are.
            if (Place(glyphs, padding, width, boxes) > width) continue;
            return (Draw(glyphs, boxes, width, width), boxes);
        }
        return (default, boxes);
    }

    // Lays the glyphs out left to right in rows as tall as their tallest glyph, each with its margin; gives the
    // height used, or more than the width when a glyph is wider than a row.
    private static int Place(ReadOnlySpan<GlyphInfo> glyphs, int padding, int width, Rectangle[] boxes)
    {
        int x = 0, y = 0, row = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            int w = glyphs[i].Image.Width + 2 * padding, h = glyphs[i].Image.Height + 2 * padding;
            if (w > width) return int.MaxValue;
            if (x + w > width)
            {
                y += row;
                x = 0;
                row = 0;
            }
            boxes[i] = new Rectangle(x + padding, y + padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            row = Math.Max(row, h);
        }
        return y + row;
    }

    private static Image Draw(ReadOnlySpan<GlyphInfo> glyphs, Rectangle[] boxes, int width, int height)
    {
        var data = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        var pixels = new Span<byte>(data, width * height * 2);
        // White and clear where no glyph is, so filtering at the glyphs' edges stays white.
        for (int i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = 255;
            pixels[i + 1] = 0;
        }
        for (int i = 0; i < glyphs.Length; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) continue;
            // raylib rasterises glyphs as grey levels; any other format is brought to it first.
            var grey = image.Format == PixelFormat.UncompressedGrayscale ? image : Raylib.ImageCopy(image);
            if (grey.Format != PixelFormat.UncompressedGrayscale) Raylib.ImageFormat(ref grey, PixelFormat.UncompressedGrayscale);
            var source = new ReadOnlySpan<byte>(grey.Data, grey.Width * grey.Height);
            int left = (int)boxes[i].X, top = (int)boxes[i].Y;
            for (int y = 0; y < grey.Height; y++)
            for (int x = 0; x < grey.Width; x++)
                pixels[((top + y) * width + left + x) * 2 + 1] = source[y * grey.Width + x];
            if (grey.Data != image.Data) Raylib.UnloadImage(grey);
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
