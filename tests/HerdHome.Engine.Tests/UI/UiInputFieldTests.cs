
/*
 * These tests drive a text input field through simulated clicks, text and keys, then check its
 * value, its label, its caret and its change notifications. The nested Field helper builds the
 * scene and owns the recorded changes. Its Type and Key methods queue input in the engine's feed
 * and step the host, because the field acts on input when a frame runs. A test clicks at (0, 0) to
 * give the field focus before it types, since text fed without focus is dropped. Steps in the
 * table-driven tests are split on a bar, with a hash marking a key name.
 */
namespace HerdHome.Engine.Tests.UI;

public class UiInputFieldTests
{
    private sealed class Field
    {
        public Field(int maxLength = 0, float defaultAlpha = 1f)
        {
            Ui = new UiFixture();
            var panel = Ui.Panel("P", 0).Owner;
            // Clicks at (0, 0) land on this box, which spans 300 by 40 units around the origin.
            var box = Ui.Widget<UISprite>("Box", panel, 0f, 0f, 300f, 40f);
            Input = box.Owner.AddComponent<UIInput>();
            Input.MaxLength = maxLength;
            Input.DefaultText = "Your name";
            Input.DefaultTextAlpha = defaultAlpha;
            // The label is made under the box after the input component, and nothing here hands it
            // to the input directly.
            Label = Ui.Widget<UILabel>("Text", box.Owner, 0f, 0f);
            // The value is read inside the callback, so Changes holds what the field contained at
            // the moment of each notification.
            Input.OnChange.Add(() => Changes.Add(Input.Value));
            // This gives a click at (0, 200) something to hit outside the box, which is how a test
            // takes the focus away.
            Ui.Widget<UIWidget>("Other", panel, 0f, 200f).RaycastTarget = true;
            Ui.Host.Step();
        }

        public UiFixture Ui { get; }

        public UIInput Input { get; }

        public UILabel Label { get; }

        public List<string> Changes { get; } = new();

        /// <summary>
        /// The whole string arrives in one frame, so a text of several characters produces one
        /// notification, not one per character.
        /// </summary>
        public void Type(string text)
        {
            HerdHome.Engine.InputFeed.Text(text);
            Ui.Host.Step();
        }

        /// <summary>
        /// Press and release get a frame each. The release matters: a key left down would start to
        /// repeat, and a second press of the same key would not be a new one.
        /// </summary>
        public void Key(KeyCode key)
        {
            HerdHome.Engine.InputFeed.Key(key, true);
            Ui.Host.Step();
            HerdHome.Engine.InputFeed.Key(key, false);
            Ui.Host.Step();
        }
    }

    [Fact]
    public void TheDefaultTextShowsDimmedOnlyWhileItStandsForAnEmptyValue()
    {
        var f = new Field(defaultAlpha: 0.4f);
        Assert.Equal(("Your name", 0.4f), (f.Label.Text, f.Label.Alpha));

        f.Ui.Click(0f, 0f);
        f.Type("Bo");
        f.Key(KeyCode.Return);
        Assert.Equal(("Bo", 1f), (f.Label.Text, f.Label.Alpha));

        // Assigning an empty value brings the dimmed default text back at once, with no step in
        // between.
        f.Input.Value = "";
        Assert.Equal(("Your name", 0.4f), (f.Label.Text, f.Label.Alpha));
    }

    [Fact]
    public void ClickFocusesThenTypingAndBackspaceEditWithNotifications()
    {
        var f = new Field();
        f.Type("ignored");
        Assert.Equal("", f.Input.Value);
        Assert.Equal("Your name", f.Label.Text);

        f.Ui.Click(0f, 0f);
        Assert.True(f.Input.IsFocused);
        f.Type("Bo");
        f.Type("b");
        f.Key(KeyCode.Backspace);
        // Control characters inside a text act in order: x is inserted, the backspace removes it,
        // and y follows. Bo becomes Boy with a single notification, so Box never shows up in
        // Changes.
        f.Type("x\by");

        Assert.Equal("Boy", f.Input.Value);
        Assert.Equal(new[] { "Bo", "Bob", "Bo", "Boy" }, f.Changes);
        // Only the start is compared because the focused label may end with the blinking caret.
        Assert.StartsWith("Boy", f.Label.Text);
    }

    [Fact]
    public void ReturnSubmitsAndUnfocusesAndAClickElsewhereUnfocuses()
    {
        var f = new Field();
        int submits = 0;
        f.Input.OnSubmit.Add(() => submits++);
        f.Ui.Click(0f, 0f);
        f.Type("Ann");
        f.Key(KeyCode.Return);
        Assert.False(f.Input.IsFocused);
        Assert.Equal(1, submits);
        Assert.Equal("Ann", f.Label.Text);

        f.Ui.Click(0f, 0f);
        // This second click falls on the other widget, so the text fed next finds no focused field
        // and Ann survives.
        f.Ui.Click(0f, 200f);
        f.Type("zzz");
        Assert.False(f.Input.IsFocused);
        Assert.Equal("Ann", f.Input.Value);
    }

    [Theory]
    [InlineData("abcdef", true, "abcd", 1)]
    [InlineData("abcdef", false, "abcd", 0)]
    [InlineData("", true, "", 0)] // no change, no notification
    public void SetValueCutsToTheLimitAndNotifiesOnlyWhenAskedAndChanged(string text, bool notify, string expected, int notifications)
    {
        // With a limit of 4, abcdef is cut to abcd before the value is stored, whether or not a
        // notification was asked for.
        var f = new Field(maxLength: 4);
        f.Input.SetValue(text, notify);
        Assert.Equal(expected, f.Input.Value);
        Assert.Equal(notifications, f.Changes.Count);
    }

    [Fact]
    public void TypingStopsAtMaxLengthAndTheCaretBlinksWhileFocused()
    {
        var f = new Field(maxLength: 3);
        f.Ui.Click(0f, 0f);
        f.Type("abcdef");
        Assert.Equal("abc", f.Input.Value);

        var shown = new HashSet<string>();
        // Seventy frames cover both phases of the blink, so the set must end up with exactly two
        // texts, with the caret and without it.
        for (int i = 0; i < 70; i++)
        {
            f.Ui.Host.Step();
            shown.Add(f.Label.Text);
        }
        Assert.Equal(new HashSet<string> { "abc", "abc|" }, shown);
    }

    // Each step: text to type, or # and a key name to press and release.
    [Theory]
    [InlineData("Bob|#LeftArrow|#LeftArrow|i", "Biob", 2)]
    [InlineData("Bob|#Home|#Delete|R", "Rob", 1)]
    [InlineData("Bob|#Home|#RightArrow|#Backspace|#End|s", "obs", 3)]
    [InlineData("ab|#LeftArrow|#LeftArrow|#LeftArrow|#Backspace|#RightArrow|#RightArrow|#RightArrow|#Delete", "ab", 2)] // stops at both ends
    [InlineData("ab|#LeftArrow|x\by", "ayb", 2)]
    public void TheCaretMovesWithTheArrowsHomeAndEndAndEditsHappenAtIt(string steps, string expected, int caret)
    {
        // Take the third row: Bob leaves the caret at 3, Home moves it to 0 and RightArrow to 1,
        // Backspace removes the B and puts it back at 0, End moves it to 2, and s gives obs with
        // the caret at 3.
        var f = new Field();
        f.Ui.Click(0f, 0f);
        foreach (var step in steps.Split('|'))
        {
            if (step.StartsWith('#')) f.Key(Enum.Parse<KeyCode>(step[1..]));
            else f.Type(step);
        }
        Assert.Equal(expected, f.Input.Value);
        Assert.Equal(caret, f.Input.Caret);
        // The last recorded change must match the final value, so moves and deletions at either
        // end that do nothing may not report a different text.
        Assert.Equal(expected, f.Changes[^1]);
    }

    private const string Sheep = "\U0001F411";
    /// <summary>
    /// Three emoji of two units and two joiners of one make 2 + 1 + 2 + 1 + 2 = 8 units that count
    /// as one character.
    /// </summary>
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";

    // Characters as a reader sees them: the caret steps over, Backspace and Delete take, and the limit counts whole
    // emoji (two UTF-16 units, or a joined family of eight) and letters with their accents. Steps as above.
    [Theory]
    [InlineData(20, "aaaaaaaaaaaaaaaaaaa" + Sheep + "|b", "aaaaaaaaaaaaaaaaaaa" + Sheep, 21)] // the emoji is the twentieth
    [InlineData(20, "aaaaaaaaaaaaaaaaaaaa|" + Sheep, "aaaaaaaaaaaaaaaaaaaa", 20)] // no half of it squeezes in
    [InlineData(0, "ab" + Sheep + "|#Backspace", "ab", 2)]
    [InlineData(0, "a" + Sheep + "b|#LeftArrow|#LeftArrow|#Delete", "ab", 1)]
    [InlineData(0, "a" + Sheep + "|#LeftArrow|x", "ax" + Sheep, 2)]
    [InlineData(0, Sheep + "|#LeftArrow|#RightArrow|x", Sheep + "x", 3)]
    [InlineData(0, Family + "|#LeftArrow|#Delete", "", 0)]
    [InlineData(2, "e|\u0301|x|y", "e\u0301x", 3)] // the accent joins its letter, not the count
    [InlineData(0, "e\u0301|#LeftArrow|#Delete|o", "o", 1)]
    public void EditsCutsAndCountsGoByWholeCharacters(int maxLength, string steps, string expected, int caret)
    {
        // The limit counts characters while the caret counts UTF-16 units. Nineteen letters and a
        // sheep fill a limit of 20, yet the caret stands at 19 + 2 = 21. With a limit of 2, e and
        // its accent count as one, x is the second and y is refused, which leaves three units and
        // the caret at 3.
        var f = new Field(maxLength);
        f.Ui.Click(0f, 0f);
        foreach (var step in steps.Split('|'))
        {
            if (step.StartsWith('#')) f.Key(Enum.Parse<KeyCode>(step[1..]));
            else f.Type(step);
        }
        Assert.Equal(expected, f.Input.Value);
        Assert.Equal(caret, f.Input.Caret);
        // The caret shows between two characters, never inside one.
        Assert.Contains(f.Label.Text, new[] { expected, expected.Insert(caret, "|") });
    }

    [Fact]
    public void TwentyEmojiAreKeptWholeTypedOrSet()
    {
        string twenty = string.Concat(Enumerable.Repeat(Sheep, 20));
        var f = new Field(maxLength: 20);
        f.Ui.Click(0f, 0f);
        // Twenty-one sheep arrive in one text, and the last is dropped whole at the limit of 20.
        f.Type(twenty + Sheep);
        Assert.Equal(twenty, f.Input.Value);
        f.Key(KeyCode.Backspace);
        Assert.Equal(string.Concat(Enumerable.Repeat(Sheep, 19)), f.Input.Value);

        f.Input.SetValue(twenty + Sheep + Sheep, false);
        Assert.Equal(twenty, f.Input.Value);
        // Setting a value moves the caret to its end: it stood at 38 after the Backspace and must
        // now be at 40, two units for each sheep.
        Assert.Equal(twenty.Length, f.Input.Caret);
        Assert.Equal(20, TextElements.Count(f.Input.Value));
    }

    [Fact]
    public void AHeldBackspaceRepeatsAfterADelayAndStopsWhenReleased()
    {
        var f = new Field();
        f.Ui.Click(0f, 0f);
        f.Type("abcdefghijklmnopqrstuvwxyz");
        // The key goes to the feed directly, not through the Key helper, so that it stays down
        // across the following frames.
        HerdHome.Engine.InputFeed.Key(KeyCode.Backspace, true);
        f.Ui.Host.Step();
        Assert.Equal(25, f.Input.Value.Length);
        // The press itself removed one letter, and 0.3 seconds later the repeat has not yet begun.
        f.Ui.Host.Seconds(0.3f);
        Assert.Equal(25, f.Input.Value.Length);
        f.Ui.Host.Seconds(0.5f);
        int left = f.Input.Value.Length;
        // Between 5 and 15 repeats are accepted here, which leaves room for the exact delay and
        // rate to vary.
        Assert.InRange(left, 10, 20);
        HerdHome.Engine.InputFeed.Key(KeyCode.Backspace, false);
        f.Ui.Host.Seconds(0.5f);
        Assert.Equal(left, f.Input.Value.Length);
        Assert.Equal("abcdefghijklmnopqrstuvwxyz"[..left], f.Input.Value);
    }

    [Fact]
    public void TheCaretShowsWhereItStandsAndAFreshFocusPutsItAtTheEnd()
    {
        var f = new Field();
        f.Ui.Click(0f, 0f);
        f.Type("Ann");
        f.Key(KeyCode.Home);
        // The caret is drawn as a bar at its index, here 0, ahead of the first letter.
        Assert.Equal("|Ann", f.Label.Text);
        f.Key(KeyCode.Return);
        f.Ui.Click(0f, 0f);
        // Home had left the caret at 0, so 3 shows that focusing again moves it to the end instead
        // of restoring the old place.
        Assert.Equal(3, f.Input.Caret);
        Assert.Equal("Ann|", f.Label.Text);
    }
}
