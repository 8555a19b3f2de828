
/*
 * Checks which widget a pointer press, release or click reaches when targets overlap, are hidden,
 * disabled, scaled or rotated. A test places its targets through UiFixture, runs one frame with
 * Host.Step, and then sends input at points measured from the screen centre. Widgets made with
 * Listened write "name:down", "name:up" and "name:click" into one list, so comparing the whole
 * list proves the order of events and also that no other target heard anything.
 */
namespace HerdHome.Engine.Tests.UI;

public class UiPressTests
{
    /// <summary>
    /// Panel depth is compared first, widget depth next, and draw order last. In the second row A's
    /// widget depth of 10 loses to B because B's panel is at 1 and A's at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 10, "A")] // the higher panel wins over a higher widget in a lower panel
    [InlineData(0, 10, 1, 0, "B")]
    [InlineData(0, 5, 0, 2, "A")] // same panel depth: the higher widget
    [InlineData(0, 2, 0, 5, "B")]
    [InlineData(3, 3, 3, 3, "B")] // full tie: the later one in draw order
    public void PressReachesTheTopmostTargetOnly(int panelA, int widgetA, int panelB, int widgetB, string expected)
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Listened("A", ui.Panel("PA", panelA).Owner, 0f, 0f, log, widgetA);
        // At 100 x 50, A spans x -50 to 50 and y -25 to 25, while B spans x -40 to 60 and y -20 to
        // 30. The click at (5, 2) is inside both, so depth alone decides.
        ui.Listened("B", ui.Panel("PB", panelB).Owner, 10f, 5f, log, widgetB);
        ui.Host.Step();

        ui.Click(5f, 2f);

        Assert.Equal(new[] { $"{expected}:down", $"{expected}:up", $"{expected}:click" }, log);
    }

    public enum Hiding { ObjectInactive, PanelInactive, WidgetDisabled, ListenerDisabled }

    [Theory]
    [InlineData(Hiding.ObjectInactive)]
    [InlineData(Hiding.PanelInactive)]
    [InlineData(Hiding.WidgetDisabled)]
    [InlineData(Hiding.ListenerDisabled)]
    public void HiddenTargetsAreNotHitAndTheOneBelowIs(Hiding hiding)
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Listened("Below", ui.Panel("Low", 0).Owner, 0f, 0f, log);
        var topPanel = ui.Panel("High", 5);
        var top = ui.Listened("Top", topPanel.Owner, 0f, 0f, log);
        // This frame runs while the top target is still visible, so hiding it afterwards must take
        // effect on a target already known to the UI.
        ui.Host.Step();
        switch (hiding)
        {
            case Hiding.ObjectInactive: top.Owner.SetActive(false); break;
            case Hiding.PanelInactive: topPanel.Owner.SetActive(false); break;
            case Hiding.WidgetDisabled: top.Enabled = false; break;
            // Here the widget itself stays enabled; losing its enabled listener is enough to let
            // the press through. A disabled UIButton behaves differently and still covers what
            // lies below.
            case Hiding.ListenerDisabled: top.GetComponent<UIEventListener>()!.Enabled = false; break;
        }

        ui.Click(0f, 0f);

        Assert.Equal(new[] { "Below:down", "Below:up", "Below:click" }, log);
    }

    [Fact]
    public void ClickNeedsTheReleaseOverTheTargetThePressBeganOn()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var panel = ui.Panel("P", 0).Owner;
        ui.Listened("A", panel, -200f, 0f, log);
        ui.Listened("B", panel, 200f, 0f, log);
        ui.Host.Step();

        // The release is reported to the widget where the press began, not to the one under the
        // pointer, which is why the log holds A:up and no event for B from this pair.
        ui.Down(-200f, 0f);
        ui.Up(200f, 0f); // released over another target
        ui.Down(200f, 0f);
        ui.Up(500f, 300f); // released over nothing
        // A spans x -250 to -150, so this press misses it. With no press owner, the later release
        // over A yields neither an up nor a click.
        ui.Down(-450f, 0f); // pressed on nothing, released over A
        ui.Up(-200f, 0f);

        Assert.Equal(new[] { "A:down", "A:up", "B:down", "B:up" }, log);
    }

    [Fact]
    public void DisabledButtonIgnoresPressesButCoversWhatLiesBelow()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Listened("Below", ui.Panel("Low", 0).Owner, 0f, 0f, log);
        var sprite = ui.Widget<UISprite>("Btn", ui.Panel("High", 1).Owner, 0f, 0f);
        var button = sprite.Owner.AddComponent<UIButton>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        button.IsEnabled = false;
        ui.Host.Step();

        // The disabled button takes the hit without becoming pressed, and the empty log shows that
        // the press did not fall through to the listener underneath.
        ui.Down(0f, 0f);
        Assert.False(button.IsPressed);
        ui.Up(0f, 0f);
        Assert.Equal(0, clicks);
        Assert.Empty(log);

        // Enabling the button again makes the handler added earlier run, so the handler survives
        // the disabled spell.
        button.IsEnabled = true;
        ui.Click(0f, 0f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressListenerGetsBeginAndEndWithItsObject()
    {
        var ui = new UiFixture();
        var board = ui.Widget<UIWidget>("Board", ui.Panel("P", 0).Owner, 0f, 0f, 1280f, 720f);
        var events = new List<(SceneObject Go, bool State)>();
        UIEventListener.Get(board.Owner).OnPress = (go, state) => events.Add((go, state));
        ui.Host.Step();

        ui.Down(100f, -100f);
        Assert.Equal(new[] { (board.Owner, true) }, events);
        ui.Host.Frames(3); // held: no repeats
        // The pointer has moved far from where it went down but is still on the 1280 x 720 board.
        // The end event carries the same object as the begin event, with false as its state.
        ui.Up(-300f, 200f);
        Assert.Equal(new[] { (board.Owner, true), (board.Owner, false) }, events);
    }

    [Fact]
    public void TouchesPressAndClickLikeTheMouse()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Listened("A", ui.Panel("P", 0).Owner, 0f, 0f, log);
        ui.Host.Step();

        // The finger is present for two frames and then missing from the feed. Its disappearance
        // is what ends the touch; holding it for a second frame must not add another down event.
        InputFeed.Touches(new[] { new Touch { FingerId = 7, Position = UiFixture.Pixels(0f, 0f) } });
        ui.Host.Step();
        ui.Host.Step();
        InputFeed.Touches(Array.Empty<Touch>());
        ui.Host.Step();

        Assert.Equal(new[] { "A:down", "A:up", "A:click" }, log);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 800)]
    public void ScaledAndRotatedBoxesAreHitInVirtualUnitsAtAnyWindowSize(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var log = new List<string>();
        var w = ui.Listened("W", ui.Panel("P", 0).Owner, 100f, 100f, log); // 100 x 50
        w.Node.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f); // 200 x 100
        w.Node.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 90f); // stands upright: 100 wide, 200 high
        ui.Host.Step();

        // Upright, the box spans x 50 to 150 and y 0 to 200, so this point hits. Without the
        // rotation it would span x 0 to 200 and y 50 to 150, which would take the next click
        // instead.
        ui.Click(100f, 190f); // inside only when rotated
        ui.Click(190f, 100f); // inside only when not rotated

        Assert.Equal(new[] { "W:down", "W:up", "W:click" }, log);
        Assert.Equal(100f, w.LaidOutCenter.X, 3);
    }
}
