/*
 * Checks how keys, the pad and the mouse drive UiFocus over a small dialog. Each test builds a
 * Dialog, calls Scope to hand its items to the focus, feeds input and steps the host so that it
 * takes effect, then reads the focused item, the recorded clicks or the draw list. Having the
 * focus and showing it are separate: an item is focused as soon as the scope is set, but the ring
 * stays hidden until a key or the pad is used, and moving the mouse hides it again.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests.UI;

public class UiFocusTests
{
    // Two buttons side by side on top (the right one a little lower: still the same row), one below, a slider at
    // the bottom, and a disabled button and a hidden one that the focus must pass over.
    private sealed class Dialog
    {
        /// <summary>
        /// Right is made before Left, so the expected order of the items cannot come from the order
        /// of creation. The Ui property's initializer runs before this body, and the last step lets
        /// the new widgets settle before a scope is set.
        /// </summary>
        public Dialog()
        {
            Root = Ui.Panel("Dialog", 0).Owner;
            Right = Button("Right", 120f, 92f);
            Left = Button("Left", -120f, 100f);
            Middle = Button("Middle", 0f, 0f);
            // These two are not kept in properties, but they do record clicks by name, so a press
            // that reached them would show up in Clicks.
            Button("Disabled", 0f, -50f).IsEnabled = false;
            Button("Hidden", 0f, -60f).Owner.SetActive(false);
            var track = Ui.Widget<UISprite>("Volume", Root, 0f, -100f, 200f, 30f);
            Slider = track.Owner.AddComponent<UISlider>();
            Slider.Value = 0.5f;
            Ui.Host.Step();
        }

        public UiFixture Ui { get; } = new();

        public SceneObject Root { get; }

        public UIButton Left { get; }

        public UIButton Right { get; }

        public UIButton Middle { get; }

        public UISlider Slider { get; }

        public List<string> Clicks { get; } = new();

        /// <summary>
        /// The first Ui is the fixture, the second its UiSystem.
        /// </summary>
        public UiFocus Focus => Ui.Ui.Focus;

        public string FocusedName => Focus.Focused?.Owner.Name ?? "none";

        /// <summary>
        /// SetScope is followed by a step so that the focus has taken up the new items before a
        /// test reads it. With ready false, the focus moves but presses do nothing.
        /// </summary>
        public void Scope(Behaviour? defaultItem = null, bool defaultTakesKeys = false, bool ready = true)
        {
            Focus.SetScope(Root, defaultItem, defaultTakesKeys, ready);
            Ui.Host.Step();
        }

        /// <summary>
        /// The held keys go down first, so a modifier is in place when the key arrives. All are let
        /// go before the second step, so the next call makes a fresh press.
        /// </summary>
        public void Key(KeyCode key, params KeyCode[] held)
        {
            foreach (var h in held) InputFeed.Key(h, true);
            InputFeed.Key(key, true);
            Ui.Host.Step();
            InputFeed.Key(key, false);
            foreach (var h in held) InputFeed.Key(h, false);
            Ui.Host.Step();
        }

        /// <summary>
        /// Takes two frames, one down and one up, so that two calls in a row count as two presses.
        /// </summary>
        public void Pad(PadButton button)
        {
            InputFeed.PadButton(button, true);
            Ui.Host.Step();
            InputFeed.PadButton(button, false);
            Ui.Host.Step();
        }

        private UIButton Button(string name, float x, float y)
        {
            var button = Ui.Widget<UISprite>(name, Root, x, y).Owner.AddComponent<UIButton>();
            button.OnClick.Add(() => Clicks.Add(name));
            return button;
        }
    }

    [Fact]
    public void TheFocusGoesThroughTheItemsInReadingOrderAndWraps()
    {
        var d = new Dialog();
        d.Scope();
        // Right is 8 units lower than Left, yet they count as one row, in which x decides. Middle
        // at y 0 and Volume at -100 follow, and the disabled and hidden buttons are left out.
        Assert.Equal(["Left", "Right", "Middle", "Volume"], d.Focus.Items.Select(i => i.Owner.Name));
        Assert.Equal("Left", d.FocusedName);
        Assert.False(d.Focus.IsShown);

        // The first Tab already moves the focus on instead of just showing the ring. The fourth
        // wraps from Volume back to Left.
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            d.Key(KeyCode.Tab);
            seen.Add(d.FocusedName);
        }
        Assert.Equal(["Right", "Middle", "Volume", "Left"], seen);
        Assert.True(d.Focus.IsShown);
        d.Key(KeyCode.Tab, KeyCode.LeftShift);
        Assert.Equal("Volume", d.FocusedName);
        Assert.True(d.Slider.IsFocused, "a focused slider takes Left and Right");
        // Up is not one of the slider's own keys, so it moves the focus back to the item before
        // it.
        d.Key(KeyCode.UpArrow);
        Assert.Equal("Middle", d.FocusedName);
        Assert.False(d.Slider.IsFocused);
        Assert.Empty(d.Clicks);
    }

    [Theory]
    // The key that moves on from Left, and where it lands.
    [InlineData("Down", "Right")]
    [InlineData("Right", "Right")]
    [InlineData("Up", "Volume")]
    [InlineData("Left", "Volume")]
    [InlineData("DpadDown", "Right")]
    [InlineData("DpadUp", "Volume")]
    [InlineData("DpadRight", "Right")]
    [InlineData("StickDown", "Right")]
    [InlineData("StickUp", "Volume")]
    public void ArrowsThePadAndTheStickMoveTheFocusToo(string how, string lands)
    {
        var d = new Dialog();
        d.Scope();
        // The focus starts on Left, the first item. Down goes to the next item in reading order,
        // which is Right, not to Middle below it; going back from the first item wraps to Volume.
        switch (how)
        {
            case "Down": d.Key(KeyCode.DownArrow); break;
            case "Right": d.Key(KeyCode.RightArrow); break;
            case "Up": d.Key(KeyCode.UpArrow); break;
            case "Left": d.Key(KeyCode.LeftArrow); break;
            case "DpadDown": d.Pad(PadButton.DpadDown); break;
            case "DpadUp": d.Pad(PadButton.DpadUp); break;
            case "DpadRight": d.Pad(PadButton.DpadRight); break;
            default:
                InputFeed.PadsConnected(1);
                // The stick leans slightly to the side, and the larger y must decide the
                // direction. Positive y is up.
                InputFeed.PadStick(new Vector2(0.1f, how == "StickDown" ? -0.9f : 0.9f));
                d.Ui.Host.Step();
                break;
        }
        Assert.Equal(lands, d.FocusedName);
    }

    [Fact]
    public void AHeldStickRepeatsAfterAPauseAndStopsWhenLetGo()
    {
        var d = new Dialog();
        d.Scope();
        InputFeed.PadsConnected(1);
        InputFeed.PadStick(new Vector2(0f, -1f));
        d.Ui.Host.Step();
        Assert.Equal("Right", d.FocusedName);
        // The first push moved the focus at once. Up to 0.05 s short of the delay nothing more
        // happens; the next 0.1 s crosses it and brings exactly one repeat.
        d.Ui.Host.Seconds(UiFocus.RepeatDelay - 0.05f);
        Assert.Equal("Right", d.FocusedName);
        d.Ui.Host.Seconds(0.1f);
        Assert.Equal("Middle", d.FocusedName);
        InputFeed.PadStick(Vector2.Zero);
        // A full second with the stick at rest is long enough to show that no repeat is left over.
        d.Ui.Host.Seconds(1f);
        Assert.Equal("Middle", d.FocusedName);
    }

    [Theory]
    [InlineData("Return")]
    [InlineData("Space")]
    [InlineData("A")]
    public void EnterSpaceOrAClickTheFocusedButtonAndOnlyItAsTheyGoDownAndItShowsPressedWhileHeld(string how)
    {
        var d = new Dialog();
        d.Scope();
        d.Key(KeyCode.Tab);
        // "A" stands for the pad button; the other rows are KeyCode names and are parsed as such.
        if (how == "A") InputFeed.PadButton(PadButton.A, true);
        else InputFeed.Key(Enum.Parse<KeyCode>(how), true);
        d.Ui.Host.Step();
        Assert.Equal(["Right"], d.Clicks);
        Assert.True(d.Right.IsPressed);
        Assert.False(d.Left.IsPressed);
        // A held press does not repeat, unlike a held stick.
        d.Ui.Host.Seconds(0.5f);
        Assert.Equal(["Right"], d.Clicks);
        if (how == "A") InputFeed.PadButton(PadButton.A, false);
        else InputFeed.Key(Enum.Parse<KeyCode>(how), false);
        // The click came as the key went down, so letting go just ends the pressed look.
        d.Ui.Host.Step();
        Assert.Equal(["Right"], d.Clicks);
        Assert.False(d.Right.IsPressed);
    }

    // Every press is one click: with Space still held from play, taps in back-to-back frames (and within one frame),
    // and on a button that goes away at once.
    [Fact]
    public void EveryPressIsOneClickWhateverElseIsHeldAndHowQuickTheTapsCome()
    {
        var d = new Dialog();
        d.Scope();
        // Space stays down until close to the end, so all the presses in between happen with
        // another press key held.
        InputFeed.Key(KeyCode.Space, true);
        d.Ui.Host.Step();
        Assert.Equal(["Left"], d.Clicks);
        d.Key(KeyCode.Tab);

        InputFeed.Key(KeyCode.Return, true);
        d.Ui.Host.Step();
        InputFeed.Key(KeyCode.Return, false);
        d.Ui.Host.Step();
        Assert.False(d.Right.IsPressed, "the Space still held does not hold the button down");
        // Down and up both arrive before one step; the tap must still click although no step sees
        // the key held.
        InputFeed.Key(KeyCode.Return, true);
        InputFeed.Key(KeyCode.Return, false);
        d.Ui.Host.Step();
        InputFeed.Key(KeyCode.KeypadEnter, true);
        d.Ui.Host.Step();
        InputFeed.Key(KeyCode.KeypadEnter, false);
        d.Ui.Host.Step();
        // One click on Left comes from Space, then three on Right: from Return, from Return within
        // a single frame and from the keypad's Enter.
        Assert.Equal(["Left", "Right", "Right", "Right"], d.Clicks);
        Assert.False(d.Right.IsPressed);

        // The button hides itself in its own click. The release then arrives while it is inactive,
        // and its pressed look must end all the same.
        d.Right.OnClick.Add(() => d.Right.Owner.SetActive(false));
        InputFeed.Key(KeyCode.Return, true);
        d.Ui.Host.Step();
        InputFeed.Key(KeyCode.Return, false);
        InputFeed.Key(KeyCode.Space, false);
        d.Ui.Host.Step();
        Assert.Equal(["Left", "Right", "Right", "Right", "Right"], d.Clicks);
        Assert.False(d.Right.IsPressed);
    }

    [Fact]
    public void MovingOffAPressedButtonLetsItsLookGoWithoutAnotherClick()
    {
        var d = new Dialog();
        d.Scope();
        d.Key(KeyCode.Tab);
        InputFeed.Key(KeyCode.Return, true);
        d.Ui.Host.Step();
        // Return is still down as the focus moves on. Right lets go of its look, and Middle must
        // not take over a press that began elsewhere.
        d.Key(KeyCode.Tab);
        Assert.False(d.Right.IsPressed);
        Assert.False(d.Middle.IsPressed);
        InputFeed.Key(KeyCode.Return, false);
        d.Ui.Host.Step();
        Assert.Equal(["Right"], d.Clicks);
    }

    [Fact]
    public void TheDefaultTakesTheFocusAndWhileTheRingIsHiddenTheScreensOwnKeysPressIt()
    {
        var d = new Dialog();
        d.Scope(d.Middle, defaultTakesKeys: true);
        Assert.Equal("Middle", d.FocusedName);
        // While the ring is hidden and the default takes keys, Return is left to the screen: the
        // focus neither clicks nor shows itself.
        d.Key(KeyCode.Return);
        Assert.Empty(d.Clicks);
        Assert.False(d.Focus.IsShown);

        // Without keys of its own the screen's default is pressed by the first Enter, which also shows the ring.
        d.Scope(d.Middle, defaultTakesKeys: false);
        d.Key(KeyCode.Return);
        Assert.Equal(["Middle"], d.Clicks);
        Assert.True(d.Focus.IsShown);
    }

    [Fact]
    public void NothingIsPressedBeforeTheScopeIsReady()
    {
        var d = new Dialog();
        d.Scope(ready: false);
        // Tab still moves from Left to Right before the scope is ready; Return and the pad's A are
        // what gets ignored.
        d.Key(KeyCode.Tab);
        d.Key(KeyCode.Return);
        d.Pad(PadButton.A);
        Assert.Empty(d.Clicks);
        Assert.Equal("Right", d.FocusedName);
    }

    [Fact]
    public void TheRingDrawsRightOverTheFocusedButtonUnderWhatSitsOnItUntilTheMouseMoves()
    {
        var d = new Dialog();
        // The names let the button and the badge be found in the draw list. The badge is a child
        // of the button with a greater depth, so it must come later in the list.
        d.Right.GetComponent<UISprite>()!.SpriteName = "button";
        d.Ui.Widget<UISprite>("Badge", d.Right.Owner, 40f, 20f, 30f, 30f, depth: 5).SpriteName = "badge";
        d.Ui.Host.Step();
        d.Scope();
        Assert.DoesNotContain(d.Ui.Ui.DrawList, c => c.Sprite == "focus_ring");
        d.Key(KeyCode.Tab);

        var list = d.Ui.Ui.DrawList.ToList();
        int at = list.FindIndex(c => c.Sprite == "focus_ring");
        var ring = list[at];
        Assert.Equal(d.Right.GetComponent<UIWidget>()!.LaidOutCenter, ring.Center);
        Assert.True(ring.Size.X > 100f && ring.Size.Y > 50f, "the ring stands out around the button");
        // Later entries draw over earlier ones, so the ring must come directly after its button.
        // An entry between them could cover part of the button without covering the ring.
        Assert.Equal("button", list[at - 1].Sprite);
        Assert.True(list.FindIndex(c => c.Sprite == "badge") > at, "the badge on the button shows over the ring");

        // Moves the mouse to an empty spot, so it is the movement that hides the ring, not another
        // item under the pointer.
        d.Ui.Hover(300f, 300f);
        Assert.False(d.Focus.IsShown);
        Assert.DoesNotContain(d.Ui.Ui.DrawList, c => c.Sprite == "focus_ring");
    }

    [Fact]
    public void OnAFocusedSliderThePadMovesTheValueAndTheArrowsAreTheSlidersOwn()
    {
        var d = new Dialog();
        d.Scope(d.Slider);
        d.Pad(PadButton.DpadRight);
        Assert.Equal(0.6f, d.Slider.Value, 4);
        // One press takes off a single step of 0.1. If the focus moved the value as well as the
        // slider, it would drop to 0.4.
        d.Key(KeyCode.LeftArrow);
        Assert.Equal(0.5f, d.Slider.Value, 4);
        Assert.Equal("Volume", d.FocusedName);
        // Up and down are not the slider's, so the pad leaves it here and wraps from the last item
        // to Left.
        d.Pad(PadButton.DpadDown);
        Assert.Equal("Left", d.FocusedName);
    }

    [Fact]
    public void ANewScopeFocusesItsDefaultAndNoScopeFocusesNothing()
    {
        var d = new Dialog();
        d.Scope();
        d.Key(KeyCode.Tab);
        var other = d.Ui.Panel("Other", 5).Owner;
        var only = d.Ui.Widget<UISprite>("Only", other, 0f, 200f).Owner.AddComponent<UIButton>();
        // With no default given, the first item of the new root gets the focus, and the old
        // dialog's items no longer count.
        d.Focus.SetScope(other, null, false, true);
        d.Ui.Host.Step();
        Assert.Same(only, d.Focus.Focused);
        // A null root empties the item list and clears the focus, so nothing stays focused from
        // the scope before.
        d.Focus.SetScope(null, null, false, false);
        d.Ui.Host.Step();
        Assert.Null(d.Focus.Focused);
        Assert.Empty(d.Focus.Items);
    }
}
