namespace HerdHome.Render.Tests;

/// <summary>The world drawn at half the window's size (Quality: Low) and scaled up, with the UI still drawn at full size.</summary>
[Collection(DisplayCollection.Name)]
public sealed class RenderScaleTests : WindowTest
{
    public RenderScaleTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-scale-")
    {
    }

    [Fact]
    public void AtHalfScaleTheUiTextMatchesTheFullScaleShotWhileTheWorldIsDrawnCoarser()
    {
        if (!HasDisplay) return;
        var high = Title("high");
        var low = Title("low");

        // The title's letters, unlit in the UI, edges and all: drawn at full size, each pixel is the same in both shots
        // (a UI scaled up with the world keeps under two thirds of them).
        int letters = 0, same = 0;
        for (int y = 100; y < 300; y++)
        for (int x = 300; x < 980; x++)
        {
            var (r, g, b, _) = high[x, y];
            if (!IsTitle(r, g, b)) continue;
            letters++;
            if (low[x, y] == high[x, y]) same++;
        }
        Assert.True(letters > 4000, $"the title shows ({letters} px)");
        Assert.True(same >= letters * 0.99, $"{letters - same} of {letters} letter pixels changed at half scale");

        // The world behind the UI did change: drawn at half size, its edges are softer.
        int changed = 0;
        for (int y = 400; y < 700; y++)
        for (int x = 0; x < 1280; x++)
            if (Differ(low[x, y], high[x, y])) changed++;
        Assert.True(changed > 2000, $"only {changed} world pixels differ: the world was not drawn at half size");
    }

    private PngImage Title(string quality)
    {
        string data = Path.Combine(Folder, quality);
        Directory.CreateDirectory(Path.Combine(data, "Data"));
        File.WriteAllText(Path.Combine(data, "Data", "config"), $"{{\"sound\":\"true\", \"quality\":\"{quality}\"}}", new System.Text.UTF8Encoding(true));
        string shot = Path.Combine(Folder, quality + ".png");
        RunGame("--frames", "90", "--screenshot", shot, "--fixed-step", "--seed", "1", "--data", data);
        return Shot(quality + ".png");
    }

    // The title's unlit FFC24B.
    private static bool IsTitle(int r, int g, int b) => r >= 250 && Math.Abs(g - 194) <= 6 && Math.Abs(b - 75) <= 10;

    private static bool Differ((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24;
}
