using System.Globalization;
using System.Text;

namespace HerdHome.Render.Tests;

/// <summary>
/// The game ended from outside keeps what a close keeps: a signal (a logout, a shutdown, `kill`, Ctrl+C, a closed
/// terminal) closes it as the window's close button does, and a display that goes away saves before the end. One
/// game holds a data folder at a time. Each game runs on an X server of its own, so it can be taken away.
/// </summary>
public sealed class ProgressKeptTests : IDisposable
{
    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    // A play recorded for seed 7: Start, then the presses that bring the first two animals to the farm (two stars,
    // not saved until the whole herd is home); the other four wait at the last safe point.
    private static readonly int[] s_presses =
        [169, 290, 481, 546, 766, 852, 1036, 1181, 1661, 1995, 2113, 2246, 2497, 2723, 3081, 3207, 3486, 3737, 3832, 4109, 4229];
    private const int TwoHomeFrame = 4400;
    private const string StarsAtTheMark = "\"star\":\"7\"";

    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(120);
    private readonly string _folder = Directory.CreateTempSubdirectory("herdhome-kept-").FullName;

    private string Data => Path.Combine(_folder, "data");

    private string SaveFile => Path.Combine(Data, "Data", "data");

    private string Mark => Path.Combine(_folder, "two-home.png");

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    [InlineData(SigHup)]
    public void ASignalDuringPlayClosesTheGameLikeItsWindowAndKeepsTheStars(int signal)
    {
        using var server = Start();
        using var game = PlayToTwoHome(server);

        game.Signal(signal);
        var run = game.WaitForExit(s_limit);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Contains(StarsAtTheMark, File.ReadAllText(SaveFile));
        Assert.Empty(run.ErrorLines);
    }

    [Fact]
    public void ADisplayThatGoesAwaySavesTheStarsAndEndsWithOneLine()
    {
        using var server = Start();
        using var game = PlayToTwoHome(server);

        server.Stop();
        var run = game.WaitForExit(s_limit);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"HerdHome lost the graphical display '{server.Name}'.", run.Error.Trim());
        Assert.Contains(StarsAtTheMark, File.ReadAllText(SaveFile));
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderIsTurnedAwayWithOneLineAndTheFirstPlaysOn()
    {
        using var server = Start();
        using var first = new RunningGame(server.Name, "--fixed-step", "--data", Data);
        first.WaitUntil(() => File.Exists(SaveFile), s_limit, "the first game's save");
        byte[] saved = File.ReadAllBytes(SaveFile);
        string line = $"HerdHome is already running with the data folder '{Data}'; close it first.";

        // In a window (which shows the line too) and without a display.
        string shot = Path.Combine(_folder, "refused.png");
        var windowed = GameProcess.RunProgram("HerdHome", server.Name, new Dictionary<string, string?>(), s_limit,
            "--data", Data, "--frames", "3", "--screenshot", shot);
        var bare = GameProcess.RunProgram("HerdHome", null, new Dictionary<string, string?>(), s_limit, "--data", Data);

        foreach (var second in new[] { windowed, bare })
        {
            Assert.Equal(2, second.ExitCode);
            Assert.Equal(line, second.Error.Trim());
        }
        Assert.True(PngImage.Load(shot).Width > 0);
        Assert.Equal(saved, File.ReadAllBytes(SaveFile));
        Assert.False(first.HasExited);

        first.Signal(SigTerm);
        Assert.Equal(0, first.WaitForExit(s_limit).ExitCode);
        // The folder is free again once the first game has ended.
        var third = GameProcess.RunProgram("HerdHome", server.Name, new Dictionary<string, string?>(), s_limit, "--data", Data, "--frames", "3");
        Assert.True(third.ExitCode == 0, $"exit code {third.ExitCode}: {third.Error}");
    }

    [Fact]
    public void TemporaryFilesOfAKilledWriteAreGoneAfterTheNextStart()
    {
        using var server = Start();
        Directory.CreateDirectory(Path.Combine(Data, "Data"));
        foreach (string name in new[] { "data.tmp", "data.991-3.tmp", "config.991-4.tmp" })
            File.WriteAllText(Path.Combine(Data, "Data", name), "half written");

        var run = GameProcess.RunProgram("HerdHome", server.Name, new Dictionary<string, string?>(), s_limit, "--data", Data, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.Empty(Directory.GetFiles(Path.Combine(Data, "Data"), "*.tmp"));
    }

    /// <inheritdoc />
    public void Dispose() => Directory.Delete(_folder, true);

    // The game plays the recorded presses and runs on (no frame limit) once two animals are home.
    private RunningGame PlayToTwoHome(XServer server)
    {
        var script = new StringBuilder("3 down 0 -210\n4 up 0 -210\n");
        foreach (int frame in s_presses) script.Append(CultureInfo.InvariantCulture, $"{frame} down 0 -36\n{frame + 1} up 0 -36\n");
        script.Append(CultureInfo.InvariantCulture, $"{TwoHomeFrame} screenshot {Mark}\n");
        string file = Path.Combine(_folder, "two-home.txt");
        File.WriteAllText(file, script.ToString());
        var game = new RunningGame(server.Name, "--script", file, "--fixed-step", "--seed", "7", "--uncapped", "--data", Data);
        game.WaitUntil(() => File.Exists(Mark), s_limit, "two animals home");
        // The screenshot is written during its frame; the save, when there is one, comes before the next.
        Thread.Sleep(300);
        return game;
    }

    private static XServer Start()
    {
        var server = XServer.Start("-nolisten tcp", out var problem);
        if (server == null) SkipTestException.Skip(problem!);
        return server!;
    }
}
