/*
 * Checks the measuring, baking and caching of UiGlyphs, and how SystemFont parses character sets.
 * The tests that load glyphs point the static AppData.Folder at a fresh temporary folder, so the
 * bake is written there, and put the old value back before deleting it. That folder is shared by
 * the whole process, so nothing else may rely on it while one of them runs. A machine without a
 * suitable font ends them as skipped through SkipTestException.
 */
using CsCheck;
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
            if (glyphs == null) SkipTestException.Skip("no TrueType font on this machine");
            // The Font below holds raw pointers into these two managed arrays, so both stay pinned
            // until raylib has measured.
            fixed (GlyphInfo* g = glyphs.Glyphs)
            fixed (Rectangle* r = glyphs.Recs)
            {
                // Measuring reads only the glyph tables; any texture id will do.
                var font = new Font { BaseSize = UiGlyphs.BaseSize, GlyphCount = glyphs.Glyphs.Length, Glyphs = g, Recs = r, Texture = new Texture2D { Id = 1 } };
                // At the base size with no spacing raylib scales by 1, so dividing by BaseSize
                // gives the width per unit of text size, which is what Width returns.
                float raylib = Raylib.MeasureTextEx(font, line, UiGlyphs.BaseSize, 0).X / UiGlyphs.BaseSize;
                Assert.Equal(raylib, glyphs.Width(line), 4);
            }
            // Two equal lines measure as wide as one: the width is that of the widest line, not
            // the sum, times the text size.
            Assert.Equal(glyphs.Width(line) * 30f, glyphs.Measure(line + "\n" + line, 30f).X, 3);
        }
        finally
        {
            AppData.Folder = before;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ExtraCharactersComeFromAFontThatHasThemAndTheBakeRemembersWhatNoFontHad()
    {
        // The first two are the characters of "李雷"; the third is the last private use code point,
        // for which Unicode defines no character.
        const int li = 0x674E, lei = 0x96F7, nowhere = 0x10FFFD;
        string folder = Directory.CreateTempSubdirectory("herdhome-glyphs-").FullName;
        string before = AppData.Folder;
        try
        {
            AppData.Folder = folder;
            var glyphs = UiGlyphs.Load([li, lei, nowhere]);
            if (glyphs == null) SkipTestException.Skip("no TrueType font on this machine");
            // Knows alone does not prove a real glyph, because a character that no font had is
            // known too, as the check on the kept bake shows; Missing tells the two apart.
            if (!glyphs.Knows(li) || glyphs.Missing.Contains(li)) SkipTestException.Skip("no font on this machine has Chinese glyphs");

            Assert.Equal(UiGlyphs.Base, glyphs.Glyphs.Take(UiGlyphs.Base.Count).Select(g => g.Value));
            Assert.True(glyphs.Width("李雷") > glyphs.Width("??") * 1.2f, "the characters have their own, wider glyphs");
            Assert.Equal([nowhere], glyphs.Missing);
            Assert.Equal(glyphs.Width("?"), glyphs.Width(char.ConvertFromUtf32(nowhere)));

            // Kept: a start without extras gets them, and asking again for what no font has bakes nothing.
            string cache = Path.Combine(folder, "Cache", "ui-font");
            // The file's write time shows whether a bake was saved: it must be unchanged after the
            // last Load, which asks only for characters already settled.
            var written = File.GetLastWriteTimeUtc(cache);
            var kept = UiGlyphs.Load();
            Assert.True(kept != null && kept.Knows(lei) && kept.Knows(nowhere));
            Assert.Equal(glyphs.Width("李雷"), kept.Width("李雷"));
            UiGlyphs.Load([nowhere, li]);
            Assert.Equal(written, File.GetLastWriteTimeUtc(cache));
        }
        finally
        {
            AppData.Folder = before;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Entries are hexadecimal and both ends belong to the range, so "20-7e" covers 0x7E but not
    /// 0x7F. In the last case "zz", the reversed "41-40" and the three-part "30-39-40" yield
    /// nothing, while "61" after them still counts.
    /// </summary>
    [Theory]
    [InlineData("20-7e a0 3a3-525", new[] { 0x20, 0x41, 0x7E, 0xA0, 0x3A3, 0x400, 0x525 }, new[] { 0x1F, 0x7F, 0xA1, 0x526 })]
    [InlineData("", new int[0], new[] { 0x41 })]
    [InlineData("zz 41-40 30-39-40 61", new[] { 0x61 }, new[] { 0x30, 0x41 })]
    public void FontconfigsCharacterSetsReadAsRanges(string charset, int[] covered, int[] uncovered)
    {
        var ranges = SystemFont.Ranges(charset);
        bool Covers(int c) => ranges.Any(r => c >= r.First && c <= r.Last);
        Assert.All(covered, c => Assert.True(Covers(c), c.ToString("x", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(uncovered, c => Assert.False(Covers(c), c.ToString("x", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void ADamagedKeptBakeReadsAsNoneOrAsGlyphsThatMeasureAndDrawFromTheirAtlas()
    {
        string folder = Directory.CreateTempSubdirectory("herdhome-glyphs-").FullName;
        string before = AppData.Folder;
        try
        {
            AppData.Folder = folder;
            if (UiGlyphs.Load() == null) SkipTestException.Skip("no TrueType font on this machine");
            byte[] kept = File.ReadAllBytes(Path.Combine(folder, "Cache", "ui-font"));
            UiGlyphs? Read(byte[] bytes) => UiFontCache.Read(new MemoryStream(bytes), UiGlyphs.BaseSize, UiGlyphs.Base, []);
            // The undamaged bytes must be accepted, or the property below could pass merely
            // because every read gives null.
            Assert.NotNull(Read(kept));

            // Mostly bytes overwritten, most of them in the head: the counts, the glyph table and the atlases' shapes.
            var at = Gen.OneOf(Gen.Int[0, 8192], Gen.Int[0, 8192], Gen.Int[0, kept.Length - 1]);
            // Four of the six equal choices overwrite a byte (0); one cuts off the tail (1) and
            // one inserts a byte (2).
            var kind = Gen.OneOf(Gen.Const(0), Gen.Const(0), Gen.Const(0), Gen.Const(0), Gen.Const(1), Gen.Const(2));
            var edit = Gen.Select(kind, at, Gen.Byte);
            edit.Array[1, 3].Sample(edits =>
            {
                var bytes = new List<byte>(kept);
                foreach (var (kind, where, value) in edits)
                {
                    // An earlier edit may have shortened the list: after a cut to 100 bytes,
                    // position 5000 becomes 99.
                    int i = Math.Min(where, bytes.Count - 1);
                    if (kind == 0) bytes[i] = value;
                    else if (kind == 1) bytes.RemoveRange(i, bytes.Count - i);
                    else bytes.Insert(i, value);
                    // A cut at position 0 empties the list; one byte goes back so that the next
                    // edit has a valid index.
                    if (bytes.Count == 0) bytes.Add(value);
                }
                // Taken or not, what is taken measures finitely and draws only from inside its atlas.
                var glyphs = Read(bytes.ToArray());
                if (glyphs == null) return true;
                var atlas = glyphs.Atlas!;
                // Glyphs and Recs are parallel, so one index serves both. ConvertFromUtf32 throws
                // on a surrogate or a value above 0x10FFFF, so accepting such a glyph also fails
                // the test.
                return glyphs.Glyphs.Select((g, i) => (Width: glyphs.Width(char.ConvertFromUtf32(g.Value)), Box: glyphs.Recs[i]))
                    .All(x => float.IsFinite(x.Width) && x.Width >= 0f && x.Box.X >= 0 && x.Box.Y >= 0
                        && x.Box.X + x.Box.Width <= atlas.Width && x.Box.Y + x.Box.Height <= atlas.Height);
            }, iter: s_runs, threads: 1);
        }
        finally
        {
            AppData.Folder = before;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A tenth of the variable's value, so 5000 gives 500 runs; when it is unset, zero or not plain
    /// digits, 300.
    /// </summary>
    private static readonly long s_runs = long.TryParse(Environment.GetEnvironmentVariable("HERDHOME_FUZZ_RUNS"), System.Globalization.NumberStyles.None,
        System.Globalization.CultureInfo.InvariantCulture, out long runs) && runs > 0 ? runs / 10 : 300;
}
