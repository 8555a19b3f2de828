/*
 * Drives a run with a simulated game pad and with changes to the window's state, and checks when
 * the run pauses, resumes or sends an animal. Input and window state are set through InputFeed and
 * Application and are picked up when the host steps a frame, so the tests step before they assert.
 * The host's Dispose resets InputFeed, so a button left held here does not reach the next test.
 */
using HerdHome.Engine;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Flow;

public sealed class ControllerAndAutoPauseTests
{
    private static CPauseMgr PauseMgr => CPauseMgr.pIns!;

    /// <summary>
    /// Down and up get a frame each, as setting both before one step could hide the press from the
    /// game.
    /// </summary>
    private static void Pad(GameTestHost g, PadButton button)
    {
        InputFeed.PadButton(button, true);
        g.Host.Step();
        InputFeed.PadButton(button, false);
        g.Host.Step();
    }

    /// <summary>
    /// The index of the animal whose turn is next starts at 0 and so doubles as the number already
    /// sent.
    /// </summary>
    private static int Sent() => GameTestHost.Team.nCurRunIdx;

    [Fact]
    public void AHeldOnTheBoardSendsTheAnimalsOneAfterAnother()
    {
        using var g = new GameTestHost();
        InputFeed.PadsConnected(1);
        g.StartStage();
        GamePlay.StopTraffic();
        InputFeed.PadButton(PadButton.A, true);
        g.Host.Step();
        Assert.Equal(1, Sent());
        g.WaitFor(() => Sent() >= 3, 10f, "three animals sent by one held A");
        InputFeed.PadButton(PadButton.A, false);
        g.Host.Step();
        g.WaitFor(() => !GamePlay.AnyRunning(), 10f, "the runners to arrive");
        // Read only after the runners have arrived, so an animal sent late by the held button is
        // already counted and the two seconds that follow must add none.
        int sent = GameTestHost.Team.nCurRunIdx;
        g.Host.Seconds(2f);
        Assert.Equal(sent, GameTestHost.Team.nCurRunIdx);
    }

    [Fact]
    public void StartPausesAndBGoesBackFromTheSettingsAndThenFromThePause()
    {
        using var g = new GameTestHost();
        InputFeed.PadsConnected(1);
        g.StartStage();
        Pad(g, PadButton.Start);
        Assert.True(PauseMgr.bPaused);
        Pad(g, PadButton.Start);
        Assert.False(PauseMgr.bPaused);

        Pad(g, PadButton.Start);
        g.Click(((UIPause)GameTestHost.Ui.GetUI(EM.Pause)!).uiButtonConfig!);
        Pad(g, PadButton.B);
        Assert.False(GameTestHost.IsOpen(EM.Config));
        Assert.True(PauseMgr.bPaused);
        Pad(g, PadButton.B);
        Assert.False(PauseMgr.bPaused);
        Assert.False(GameTestHost.IsOpen(EM.Pause));
    }

    [Fact]
    public void PullingThePadOutMidRunPausesAndLetsGoOfItsA()
    {
        using var g = new GameTestHost();
        InputFeed.PadsConnected(1);
        g.StartStage();
        GamePlay.StopTraffic();
        InputFeed.PadButton(PadButton.A, true);
        g.Host.Step();
        // The test never releases A itself: pulling the pad out has to do it, or the index would
        // go on rising after the resume.
        InputFeed.PadsConnected(0);
        g.Host.Step();
        Assert.True(PauseMgr.bPaused);

        g.Click(((UIPause)GameTestHost.Ui.GetUI(EM.Pause)!).uiButtonResume!);
        g.WaitFor(() => !GamePlay.AnyRunning(), 10f, "the runner to arrive");
        int sent = GameTestHost.Team.nCurRunIdx;
        g.Host.Seconds(2f);
        Assert.Equal(sent, GameTestHost.Team.nCurRunIdx);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LosingTheFocusOrMinimisingPausesTheRunWhichStaysPausedWhenTheWindowComesBack(bool minimise)
    {
        using var g = new GameTestHost();
        g.Host.Step();
        // Outside a run the window may come and go.
        Application.HasFocus = false;
        g.Host.Step();
        Application.HasFocus = true;
        g.Host.Step();
        Assert.False(PauseMgr.bPaused);

        g.StartStage();
        if (minimise) Application.IsMinimized = true;
        else Application.HasFocus = false;
        g.Host.Step();
        Assert.True(PauseMgr.bPaused);
        // Both are put back whichever one was changed, so the two cases share the same ending.
        Application.IsMinimized = false;
        Application.HasFocus = true;
        g.Host.Seconds(1f);
        Assert.True(PauseMgr.bPaused);
        Assert.True(GameTestHost.IsOpen(EM.Pause));
    }

    [Fact]
    public void ClosingWhilePausedLosesNeitherTheSettingsChangedInThePauseNorTheProgress()
    {
        string folder;
        string save;
        using (var g = new GameTestHost())
        {
            folder = g.Folder;
            g.StartStage();
            Application.HasFocus = false;
            g.Host.Step();
            Assert.True(PauseMgr.bPaused);
            g.Click(((UIPause)GameTestHost.Ui.GetUI(EM.Pause)!).uiButtonConfig!);
            g.Click(GameTestHost.Config!.uiButtonMusic!);
            save = File.ReadAllText(Path.Combine(folder, "Data", "data"));
            // The window closes here: nothing more runs.
            GameSingletons.ResetAll();
            // Quit is never called, so what Init reads back must have reached the disk while the
            // game was paused or before.
            CConfigMgr.Instance.Init();
            Assert.False(CConfigMgr.Instance.bMusic);
            CPlayerInfo.Instance.Init();
            Assert.Equal(save, File.ReadAllText(Path.Combine(folder, "Data", "data")));
            Assert.Equal(1, CPlayerInfo.Instance.GetCurStageID());
        }
    }
}
