namespace HerdHome.Render.Tests;

/// <summary>The pause in a real window: Esc freezes the field under the pause panel, the keys move a ring over its buttons, Esc again moves on.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PauseWindowTests : WindowTest
{
    // The pause panel's box at 1280×720: 460 by 600 units about the centre, one unit a pixel.
    private const int PanelLeft = 405, PanelRight = 875;

    public PauseWindowTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-pause-")
    {
    }

    [Fact]
    public void EscFreezesTheFieldUnderThePausePanelTheRingShowsOnTheFocusedButtonAndEscAgainMovesOn()
    {
        if (!HasDisplay) return;
        string script = Path.Combine(Folder, "pause.txt");
        // Start, then Esc a few seconds into the run; one second apart, two shots of the paused field; Down puts
        // the ring on Settings; Esc resumes and the field moves on.
        File.WriteAllText(script, $"""
            100 down 0 -210
            103 up 0 -210
            299 screenshot {Folder}/running.png
            300 keydown Escape
            302 keyup Escape
            330 screenshot {Folder}/paused1.png
            390 screenshot {Folder}/paused2.png
            400 keydown DownArrow
            401 keyup DownArrow
            420 screenshot {Folder}/focused.png
            430 keydown Escape
            431 keyup Escape
            440 screenshot {Folder}/resumed1.png
            500 screenshot {Folder}/resumed2.png
            500 quit
            """);

        RunGame("--script", script, "--fixed-step", "--seed", "1", "--data", Path.Combine(Folder, "data"));

        var running = Shot("running.png");
        var paused1 = Shot("paused1.png");
        var paused2 = Shot("paused2.png");
        var focused = Shot("focused.png");
        Assert.Equal(0, DifferingOutsidePanel(paused1, paused2));
        Assert.True(DifferingOutsidePanel(Shot("resumed1.png"), Shot("resumed2.png")) > 2000, "the field moves on after Esc again");

        // The panel: its cream box and the four buttons, Resume green on top, over a darkened field.
        Assert.True(PixelCount.Of(paused1, Cream, 70, 650, PanelLeft, PanelRight).Count > 60000, "the panel's box shows");
        Assert.True(PixelCount.Of(paused1, ButtonGreen, 200, 280, 480, 800).Count > 12000, "Resume shows on top");
        Assert.True(PixelCount.Of(paused1, ButtonGrey, 500, 580, 480, 800).Count > 12000, "Quit to title shows at the bottom");
        Assert.True(Brightness(paused1, 0, 380) < 0.75f * Brightness(running, 0, 380), "the field is darkened");
        Assert.True(PixelCount.Of(paused1, Ring).Count < 50, "no ring before a key moves the focus");

        // The ring: all round Settings (centre 340 px down), none round Resume above it.
        var settings = PixelCount.Of(focused, Ring, 280, 400, 450, 830);
        Assert.True(settings.Count > 1500, $"the ring shows round Settings ({settings.Count} px)");
        Assert.InRange(settings.MeanY, 330f, 350f);
        Assert.True(PixelCount.Of(focused, Ring, 170, 270, 450, 830).Count < 50, "no ring round Resume");
    }

    // The ring's bright rim, and nothing else of the panel (its cream, the buttons' glossy bands).
    private static bool Ring(int r, int g, int b) => r >= 250 && g is >= 236 and <= 250 && b is >= 150 and <= 190;

    private static bool Cream(int r, int g, int b) => r >= 245 && g >= 225 && b is >= 190 and < 240;

    private static bool ButtonGreen(int r, int g, int b) => g > r + 50 && g > b + 60 && g > 120;

    private static bool ButtonGrey(int r, int g, int b) => Math.Abs(r - g) < 15 && b >= g && b - r < 30 && r > 130;

    private static int DifferingOutsidePanel(PngImage a, PngImage b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
        for (int x = 0; x < a.Width; x++)
        {
            if (x >= PanelLeft && x < PanelRight) continue;
            if (a[x, y] != b[x, y]) n++;
        }
        return n;
    }

    private static float Brightness(PngImage image, int left, int right)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < image.Height; y++)
        for (int x = left; x < right; x++)
        {
            var (r, g, b, _) = image[x, y];
            sum += r + g + b;
            n++;
        }
        return (float)(sum / n);
    }
}
