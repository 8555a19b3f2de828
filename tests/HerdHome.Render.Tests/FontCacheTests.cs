using System.Buffers.Binary;
using System.Text;
using HerdHome.Engine.Raylib;
using Raylib_cs;

namespace HerdHome.Render.Tests;

/// <summary>The UI font's glyphs are baked on the first start, kept in the data folder and used by later starts.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FontCacheTests : WindowTest
{
    private readonly VirtualDisplay _display;

    public FontCacheTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-font-")
    {
        _display = display;
    }

    [Fact]
    public void AFirstStartTakesTheShippedGlyphsAndWhatLiesInTheKeptBakesPlaceChangesNothing()
    {
        if (!HasDisplay) return;
        string data = Path.Combine(Folder, "data");
        string cache = Path.Combine(data, "Cache", "ui-font");

        var shipped = Title(data, "shipped.png");
        Assert.False(File.Exists(cache), "nothing is baked or kept when the game's own characters are all a start needs");

        // Damaged, crafted, or not a file at all: each start looks the same, and none waits on it.
        Directory.CreateDirectory(Path.GetDirectoryName(cache)!);
        byte[] real = File.ReadAllBytes(UiFontCache.ShippedPath);
        foreach (var (name, make) in new (string, Action)[]
        {
            ("half", () => File.WriteAllBytes(cache, real[..(real.Length / 2)])),
            ("flipped", () => File.WriteAllBytes(cache, Flipped(real, real.Length / 3))),
            ("huge-text", () => SparseHugeText(cache)),
            ("fifo", () => MakeFifo(cache)),
        })
        {
            if (File.Exists(cache)) File.Delete(cache);
            make();
            Assert.Equal(0, Differences(shipped, Title(data, name + ".png")));
        }
    }

    [Fact]
    public void TheLookDoesNotDependOnTheSystemsFonts()
    {
        if (!HasDisplay) return;
        var usual = Title(Path.Combine(Folder, "usual"), "usual.png");
        // No fontconfig to ask: an empty folder for PATH.
        string empty = Directory.CreateDirectory(Path.Combine(Folder, "no-programs")).FullName;
        string shot = Path.Combine(Folder, "bare.png");
        var run = GameProcess.RunProgram("HerdHome", _display.Name, new Dictionary<string, string?> { ["PATH"] = empty }, TimeSpan.FromSeconds(90),
            "--frames", "60", "--screenshot", shot, "--fixed-step", "--seed", "1", "--data", Path.Combine(Folder, "bare"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.DoesNotContain("built-in font", run.Output, StringComparison.Ordinal);
        Assert.Equal(0, Differences(usual, PngImage.Load(shot), 0, 720));
    }

    [Fact]
    public async Task WhatNoBakeCanBeIsRefusedWithoutReadingItWhole()
    {
        byte[] real = File.ReadAllBytes(UiFontCache.ShippedPath);
        string file = Path.Combine(Folder, "bake");
        // The shipped bake names its font beside it.
        File.Copy(FontFile.ShippedPath, Path.Combine(Folder, FontFile.ShippedName));
        UiGlyphs? Load() => UiFontCache.TryLoad(file, UiGlyphs.BaseSize, UiGlyphs.Base, [], null);
        File.WriteAllBytes(file, real);
        Assert.NotNull(Load());

        foreach (var (name, make) in new (string, Action)[]
        {
            // A text length of 2^31 - 1 in a 4 GB file that holds next to nothing on disk.
            ("a huge text length in a sparse file", () => SparseHugeText(file)),
            ("a huge text length in a sealed small file", () => File.WriteAllBytes(file, Sealed(HugeText()))),
            ("a real bake grown past the largest", () =>
            {
                File.WriteAllBytes(file, real);
                using var stream = File.OpenWrite(file);
                stream.SetLength(UiFontCache.MaxBytes + 1);
            }),
            ("atlases larger than a bake makes", () => File.WriteAllBytes(file, Sealed(Reshaped(real, 8192)))),
            ("a FIFO", () => MakeFifo(file)),
            ("a folder", () => Directory.CreateDirectory(file)),
        })
        {
            if (Directory.Exists(file)) Directory.Delete(file);
            else File.Delete(file);
            make();
            var load = Task.Run(Load);
            Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))) == load, $"{name}: the reader hung");
            Assert.True(await load == null, $"{name}: taken as a bake");
        }
    }

    // A bake's bytes with its checksum made again over them, as a crafted file would carry.
    private static byte[] Sealed(byte[] bake) => [.. bake.AsSpan(0, bake.Length - 4), .. BitConverter.GetBytes(Crc32C.Of(bake.AsSpan(0, bake.Length - 4)))];

    private static byte[] Flipped(byte[] bake, int at)
    {
        byte[] copy = (byte[])bake.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    // The bake's head, then a text whose length reads 2^31 - 1, then the room a checksum takes.
    private static byte[] HugeText()
    {
        var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write("HerdHome font atlas 4");
            writer.Write7BitEncodedInt(int.MaxValue);
            writer.Write(new byte[64]);
        }
        return bytes.ToArray();
    }

    private static void SparseHugeText(string file)
    {
        using var stream = File.Create(file);
        stream.Write(HugeText());
        stream.SetLength(4L << 30);
    }

    // The real bake with its atlases' shapes (a 1024-square with eleven levels) said to be side by side.
    private static byte[] Reshaped(byte[] bake, int side)
    {
        byte[] copy = (byte[])bake.Clone();
        var shape = new byte[16];
        BinaryPrimitives.WriteInt32LittleEndian(shape, 1024);
        BinaryPrimitives.WriteInt32LittleEndian(shape.AsSpan(4), 1024);
        BinaryPrimitives.WriteInt32LittleEndian(shape.AsSpan(8), 11);
        BinaryPrimitives.WriteInt32LittleEndian(shape.AsSpan(12), (int)PixelFormat.UncompressedGrayAlpha);
        int at = copy.AsSpan().IndexOf(shape);
        Assert.True(at > 0, "the bake holds a 1024-square atlas");
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), side);
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at + 4), side);
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at + 8), 14);
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at + 16), AtlasPixels.Bytes(side, side, 14, PixelFormat.UncompressedGrayAlpha));
        return copy;
    }

    private static void MakeFifo(string file)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void ANameInAnotherScriptIsDrawnWithItsOwnGlyphsFromTheFirstStartOn()
    {
        if (!HasDisplay) return;
        if (FontFile.Find(FontFile.Covering(UiGlyphs.FontPattern, [0x674E])) is not FontFile cjk || !cjk.Covers(0x674E))
            SkipTestException.Skip("no font on this machine has Chinese glyphs");
        string Named(string name, string shot, string? data = null)
        {
            if (data == null)
            {
                data = Path.Combine(Folder, shot + "-data");
                Directory.CreateDirectory(Path.Combine(data, "Data"));
                File.WriteAllText(Path.Combine(data, "Data", "data"), "{\"high\":\"0\", \"stage\":\"1\", \"star\":\"5\", \"lev\":\"0\", \"name\":\"" + name + "\"}");
            }
            // The first frames, and late enough for glyphs the name lacked to have been baked on the side and taken in.
            string script = Path.Combine(Folder, shot + ".txt");
            File.WriteAllLines(script, [$"2 screenshot {Folder}/{shot}-early.png", $"120 screenshot {Folder}/{shot}.png", "121 quit"]);
            RunGame("--script", script, "--fixed-step", "--seed", "1", "--data", data);
            return data;
        }

        string data = Named("李雷", "chinese");
        Named("??", "marks");
        Assert.True(Differences(Shot("chinese.png"), Shot("marks.png"), 0, 150) > 20, "the name shows as more than question marks");
        Assert.Equal(0, Differences(Shot("chinese-early.png"), Shot("marks-early.png"), 0, 150));

        // The next start has the glyphs from its first frames on.
        Named("李雷", "again", data);
        Assert.True(Differences(Shot("again-early.png"), Shot("marks-early.png"), 0, 150) > 20, "the kept glyphs draw the name at once");
        Assert.Equal(0, Differences(Shot("again.png"), Shot("chinese.png"), 0, 150));
    }

    private PngImage Title(string data, string name)
    {
        RunGame("--frames", "60", "--screenshot", Path.Combine(Folder, name), "--fixed-step", "--seed", "1", "--data", data);
        return Shot(name);
    }

    // Pixels that differ in a band of rows (by default the title's, where the menu's largest text is).
    private static int Differences(PngImage a, PngImage b, int top = 100, int bottom = 300, int left = 0, int right = int.MaxValue)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
        for (int x = left; x < Math.Min(right, a.Width); x++)
            if (a[x, y] != b[x, y]) n++;
        return n;
    }
}
