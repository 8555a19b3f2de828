using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

public sealed class ButtonMergeTests
{
    // Frames of the left button, each "events|raylib": the system's events this frame (d down, u up; a leading !
    // when the pointer was not over the window), then raylib's flags (p pressed, r released). Expected: what goes
    // in per frame.
    [Theory]
    [InlineData("du|", "du")] // a quick click: raylib never sees it
    [InlineData("d|,|p,u|,|r", "d,,u,")] // a slow click: raylib a frame behind, nothing twice
    [InlineData("d|p,u|r", "d,u")] // raylib on time
    [InlineData("d|,u|p,|r", "d,u,")] // raylib has the press as the events have the release
    [InlineData("!d|,u|", ",")] // a press on another window, and its release
    [InlineData("|p,|,|r", "d,,u")] // events that miss a press: raylib's stands in
    [InlineData("d|,|p,|r", "d,,u")] // a release the events never brought
    [InlineData("d|,|p,!u|,|r", "d,,u,")] // dragged out of the window and let go there
    [InlineData("dud|,|p,u|,|r", "dud,,u,")] // a click and a press within one frame
    public void EveryPressOverTheWindowGoesInOnceAndSoDoesItsRelease(string frames, string expected)
    {
        var merge = new ButtonMerge();
        var output = new ButtonEvent[16];
        var got = new List<string>();
        foreach (var frame in frames.Split(','))
        {
            var (events, raylib) = (frame.Split('|')[0], frame.Split('|')[1]);
            bool over = !events.StartsWith('!');
            var list = events.TrimStart('!').Select(c => new ButtonEvent(0, c == 'd')).ToArray();
            bool[] pressed = [raylib.Contains('p'), false, false];
            bool[] released = [raylib.Contains('r'), false, false];
            int n = merge.Frame(list, over, pressed, released, output);
            got.Add(string.Concat(output.Take(n).Select(e => e.Down ? 'd' : 'u')));
        }
        Assert.Equal(expected, string.Join(",", got));
    }

    [Fact]
    public void TheButtonsAreKeptApart()
    {
        var merge = new ButtonMerge();
        var output = new ButtonEvent[16];
        int n = merge.Frame([new ButtonEvent(1, true), new ButtonEvent(2, true)], true, [true, false, false], [false, true, false], output);
        Assert.Equal([new ButtonEvent(1, true), new ButtonEvent(2, true), new ButtonEvent(0, true), new ButtonEvent(1, false)], output.Take(n));
    }
}
