using HerdHome.Engine;
using HerdHome.Engine.Raylib;
using Raylib_cs;

namespace HerdHome.Render.Tests;

/// <summary>Text measured from the glyphs alone (while the window opens) comes out as raylib measures the drawn font.</summary>
public sealed class UiGlyphsTests
{
    [Theory]
    [InlineData("Start")]
    [InlineData("Stage 12 · Highest 340")]
    [InlineData("Ünïcødé ½ — “quoted” …")]
    [InlineData("★☆ → ←")]
    [InlineData("中文名字")]
    [InlineData(" ")]
    public unsafe void AWidthMatchesRaylibsMeasureOfTheSameGlyphs(string line)
    {
        string folder = Directory.CreateTempSubdirectory("herdhome-glyphs-").FullName;
        string before = AppData.Folder;
        try
        {
            AppData.Folder = folder;
            var glyphs = UiGlyphs.Load();
            if (glyphs == null) throw new SkipTestException("no TrueType font on this machine");
            fixed (GlyphInfo* g = glyphs.Glyphs)
            fixed (Rectangle* r = glyphs.Recs)
            {
                // Measuring reads only the glyph tables; any texture id will do.
                var font = new Font { BaseSize = UiGlyphs.BaseSize, GlyphCount = glyphs.Glyphs.Length, Glyphs = g, Recs = r, Texture = new Texture2D { Id = 1 } };
                float raylib = Raylib.MeasureTextEx(font, line, UiGlyphs.BaseSize, 0).X / UiGlyphs.BaseSize;
                Assert.Equal(raylib, glyphs.Width(line), 4);
            }
            Assert.Equal(glyphs.Width(line) * 30f, glyphs.Measure(line + "\n" + line, 30f).X, 3);
        }
        finally
        {
            AppData.Folder = before;
            Directory.Delete(folder, true);
        }
    }
}
