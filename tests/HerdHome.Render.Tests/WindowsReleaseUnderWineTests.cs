/*
 * Runs the published Windows executable under Wine on the test display and judges it by what it
 * leaves behind: exit code, log, screenshot and save file. The class fixture supplies the build,
 * while the Wine prefix and the game's output share one temporary folder. Both the game run and
 * the later shutdown of Wine's server go through the same helper, so they address the same prefix.
 */
using System.Diagnostics;

namespace HerdHome.Render.Tests;

/// <summary>
/// The Windows release as Linux players run it, through Wine (and as Proton does): it finds its assets, plays and
/// ends cleanly, with no .NET of the machine's to fall back on.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowsReleaseUnderWineTests : IClassFixture<WindowsReleaseBuild>, IDisposable
{
    private readonly WindowsReleaseBuild _release;
    private readonly VirtualDisplay _display;
    private readonly ITestOutputHelper _output;
    private readonly string _work = Directory.CreateTempSubdirectory("herdhome-wine-").FullName;

    public WindowsReleaseUnderWineTests(WindowsReleaseBuild release, VirtualDisplay display, ITestOutputHelper output)
    {
        _release = release;
        _display = display;
        _output = output;
    }

    private string Prefix => Path.Combine(_work, "prefix");

    /// <summary>
    /// The prefix folder is there only once Wine has run, so a skipped test doesn't try to start
    /// wineserver. The server has to end before the delete, as it works on files inside that
    /// folder.
    /// </summary>
    public void Dispose()
    {
        // Wine leaves its server running for a while after the program ends; this prefix's one ends now.
        if (Directory.Exists(Prefix)) Wine("wineserver", TimeSpan.FromSeconds(30), "-k");
        Directory.Delete(_work, true);
    }

    [Fact]
    public void TheWindowsReleaseLoadsItsTablesAndShowsTheFarmUnderWine()
    {
        // Each missing requirement ends the test before Wine is started.
        if (System.Runtime.InteropServices.RuntimeInformation.OSArchitecture != System.Runtime.InteropServices.Architecture.X64)
            throw new SkipTestException("Not run: Wine runs the x64 build only on an x86-64 machine");
        if (FindProgram("wine") == null) SkipTestException.Skip("Wine is not installed (Debian's package wine64 brings it)");
        _release.RequireBuilt();
        _display.Require(_output);
        string shot = Path.Combine(_work, "wine.png");
        string data = Path.Combine(_work, "data");

        // Wine itself is given the executable by its Unix path, but the game reads its arguments
        // as a Windows program, so those paths are converted.
        var run = Wine("wine", TimeSpan.FromMinutes(3), Path.Combine(_release.Folder, "HerdHome.exe"),
            "--frames", "30", "--fixed-step", "--screenshot", WindowsPath(shot), "--data", WindowsPath(data));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        // The same folder the game knew by its Z: path, read back here by its Unix one.
        var log = File.ReadAllLines(Path.Combine(data, "Logs", "HerdHome.log"));
        Assert.True(!log.Any(l => l.StartsWith("[error]", StringComparison.Ordinal)), "the run logged errors:\n" + string.Join("\n", log));
        var image = PngImage.Load(shot);
        // More than a fifth of the picture must count as green, so a blank or black window fails
        // even after a clean exit.
        Assert.True(PixelCount.Of(image, PixelCount.Green).Share(image) > 0.2f, "the farm's grass fills the view");
        Assert.True(File.Exists(Path.Combine(data, "Data", "data")), "the save file went to the given folder");
    }

    // Wine's own drive for the machine's root.
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>
    /// A prefix of its own keeps the run away from the user's Wine settings. Without
    /// WAYLAND_DISPLAY the window can only go to the X display named here, and without DOTNET_ROOT
    /// the release isn't pointed at an installed runtime.
    /// </summary>
    private GameRun Wine(string program, TimeSpan limit, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["WINEPREFIX"] = Prefix;
        info.Environment["WINEDEBUG"] = "-all";
        info.Environment["DISPLAY"] = _display.Name;
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("DOTNET_ROOT");
        return GameProcess.Collect(info, limit, program);
    }

    /// <summary>
    /// Gives the first match in PATH order, or null when no folder has the file or PATH is unset.
    /// </summary>
    private static string? FindProgram(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
