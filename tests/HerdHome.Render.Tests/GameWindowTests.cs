namespace HerdHome.Render.Tests;

/// <summary>The game itself in a real window: the start-up view, and a click on Start that opens the board over the road.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GameWindowTests : WindowTest
{
    public GameWindowTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-game-")
    {
    }

    [Fact]
    public void StartsOnTheFarmWithTheMainMenuAndStartOpensTheBoardOverTheRoad()
    {
        if (!HasDisplay) return;
        string script = Path.Combine(Folder, "start.txt");
        // Start sits 150 units above the bottom edge, in the middle: (0, -210) in UI units.
        File.WriteAllText(script, $"""
            90 screenshot {Folder}/menu.png
            100 down 0 -210
            103 up 0 -210
            200 screenshot {Folder}/board.png
            200 quit
            """);

        // Seeded, so the same traffic passes in every run.
        var run = RunGame("--script", script, "--fixed-step", "--seed", "1", "--data", Path.Combine(Folder, "data"));
        // A first start: the console has only the warnings (of the missing save files); the log file has them too,
        // among every other line.
        var console = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("[warn] None Config File", console);
        Assert.All(console, line => Assert.StartsWith("[warn] ", line, StringComparison.Ordinal));
        var log = File.ReadAllLines(Path.Combine(Folder, "data", "Logs", "HerdHome.log"));
        Assert.Equal(console, log.Where(line => !line.StartsWith("[info] ", StringComparison.Ordinal)));

        var menu = Shot("menu.png");
        var board = Shot("board.png");
        // The menu: the title's letters in the upper middle and the green Start button at the bottom.
        Assert.True(PixelCount.Of(menu, Title, 140, 250).Count > 8000, "the title shows");
        var start = PixelCount.Of(menu, StartGreen, 520, 625, 480, 800);
        Assert.True(start.Count > 12000, $"the Start button shows ({start.Count} px)");
        Assert.True(PixelCount.Of(menu, PixelCount.Green).Share(menu) > 0.2f, "the farm's grass fills the view");
        // After Start: the menu's title is gone and the camera looks over the road at the herd.
        Assert.True(PixelCount.Of(board, Title, 140, 250).Count < 1000, "the title is hidden");
        // The road to cross runs across the middle of the view, just above the herd seen close up (in the menu's view
        // of the farm it lies at the bottom); seeded, it has one lane here.
        var road = PixelCount.Of(board, Asphalt, 300, 420);
        Assert.True(road.Count > 25000, $"a road shows ahead of the herd ({road.Count} px)");
        Assert.True(PixelCount.Of(menu, Asphalt, 100, 250).Count < 10000, "the menu looks at the farm");
        Assert.True(File.Exists(Path.Combine(Folder, "data", "Data", "data")), "the save file went to the given folder");
    }

    [Fact]
    public void TheWindowModeChosenWithF11IsRemembered()
    {
        if (!HasDisplay) return;
        string script = Path.Combine(Folder, "f11.txt");
        File.WriteAllText(script, """
            30 keydown F11
            31 keyup F11
            60 quit
            """);
        string data = Path.Combine(Folder, "data");

        RunGame("--script", script, "--fixed-step", "--seed", "1", "--data", data);

        Assert.Contains("\"fullscreen\":\"true\"", File.ReadAllText(Path.Combine(data, "Data", "config")));
    }

    // The title's unlit FFC24B, tight enough that lit yellow cars passing behind it do not count.
    private static bool Title(int r, int g, int b) => r >= 250 && Math.Abs(g - 194) <= 6 && Math.Abs(b - 75) <= 10;

    private static bool StartGreen(int r, int g, int b) => g > r + 50 && g > b + 60 && g > 120 && r < 150;

    private static bool Asphalt(int r, int g, int b) => r is > 70 and < 150 && g - r is >= 0 and <= 15 && b - r is >= 5 and <= 30;
}
