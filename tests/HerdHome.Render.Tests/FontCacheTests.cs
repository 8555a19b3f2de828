using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>The UI font's glyphs are baked on the first start, kept in the data folder and used by later starts.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FontCacheTests : WindowTest
{
    public FontCacheTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-font-")
    {
    }

    [Fact]
    public void TheBakedGlyphsAreKeptReusedAndBakedAgainWhenDamaged()
    {
        if (!HasDisplay) return;
        string data = Path.Combine(Folder, "data");
        string cache = Path.Combine(data, "Cache", "ui-font");

        var baked = Title(data, "baked.png");
        Assert.True(File.Exists(cache), "the glyphs were kept");
        long size = new FileInfo(cache).Length;
        var reused = Title(data, "reused.png");
        File.WriteAllBytes(cache, File.ReadAllBytes(cache)[..(int)(size / 2)]);
        var rebaked = Title(data, "rebaked.png");

        // The menu's text looks the same whichever way the glyphs came.
        Assert.Equal(0, Differences(baked, reused));
        Assert.Equal(0, Differences(baked, rebaked));
        Assert.Equal(size, new FileInfo(cache).Length);
    }

    [Fact]
    public void ANameInAnotherScriptIsDrawnWithItsOwnGlyphsFromTheFirstStartOn()
    {
        if (!HasDisplay) return;
        if (SystemFont.Find(SystemFont.Covering(UiGlyphs.FontPattern, [0x674E])) is not SystemFont cjk || !cjk.Covers(0x674E))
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
