namespace HerdHome.Render.Tests;

/// <summary>A test of the executable in a window on the virtual display, with a temporary folder for its files.</summary>
public abstract class WindowTest : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly ITestOutputHelper _output;

    /// <summary>Makes the folder, named from <paramref name="prefix"/>.</summary>
    protected WindowTest(VirtualDisplay display, ITestOutputHelper output, string prefix)
    {
        _display = display;
        _output = output;
        Folder = Directory.CreateTempSubdirectory(prefix).FullName;
    }

    /// <summary>The test's own folder for scripts, screenshots and save files.</summary>
    protected string Folder { get; }

    /// <summary>True when the display is there; without one the test ends as skipped (under CI=true: failed).</summary>
    protected bool HasDisplay => _display.Require(_output);

    /// <inheritdoc />
    public void Dispose()
    {
        Directory.Delete(Folder, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The program the test runs: the game, or the demo.</summary>
    protected virtual string Program => "HerdHome";

    /// <summary>
    /// Runs the executable with <paramref name="args"/> on the display and asserts that it ended cleanly: exit code 0
    /// and no error line in its log.
    /// </summary>
    protected GameRun RunGame(params string[] args)
    {
        _display.Require(_output);
        var run = GameProcess.RunProgram(Program, _display.Name, args);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.True(run.ErrorLines.Count == 0, "the run logged errors:\n" + string.Join("\n", run.ErrorLines));
        return run;
    }

    /// <summary>A screenshot in the test's folder.</summary>
    protected PngImage Shot(string name) => PngImage.Load(Path.Combine(Folder, name));
}
