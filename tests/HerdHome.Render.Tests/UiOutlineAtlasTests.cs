using HerdHome.Engine.Raylib;
using Raylib_cs;

namespace HerdHome.Render.Tests;

/// <summary>The glyphs grown for one-pass outlines: the shape of the eight offset copies, white, and nothing beyond.</summary>
public sealed class UiOutlineAtlasTests
{
    [Fact]
    public void ADotGrowsIntoTheEightCopiesAroundItAndNoFurther()
    {
        const int size = 21, c = 10;
        var atlas = Raylib.GenImageColor(size, size, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        Raylib.ImageDrawPixel(ref atlas, c, c, Color.White);

        var grown = UiOutlineAtlas.Grow(atlas, 4f);
        try
        {
            int Alpha(int x, int y) => Raylib.GetImageColor(grown, x, y).A;
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, grown.Format);
            Assert.Equal(255, Alpha(c, c));
            // The copies shifted right, left, up and down by the width, and the diagonal ones between them.
            foreach (var (x, y) in new[] { (c + 4, c), (c - 4, c), (c, c + 4), (c, c - 4) }) Assert.Equal(255, Alpha(x, y));
            Assert.True(Alpha(c + 3, c + 3) > 0, "a diagonal copy");
            // Nothing between the dot and its copies, nothing beyond them.
            Assert.Equal(0, Alpha(c + 2, c));
            Assert.Equal(0, Alpha(c + 6, c));
            Assert.Equal(0, Alpha(0, 0));
            Assert.Equal(255, Raylib.GetImageColor(grown, 0, 0).R);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadImage(grown);
        }
    }
}
