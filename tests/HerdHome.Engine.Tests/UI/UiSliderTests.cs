/*
 * Checks how a stepped slider turns pointer positions, keys and assigned values into a value, and
 * how its fill and thumb follow. SliderScene builds the track, fill and thumb, attaches the
 * slider, and records the value at each OnChange call. Tests then drive it through the pointer,
 * the Move and Key helpers, or the Value setter. The setter changes the look without calling
 * OnChange, so an entry in Changes stands for a change made by user input.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests.UI;

public class UiSliderTests
{
    // A 200-unit track at the centre in ten steps: each step is 20 units, the left end at x = -100.
    private sealed class SliderScene
    {
        public SliderScene(float parentScale = 1f)
        {
            var panel = Ui.Panel("P", 0).Owner;
            // Scaling the panel scales the track on screen but not its own units, which lets a
            // test tell screen distance from track distance.
            panel.Node.LocalScale = new Vector3(parentScale, parentScale, 1f);
            var track = Ui.Widget<UISprite>("Track", panel, 0f, 0f, 200f, 30f);
            Slider = track.Owner.AddComponent<UISlider>();
            Fill = Ui.Widget<UISprite>("Fill", track.Owner, 0f, 0f, 200f, 30f, 1);
            Thumb = Ui.Widget<UISprite>("Thumb", track.Owner, 0f, 0f, 40f, 40f, 2);
            Slider.Fill = Fill;
            Slider.Thumb = Thumb;
            // The property initialisers for Ui and Changes run before this constructor body, so
            // both exist when the handler is added.
            Slider.OnChange.Add(() => Changes.Add(Slider.Value));
            Ui.Host.Step();
        }

        public UiFixture Ui { get; } = new();

        public UISlider Slider { get; }

        public UISprite Fill { get; }

        public UISprite Thumb { get; }

        public List<float> Changes { get; } = new();

        /// <summary>
        /// Moves the pointer without touching the button state, so a press begun with Ui.Down stays
        /// held and becomes a drag.
        /// </summary>
        public void Move(float x, float y)
        {
            InputFeed.MousePosition(UiFixture.Pixels(x, y));
            Ui.Host.Step();
        }

        /// <summary>
        /// The key goes down for one frame and up for the next, so two calls in a row count as two
        /// separate presses.
        /// </summary>
        public void Key(KeyCode key)
        {
            InputFeed.Key(key, true);
            Ui.Host.Step();
            InputFeed.Key(key, false);
            Ui.Host.Step();
        }
    }

    /// <summary>
    /// The value is the distance from the left end over the track width, rounded to a tenth: x = 31
    /// gives 131 / 200 = 0.655, hence 0.7. The thumb then sits at (0.7 - 0.5) * 200 = 40.
    /// </summary>
    [Theory]
    [InlineData(1f, -100f, 0f)] // the left end
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(1f, 31f, 0.7f)] // the nearest step
    [InlineData(1f, 100f, 1f)] // the right end
    [InlineData(2f, 62f, 0.7f)] // a scaled parent: 62 units is 31 of the track's own
    public void APressOnTheTrackTakesTheNearestStep(float parentScale, float x, float expected)
    {
        var s = new SliderScene(parentScale);

        s.Ui.Down(x, 0f);

        Assert.Equal(expected, s.Slider.Value, 4);
        Assert.Equal(expected, s.Fill.FillAmount, 4);
        Assert.Equal((expected - 0.5f) * 200f, s.Thumb.Node.LocalPosition.X, 3);
    }

    [Fact]
    public void ADragFollowsThePointerBeyondTheEndsUntilReleasedAndTellsEachNewStepOnce()
    {
        var s = new SliderScene();

        s.Ui.Down(0f, 0f); // 0.5
        // (5 + 100) / 200 is 0.525, which rounds back to the current 0.5.
        s.Move(5f, 0f); // still 0.5: no change told
        s.Move(25f, 0f); // 0.6
        // This point is outside the track in both directions. The drag keeps hold of the slider
        // and the value is clamped to 1.
        s.Move(400f, 60f); // off the track, held: the right end
        s.Move(-400f, -60f); // the left end
        s.Ui.Up(-400f, -60f);
        s.Move(0f, 0f); // released: no longer follows

        // The steps are compared without tolerance, so the slider must yield exactly the float
        // nearest to each tenth.
        Assert.Equal(new[] { 0.5f, 0.6f, 1f, 0f }, s.Changes);
        Assert.Equal(0f, s.Slider.Value);
        Assert.False(s.Slider.IsDragging);
    }

    [Fact]
    public void SettingTheValueSnapsAndMovesTheLookButTellsNobody()
    {
        var s = new SliderScene();

        s.Slider.Value = 0.33f;

        Assert.Equal(0.3f, s.Slider.Value, 4);
        Assert.Equal(0.3f, s.Fill.FillAmount, 4);
        Assert.Equal(-40f, s.Thumb.Node.LocalPosition.X, 3);
        // NaN becomes 0 and values above the range become 1, so an unusable number cannot reach
        // the fill or the thumb.
        s.Slider.Value = float.NaN;
        Assert.Equal(0f, s.Slider.Value);
        s.Slider.Value = 7f;
        Assert.Equal(1f, s.Slider.Value);
        Assert.Empty(s.Changes);
    }

    [Fact]
    public void ArrowsStepOnlyAFocusedSliderAndStopAtTheEnds()
    {
        var s = new SliderScene();
        // This assignment is not recorded, so the expected list begins with the first arrow press
        // that has an effect.
        s.Slider.Value = 0.9f;

        s.Key(KeyCode.RightArrow); // not focused: nothing
        s.Slider.IsFocused = true;
        s.Key(KeyCode.RightArrow);
        s.Key(KeyCode.RightArrow); // already at the end: nothing
        s.Key(KeyCode.LeftArrow);

        Assert.Equal(new[] { 1f, 0.9f }, s.Changes);
    }

    [Fact]
    public void ACopiedSliderMovesItsOwnThumb()
    {
        var s = new SliderScene();
        var copy = SceneObject.Instantiate(s.Slider.Owner, s.Slider.Owner.Node.Parent!);
        var slider = copy.GetComponent<UISlider>()!;

        slider.Value = 1f;

        // Instantiating must redirect the slider's thumb reference to the copied thumb. If it
        // still pointed at the first one, moving the copy would drag the wrong slider's thumb.
        Assert.NotSame(s.Slider.Thumb, slider.Thumb);
        Assert.Equal(100f, slider.Thumb!.Node.LocalPosition.X, 3);
        Assert.Equal(0f, s.Thumb.Node.LocalPosition.X, 3);
    }
}
