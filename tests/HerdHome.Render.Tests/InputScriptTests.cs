/*
 * Feeds text to InputScript.Parse and compares the steps that come back, then checks
 * UIRoot.VirtualToScreen, which turns UI units into window pixels. The parsing cases split into
 * accepted lines, compared as whole steps, and refused lines, judged by the steps that survive and
 * by the warning left in the static Log.
 */
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>Reading input scripts: each action's line, and bad lines skipped with a warning.</summary>
public sealed class InputScriptTests
{
    /// <summary>
    /// Whatever an action does not use is expected at its default: zero position, KeyCode.None or
    /// empty text. The cases also fix that case is ignored in actions and key names, that a
    /// trailing # comment is dropped after a move, and that text and paths keep their inner spaces.
    /// </summary>
    [Theory]
    [InlineData("7 down 10 -20.5", 7, InputScriptAction.PointerDown, 10f, -20.5f, KeyCode.None, "")]
    [InlineData("8 UP 0 0", 8, InputScriptAction.PointerUp, 0f, 0f, KeyCode.None, "")]
    [InlineData("9 move -640 360 # corner", 9, InputScriptAction.PointerMove, -640f, 360f, KeyCode.None, "")]
    [InlineData("1 keydown space", 1, InputScriptAction.KeyDown, 0f, 0f, KeyCode.Space, "")]
    [InlineData("2 keyup Return", 2, InputScriptAction.KeyUp, 0f, 0f, KeyCode.Return, "")]
    [InlineData("3 text Bob the 2nd", 3, InputScriptAction.Text, 0f, 0f, KeyCode.None, "Bob the 2nd")]
    [InlineData("4 screenshot out/a b.png", 4, InputScriptAction.Screenshot, 0f, 0f, KeyCode.None, "out/a b.png")]
    [InlineData("5 quit", 5, InputScriptAction.Quit, 0f, 0f, KeyCode.None, "")]
    [InlineData("6 resize 960 540", 6, InputScriptAction.Resize, 960f, 540f, KeyCode.None, "")]
    public void ReadsEachAction(string line, int frame, InputScriptAction action, float x, float y, KeyCode key, string text)
    {
        var step = Assert.Single(InputScript.Parse(line).Steps);

        Assert.Equal(new InputScriptStep(frame, action, new Vector2(x, y), key, text), step);
    }

    /// <summary>
    /// Frame 0 is refused, so frames count from 1. Enum.TryParse accepts 32, +5, -1 and comma
    /// lists, so a parser resting on it alone would let those keys through.
    /// </summary>
    [Theory]
    [InlineData("0 down 1 1")]
    [InlineData("x down 1 1")]
    [InlineData("3 down 1")]
    [InlineData("3 down 1 NaN")]
    [InlineData("3 keydown 32")]
    [InlineData("3 keydown NoSuchKey")]
    [InlineData("3 keydown a , b")]
    [InlineData("3 keydown a,b")]
    [InlineData("3 keyup Space,Return")]
    [InlineData("3 keydown +5")]
    [InlineData("3 keydown -1")]
    [InlineData("3 keydown 0x20")]
    [InlineData("3 keydown None")]
    [InlineData("3 keydown Space Return")]
    [InlineData("3 jump")]
    [InlineData("3 screenshot")]
    [InlineData("3 quit now")]
    [InlineData("3 resize 0 540")]
    public void SkipsABadLineWithAWarningAndKeepsTheRest(string bad)
    {
        // Log is shared static state, so it is emptied to make sure the warning found below came
        // from this parse.
        Log.Clear();

        // The comment and the blank line still count, which puts the bad line at 3. Frame 12
        // stands before frame 10 to show that steps come back ordered by frame.
        var script = InputScript.Parse($"# header\n\n{bad}\n12 down 1 2\n10 keydown A\n");

        Assert.Equal(new[] { 10, 12 }, script.Steps.Select(s => s.Frame));
        Assert.True(Log.Contains(LogLevel.Warning, $"Input script line 3 ignored: {bad}"));
    }

    [Fact]
    public void UiUnitsMapToPixelsFromTheBottomLeft()
    {
        Assert.Equal(new Vector2(640f, 360f), UIRoot.VirtualToScreen(Vector2.Zero, 1280, 720));
        // The scale is 1080 / 720 = 1.5, so x is 960 + 450 = 1410 and y is 540 - 540 = 0: y grows
        // upward and 0 is the bottom edge.
        Assert.Equal(new Vector2(1920f / 2f + 300f * 1.5f, 1080f / 2f - 360f * 1.5f), UIRoot.VirtualToScreen(new Vector2(300f, -360f), 1920, 1080));
    }
}
