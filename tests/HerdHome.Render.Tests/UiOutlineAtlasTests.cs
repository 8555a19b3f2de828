using HerdHome.Engine.Raylib;
using Raylib_cs;

namespace HerdHome.Render.Tests;

/// <summary>
/// The glyphs grown for one-pass outlines: the shape of the eight offset copies, white, and nothing beyond; in a
/// real bake every grown glyph fits the box it is drawn from, so a large outlined number is not cut off at its side.
/// </summary>
public sealed class UiOutlineAtlasTests
{
    [Fact]
    public void ADotGrowsIntoTheEightCopiesAroundItAndNoFurther()
    {
        const int Size = 21, Centre = 10;
        var atlas = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        Raylib.ImageDrawPixel(ref atlas, Centre, Centre, Color.White);

        var grown = UiOutlineAtlas.Grow(atlas, 4f);
        try
        {
            int Alpha(int x, int y) => Raylib.GetImageColor(grown, x, y).A;
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, grown.Format);
            Assert.Equal(255, Alpha(Centre, Centre));
            // The copies shifted right, left, up and down by the width, and the diagonal ones between them.
            foreach (var (x, y) in new[] { (Centre + 4, Centre), (Centre - 4, Centre), (Centre, Centre + 4), (Centre, Centre - 4) }) Assert.Equal(255, Alpha(x, y));
            Assert.True(Alpha(Centre + 3, Centre + 3) > 0, "a diagonal copy");
            // Nothing between the dot and its copies, nothing beyond them.
            Assert.Equal(0, Alpha(Centre + 2, Centre));
            Assert.Equal(0, Alpha(Centre + 6, Centre));
            Assert.Equal(0, Alpha(0, 0));
            Assert.Equal(255, Raylib.GetImageColor(grown, 0, 0).R);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadImage(grown);
        }
    }

    [Fact]
    public void EveryGrownGlyphFitsTheBoxItIsDrawnFromWithNothingOfItsNeighbours()
    {
        string folder = Directory.CreateTempSubdirectory("herdhome-outline-").FullName;
        string before = HerdHome.Engine.AppData.Folder;
        try
        {
            HerdHome.Engine.AppData.Folder = folder;
            var glyphs = UiGlyphs.Load();
            if (glyphs == null) SkipTestException.Skip("no TrueType font on this machine");
            var outline = glyphs.Outline!;
            var pixels = outline.Pixels.Span;
            int w = outline.Width, h = outline.Height, pad = glyphs.GlyphPadding;
            var bad = new List<string>();
            for (int i = 0; i < glyphs.Recs.Length; i++)
            {
                var r = glyphs.Recs[i];
                // raylib draws a glyph from its box grown by the padding; the texels on that rim reach the screen
                // whole at large sizes, so anything there shows as a hard edge.
                int x0 = (int)r.X - pad, y0 = (int)r.Y - pad, x1 = (int)(r.X + r.Width) + pad - 1, y1 = (int)(r.Y + r.Height) + pad - 1;
                int worst = 0;
                for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    if (x != x0 && x != x1 && y != y0 && y != y1) continue;
                    if ((uint)x >= (uint)w || (uint)y >= (uint)h) continue;
                    worst = Math.Max(worst, pixels[(y * w + x) * 2 + 1]);
                }
                if (worst > 8) bad.Add($"'{char.ConvertFromUtf32(glyphs.Glyphs[i].Value)}' {worst}");
            }
            Assert.True(bad.Count == 0, "grown glyphs cut by their boxes: " + string.Join(", ", bad.Take(20)));
        }
        finally
        {
            HerdHome.Engine.AppData.Folder = before;
            Directory.Delete(folder, true);
        }
    }
}
