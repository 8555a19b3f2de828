namespace HerdHome.Render.Tests;

/// <summary>The window comes back as the player left it: the size it was closed at, on a monitor, at least 640×360.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowMemoryWindowTests : WindowTest
{
    public WindowMemoryWindowTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-window-")
    {
    }

    private string Data => Path.Combine(Folder, "data");

    private string ConfigFile => Path.Combine(Data, "Data", "config");

    private string MemoryFile => Path.Combine(Data, "Data", "memory");

    [Fact]
    public void TheWindowComesBackAtTheSizeItWasClosedAt()
    {
        if (!HasDisplay) return;
        string resize = Path.Combine(Folder, "resize.txt");
        // The window system answers a resize when it gets to it: a loaded machine needs the frames between.
        File.WriteAllText(resize, """
            20 resize 960 540
            120 quit
            """);
        RunGame("--script", resize, "--fixed-step", "--data", Data);
        Assert.Contains("\"windowWidth\":\"960\", \"windowHeight\":\"540\"", File.ReadAllText(MemoryFile));
        // Where the window stood is the game's own memory, not a setting the player chose.
        Assert.False(File.Exists(ConfigFile));

        var shot = Shoot("again");
        Assert.Equal((960, 540), (shot.Width, shot.Height));
    }

    [Fact]
    public void ASavedWindowTooSmallComesBackAtTheLeastSize()
    {
        if (!HasDisplay) return;
        // As a settings file of an earlier version kept it.
        Directory.CreateDirectory(Path.GetDirectoryName(ConfigFile)!);
        File.WriteAllText(ConfigFile, "{\"sound\":\"true\", \"windowX\":\"90000\", \"windowY\":\"-90000\", \"windowWidth\":\"200\", \"windowHeight\":\"100\"}");

        var shot = Shoot("small");
        Assert.Equal((640, 360), (shot.Width, shot.Height));
    }

    [Fact]
    public void OnAScreenSmallerThanTheWindowTheFirstWindowIsNoSmallerThanTheLeastSizeOrTheScreen()
    {
        // A tall phone-like screen: nine tenths of its width would make a window of 486×273.
        using var server = XServer.Start("-nolisten tcp -noreset -screen 0 540x960x24", out var problem);
        if (server == null) SkipTestException.Skip(problem ?? "no Xvfb");
        string script = Path.Combine(Folder, "small-screen.txt");
        File.WriteAllText(script, $"""
            10 screenshot {Folder}/small-screen.png
            10 quit
            """);
        var run = GameProcess.Run(server!.Name, "--script", script, "--fixed-step", "--data", Data);
        Assert.Equal(0, run.ExitCode);
        var shot = Shot("small-screen.png");
        Assert.Equal((540, 360), (shot.Width, shot.Height));
    }

    // Starts the game on the test's data folder and shoots its tenth frame.
    private PngImage Shoot(string name)
    {
        string script = Path.Combine(Folder, name + ".txt");
        File.WriteAllText(script, $"""
            10 screenshot {Folder}/{name}.png
            10 quit
            """);
        RunGame("--script", script, "--fixed-step", "--data", Data);
        return Shot(name + ".png");
    }
}
