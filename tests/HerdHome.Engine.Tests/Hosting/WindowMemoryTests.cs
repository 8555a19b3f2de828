/*
 * Checks when a window's placement is reported to the game and when a placement the game asks for
 * is applied to the window. The tests play the window system: Frame advances a clock held in the
 * test and passes the current rectangle to WindowMemory, whose result is the placement to apply,
 * or null for none. Reports come back through Application.WindowChanged and are collected in a
 * list. No real window, monitor or waiting is involved.
 */
namespace HerdHome.Engine.Tests.Hosting;

public sealed class WindowMemoryTests
{
    private static readonly MonitorArea[] s_monitor = { new(0, 0, 1920, 1080) };
    /// <summary>
    /// Centred on the monitor above: (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180.
    /// </summary>
    private static readonly WindowPlacement s_opened = new(320, 180, 1280, 720);
    private readonly List<WindowPlacement?> _told = new();
    private double _now;

    public WindowMemoryTests()
    {
        Application.WindowChanged += () => _told.Add(Application.Window);
    }

    private WindowPlacement? Frame(WindowMemory memory, WindowPlacement current, bool followed = true, double seconds = 0.1)
    {
        _now += seconds;
        return memory.Update(current, followed, _now, () => s_monitor);
    }

    [Fact]
    public void AWindowLeftAsItOpenedIsNeverTold()
    {
        var memory = new WindowMemory(s_opened);
        // Two seconds in all, well past the time a changed window must stand still before it is
        // told.
        for (int i = 0; i < 20; i++) Assert.Null(Frame(memory, s_opened));
        memory.Close(s_opened, true);
        Assert.Empty(_told);
        Assert.Null(Application.Window);
    }

    [Fact]
    public void AResizeIsToldOnceItHasStoodStillAndNotDuringTheDrag()
    {
        var memory = new WindowMemory(s_opened);
        Frame(memory, s_opened with { Width = 1000 });
        Frame(memory, s_opened with { Width = 900 });
        Frame(memory, s_opened with { Width = 960, Height = 540 });
        // The size last changed at 0.3 seconds on the test's clock, so at 0.6 it has stood still
        // for 0.3, which is not yet enough.
        Frame(memory, s_opened with { Width = 960, Height = 540 }, seconds: 0.3);
        Assert.Empty(_told);

        Frame(memory, s_opened with { Width = 960, Height = 540 }, seconds: 0.3);
        Frame(memory, s_opened with { Width = 960, Height = 540 });
        memory.Close(s_opened with { Width = 960, Height = 540 }, true);

        // A single entry: the sizes passed during the drag are missing, and closing does not tell
        // the same size twice.
        Assert.Equal(new WindowPlacement?[] { s_opened with { Width = 960, Height = 540 } }, _told);
    }

    [Fact]
    public void AChangeNotToldYetIsToldAtCloseOrWhenTheWindowFillsTheScreen()
    {
        var moved = s_opened with { X = 10 };
        var memory = new WindowMemory(s_opened);
        // One frame is too short for the move to be told, so it is still waiting when the window
        // closes.
        Frame(memory, moved);
        memory.Close(moved, true);
        Assert.Equal(new WindowPlacement?[] { moved }, _told);

        Application.Window = null;
        _told.Clear();
        memory = new WindowMemory(s_opened);
        Frame(memory, moved);
        // Fullscreen: the rectangle then is the screen's, never kept; the windowed one before it is.
        Frame(memory, new WindowPlacement(0, 0, 1920, 1080), followed: false);
        memory.Close(new WindowPlacement(0, 0, 1920, 1080), false);
        Assert.Equal(new WindowPlacement?[] { moved }, _told);
    }

    [Fact]
    public void AMaximisedWindowIsKeptAsTheRectangleItReturnsTo()
    {
        var memory = new WindowMemory(s_opened);
        Frame(memory, new WindowPlacement(0, 0, 1920, 1050, true));
        Frame(memory, new WindowPlacement(0, 0, 1920, 1050, true), seconds: 1);
        // The maximised bounds of 1920 by 1050 are not reported; the last windowed rectangle is,
        // with the flag set, so that restoring the window has a size to go back to.
        Assert.Equal(new WindowPlacement?[] { s_opened with { Maximized = true } }, _told);
    }

    [Fact]
    public void APlacementTheGameAsksForIsAppliedSafeOnceAndNotToldBack()
    {
        var memory = new WindowMemory(s_opened);
        Application.Window = new WindowPlacement(5000, 5000, 1280, 720);
        // Clears after the assignment, so the test's own change is not counted as a report from
        // the memory.
        _told.Clear();

        // Asked while the window fills the screen: applied when it is a window again.
        Assert.Null(Frame(memory, new WindowPlacement(0, 0, 1920, 1080), followed: false));
        var target = Frame(memory, s_opened);
        // The position asked for lies outside the 1920 by 1080 monitor, so the window is centred
        // there at the size asked for.
        Assert.Equal(new WindowPlacement(320, 180, 1280, 720), target);
        // The request was handed out once and is now spent. The second that passes would be enough
        // to report a user's change, but this placement came from the game.
        Assert.Null(Frame(memory, s_opened, seconds: 1));
        Assert.Null(Frame(memory, s_opened, seconds: 1));
        memory.Close(s_opened, true);
        Assert.Empty(_told);
    }

    [Fact]
    public void APlacementAskedForBeforeTheWindowOpenedIsAppliedAtTheFirstFrame()
    {
        // The game reads its settings while the window opens.
        var saved = new WindowPlacement(100, 50, 960, 540);
        Application.Window = saved;
        _told.Clear();
        var memory = new WindowMemory(s_opened);

        // The request was made before the memory existed, yet the first frame returns it,
        // unchanged because it fits on the monitor.
        Assert.Equal(saved, Frame(memory, s_opened));
        Assert.Null(Frame(memory, saved, seconds: 1));
        memory.Close(saved, true);
        Assert.Empty(_told);
    }
}
