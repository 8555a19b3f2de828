/*
 * Checks the UI font's path from finding a font through fontconfig, over baking its glyphs, to
 * keeping the bake in a file and measuring text from it. Tests that load glyphs point
 * AppData.Folder at a temporary folder, so each starts with no kept bake. That folder, PATH and
 * the current directory belong to the whole process, so each test that changes one puts it back in
 * a finally block, which also runs when an assertion or a skip throws. Small shell scripts written
 * by Script stand in for fc-match where its answer or its place matters. Tests that need a font or
 * tool the machine lacks end through SkipTestException.Skip.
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
            // Skip never returns, and is marked so, which lets the compiler take glyphs as not
            // null from here on.
            if (glyphs == null) SkipTestException.Skip("no TrueType font on this machine");
            // raylib's Font holds raw pointers, so both arrays must stay pinned while the native
            // call reads them.
            fixed (GlyphInfo* g = glyphs.Glyphs)
            fixed (Rectangle* r = glyphs.Recs)
            {
                // Measuring reads only the glyph tables; any texture id will do.
                var font = new Font { BaseSize = UiGlyphs.BaseSize, GlyphCount = glyphs.Glyphs.Length, Glyphs = g, Recs = r, Texture = new Texture2D { Id = 1 } };
                // Measured at the base size with no spacing, the glyphs are not scaled; dividing
                // by that size gives the width for a text size of 1, the unit Width answers in.
                float raylib = Raylib.MeasureTextEx(font, line, UiGlyphs.BaseSize, 0).X / UiGlyphs.BaseSize;
                Assert.Equal(raylib, glyphs.Width(line), 4);
            }
            // Two equal lines are as wide as one: Measure takes the widest line, not the sum, and
            // scales it by the text size.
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
        // The first two are the characters 李 and 雷 used below. The third is a private-use code
        // point, on which the test relies as one that no font has.
        const int Li = 0x674E, Lei = 0x96F7, Nowhere = 0x10FFFD;
        string folder = Directory.CreateTempSubdirectory("herdhome-glyphs-").FullName;
        string before = AppData.Folder;
        try
        {
            AppData.Folder = folder;
            var glyphs = UiGlyphs.Load([Li, Lei, Nowhere]);
            if (glyphs == null) SkipTestException.Skip("no TrueType font on this machine");
            // Knows is also true of a character that was looked for and not found, as the check on
            // the kept bake below shows, so Missing has to be asked as well.
            if (!glyphs.Knows(Li) || glyphs.Missing.Contains(Li)) SkipTestException.Skip("no font on this machine has Chinese glyphs");

            // The base characters come first and in their fixed order; extras follow them.
            Assert.Equal(UiGlyphs.Base, glyphs.Glyphs.Take(UiGlyphs.Base.Count).Select(g => g.Value));
            // Drawn as '?', both characters would give equal widths, so the margin of a fifth
            // tells real glyphs from the fallback.
            Assert.True(glyphs.Width("李雷") > glyphs.Width("??") * 1.2f, "the characters have their own, wider glyphs");
            Assert.Equal([Nowhere], glyphs.Missing);
            // In UTF-16 this character is a pair of surrogates, and it must measure as one '?',
            // not two.
            Assert.Equal(glyphs.Width("?"), glyphs.Width(char.ConvertFromUtf32(Nowhere)));

            // Kept: a start without extras gets them, and asking again for what no font has bakes nothing.
            string cache = Path.Combine(folder, "Cache", "ui-font");
            var written = File.GetLastWriteTimeUtc(cache);
            var kept = UiGlyphs.Load();
            Assert.True(kept != null && kept.Knows(Lei) && kept.Knows(Nowhere));
            Assert.Equal(glyphs.Width("李雷"), kept.Width("李雷"));
            // The same characters in another order hold nothing new, the missing one included, so
            // the file's write time must not change.
            UiGlyphs.Load([Nowhere, Li]);
            Assert.Equal(written, File.GetLastWriteTimeUtc(cache));
        }
        finally
        {
            AppData.Folder = before;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The sets are hexadecimal, split by spaces, and a single number is a range of one. In the
    /// last row the unreadable "zz", the backward "41-40" and the three-part "30-39-40" are passed
    /// over, and 61 after them is still read.
    /// </summary>
    [Theory]
    [InlineData("20-7e a0 3a3-525", new[] { 0x20, 0x41, 0x7E, 0xA0, 0x3A3, 0x400, 0x525 }, new[] { 0x1F, 0x7F, 0xA1, 0x526 })]
    [InlineData("", new int[0], new[] { 0x41 })]
    [InlineData("zz 41-40 30-39-40 61", new[] { 0x61 }, new[] { 0x30, 0x41 })]
    public void FontconfigsCharacterSetsReadAsRanges(string charset, int[] covered, int[] uncovered)
    {
        var ranges = FontFile.Ranges(charset);
        // Both ends belong to the range: 20-7e covers 0x7E but not 0x7F.
        bool Covers(int c) => ranges.Any(r => c >= r.First && c <= r.Last);
        Assert.All(covered, c => Assert.True(Covers(c), c.ToString("x", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(uncovered, c => Assert.False(Covers(c), c.ToString("x", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheShippedFontsCharactersReadAsFontconfigReadsThem()
    {
        string? query = FcMatch.Locate("fc-query", Environment.GetEnvironmentVariable("PATH"));
        if (query == null) SkipTestException.Skip("no fontconfig on this machine");
        string? charset = FcMatch.Run(query, ["-f", "%{charset}", FontFile.ShippedPath], TimeSpan.FromSeconds(20));
        Assert.NotNull(charset);
        // fontconfig leaves out the control characters a font maps to a glyph.
        var fontconfig = FontFile.Ranges(charset);
        // A range is kept or dropped whole by its first character, so the comparison also needs
        // the font to have no range running across 0x20.
        var ours = TrueTypeCmap.Ranges(File.ReadAllBytes(FontFile.ShippedPath))!.Where(r => r.First >= 0x20).ToArray();
        Assert.Equal(fontconfig, ours);
        // The bake is not a TrueType file, and such bytes give null rather than an empty list.
        Assert.Null(TrueTypeCmap.Ranges(File.ReadAllBytes(UiFontCache.ShippedPath)));
    }

    /// <summary>
    /// The braces stand for folders under a root that is known only when the test runs. Empty, "."
    /// and other relative entries are passed over, and so is an absolute folder whose fc-match is
    /// not executable.
    /// </summary>
    [Theory]
    [InlineData("fake:{abs}", "abs")]
    [InlineData(".:{plain}:{abs}", "abs")]
    [InlineData("::fake:.", null)]
    [InlineData("{plain}", null)]
    public void FcMatchIsLookedUpInThePathsAbsoluteFoldersOnly(string path, string? found)
    {
        string root = Directory.CreateTempSubdirectory("herdhome-path-").FullName;
        string before = Environment.CurrentDirectory;
        try
        {
            // An executable one in the current folder and in a relative "fake", a plain file in "plain", and an executable one in "abs".
            foreach (var (folder, executable) in new[] { ("", true), ("fake", true), ("plain", false), ("abs", true) })
                Script(Path.Combine(root, folder, "fc-match"), "exit 0", executable);
            // From here the relative entries do lead to an executable fc-match, so passing them
            // over shows the rule and not a missing file.
            Environment.CurrentDirectory = root;
            string? located = FcMatch.Locate("fc-match", path.Replace("{abs}", Path.Combine(root, "abs"), StringComparison.Ordinal)
                .Replace("{plain}", Path.Combine(root, "plain"), StringComparison.Ordinal));
            Assert.Equal(found == null ? null : Path.Combine(root, found, "fc-match"), located);
        }
        finally
        {
            // The current directory is put back before the folder is deleted, so that the process
            // is not left standing in a folder that is gone.
            Environment.CurrentDirectory = before;
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void AFakeFcMatchInTheCurrentFolderIsNotRun()
    {
        string root = Directory.CreateTempSubdirectory("herdhome-cwd-").FullName;
        string before = Environment.CurrentDirectory;
        try
        {
            string marker = Path.Combine(root, "ran");
            // The script leaves a trace when it runs and also answers with a path, so the test can
            // tell both whether it ran and whether its answer was taken.
            Script(Path.Combine(root, "fc-match"), $"touch '{marker}'; echo /etc/passwd", true);
            Environment.CurrentDirectory = root;
            var found = FontFile.Find(UiGlyphs.FontPattern);
            Assert.False(File.Exists(marker), "the fc-match of the current folder ran");
            Assert.NotEqual("/etc/passwd", found?.File);
        }
        finally
        {
            Environment.CurrentDirectory = before;
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// An answer counts only if the program ends in time with exit code 0, so text printed before a
    /// stall or before exit 3 is dropped. The third row writes a megabyte to the error stream, more
    /// than a pipe usually holds: if nobody emptied it, the program would block before its answer.
    /// With exec, sleep takes the shell's place, so stopping the process stops the sleep too. The
    /// answer keeps its line break.
    /// </summary>
    [Theory]
    [InlineData("exec sleep 60", null)]
    [InlineData("echo early; exec sleep 60", null)]
    [InlineData("head -c 1000000 /dev/zero >&2; echo found", "found\n")]
    [InlineData("head -c 9000000 /dev/zero | tr '\\0' a", null)]
    [InlineData("echo found; exit 3", null)]
    public void AnAnswerIsTakenOnlyWhenItComesWholeAndInTime(string body, string? answer)
    {
        string root = Directory.CreateTempSubdirectory("herdhome-fc-").FullName;
        try
        {
            string program = Path.Combine(root, "fc-match");
            Script(program, body, true);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            string? output = FcMatch.Run(program, ["-f", "%{file}"], TimeSpan.FromSeconds(1));
            Assert.Equal(answer, output);
            // Cut off at the limit, with a generous margin for a loaded machine; without the limit this waits a minute.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"took {clock.Elapsed}");
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void CharactersLeftOutWhileFontconfigGaveNoAnswerAreLookedForAgainNextTime()
    {
        const int Li = 0x674E;
        string folder = Directory.CreateTempSubdirectory("herdhome-glyphs-").FullName;
        string before = AppData.Folder;
        string? path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            AppData.Folder = folder;
            string stalled = Path.Combine(folder, "bin");
            Script(Path.Combine(stalled, "fc-match"), "exec sleep 60", true);
            // The stalling script's folder goes in front of the real PATH, so it is found before
            // any installed fc-match.
            Environment.SetEnvironmentVariable("PATH", stalled + Path.PathSeparator + path);
            var without = UiGlyphs.Load([Li]);
            // Put back at once, since the second load must reach the real fontconfig; the finally
            // block repeats it in case the first load throws.
            Environment.SetEnvironmentVariable("PATH", path);
            Assert.True(without != null && without.Missing.Contains(Li), "the shipped glyphs, the character drawn as '?'");
            // A kept bake would list the character as missing, and later starts would not look for
            // it again.
            Assert.False(File.Exists(Path.Combine(folder, "Cache", "ui-font")), "a bake made while fontconfig did not answer is not kept");

            var found = UiGlyphs.Load([Li]);
            if (found == null || found.Missing.Contains(Li)) SkipTestException.Skip("no font on this machine has Chinese glyphs");
            Assert.True(found.Width("李") > found.Width("?"), "the character has its own glyph");
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            AppData.Folder = before;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Makes the file's folder if needed and writes a shell script there. Without the execute bit
    /// it is a plain file that a lookup must pass over; Windows has no such bit, so there the mode
    /// is left alone.
    /// </summary>
    private static void Script(string file, string body, bool executable)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "#!/bin/sh\n" + body + "\n");
        var mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, executable ? mode | UnixFileMode.UserExecute : mode);
    }

    [Fact]
    public void TheShippedBakeIsTheBakeOfTheShippedFont()
    {
        var font = FontFile.Open(FontFile.ShippedPath);
        Assert.True(font != null, "the game's own font is beside the tests");
        var fresh = UiGlyphs.Bake(font, [], null, out _);
        Assert.NotNull(fresh);
        var made = new MemoryStream();
        Assert.True(UiFontCache.Write(made, FontFile.ShippedName, font.File, UiGlyphs.BaseSize, fresh));
        // The comparison is byte for byte, so baking the same font with the same code must give
        // the same bytes each time. On a difference the fresh bake is left in the temporary
        // folder, because the failure message tells the reader to copy it from there.
        if (!made.ToArray().AsSpan().SequenceEqual(File.ReadAllBytes(UiFontCache.ShippedPath)))
        {
            string copy = Path.Combine(Path.GetTempPath(), "ui-font.bake");
            File.WriteAllBytes(copy, made.ToArray());
            Assert.Fail($"the shipped bake is stale: copy {copy} over src/HerdHome.Engine.Raylib/fonts/ui-font.bake");
        }
    }

    [Fact]
    public void ADamagedBakeReadsAsNoneOrAsGlyphsThatMeasureAndDrawFromTheirAtlas()
    {
        byte[] shipped = File.ReadAllBytes(UiFontCache.ShippedPath);
        string folder = Path.GetDirectoryName(UiFontCache.ShippedPath)!;
        UiGlyphs? Read(byte[] bytes) => UiFontCache.Read(bytes, folder, UiGlyphs.BaseSize, UiGlyphs.Base, [], null);
        // The undamaged file must read first, or the refusals below would prove nothing.
        Assert.NotNull(Read(shipped));

        // Mostly bytes overwritten, most of them in the head: the counts, the glyph table and the atlases' shapes.
        // Sealed again (a checksum that fits), the damage reaches the reader's checks of what it reads; unsealed, the
        // checksum refuses every copy that differs.
        var at = Gen.OneOf(Gen.Int[0, 8192], Gen.Int[0, 8192], Gen.Int[0, shipped.Length - 1]);
        // Four draws in six overwrite a byte, one cuts the file off at the position, and one
        // inserts a byte.
        var kind = Gen.OneOf(Gen.Const(0), Gen.Const(0), Gen.Const(0), Gen.Const(0), Gen.Const(1), Gen.Const(2));
        var edit = Gen.Select(kind, at, Gen.Byte);
        Gen.Select(edit.Array[1, 3], Gen.Bool).Sample((edits, seal) =>
        {
            // The last four bytes are the checksum; they are left off here and put back, fresh or
            // old, after the edits.
            var bytes = new List<byte>(shipped.AsSpan(0, shipped.Length - 4).ToArray());
            foreach (var (kind, where, value) in edits)
            {
                // An earlier edit may have shortened the list: after a cut at 100, position 5000
                // becomes 99, the last byte left.
                int i = Math.Min(where, bytes.Count - 1);
                if (kind == 0) bytes[i] = value;
                else if (kind == 1) bytes.RemoveRange(i, bytes.Count - i);
                else bytes.Insert(i, value);
                // A cut at position 0 empties the list; one byte is added so that the next edit
                // has an index to work on.
                if (bytes.Count == 0) bytes.Add(value);
            }
            byte[] damaged = [.. bytes, .. seal ? BitConverter.GetBytes(Crc32C.Of(bytes.ToArray())) : shipped.AsSpan(shipped.Length - 4)];
            var glyphs = Read(damaged);
            if (glyphs == null) return true;
            // With the old checksum, a copy may be read only if the edits changed nothing, as when
            // a byte is overwritten with its own value.
            if (!seal) return damaged.AsSpan().SequenceEqual(shipped);
            // Taken, what is taken measures finitely and draws only from inside its atlas.
            var atlas = glyphs.Atlas!;
            // Glyphs and boxes are paired by index. ConvertFromUtf32 throws on a value that is not
            // a valid code point, so a damaged character number that got through would fail the
            // test as well.
            return glyphs.Glyphs.Select((g, i) => (Width: glyphs.Width(char.ConvertFromUtf32(g.Value)), Box: glyphs.Recs[i]))
                .All(x => float.IsFinite(x.Width) && x.Width >= 0f && x.Box.X >= 0 && x.Box.Y >= 0
                    && x.Box.X + x.Box.Width <= atlas.Width && x.Box.Y + x.Box.Height <= atlas.Height);
        }, iter: s_runs, threads: 1);

        // Any one bit flipped anywhere is refused.
        var random = new Random(19);
        // The fixed seed picks the same bits each run. The first eight rounds take the bits of the
        // first byte and the other forty fall anywhere, the checksum included; bit 13, for one, is
        // byte 1 with the mask 32.
        for (int n = 0; n < 48; n++)
        {
            byte[] flipped = (byte[])shipped.Clone();
            int bit = n < 8 ? n : random.Next(flipped.Length * 8);
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.Null(Read(flipped));
        }
    }

    /// <summary>
    /// The damage test takes a tenth of the runs asked for, so 5000 gives 500. If the variable is
    /// unset, zero or anything but plain digits, it makes 300.
    /// </summary>
    private static readonly long s_runs = long.TryParse(Environment.GetEnvironmentVariable("HERDHOME_FUZZ_RUNS"), System.Globalization.NumberStyles.None,
        System.Globalization.CultureInfo.InvariantCulture, out long runs) && runs > 0 ? runs / 10 : 300;
}
