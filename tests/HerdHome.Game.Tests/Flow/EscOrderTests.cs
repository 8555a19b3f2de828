using HerdHome.Engine;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// Esc seen by the pause manager, the settings dialog and the accessibility panel in the same frame: each Esc goes
/// back one screen, whatever order the three became live in.
/// </summary>
public sealed class EscOrderTests
{
    private static void Tap(GameTestHost g, KeyCode key)
    {
        InputFeed.Key(key, true);
        g.Host.Step();
        InputFeed.Key(key, false);
        g.Host.Step();
    }

    // Switched off and on, a behaviour becomes live again: behind every other of its order.
    private static void Rejoin(Behaviour b)
    {
        b.Enabled = false;
        b.Enabled = true;
    }

    [Theory]
    // Opened one after another, they join in the order pause manager, settings, panel; then the pause manager or
    // the settings (or the one, then the other) become live again, behind the panel.
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    public void EachEscClosesTheTopScreenOnlyWhateverOrderTheyJoinedIn(bool inRun, bool pauseMgrLast, bool settingsLast)
    {
        using var g = new GameTestHost(seed: 4);
        g.Host.Seconds(1.5f);
        if (inRun)
        {
            g.StartStage();
            Tap(g, KeyCode.Escape);
            Assert.True(CPauseMgr.pIns!.bPaused);
        }
        var under = GameTestHost.OpenScreens();
        if (inRun) g.Click(((UIPause)GameTestHost.Ui.GetUI(EM.Pause)!).uiButtonConfig!);
        else Tap(g, KeyCode.Escape);
        Assert.True(GameTestHost.IsOpen(EM.Config));
        g.Click(GameTestHost.Config!.uiButtonAccess!);
        Assert.True(GameTestHost.IsOpen(EM.Access));
        if (pauseMgrLast) Rejoin(CPauseMgr.pIns!);
        if (settingsLast) Rejoin(GameTestHost.Config);

        Tap(g, KeyCode.Escape);
        Assert.Equal(under.Append(EM.Config).Order(), GameTestHost.OpenScreens());
        Tap(g, KeyCode.Escape);
        Assert.Equal(under, GameTestHost.OpenScreens());
        Assert.Equal(inRun, CPauseMgr.pIns!.bPaused);
        Tap(g, KeyCode.Escape);
        if (inRun)
        {
            Assert.False(CPauseMgr.pIns.bPaused, "the third Esc resumes");
            Assert.Equal(under.Where(s => s != EM.Pause), GameTestHost.OpenScreens());
        }
        else
        {
            Assert.True(GameTestHost.IsOpen(EM.Config), "on the title the third Esc opens the settings again");
        }
    }
}
