/*
 * Checks what widgets look like once drawn: button sprites, tints and scaling, label wrapping and
 * measuring, and tweened colour and alpha. Most assertions read the draw command produced by a
 * frame instead of the widget's own fields, because button effects and panel alpha are applied on
 * the way to the draw list. MakeButton and Drawn serve the button tests, and Drawn relies on the
 * scene containing a single visible widget.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests.UI;

public class UiWidgetLookTests
{
    private static (UiFixture Ui, UISprite Sprite, UIButton Button) MakeButton()
    {
        var ui = new UiFixture();
        var sprite = ui.Widget<UISprite>("Sound", ui.Panel("P", 0).Owner, 0f, 0f);
        // The sprite name is set before the button is added, because the button takes its
        // NormalSprite from the widget it sits on.
        sprite.SpriteName = "sound_on_button";
        var button = sprite.Owner.AddComponent<UIButton>();
        ui.Host.Step();
        return (ui, sprite, button);
    }

    /// <summary>
    /// Single throws on an empty list as well as on a second command, so each use also checks that
    /// exactly one thing was drawn.
    /// </summary>
    private static UiDrawCommand Drawn(UiFixture ui) => ui.Ui.DrawList.Single();

    [Fact]
    public void NormalSpriteChangesWhatIsDrawnWhenNeitherPressedNorHovered()
    {
        var (ui, _, button) = MakeButton();
        Assert.Equal("sound_on_button", button.NormalSprite);

        button.NormalSprite = "sound_off_button";
        ui.Host.Step();
        Assert.Equal("sound_off_button", Drawn(ui).Sprite);

        button.PressedSprite = "pressed";
        ui.Down(0f, 0f);
        Assert.Equal("pressed", Drawn(ui).Sprite);
        // Releasing at (300, 300) leaves the button neither pressed nor hovered, so the replaced
        // normal sprite must return.
        ui.Up(300f, 300f);
        Assert.Equal("sound_off_button", Drawn(ui).Sprite);
    }

    [Fact]
    public void HoverPressAndDisabledTintTheWidgetPressSquashesItAndOnlyAnEnabledButtonCountsAsPointedAt()
    {
        var (ui, sprite, button) = MakeButton();
        // Green at 0.5 leaves room both for the brighter hover tint and for the darker press tint;
        // at 1 a brighter tint might not be visible.
        sprite.Color = new Color(1f, 0.5f, 0.5f);
        ui.Hover(300f, 300f);
        var normal = Drawn(ui);
        Assert.Equal(sprite.Color, normal.Color);
        Assert.False(ui.Host.Scene.Ui.IsOverButton);

        ui.Hover(0f, 0f);
        Assert.True(button.IsHovered);
        Assert.True(ui.Host.Scene.Ui.IsOverButton);
        Assert.True(Drawn(ui).Color.G > normal.Color.G);

        ui.Down(0f, 0f);
        // Squashing is animated, so the size is read after 20 frames, when it must be within 0.3
        // of 100 * PressedScale.
        ui.Host.Frames(20);
        Assert.True(button.IsPressed);
        Assert.True(Drawn(ui).Color.G < normal.Color.G);
        Assert.InRange(Drawn(ui).Size.X, 100f * button.PressedScale - 0.3f, 100f * button.PressedScale + 0.3f);

        ui.Up(0f, 0f);
        // The peak has to be collected frame by frame, since the overshoot is over by the time the
        // button comes to rest.
        float widest = 0f;
        for (int i = 0; i < 30; i++)
        {
            ui.Host.Step();
            widest = MathF.Max(widest, Drawn(ui).Size.X);
        }
        // Released under the pointer, it rests hovered, a little larger, after bouncing a little past that.
        float hovered = 100f * button.HoverScale;
        Assert.InRange(widest, hovered + 0.2f, hovered + 6f);
        Assert.Equal(hovered, Drawn(ui).Size.X, 1);
        // Once the pointer leaves, the hover enlargement must go too, back to the plain width of
        // 100.
        ui.Hover(300f, 300f);
        ui.Host.Frames(30);
        Assert.Equal(100f, Drawn(ui).Size.X, 1);

        button.IsEnabled = false;
        ui.Host.Step();
        var grey = Drawn(ui).Color;
        Assert.True(grey.R < normal.Color.R && grey.A < 1f);
        Assert.False(ui.Host.Scene.Ui.IsOverButton);
    }

    [Fact]
    public void LabelWrapsAtMaxWidthAndMeasuresWithTheBackendsFunction()
    {
        var ui = new UiFixture();
        var label = ui.Widget<UILabel>("L", ui.Panel("P", 0).Owner, 0f, 0f);
        label.FontSize = 10f; // 5.5 per character
        label.Text = "the quick brown fox";
        // Ten characters take 55 units and eleven take 60.5, so ten is the limit. "the quick" is 9
        // * 5.5 = 49.5 wide, and two lines at 12 each give the height of 24.
        label.MaxWidth = 60f; // ten characters
        Assert.Equal("the quick\nbrown fox", label.ProcessedText);
        Assert.Equal(49.5f, label.Width, 3);
        Assert.Equal(24f, label.Height, 3);

        // A word of 25 letters with no space to break at is cut at the limit, into 10, 10 and 5.
        label.Text = "abcdefghijklmnopqrstuvwxy";
        Assert.Equal("abcdefghij\nklmnopqrst\nuvwxy", label.ProcessedText);

        try
        {
            // Measurer is static and outlives this test, hence the finally block that puts the
            // default back even when an assertion fails.
            UiText.Measurer = (text, size) => new Vector2(text.Length * size, size);
            // A MaxWidth of 0 turns wrapping off, so the text is one line of 25 characters at 10
            // units each, 250 wide.
            label.MaxWidth = 0f;
            ui.Host.Step();
            Assert.Equal(250f, label.Width);
            Assert.Equal(250f, Drawn(ui).Size.X);
        }
        finally
        {
            UiText.Measurer = UiText.DefaultMeasure;
        }
    }

    [Fact]
    public void AlphaAndColourTweensDriveThePanelOrTheWidget()
    {
        var ui = new UiFixture();
        var panel = ui.Panel("P", 0);
        var fade = panel.Owner.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = 1f;
        var sprite = ui.Widget<UISprite>("S", panel.Owner, 0f, 0f);
        sprite.SpriteName = "s";
        var tint = sprite.Owner.AddComponent<TweenColor>();
        tint.From = Color.White;
        tint.To = new Color(0f, 0f, 1f, 1f);
        tint.Duration = 1f;
        // TweenAlpha drives whatever its object carries: the panel's alpha for the first one, the
        // sprite's for this one.
        var widgetFade = sprite.Owner.AddComponent<TweenAlpha>();
        widgetFade.From = 1f;
        widgetFade.To = 0.5f;
        widgetFade.Duration = 1f;

        fade.ResetToBeginning();
        fade.PlayForward();
        tint.PlayForward();
        widgetFade.PlayForward();
        ui.Host.Seconds(0.5f);

        // Halfway, the panel is at 0.5 and the sprite at 0.75. The tint has alpha 1 at both ends,
        // so 0.75 comes from the sprite's own fade. The drawn alpha is the product, 0.375.
        Assert.Equal(0.5f, panel.Alpha, 2);
        Assert.Equal(0.75f, sprite.Alpha, 2);
        Assert.Equal(0.5f, sprite.Color.R, 2);
        Assert.Equal(0.5f * 0.75f, Drawn(ui).Color.A, 2);
    }
}
