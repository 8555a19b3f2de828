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

    /// <summary>Whether the display is there; without one, the test passes as skipped (or fails under CI).</summary>
    protected bool HasDisplay => _display.Require(_output);

    /// <inheritdoc />
    public void Dispose()
    {
        Directory.Delete(Folder, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The program the test runs: the game, or the demo.</summary>
    protected virtual string Program => "HerdHome";

    /// <summary>Runs the executable with <paramref name="args"/> on the display and asserts that it ended cleanly.</summary>
    protected void RunGame(params string[] args)
    {
        var run = GameProcess.RunProgram(Program, _display.Name, args);
        Assert.True(run.ExitCode == 0, run.Error);
    }

    /// <summary>A screenshot in the test's folder.</summary>
    protected PngImage Shot(string name) => PngImage.Load(Path.Combine(Folder, name));
}
