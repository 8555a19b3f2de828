/*
 * Packs same-sized glyph images with GlyphPacker.Pack and checks the atlas and boxes it returns:
 * their shape, the space around each box and one copied pixel per glyph. The images live in
 * raylib's unmanaged memory, so nested finally blocks release the atlas first and then the glyphs,
 * even when an assertion fails.
 */
using HerdHome.Engine.Raylib;
using Raylib_cs;

namespace HerdHome.Render.Tests;

/// <summary>Glyphs packed into the font's atlas: every one placed, whole, with its clear margin, and its pixels copied.</summary>
public sealed class GlyphPackerTests
{
    [Theory]
    // A name of a few wide characters with a wide margin: raylib's packer guessed an atlas too small for these.
    [InlineData(2, 60, 62, 8)]
    [InlineData(3, 62, 64, 8)]
    [InlineData(1, 64, 70, 8)]
    [InlineData(40, 30, 64, 8)]
    [InlineData(300, 40, 64, 4)]
    [InlineData(5, 0, 0, 8)]
    public unsafe void EveryGlyphGetsAWholeBoxOfItsOwnWithItsMargin(int count, int width, int height, int padding)
    {
        var glyphs = new GlyphInfo[count];
        try
        {
            for (int i = 0; i < count; i++)
            {
                var image = Raylib.GenImageColor(Math.Max(1, width), Math.Max(1, height), new Color(0, 0, 0, 255));
                // Leaves one byte per pixel, which the span length below relies on.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
                // Each glyph's own grey level, to see its pixels land in its own box.
                new Span<byte>(image.Data, image.Width * image.Height).Fill((byte)(1 + i % 250));
                // Only the reported size becomes zero; Data still points at the 1×1 allocation, so
                // the cleanup can free it.
                if (width == 0) image.Width = image.Height = 0;
                glyphs[i] = new GlyphInfo { Value = 0x4E00 + i, Image = image };
            }
            var (atlas, boxes) = GlyphPacker.Pack(glyphs, padding, 4096);
            try
            {
                Assert.True(atlas.Data != null);
                // Pairing width with height here also checks that the atlas is square.
                Assert.Equal((PixelFormat.UncompressedGrayAlpha, atlas.Width), (atlas.Format, atlas.Height));
                var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
                for (int i = 0; i < count; i++)
                {
                    var b = boxes[i];
                    Assert.Equal((width, height), ((int)b.Width, (int)b.Height));
                    Assert.True(b.X >= padding && b.Y >= padding && b.X + b.Width + padding <= atlas.Width && b.Y + b.Height + padding <= atlas.Height, $"glyph {i} at {b.X},{b.Y} leaves the {atlas.Width}-pixel atlas");
                    for (int j = 0; j < i; j++)
                    {
                        var o = boxes[j];
                        // Margins are not shared: with padding 8, a 60-wide box at X 8 ends at 68,
                        // so a neighbour to its right starts at 84 or later.
                        bool apart = b.X >= o.X + o.Width + 2 * padding || o.X >= b.X + b.Width + 2 * padding || b.Y >= o.Y + o.Height + 2 * padding || o.Y >= b.Y + b.Height + 2 * padding;
                        Assert.True(apart || width == 0, $"glyphs {j} and {i} come closer than their margins");
                    }
                    // Looks at the box's bottom right pixel, two bytes each: grey must be 255 and
                    // alpha the glyph's level.
                    if (width > 0) Assert.Equal((255, 1 + i % 250), (pixels[(int)((b.Y + height - 1) * atlas.Width + b.X + width - 1) * 2], pixels[(int)((b.Y + height - 1) * atlas.Width + b.X + width - 1) * 2 + 1]));
                }
            }
            finally
            {
                if (atlas.Data != null) Raylib.UnloadImage(atlas);
            }
        }
        finally
        {
            foreach (var g in glyphs)
            {
                // Entries not filled before an exception still have null Data.
                if (g.Image.Data != null) Raylib.UnloadImage(g.Image);
            }
        }
    }
}
