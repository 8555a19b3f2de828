/*
 * Examines one published linux-x64 build from four sides: the files in its folder, whether its
 * assemblies are compiled ahead, what its menu script installs, and whether the game runs with no
 * .NET within reach. The ReleaseBuild fixture publishes once and all tests here share the result,
 * so they read that folder and put their own output in a work folder. Each test calls RequireBuilt
 * before it looks into the release, so a failed publish is reported with its log and not as a
 * missing file.
 */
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
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so each has its own
    /// work folder, while the release stays the same one.
    /// </summary>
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
        // For all three platforms only the README's command is checked; the folder examined below
        // is the linux-x64 one.
        foreach (var platform in new[] { "linux-x64", "win-x64", "osx-arm64" })
            Assert.Contains("-c Release", ReleaseBuild.DocumentedCommand(readme, platform), StringComparison.Ordinal);
        _release.RequireBuilt();

        // The executable, the runtime beside it, the window library and the assets.
        foreach (var file in new[] { "HerdHome", "libcoreclr.so", "libraylib.so", "HerdHome.dll", "fonts/DejaVuSans-Bold.ttf", "fonts/DejaVuSans-Bold.LICENSE.txt", "fonts/ui-font.bake" })
            Assert.True(File.Exists(InRelease(file)), $"{file} is in the release");
        Assert.True(File.GetUnixFileMode(InRelease("HerdHome")).HasFlag(UnixFileMode.UserExecute));
        // The expected tables are listed from the source folder, so a table added there is
        // required in the release without a change here.
        string tables = Path.Combine(_release.Root, "src", "HerdHome.Game", "assets", "TBL");
        foreach (var table in Directory.GetFiles(tables))
            Assert.True(File.Exists(Path.Combine(_release.Folder, "assets", "TBL", Path.GetFileName(table))), $"{Path.GetFileName(table)} is in the release");

        // The desktop entry starts the executable beside it and shows the icon beside it.
        var entry = File.ReadAllLines(InRelease("HerdHome.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Terminal=false", entry);
        // A desktop replaces %k with the location of the entry file itself, which is how the
        // command can find the executable beside it wherever the folder was unpacked.
        Assert.Contains(entry, line => line.StartsWith("Exec=", StringComparison.Ordinal) && line.Contains("/HerdHome", StringComparison.Ordinal) && line.EndsWith(" %k", StringComparison.Ordinal));
        // Single fails on a missing or a repeated Icon line. The range cuts off the key, so
        // "Icon=herdhome" gives "herdhome", and the extension is added when the picture is loaded.
        string icon = entry.Single(line => line.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..];
        Assert.True(File.GetUnixFileMode(InRelease("HerdHome.desktop")).HasFlag(UnixFileMode.UserExecute), "the desktop entry may be launched");

        // The icon is the game's own, as the window shows it, large beside the entry and at every size for the menu.
        PackagedIconTests.AssertSame(Game.GameIcon.Paint(256), PngImage.Load(InRelease(icon + ".png")));
        foreach (int size in Game.GameIcon.Sizes)
            PackagedIconTests.AssertSame(Game.GameIcon.Paint(size), PngImage.Load(PackagedIconTests.IconFile(_release.Folder, size)));
    }

    [Fact]
    public void TheReleasesOwnAssembliesAreCompiledAheadAndLeftAloneByTheJitWarmUpUnlikeTheBuiltOnes()
    {
        _release.RequireBuilt();
        foreach (var name in new[] { "HerdHome.dll", "HerdHome.Engine.dll", "HerdHome.Engine.Raylib.dll", "HerdHome.Game.dll" })
        {
            Assert.True(Engine.Raylib.JitWarmUp.CompiledAhead(InRelease(name)), $"{name} is compiled ahead");
            // The assemblies beside the tests have the same names but come from the ordinary
            // build; a check that answered true for everything would fail here.
            Assert.False(Engine.Raylib.JitWarmUp.CompiledAhead(Path.Combine(AppContext.BaseDirectory, name)), $"the built {name} is not");
        }
        // Not an assembly, or none at all: warmed as usual.
        Assert.False(Engine.Raylib.JitWarmUp.CompiledAhead(InRelease("fonts/DejaVuSans-Bold.LICENSE.txt")));
        // The answer for a missing file has to be false; an exception would fail the test too.
        Assert.False(Engine.Raylib.JitWarmUp.CompiledAhead(InRelease("no-such.dll")));
    }

    [Fact]
    public void TheMenuScriptPutsTheGameAndItsIconsInTheUsersMenuForThisFolder()
    {
        _release.RequireBuilt();
        Assert.True(File.GetUnixFileMode(InRelease("install-menu-entry.sh")).HasFlag(UnixFileMode.UserExecute), "the script may be run");
        // The release copied to a folder whose name the entry must quote and escape.
        string folder = Path.Combine(_work, "Games", "Herd Home $1 \"new\"");
        Directory.CreateDirectory(Path.Combine(folder, "icons"));
        // Only the script, the entry and the icons are copied, so the script has to work without
        // the executable being there.
        foreach (var name in new[] { "install-menu-entry.sh", "HerdHome.desktop" }) File.Copy(InRelease(name), Path.Combine(folder, name));
        foreach (var file in Directory.GetFiles(Path.Combine(_release.Folder, "icons"))) File.Copy(file, Path.Combine(folder, "icons", Path.GetFileName(file)));
        // Stands for the user's data folder through XDG_DATA_HOME, which keeps the test from
        // changing the real menu of whoever runs it.
        string data = Path.Combine(_work, "share");

        var info = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(folder, "install-menu-entry.sh"));
        info.Environment["XDG_DATA_HOME"] = data;
        using (var process = Process.Start(info)!)
        {
            // Reading to the end before the wait keeps the script from blocking on a full error
            // pipe, and the text becomes the failure message.
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, error);
        }

        // A reader undoes the escapes in two rounds: \\$1 in the file becomes \$1 as a string
        // value, then $1 inside the quotes. The C# literal below doubles each backslash once more,
        // so four there are two in the file.
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "herdhome.desktop"));
        // Quoted, with the entry's escapes of " and $ (\" and \$), each backslash written twice in the file.
        Assert.Contains($"Exec=\"{_work}/Games/Herd Home \\\\$1 \\\\\"new\\\\\"/HerdHome\"", entry);
        // A bare name without a path makes the menu look the icon up in the theme, where the
        // script has to put the sizes checked below.
        Assert.Contains("Icon=herdhome", entry);
        // Apart from Exec, the installed entry must have the same lines in the same order as the
        // one in the release.
        Assert.Equal(File.ReadAllLines(InRelease("HerdHome.desktop")).Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)),
            entry.Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)));
        foreach (int size in Game.GameIcon.Sizes)
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "herdhome.png")), $"the {size}-pixel icon is in the theme");
    }

    [Fact]
    public void ThePublishedGameStartsWithoutDotnetAndShowsTheFarm()
    {
        _release.RequireBuilt();
        _display.Require(_output);
        string shot = Path.Combine(_work, "release.png");
        var run = RunReleased("--frames", "30", "--fixed-step", "--screenshot", shot, "--data", Path.Combine(_work, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Error}");
        // An exit code of 0 is not enough, as a run can log errors and still end normally.
        Assert.True(run.ErrorLines.Count == 0, "the run logged errors:\n" + string.Join("\n", run.ErrorLines));
        var image = PngImage.Load(shot);
        // A window that opened but stayed blank would pass the checks above; the share of green
        // pixels shows that the farm was drawn.
        Assert.True(PixelCount.Of(image, PixelCount.Green).Share(image) > 0.2f, "the farm's grass fills the view");
    }

    // Runs the published executable itself, with no installed .NET to fall back on.
    private GameRun RunReleased(params string[] args)
    {
        // Starts the executable directly, not through the dotnet command, and from the work
        // folder, so it cannot rely on the release being its working directory.
        var info = new ProcessStartInfo(InRelease("HerdHome"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _work,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        // Without this variable the game cannot pick the Wayland session of the machine over the X
        // display set below.
        info.Environment.Remove("WAYLAND_DISPLAY");
        // This folder is never created, so a game that needed an installed runtime would find none
        // here or through PATH and would fail to start.
        info.Environment["DOTNET_ROOT"] = Path.Combine(_work, "no-dotnet");
        info.Environment["PATH"] = Path.Combine(_work, "no-dotnet");
        info.Environment["DISPLAY"] = _display.Name;
        return GameProcess.Collect(info, TimeSpan.FromSeconds(90), "the published game");
    }
}
