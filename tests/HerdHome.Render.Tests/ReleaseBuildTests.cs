using System.Diagnostics;

namespace HerdHome.Render.Tests;

/// <summary>The release a player downloads: everything is in its folder, and it starts without .NET installed.</summary>
[Collection(DisplayCollection.Name)]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ReleaseBuildTests : IClassFixture<ReleaseBuild>, IDisposable
{
    private readonly ReleaseBuild _release;
    private readonly VirtualDisplay _display;
    private readonly ITestOutputHelper _output;
    private readonly string _work = Directory.CreateTempSubdirectory("herdhome-release-run-").FullName;

    public ReleaseBuildTests(ReleaseBuild release, VirtualDisplay display, ITestOutputHelper output)
    {
        _release = release;
        _display = display;
        _output = output;
    }

    public void Dispose() => Directory.Delete(_work, true);

    private string InRelease(string name) => Path.Combine(_release.Folder, name);

    [Fact]
    public void EveryPlatformHasACommandAndTheLinuxFolderHoldsWhatAPlayerNeeds()
    {
        string readme = File.ReadAllText(Path.Combine(_release.Root, "README.md"));
        foreach (var platform in new[] { "linux-x64", "win-x64", "osx-arm64" })
            Assert.Contains("-c Release", ReleaseBuild.DocumentedCommand(readme, platform), StringComparison.Ordinal);
        _release.RequireBuilt();

        // The executable, the runtime beside it, the window library and the assets.
        foreach (var file in new[] { "HerdHome", "libcoreclr.so", "libraylib.so", "HerdHome.dll", "fonts/DejaVuSans-Bold.ttf", "fonts/DejaVuSans-Bold.LICENSE.txt", "fonts/ui-font.bake" })
            Assert.True(File.Exists(InRelease(file)), $"{file} is in the release");
        Assert.True(File.GetUnixFileMode(InRelease("HerdHome")).HasFlag(UnixFileMode.UserExecute));
        string tables = Path.Combine(_release.Root, "src", "HerdHome.Game", "assets", "TBL");
        foreach (var table in Directory.GetFiles(tables))
            Assert.True(File.Exists(Path.Combine(_release.Folder, "assets", "TBL", Path.GetFileName(table))), $"{Path.GetFileName(table)} is in the release");

        // The desktop entry starts the executable beside it and shows the icon beside it.
        var entry = File.ReadAllLines(InRelease("HerdHome.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Terminal=false", entry);
        Assert.Contains(entry, line => line.StartsWith("Exec=", StringComparison.Ordinal) && line.Contains("/HerdHome", StringComparison.Ordinal) && line.EndsWith(" %k", StringComparison.Ordinal));
        string icon = entry.Single(line => line.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..];
        Assert.True(File.GetUnixFileMode(InRelease("HerdHome.desktop")).HasFlag(UnixFileMode.UserExecute), "the desktop entry may be launched");

        // The icon is the game's own star, as the window shows it, painted large.
        var png = PngImage.Load(InRelease(icon + ".png"));
        var star = Game.ScreenSprites.Star("icon", png.Width);
        Assert.Equal((256, 256), (png.Width, png.Height));
        int off = 0;
        for (int i = 0; i < star.Rgba.Length; i++)
        {
            if (Math.Abs(star.Rgba[i] - png.Rgba[i]) > 2) off++;
        }
        Assert.True(off < star.Rgba.Length / 100, $"{off} bytes of the icon differ from the game's star");
    }

    [Fact]
    public void ThePublishedGameStartsWithoutDotnetAndShowsTheFarm()
    {
        _release.RequireBuilt();
        _display.Require(_output);
        string shot = Path.Combine(_work, "release.png");
        var run = RunReleased("--frames", "30", "--fixed-step", "--screenshot", shot, "--data", Path.Combine(_work, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        Assert.True(run.ErrorLines.Count == 0, "the run logged errors:\n" + string.Join("\n", run.ErrorLines));
        var image = PngImage.Load(shot);
        Assert.True(PixelCount.Of(image, PixelCount.Green).Share(image) > 0.2f, "the farm's grass fills the view");
    }

    // Runs the published executable itself, with no installed .NET to fall back on.
    private GameRun RunReleased(params string[] args)
    {
        var info = new ProcessStartInfo(InRelease("HerdHome"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _work,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["DOTNET_ROOT"] = Path.Combine(_work, "no-dotnet");
        info.Environment["PATH"] = Path.Combine(_work, "no-dotnet");
        info.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(true);
            Assert.Fail("the published game did not end within 90 seconds");
        }
        process.WaitForExit();
        return new GameRun(process.ExitCode, output.Result, error.Result);
    }
}
