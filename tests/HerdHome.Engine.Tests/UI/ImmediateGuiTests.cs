/*
 * Checks how the immediate-mode GUI lays out its buttons and when it reports a click. Make puts a
 * DebugButtons behaviour in a headless host and runs one frame. The tests then feed pointer input,
 * run more frames, and read either the button list kept for drawing or the labels DebugButtons
 * collected.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests.UI;

public class ImmediateGuiTests
{
    private sealed class DebugButtons : Behaviour
    {
        public readonly List<string> Clicked = new();

        protected internal override void OnGui(ImmediateGui gui)
        {
            // Button returns true when it reports a click, so a click reported twice would leave
            // two entries here.
            if (gui.Button("Win")) Clicked.Add("Win");
            if (gui.Button("Lose")) Clicked.Add("Lose");
        }
    }

    // Pixels from the bottom left for a point given from the top left, as the layout runs.
    private static Vector2 FromTop(float x, float y) => new(x, Screen.Height - y);

    private static (HeadlessHost Host, DebugButtons Gui) Make()
    {
        var host = new HeadlessHost();
        var gui = new SceneObject("Debug").AddComponent<DebugButtons>();
        host.Step();
        return (host, gui);
    }

    [Fact]
    public void ButtonsStackFromTheTopLeftAndAreListedForDrawing()
    {
        var (host, _) = Make();
        // A point 60 from the top lies in the second button, which spans 48 to 84 (top 6 + 36 +
        // 6), so that button's first flag is expected to be true.
        InputFeed.MousePosition(FromTop(20f, 60f));
        host.Step();

        var buttons = host.Scene.Gui.Buttons;
        Assert.Equal(2, buttons.Count);
        Assert.Equal(new ImmediateGuiButton(6f, 6f, 160f, 36f, "Win", false, false), buttons[0]);
        Assert.Equal(new ImmediateGuiButton(6f, 48f, 160f, 36f, "Lose", true, false), buttons[1]);
    }

    [Theory]
    [InlineData(20f, 20f, 20f, 20f, "Win")]
    [InlineData(20f, 60f, 150f, 80f, "Lose")]
    [InlineData(20f, 20f, 20f, 60f, null)] // released in another button
    [InlineData(20f, 20f, 400f, 20f, null)] // released outside
    [InlineData(400f, 20f, 20f, 20f, null)] // pressed outside
    public void ActsOncePerClickReleasedInsideTheButtonItWasPressedIn(float downX, float downY, float upX, float upY, string? expected)
    {
        var (host, gui) = Make();
        host.PointerDown(FromTop(downX, downY));
        host.Step();
        host.Frames(2);
        // Three frames have run with the pointer held; nothing may be reported before the release.
        Assert.Empty(gui.Clicked);
        host.PointerUp(FromTop(upX, upY));
        host.Frames(3);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, gui.Clicked);
    }

    [Fact]
    public void AClickWithinOneFrameCountsOnce()
    {
        var (host, gui) = Make();
        // Press and release both arrive before a frame runs, so the click must count without a
        // frame that sees the pointer held.
        host.PointerDown(FromTop(20f, 20f));
        host.PointerUp(FromTop(20f, 20f));
        host.Frames(3);
        Assert.Equal(new[] { "Win" }, gui.Clicked);
    }
}
