using System.Diagnostics;

namespace HerdHome.Render.Tests;

/// <summary>
/// On a display of twice the usual density the window opens at the display's pixel size with the UI drawn sharp at
/// that size, and a real mouse click lands on the button under it, before and after the window is resized.
/// </summary>
public sealed class HighDpiWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("herdhome-dpi-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void TheUiFillsTheDensePixelsAndTheMouseHitsWhatItPointsAt()
    {
        // A server of our own, kept from resetting (which would drop the resources) between clients.
        using var server = XServer.Start("-nolisten tcp -noreset -screen 0 2560x1440x24", out var problem);
        if (server == null) SkipTestException.Skip(problem ?? "no Xvfb");
        using (var client = new XClient(server!.Number)) client.SetResources("Xft.dpi:\t192\n");

        // Opened at 1280×720 points: 2560×1440 pixels. Then made 1280×720 pixels (640×360 points), where the mouse is
        // clicked on Start, 210 units below the middle: at 1280×720 pixels, (640, 570).
        string script = Path.Combine(_folder, "dpi.txt");
        File.WriteAllText(script, $"""
            10 screenshot {_folder}/dense.png
            20 resize 1280 720
            40 screenshot {_folder}/ready.png
            400 screenshot {_folder}/late.png
            400 quit
            """);
        using var game = GameProcess.Start(server.Name, "--script", script, "--fixed-step", "--seed", "1", "--data", Path.Combine(_folder, "data"));
        var ready = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(_folder, "ready.png")) && !game.HasExited && ready.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
        Assert.True(File.Exists(Path.Combine(_folder, "ready.png")), "the game reached its 40th frame");
        using (var client = new XClient(server.Number)) client.Click(640, 570);
        if (!game.WaitForExit(TimeSpan.FromSeconds(90))) game.Kill(true);
        game.WaitForExit();
        Assert.Equal(0, game.ExitCode);

        var dense = PngImage.Load(Path.Combine(_folder, "dense.png"));
        Assert.Equal((2560, 1440), (dense.Width, dense.Height));
        // The Start button where it sits at 1280×720, at twice the size in each direction.
        Assert.True(PixelCount.Of(dense, StartGreen, 1040, 1250, 960, 1600).Count > 4 * 12000, "the UI is laid out in the dense pixels");
        var before = PngImage.Load(Path.Combine(_folder, "ready.png"));
        var after = PngImage.Load(Path.Combine(_folder, "late.png"));
        Assert.Equal((1280, 720), (after.Width, after.Height));
        Assert.True(PixelCount.Of(before, Title, 140, 250).Count > 8000, "the title shows before the click");
        Assert.True(PixelCount.Of(after, Title, 140, 250).Count < 1000, "the click on Start started the stage");
    }

    // The title's unlit FFC24B, as the game window tests see it.
    private static bool Title(int r, int g, int b) => r >= 250 && Math.Abs(g - 194) <= 6 && Math.Abs(b - 75) <= 10;

    private static bool StartGreen(int r, int g, int b) => g > r + 50 && g > b + 60 && g > 120 && r < 150;
}
