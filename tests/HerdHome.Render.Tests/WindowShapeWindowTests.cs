/*
 * Runs the game once on its own Xvfb with a generated script that resizes the window to each shape
 * and takes a screenshot, then checks the saved images. The logo is found by its colour alone,
 * through Title. Script, images and game data share a temporary folder that Dispose deletes.
 */
namespace HerdHome.Render.Tests;

/// <summary>The title from outside at every window shape: the logo whole and inside the window.</summary>
public sealed class WindowShapeWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("herdhome-shapes-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private static readonly (int Width, int Height)[] s_shapes = { (540, 960), (800, 600), (1280, 720), (2560, 1080) };

    [Fact]
    public void TheLogoIsWholeAndInsideTheWindowAtEveryShape()
    {
        // A screen of our own, large enough for the widest and the tallest window.
        using var server = XServer.Start("-nolisten tcp -noreset -screen 0 2600x1500x24", out var problem);
        // Skip has to throw, because the code below uses server as non-null.
        if (server == null) SkipTestException.Skip(problem ?? "no Xvfb");
        var lines = new List<string>();
        int frame = 2;
        foreach (var (w, h) in s_shapes)
        {
            // Each shape gets 30 frames between resize and screenshot: the first uses frames 2 and
            // 32, the next 34 and 64, and quit comes at 130.
            lines.Add($"{frame} resize {w} {h}");
            lines.Add($"{frame + 30} screenshot {_folder}/{w}x{h}.png");
            frame += 32;
        }
        lines.Add($"{frame} quit");
        string script = Path.Combine(_folder, "shapes.txt");
        File.WriteAllLines(script, lines);

        var run = GameProcess.Run(server!.Name, "--script", script, "--fixed-step", "--seed", "1", "--data", Path.Combine(_folder, "data"));
        Assert.Equal(0, run.ExitCode);
        foreach (var (w, h) in s_shapes)
        {
            var shot = PngImage.Load(Path.Combine(_folder, $"{w}x{h}.png"));
            Assert.Equal((w, h), (shot.Width, shot.Height));
            var logo = PixelCount.Of(shot, Title);
            Assert.True(logo.Count > 2500, $"{w}x{h}: the logo shows ({logo.Count} px)");
            // Whole: no letter runs into the window's edges.
            int edge = Math.Max(6, w / 100);
            // The margin is a hundredth of the width but at least 6 pixels: 6 at 540 wide, 25 at
            // 2560.
            Assert.Equal(0, PixelCount.Of(shot, Title, 0, h, 0, edge).Count);
            Assert.Equal(0, PixelCount.Of(shot, Title, 0, h, w - edge, w).Count);
            Assert.InRange(logo.MeanX, w * 0.4f, w * 0.6f);
        }
    }

    /// <summary>
    /// Accepts red from 250, green 188 to 200 and blue 65 to 85.
    /// </summary>
    private static bool Title(int r, int g, int b) => r >= 250 && Math.Abs(g - 194) <= 6 && Math.Abs(b - 75) <= 10;
}
