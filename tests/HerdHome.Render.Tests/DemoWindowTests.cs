/*
 * Runs the demo program in a window on the shared virtual display and judges it from the
 * screenshots it writes. A test either asks for one screenshot on the command line or writes a
 * script file whose lines give a frame number and a command, then calls RunGame and loads the
 * pictures from Folder. The checks count pixels of a colour, or find where they lie, instead of
 * comparing whole images, so small rendering differences pass. The runs use --fixed-step, which
 * ties animation to frame numbers and not to the speed of the machine. Where there is no display,
 * a test returns at once and is reported as passed.
 */
namespace HerdHome.Render.Tests;

/// <summary>The demo program in a real window: what the frames show, scripted input, screenshots.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DemoWindowTests : WindowTest
{
    public DemoWindowTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-render-")
    {
    }

    /// <inheritdoc />
    protected override string Program => "HerdHome.Demo";

    [Fact]
    public void DemoFrameShowsSkyGroundAndBoxesWithPlusXOnTheRight()
    {
        if (!HasDisplay) return;
        string shot = Path.Combine(Folder, "demo.png");

        RunGame("--frames", "30", "--screenshot", shot, "--fixed-step");

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The sky is the main camera's clear colour, unlit.
        var (r, g, b, _) = image[640, 2];
        // The sample is in the middle column, two rows from the top. Each channel may stray by 4
        // from (158, 209, 242).
        Assert.InRange(r, 154, 162);
        Assert.InRange(g, 205, 213);
        Assert.InRange(b, 238, 246);
        Assert.True(PixelCount.Of(image, PixelCount.Green).Share(image) > 0.4f, "the ground covers much of the frame");
        var red = PixelCount.Of(image, PixelCount.Red);
        Assert.True(red.Share(image) > 0.02f, "the red box shows");
        // The window's middle column is 640, so the red box's average x may lie up to 80 pixels to
        // either side.
        Assert.InRange(red.MeanX, 560f, 720f);
        // The yellow box stands at +x, the blue one at -x: a left-handed world seen from behind (rows between the UI).
        Assert.True(PixelCount.Of(image, PixelCount.Yellow, 190, 480).MeanX > 740f, "yellow box on the right");
        // Both limits are 100 pixels from the middle column. A mirrored x axis would swap the two
        // boxes and fail both checks.
        Assert.True(PixelCount.Of(image, PixelCount.Blue, 190, 480).MeanX < 540f, "blue box on the left");
    }

    [Fact]
    public void ClickingTheDebugButtonHidesTheBox()
    {
        if (!HasDisplay) return;
        // UI units start at the window's middle with y upward, so the button's middle pixel (86,
        // 24) becomes x = 86 - 640 = -554 and y = 360 - 24 = 336. The first picture is taken
        // before the press at frame 5, the second after the release at frame 7.
        string script = Path.Combine(Folder, "gui.txt");
        // The first debug button spans pixels 6..166 by 6..42 from the top left: its middle is (-554, 336) in UI units.
        File.WriteAllText(script, $"""
            3 screenshot {Folder}/shown.png
            5 down -554 336
            7 up -554 336
            12 screenshot {Folder}/hidden.png
            12 quit
            """);

        RunGame("--script", script, "--fixed-step");

        var shown = Shot("shown.png");
        var hidden = Shot("hidden.png");
        // The button's dark face covers its rectangle, drawn over the sky.
        var face = PixelCount.Of(shown, (r, g, b) => r < 110 && g < 120 && b < 140, 10, 32);
        // The button is 160 pixels wide and about 22 of its rows are searched, so at most some
        // 3520 pixels can match; the limit leaves room for the label's letters. The average x
        // should be near 86.
        Assert.True(face.Count > 2000, $"button face: {face.Count} px");
        Assert.InRange(face.MeanX, 60f, 110f);
        Assert.True(PixelCount.Of(shown, PixelCount.Red, 190, 480).Share(shown) > 0.02f);
        Assert.True(PixelCount.Of(hidden, PixelCount.Red, 190, 480).Share(hidden) < 0.001f, "the click hid the box");
    }

    [Fact]
    public void AResizedWindowDrawsAtItsNewSizeWithTheUiScaledToIt()
    {
        if (!HasDisplay) return;
        // The picture is taken twelve frames after the resize, which gives the window system time
        // to apply the new size.
        string script = Path.Combine(Folder, "resize.txt");
        File.WriteAllText(script, $"""
            3 resize 960 540
            15 screenshot {Folder}/small.png
            15 quit
            """);

        RunGame("--script", script, "--fixed-step");

        var image = Shot("small.png");
        Assert.Equal((960, 540), (image.Width, image.Height));
        // The bar (590 units from x = -295 at y = -300) scaled by 540 / 720, half filled.
        int left = int.MaxValue, right = int.MinValue;
        // Row 495 is the bar's height on screen: 270 + 300 * 0.75. If no orange pixel is found,
        // left and right keep their extreme starting values and the range checks fail.
        for (int x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, 495];
            if (!PixelCount.Orange(r, g, b)) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }
        // The left end is expected at 480 - 295 * 0.75 = 258.75 and the end of the filled half at
        // the middle, 480.
        Assert.InRange(left, 255, 270);
        Assert.InRange(right, 472, 488);
        // Rows 140 to 360 are roughly the 190 to 480 of the full-size tests, scaled by 0.75.
        Assert.True(PixelCount.Of(image, PixelCount.Red, 140, 360).Share(image) > 0.02f, "the world is drawn too");
    }

    [Fact]
    public void AMeshWhoseVerticesMoveEveryFrameIsDrawnAnew()
    {
        if (!HasDisplay) return;
        // Ten frames lie between the two pictures. If the vertices were uploaded only once, the
        // pond would look the same in both.
        string script = Path.Combine(Folder, "wave.txt");
        File.WriteAllText(script, $"""
            20 screenshot {Folder}/a.png
            30 screenshot {Folder}/b.png
            30 quit
            """);

        RunGame("--script", script, "--fixed-step");

        var a = Shot("a.png");
        var b = Shot("b.png");
        // The rows and columns match the loops below, so the pond's size and the changed pixels
        // are measured over the same rectangle.
        var pond = PixelCount.Of(a, Pond, 150, 300, 0, 420);
        Assert.True(pond.Count > 3000, $"the pond shows ({pond.Count} px)");
        // Its waves move its faces, so their shading and outline change between the two frames.
        int changed = 0;
        for (int y = 150; y < 300; y++)
        for (int x = 0; x < 420; x++)
        {
            var (r1, g1, b1, _) = a[x, y];
            var (r2, g2, b2, _) = b[x, y];
            // The three channel differences are added up, so 8 + 8 + 8 = 24 still counts as
            // unchanged and 9 + 8 + 8 does not. This keeps slight noise out.
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 24) changed++;
        }
        Assert.True(changed > pond.Count / 5, $"{changed} of the pond's {pond.Count} px changed");
    }

    /// <summary>
    /// Accepts blue stronger than green with little red. The sky, near (158, 209, 242), fails on
    /// its red value.
    /// </summary>
    private static bool Pond(int r, int g, int b) => b > 150 && g > 110 && r < 130 && b > g;

    [Fact]
    public void DemoUiDrawsTheHalfFilledBarAndTheTitleOverTheWorld()
    {
        if (!HasDisplay) return;
        string shot = Path.Combine(Folder, "ui.png");

        RunGame("--frames", "10", "--screenshot", shot, "--fixed-step");

        var image = PngImage.Load(shot);
        // The bar: 590 units wide at y -300, filled from the left to its middle (the window is 720 units high).
        int left = int.MaxValue, right = int.MinValue;
        for (int x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, 660];
            if (!PixelCount.Orange(r, g, b)) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }
        // The bar starts at 640 - 295 = 345 and its filled half ends at 640. A full bar would
        // reach 935, so the right limit checks the fill amount as well.
        Assert.InRange(left, 340, 360);
        Assert.InRange(right, 630, 650);
        // The title's pale yellow letters lie on the dark panel at the top.
        var title = PixelCount.Of(image, PixelCount.PaleYellow);
        Assert.True(title.Count > 1500, $"title letters: {title.Count} px");
        Assert.InRange(title.MeanY, 60f, 105f);
    }

    [Fact]
    public void AKeyPressedAndReleasedBetweenTwoFramesIsSeenInTheNextFrame()
    {
        if (!HasDisplay) return;
        // Press and release both fall on frame 20, so the key is already up again when that frame
        // is drawn. The game must still see it as held for that one frame, and as released in
        // frame 21.
        string script = Path.Combine(Folder, "tap.txt");
        File.WriteAllText(script, $"""
            20 keydown Space
            20 keyup Space
            20 screenshot {Folder}/tap.png
            21 screenshot {Folder}/after.png
            21 quit
            """);

        RunGame("--script", script, "--fixed-step");

        var tap = Shot("tap.png");
        var after = Shot("after.png");
        Assert.True(PixelCount.Of(tap, PixelCount.Purple).Share(tap) > 0.02f, "the tap holds the key for its frame");
        Assert.True(PixelCount.Of(after, PixelCount.Red).Share(after) > 0.02f, "and lets go after it");
    }

    [Fact]
    public void ScriptedPressAndKeyShowInTheFramesAndQuitEndsTheRun()
    {
        if (!HasDisplay) return;
        string script = Path.Combine(Folder, "press.txt");
        File.WriteAllText(script, $"""
            # press the middle of the window for ten frames, then hold Space
            5 screenshot {Folder}/before.png
            10 down 0 0
            20 screenshot {Folder}/pressed.png
            21 up 0 0
            30 keydown Space
            40 screenshot {Folder}/space.png
            41 keyup Space
            90 screenshot {Folder}/after.png
            91 quit
            """);

        // The frame count is only an upper limit here, since the script quits at frame 91.
        RunGame("--script", script, "--frames", "1000", "--fixed-step");

        var before = Shot("before.png");
        var pressed = Shot("pressed.png");
        var after = Shot("after.png");
        Assert.True(PixelCount.Of(before, PixelCount.Red).Share(before) > 0.02f);
        Assert.True(PixelCount.Of(pressed, PixelCount.Purple).Share(pressed) > 0.02f, "the held press recolours the box");
        // The red must be gone as well, which shows that the box itself changed colour and not
        // that something purple appeared beside it.
        Assert.True(PixelCount.Of(pressed, PixelCount.Red).Share(pressed) < 0.002f);
        var space = Shot("space.png");
        Assert.True(PixelCount.Of(space, PixelCount.Purple).Share(space) > 0.02f, "a held key recolours the box too");
        Assert.True(PixelCount.Of(after, PixelCount.Red).Share(after) > 0.02f, "the releases give the colour back");
        // The tweened white box has crossed from the left toward the right in 85 frames of 1/60 s.
        float moved = PixelCount.Of(after, PixelCount.White, 190, 600).MeanX - PixelCount.Of(before, PixelCount.White, 190, 600).MeanX;
        // The difference is signed, so a box moving left would fail however far it went.
        Assert.True(moved > 200f, $"the moving box moved {moved} px");
    }
}
