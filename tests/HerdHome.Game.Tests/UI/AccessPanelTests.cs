/*
 * Works the accessibility panel with fed keys and mouse clicks, running frames in between so that
 * the game can react. The tests reach UIAccess from the settings or the pause, change choices
 * there, and compare the values in CConfigMgr with the panel's labels and sprites and with what
 * the board shows. One test carries the written settings over to a second host. The last two set
 * CConfigMgr directly and check how the herd obeys the send keys and the hold switch.
 */
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.UI;

/// <summary>The accessibility panel: every choice reached and changed by the keys alone and by the mouse, from the settings and the pause.</summary>
public sealed class AccessPanelTests
{
    /// <summary>
    /// Looked up at each use rather than kept, so it gives the panel of the host now running, also
    /// after a second one is built.
    /// </summary>
    private static UIAccess Access => (UIAccess)GameTestHost.Ui.GetUI(EM.Access)!;

    private static UIPause PausePanel => (UIPause)GameTestHost.Ui.GetUI(EM.Pause)!;

    private static CConfigMgr Config => CConfigMgr.Instance;

    private static void Tap(GameTestHost g, KeyCode key)
    {
        // The press and the release each get a frame of their own; fed together, they might not be
        // seen as a press.
        InputFeed.Key(key, true);
        g.Host.Step();
        InputFeed.Key(key, false);
        g.Host.Step();
    }

    // Tab until the ring is on the item, then Enter: what a player without a mouse does.
    private static void Choose(GameTestHost g, Behaviour item)
    {
        var focus = g.Host.Scene.Ui.Focus;
        // The limit of 20 ends the search when Tab never reaches the item, and the assert then
        // fails before Enter can press something else.
        for (int i = 0; i < 20 && focus.Focused != item; i++) Tap(g, KeyCode.Tab);
        Assert.Same(item, focus.Focused);
        Tap(g, KeyCode.Return);
    }

    [Fact]
    public void FromTheTitleTheKeysAloneOpenThePanelChangeEveryChoiceAndGoBack()
    {
        using var g = new GameTestHost();
        g.Host.Seconds(1.5f);
        Tap(g, KeyCode.Escape);
        Assert.True(GameTestHost.IsOpen(EM.Config));
        Choose(g, GameTestHost.Config!.uiButtonAccess!);
        Assert.True(GameTestHost.IsOpen(EM.Access));
        g.Host.Seconds(0.5f);
        var a = Access;

        Choose(g, a.arrTrafficButtons![2]);
        // The tests tie the traffic buttons to percentages by position: index 1 gives 85, index 2
        // gives 70 and index 3 gives 55.
        Assert.Equal(70, Config.nTrafficSpeed);
        Assert.Equal(UIAccess.OnSprite, a.arrTrafficButtons[2].NormalSprite);
        Assert.Equal(UIAccess.OffSprite, a.arrTrafficButtons[0].NormalSprite);
        Choose(g, a.uiButtonHold!);
        // Hold to send starts switched on and reduced motion starts off, so one press turns the
        // first off and the second on.
        Assert.False(Config.bHoldSends);
        Assert.Equal("Off", a.uiLabelHold!.Text);
        Choose(g, a.uiButtonMotion!);
        Assert.True(Config.bReducedMotion);
        Assert.Equal("On", a.uiLabelMotion!.Text);
        // Larger text applies at once, to the panel in view too; the ring stays where it was.
        float caption = a.uiLabelMotion.ShownSize;
        Choose(g, a.arrTextButtons![2]);
        Assert.Equal(150, Config.nTextSize);
        Assert.Equal(UIAccess.OnSprite, a.arrTextButtons[2].NormalSprite);
        // The size was measured before the change, at the normal 100 percent, so 150 percent must
        // show it 1.5 times as large.
        Assert.Equal(1.5f * caption, a.uiLabelMotion.ShownSize, 3);
        Assert.Same(a.arrTextButtons[2], g.Host.Scene.Ui.Focus.Focused);

        // A key button waits for the next key; the ring stays on it afterwards.
        Choose(g, a.arrKeyButtons![0]);
        Assert.True(a.IsCapturing);
        Assert.Equal("Press a key", a.arrKeyLabels![0].Text);
        Tap(g, KeyCode.K);
        Assert.False(a.IsCapturing);
        // Key button 0 sets the first send key, button 1 the second and button 2 the pause key.
        Assert.Equal(KeyCode.K, Config.GetKey(EMBindKey.Send));
        Assert.Equal("K", a.arrKeyLabels[0].Text);
        Assert.Same(a.arrKeyButtons[0], g.Host.Scene.Ui.Focus.Focused);

        // A key in use is refused with a word why; Esc lets the button go, the panel stays.
        Choose(g, a.arrKeyButtons[2]);
        Tap(g, KeyCode.W);
        Assert.Equal("W sends too: choose another key", a.uiLabelMessage!.Text);
        // W is still the second send key here, so the pause key keeps its P.
        Assert.Equal(KeyCode.P, Config.GetKey(EMBindKey.Pause));
        Tap(g, KeyCode.Return);
        Assert.True(a.IsCapturing);
        Tap(g, KeyCode.Escape);
        Assert.False(a.IsCapturing);
        Assert.Equal("P", a.arrKeyLabels[2].Text);
        Assert.True(GameTestHost.IsOpen(EM.Access));

        // Esc closes the panel only, then the settings.
        Tap(g, KeyCode.Escape);
        Assert.False(GameTestHost.IsOpen(EM.Access));
        Assert.True(GameTestHost.IsOpen(EM.Config));
        Tap(g, KeyCode.Escape);
        Assert.False(GameTestHost.IsOpen(EM.Config));
        // Fails only when bFirst is set while the UIMain panel is closed.
        Assert.False(GameTestHost.Menu.bFirst && !GameTestHost.IsOpen(EM.UIMain), "nothing else was pressed");
    }

    [Fact]
    public void TheMouseChangesEveryChoiceAndTheBoardShowsTheSlowerTraffic()
    {
        using var g = new GameTestHost();
        g.Host.Seconds(1.5f);
        g.Click(GameTestHost.Menu.uiButtonConfig!);
        g.Click(GameTestHost.Config!.uiButtonAccess!);
        g.Host.Seconds(0.5f);
        var a = Access;

        g.Click(a.arrTrafficButtons![3]);
        g.Click(a.uiButtonHold!);
        g.Click(a.uiButtonMotion!);
        g.Click(a.arrTextButtons![1]);
        // Text button 1 gives 125 percent and button 2 gives 150.
        Assert.Equal(125, Config.nTextSize);
        // The panel made room for the larger text: its buttons are still where the mouse finds them.
        g.Click(a.arrTextButtons[2]);
        Assert.Equal(150, Config.nTextSize);
        g.Click(a.arrKeyButtons![1]);
        Tap(g, KeyCode.Alpha2);
        Assert.Equal(55, Config.nTrafficSpeed);
        Assert.False(Config.bHoldSends);
        Assert.True(Config.bReducedMotion);
        Assert.Equal(KeyCode.Alpha2, Config.GetKey(EMBindKey.SendSecond));
        // A press of the mouse elsewhere lets a waiting key button go.
        g.Click(a.arrKeyButtons[0]);
        // This one click does two things: it ends the wait for a key, and it flips reduced motion,
        // which was switched on above, back to off. The send key keeps Space.
        g.Click(a.uiButtonMotion!);
        Assert.False(a.IsCapturing);
        Assert.False(Config.bReducedMotion);
        Assert.Equal(KeyCode.Space, Config.GetKey(EMBindKey.Send));

        g.Click(a.uiButtonClose!);
        Assert.False(GameTestHost.IsOpen(EM.Access));
        g.Click(GameTestHost.Config.uiButtonClose!);
        g.StartStage();
        var badge = GameTestHost.Board!.objAssistBadge!;
        // The badge shows that an aid is in use; with the settings untouched it is hidden, as the
        // pause test checks first.
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal("Traffic 55%", GameTestHost.Board.uiLabelAssist!.Text);
    }

    [Fact]
    public void FromThePausePanelThePanelChangesThePlayAtOnceAndEscGoesBackToThePause()
    {
        using var g = new GameTestHost();
        g.StartStage();
        var badge = GameTestHost.Board!.objAssistBadge!;
        Assert.False(badge.ActiveInHierarchy);
        Tap(g, KeyCode.Escape);
        Assert.True(CPauseMgr.pIns!.bPaused);
        g.Click(PausePanel.uiButtonAccess!);
        Assert.True(GameTestHost.IsOpen(EM.Access));
        g.Host.Seconds(0.5f);
        Choose(g, Access.arrTrafficButtons![1]);
        // The board follows the choice while the game is still paused, with no need to resume or
        // start the stage again.
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal("Traffic 85%", GameTestHost.Board.uiLabelAssist!.Text);

        // The pause key waits for its new key: P neither resumes nor pauses meanwhile.
        Choose(g, Access.arrKeyButtons![2]);
        Tap(g, KeyCode.O);
        Assert.Equal(KeyCode.O, Config.GetKey(EMBindKey.Pause));
        Assert.True(CPauseMgr.pIns.bPaused);

        Tap(g, KeyCode.Escape);
        Assert.False(GameTestHost.IsOpen(EM.Access));
        Assert.True(CPauseMgr.pIns.bPaused);
        // The hint is made from the key now bound, so it names O in place of P.
        Assert.Equal("Esc or O resumes", PausePanel.uiLabelHint!.Text);
        Tap(g, KeyCode.O);
        Assert.False(CPauseMgr.pIns.bPaused);
        // P has lost its binding and must do nothing in the running game, while O now both pauses
        // and resumes.
        Tap(g, KeyCode.P);
        Assert.False(CPauseMgr.pIns.bPaused);
        Tap(g, KeyCode.O);
        Assert.True(CPauseMgr.pIns.bPaused);
        Assert.Equal("Esc or O resumes", PausePanel.uiLabelHint.Text);
    }

    [Fact]
    public void ChoicesMadeInThePanelAreThereAfterTheGameStartsAgain()
    {
        // Declared outside the block because the text is read while the first host still exists
        // and is used after that host has been disposed.
        string kept;
        using (var g = new GameTestHost())
        {
            g.Host.Seconds(1.5f);
            g.Click(GameTestHost.Menu.uiButtonConfig!);
            g.Click(GameTestHost.Config!.uiButtonAccess!);
            g.Host.Seconds(0.5f);
            g.Click(Access.arrTrafficButtons![2]);
            g.Click(Access.uiButtonHold!);
            g.Click(Access.uiButtonMotion!);
            g.Click(Access.arrTextButtons![1]);
            g.Click(Access.arrKeyButtons![2]);
            Tap(g, KeyCode.O);
            kept = File.ReadAllText(Path.Combine(g.Folder, "Data", "config"));
        }

        // The file must be in place before the game is built, since the settings are checked
        // straight after construction, with no frame run in between.
        using var again = new GameTestHost(beforeBuild: () =>
        {
            Directory.CreateDirectory(Path.Combine(AppData.Folder, "Data"));
            File.WriteAllText(Path.Combine(AppData.Folder, "Data", "config"), kept);
        });
        Assert.Equal(70, Config.nTrafficSpeed);
        Assert.False(Config.bHoldSends);
        Assert.True(Config.bReducedMotion);
        Assert.Equal(125, Config.nTextSize);
        // The loaded 125 percent has to reach the text scale as well, as 125 / 100 = 1.25, not
        // only the stored setting.
        Assert.Equal(1.25f, UiText.Scale);
        Assert.Equal(KeyCode.O, Config.GetKey(EMBindKey.Pause));
        again.StartStage();
        Assert.True(GameTestHost.Board!.objAssistBadge!.ActiveInHierarchy);
        Tap(again, KeyCode.O);
        Assert.True(CPauseMgr.pIns!.bPaused);
        again.Click(PausePanel.uiButtonAccess!);
        // The panel must draw its sprites and labels from the loaded settings, as nothing has been
        // chosen in this second run.
        Assert.Equal(UIAccess.OnSprite, Access.arrTrafficButtons![2].NormalSprite);
        Assert.Equal("Off", Access.uiLabelHold!.Text);
        Assert.Equal("On", Access.uiLabelMotion!.Text);
        Assert.Equal(UIAccess.OnSprite, Access.arrTextButtons![1].NormalSprite);
        Assert.Equal("O", Access.arrKeyLabels![2].Text);
    }

    [Fact]
    public void ChosenSendKeysSendAndTheOldOnesNoLongerDoWhileEnterAndUpStillDo()
    {
        using var g = new GameTestHost();
        // The order matters: Send moves to K first and so frees Space for the second key. The
        // other way round, Space would be bound twice for a moment.
        Config.SetKey(EMBindKey.Send, KeyCode.K);
        Config.SetKey(EMBindKey.SendSecond, KeyCode.Space);
        g.StartStage();
        // Only sending is tested, so the traffic is stopped to keep cars from deciding the
        // outcome.
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        Assert.Equal("Click or press K", GameTestHost.Board!.uiLabelTipKey!.Text);

        Tap(g, KeyCode.W);
        // W was the second send key until Space replaced it, so the first animal is still the one
        // to go.
        Assert.Equal(0, team.nCurRunIdx);
        foreach (var key in new[] { KeyCode.K, KeyCode.Space, KeyCode.Return, KeyCode.UpArrow })
        {
            // Sending moves nCurRunIdx on, so the index is kept before the press to check the
            // animal that was sent. Enter and Up are bound to nothing here and must send all the
            // same.
            int before = team.nCurRunIdx;
            g.WaitFor(() => team.GetAnimeByIdx(team.nCurRunIdx).emState == CAnimeBase.EMState.Idle, 10f, "the next animal");
            Tap(g, key);
            Assert.True(team.GetAnimeByIdx(before).emState == CAnimeBase.EMState.Run, key + " sends the next animal");
        }
    }

    /// <summary>
    /// The first value is the hold setting; the second picks the Space key when true and the mouse
    /// when false.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void WithoutHoldToSendAHeldPressSendsOneAnimalAndEachNewPressTheNext(bool hold, bool key)
    {
        using var g = new GameTestHost();
        Config.bHoldSends = hold;
        g.StartStage();
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;

        // Feeds one change, down or up, and runs a frame so the game sees it before the next one.
        void Press(bool down)
        {
            if (key) InputFeed.Key(KeyCode.Space, down);
            else g.Pointer(down);
            g.Host.Step();
        }

        Press(true);
        g.Host.Seconds(1.5f);
        Press(false);
        // Held for about 1.5 s, the press moves the turn on by two animals or more with the
        // setting on, and by exactly one with it off.
        if (hold) Assert.True(team.nCurRunIdx >= 2, "a held press sends animal after animal");
        else Assert.Equal(1, team.nCurRunIdx);

        // The new press is short, so it must come when control is allowed and the next animal
        // stands idle, or it could be lost.
        g.WaitFor(() => UIGame.bContralAble && team.GetAnimeByIdx(team.nCurRunIdx).emState == CAnimeBase.EMState.Idle, 10f, "the next animal");
        int next = team.nCurRunIdx;
        Press(true);
        Press(false);
        // A fresh press sends one animal whichever way the setting stands, so turning hold off
        // takes away only the repeat.
        Assert.Equal(CAnimeBase.EMState.Run, team.GetAnimeByIdx(next).emState);
    }
}
