using System.Text.RegularExpressions;

namespace HerdHome.Render.Tests;

/// <summary>
/// Still and resized frames in a real window: paused, the world is drawn once and shown again under the pause panel,
/// a resize draws it once more and whole; at half scale the stretched world covers the window at every shape a
/// window manager gives it.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed partial class StillFrameWindowTests : WindowTest
{
    public StillFrameWindowTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-still-")
    {
    }

    [Theory]
    [InlineData("high")]
    [InlineData("low")]
    public void PausedTheWorldIsNotDrawnAgainUntilTheWindowIsResizedWhichGivesAWholePicture(string quality)
    {
        if (!HasDisplay) return;
        string script = Path.Combine(Folder, "pause.txt");
        // Start, Esc, a hundred paused frames with the ring moved and the window resized half-way, then quit.
        File.WriteAllText(script, $"""
            100 down 0 -210
            103 up 0 -210
            300 keydown Escape
            302 keyup Escape
            330 screenshot {Folder}/paused1.png
            340 keydown DownArrow
            341 keyup DownArrow
            360 screenshot {Folder}/paused2.png
            370 resize 800 600
            390 screenshot {Folder}/resized.png
            400 quit
            """);

        var run = RunGame("--script", script, "--fixed-step", "--seed", "1", "--data", Data(quality), "--report-draws");

        var drawn = DrawnLine().Match(run.Output);
        Assert.True(drawn.Success, run.Output);
        int worldFrames = int.Parse(drawn.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Frames 1 to 300 or 301 (the frame Esc lands in), and once more at the resize: none of the other paused frames.
        Assert.InRange(worldFrames, 300, 303);
        Assert.Equal(400, int.Parse(drawn.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));

        // The kept world under the panel is the one that was drawn (with smooth edges, the edges of the UI's text
        // blend with the kept picture a shade apart from how they blended with the world's samples); the ring
        // still shows where the focus moved.
        var paused1 = Shot("paused1.png");
        var paused2 = Shot("paused2.png");
        Assert.InRange(Differing(paused1, paused2, 0, 380) + Differing(paused1, paused2, 900, 1280), 0, quality == "high" ? 400 : 0);
        Assert.True(Differing(paused1, paused2, 380, 900) > 500, "the ring moved onto Settings over the kept world");

        // Resized while paused: the new shape is drawn whole, the panel at its new centre.
        var resized = Shot("resized.png");
        Assert.Equal((800, 600), (resized.Width, resized.Height));
        AssertCovered(resized);
        var cream = PixelCount.Of(resized, (r, g, b) => r >= 245 && g >= 225 && b is >= 190 and < 240);
        Assert.True(cream.Count > 30000, $"the panel shows ({cream.Count} px)");
        Assert.InRange(cream.MeanX, 380f, 420f);
    }

    [Fact]
    public void AtHalfScaleTheStretchedWorldCoversTheWindowAtEveryShapeAWindowManagerGives()
    {
        if (!HasDisplay) return;
        // A screen of its own with a window manager on it: its frame makes the first window 1278×695 on 1280×720, a
        // size the window library hears of only after it opened, as a player's desktop does.
        using var server = XServer.Start("-nolisten tcp", out string? problem);
        Assert.True(server != null, problem);
        using var manager = WindowManager.Start(server.Name);
        if (manager == null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "no window manager (openbox) to run under");
            return;
        }
        // Low stretches the world over the window and High draws it at full size: at each shape the title's
        // letters, drawn over either at the window's own size, fall on the same pixels, and Low's world reaches every edge.
        foreach (string quality in new[] { "low", "high" })
        {
            string script = Path.Combine(Folder, quality + "-shapes.txt");
            File.WriteAllText(script, $"""
                60 screenshot {Folder}/{quality}-first.png
                70 resize 1000 600
                100 screenshot {Folder}/{quality}-small.png
                110 resize 1200 700
                140 screenshot {Folder}/{quality}-grown.png
                141 quit
                """);
            var run = GameProcess.RunProgram(Program, server.Name, "--script", script, "--fixed-step", "--seed", "1", "--data", Data(quality));
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        }

        foreach (var name in new[] { "first.png", "small.png", "grown.png" })
        {
            var low = Shot("low-" + name);
            var high = Shot("high-" + name);
            Assert.True(low.Width > 900 && low.Height > 500, $"{name} is {low.Width}×{low.Height}");
            Assert.Equal((high.Width, high.Height), (low.Width, low.Height));
            AssertCovered(low);
            int letters = 0, same = 0;
            for (int y = 0; y < high.Height / 2; y++)
            for (int x = 0; x < high.Width; x++)
            {
                var (r, g, b, _) = high[x, y];
                if (r < 250 || Math.Abs(g - 194) > 6 || Math.Abs(b - 75) > 10) continue;
                letters++;
                if (low[x, y] == high[x, y]) same++;
            }
            Assert.True(letters > 3000, $"the title shows in {name} ({letters} px)");
            Assert.True(same >= letters * 0.99, $"{letters - same} of {letters} letter pixels moved at half scale in {name}");
        }
    }

    private string Data(string quality)
    {
        string data = Path.Combine(Folder, quality);
        Directory.CreateDirectory(Path.Combine(data, "Data"));
        File.WriteAllText(Path.Combine(data, "Data", "config"), $"{{\"sound\":\"true\", \"quality\":\"{quality}\"}}", new System.Text.UTF8Encoding(true));
        return data;
    }

    // The bottom rows and the right columns hold the world like their neighbours: no black band, no stale strip.
    private static void AssertCovered(PngImage shot)
    {
        for (int k = 1; k <= 30; k++)
        {
            int y = shot.Height - k;
            Assert.True(Dark(shot, 0, shot.Width, y, y + 1) < shot.Width / 10, $"row {y} of {shot.Width}×{shot.Height} is dark");
        }
        for (int k = 1; k <= 4; k++)
        {
            int x = shot.Width - k;
            Assert.True(Dark(shot, x, x + 1, 0, shot.Height) < shot.Height / 10, $"column {x} of {shot.Width}×{shot.Height} is dark");
            Assert.True(Differing(shot, x, x - 8) < shot.Height / 4, $"column {x} of {shot.Width}×{shot.Height} does not match the world beside it");
        }
    }

    private static int Dark(PngImage image, int left, int right, int top, int bottom)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
        for (int x = left; x < right; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (r + g + b < 40) n++;
        }
        return n;
    }

    // Pixels of two columns of one image that differ by more than the world's gradual change across 8 pixels.
    private static int Differing(PngImage image, int a, int b)
    {
        int n = 0;
        for (int y = 0; y < image.Height; y++)
        {
            var (r1, g1, b1, _) = image[a, y];
            var (r2, g2, b2, _) = image[b, y];
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 90) n++;
        }
        return n;
    }

    private static int Differing(PngImage a, PngImage b, int left, int right)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
        for (int x = left; x < right; x++)
        {
            var (r1, g1, b1, _) = a[x, y];
            var (r2, g2, b2, _) = b[x, y];
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 24) n++;
        }
        return n;
    }

    [GeneratedRegex(@"world drawn (\d+) of (\d+) frames")]
    private static partial Regex DrawnLine();
}
