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

    private PngImage Title(string data, string name)
    {
        RunGame("--frames", "60", "--screenshot", Path.Combine(Folder, name), "--fixed-step", "--seed", "1", "--data", data);
        return Shot(name);
    }

    // Pixels that differ in the title's band, where the menu's largest text is.
    private static int Differences(PngImage a, PngImage b)
    {
        int n = 0;
        for (int y = 100; y < 300; y++)
        for (int x = 0; x < a.Width; x++)
            if (a[x, y] != b[x, y]) n++;
        return n;
    }
}
