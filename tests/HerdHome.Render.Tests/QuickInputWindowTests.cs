/*
 * Runs the game as a child process on an X server of its own, sends it pointer and key events
 * through xdotool, and judges the outcome from screenshots the game's script takes. The script and
 * the test keep step through files: the script fixes the frame of each shot, and the test waits
 * for a shot to exist before it sends the next input, which must then take effect before the next
 * scripted frame. The shots are measured only after the game has quit with exit code 0. A missing
 * X server or xdotool skips the test.
 */
using System.Diagnostics;

namespace HerdHome.Render.Tests;

/// <summary>
/// Real X input from outside the process, as quick as a touchpad's tap: a click whose press and release come
/// together, and F11 and Alt+Enter tapped, each count once.
/// </summary>
public sealed class QuickInputWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("herdhome-quick-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void QuickClicksStartTheStageAndPauseIt()
    {
        using var server = StartServer("1280x720");
        // Only screenshots: the clicks are the server's, from xdotool.
        string script = Path.Combine(_folder, "clicks.txt");
        File.WriteAllText(script, $"""
            40 screenshot {_folder}/title.png
            340 screenshot {_folder}/board.png
            460 screenshot {_folder}/paused.png
            460 quit
            """);
        using var game = GameProcess.Start(server.Name, "--script", script, "--seed", "1", "--data", Path.Combine(_folder, "data"));

        // The title shot must exist before the click, or it could show the stage already started.
        WaitFor(game, "title.png");
        // Start, 210 units below the middle; then the pause button in the board's corner.
        XDoTool(server, "mousemove 640 570");
        // The pointer rests at its new place first, so that only the press and release are quick,
        // not the move as well.
        Thread.Sleep(200);
        XDoTool(server, "click 1");
        // The second click has the 120 frames between this shot (340) and the paused one (460) to
        // take effect.
        WaitFor(game, "board.png");
        XDoTool(server, "mousemove 1204 645");
        Thread.Sleep(200);
        XDoTool(server, "click 1");
        End(game);

        Assert.True(PixelCount.Of(Shot("title.png"), Title, 140, 250).Count > 8000, "the title shows before the click");
        var board = Shot("board.png");
        Assert.True(PixelCount.Of(board, Title, 140, 250).Count < 1000, "the quick click on Start started the stage");
        // This shot is the baseline: it shows that the cream counted in the next one came with the
        // second click and was not on the board already.
        Assert.True(PixelCount.Of(board, Cream, 70, 650, 405, 875).Count < 20000, "no pause panel before the second click");
        Assert.True(PixelCount.Of(Shot("paused.png"), Cream, 70, 650, 405, 875).Count > 60000, "the quick click on the pause button paused the run");
    }

    [Fact]
    public void TappedF11AndAltEnterEachSwitchTheWindowModeOnce()
    {
        // The screen has to be larger than the 1280x720 window, or both window modes would give
        // shots of the same size.
        using var server = StartServer("1600x900");
        string script = Path.Combine(_folder, "keys.txt");
        // The shots fall on frames 30, 75, 120, 165 and 210, which leaves each tap 45 frames to
        // switch the mode; the game quits on the frame of the last one.
        var shots = Enumerable.Range(0, 5).Select(i => $"{30 + 45 * i} screenshot {_folder}/mode{i}.png");
        File.WriteAllText(script, string.Join("\n", shots) + $"\n{30 + 45 * 4} quit\n");
        using var game = GameProcess.Start(server.Name, "--script", script, "--seed", "1", "--data", Path.Combine(_folder, "data"));

        // Each key is tried in both directions: F11 enters fullscreen and Alt+Enter leaves it,
        // then the other way round. A tap counted twice would switch there and back, and the next
        // shot would keep the old size.
        string[] taps = ["key F11", "key alt+Return", "key alt+Return", "key F11"];
        for (int i = 0; i < taps.Length; i++)
        {
            WaitFor(game, $"mode{i}.png");
            XDoTool(server, taps[i]);
        }
        End(game);

        // The shots are the window's own pixels: the whole screen when fullscreen.
        var sizes = Enumerable.Range(0, 5).Select(i => Shot($"mode{i}.png")).Select(p => (p.Width, p.Height)).ToArray();
        Assert.Equal([(1280, 720), (1600, 900), (1280, 720), (1600, 900), (1280, 720)], sizes);
    }

    private static XServer StartServer(string size)
    {
        var server = XServer.Start($"-nolisten tcp -screen 0 {size}x24", out var problem);
        if (server == null) SkipTestException.Skip(problem ?? "no Xvfb");
        if (!HasXDoTool()) SkipTestException.Skip("xdotool is not installed (.ci/run installs it)");
        return server;
    }

    /// <summary>
    /// Looks for the file in each PATH folder; empty entries are passed over, since they would turn
    /// into a path relative to the working directory.
    /// </summary>
    private static bool HasXDoTool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "xdotool")));

    private static void XDoTool(XServer server, string command)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        // Each word becomes an argument of its own, so a command cannot hold an argument with a
        // space in it.
        foreach (var part in command.Split(' ')) info.ArgumentList.Add(part);
        info.Environment["DISPLAY"] = server.Name;
        using var process = Process.Start(info)!;
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(10_000), "xdotool did not end");
        Assert.True(process.ExitCode == 0, $"xdotool {command}: {error}");
    }

    private void WaitFor(Process game, string shot)
    {
        var clock = Stopwatch.StartNew();
        // The wait also ends when the game exits or 60 seconds pass; the check after the loop then
        // tells a late shot from a missing one.
        string path = Path.Combine(_folder, shot);
        while (!File.Exists(path) && !game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
        Assert.True(File.Exists(path), $"the game took {shot}");
        // The shot is written whole before the next frame; give the write a moment.
        Thread.Sleep(50);
    }

    private static void End(Process game)
    {
        // A killed game ends with a non-zero exit code, so a hang fails at the last check here.
        if (!game.WaitForExit(TimeSpan.FromSeconds(90))) game.Kill(true);
        game.WaitForExit();
        Assert.Equal(0, game.ExitCode);
    }

    private PngImage Shot(string name) => PngImage.Load(Path.Combine(_folder, name));

    // The title's unlit FFC24B, and the pause panel's cream, as the other window tests see them.
    private static bool Title(int r, int g, int b) => r >= 250 && Math.Abs(g - 194) <= 6 && Math.Abs(b - 75) <= 10;

    /// <summary>
    /// The upper bound on blue keeps pure white (255, 255, 255) out, and the lower one the title's
    /// colour, whose blue is 75.
    /// </summary>
    private static bool Cream(int r, int g, int b) => r >= 245 && g >= 225 && b is >= 190 and < 240;
}
