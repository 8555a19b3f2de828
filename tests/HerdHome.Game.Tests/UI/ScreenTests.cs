/*
 * Plays through the menu, the game board and the restart, settings and name screens with clicks
 * and keys, and checks what is shown and what changes in the player, the settings and the herd.
 * Each test begins with a new GameTestHost and reaches the rest through static accessors and
 * singletons, so the host has to exist first. Input given to InputFeed is noticed when a frame
 * runs, which is why presses and releases are followed by steps. Where a test needs an accident it
 * calls GamePlay.Hit, and WaitFor then runs the game until the expected screen is open.
 */
using System.Globalization;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.UI;

public sealed class ScreenTests
{
    private static UIMainMenu Menu => GameTestHost.Menu;

    /// <summary>
    /// Takes the button through its three looks: disabled one star short of the cost, enabled at
    /// exactly the cost, and hidden at the highest farm level.
    /// </summary>
    [Fact]
    public void TheUpgradeButtonIsDisabledBelowItsCostUntilTheNextCheckAndHiddenAtTheTop()
    {
        using var g = new GameTestHost();
        var player = CPlayerInfo.Instance;
        int cost = player.GetNextLevCost();
        Assert.True(cost > 0);
        player.nStarPoint = cost - 1;
        Menu.SetState(UIMainMenu.EMState.Main);
        var button = Menu.uiButtonUpgrade!;
        Assert.True(button.Owner.ActiveInHierarchy);
        Assert.False(button.IsEnabled);
        Assert.Equal(cost.ToString(CultureInfo.CurrentCulture), Menu.uiLabelUpgradeCost!.Text);

        // Setting the field does not re-check the button, so the first click lands on a disabled
        // button and buys nothing. SetState repeats the check, and the same click then works.
        player.nStarPoint = cost;
        g.Click(button);
        Assert.Equal(0, player.nFarmLev);
        Menu.SetState(UIMainMenu.EMState.Main);
        Assert.True(button.IsEnabled);
        g.Click(button);
        Assert.Equal(1, player.nFarmLev);
        // The player held exactly the cost, so paying it leaves zero stars.
        Assert.Equal(0, player.nStarPoint);
        Assert.Equal("0", Menu.uiLabelStar!.Text);

        player.nFarmLev = CTBLInfo.Inst.GetMaxFarmLev();
        Menu.SetState(UIMainMenu.EMState.Main);
        Assert.False(button.Owner.ActiveSelf);
    }

    /// <summary>
    /// The flags are, in order, the main, over, gaming and config boards. Restart shows all but the
    /// main one, and Gaming shows just its own. The best score label has no flag because it follows
    /// the config board.
    /// </summary>
    [Theory]
    [InlineData(UIMainMenu.EMState.Main, true, false, false, true)]
    [InlineData(UIMainMenu.EMState.Restart, false, true, true, true)]
    [InlineData(UIMainMenu.EMState.Gaming, false, false, true, false)]
    public void EachMenuStateShowsItsBoards(UIMainMenu.EMState state, bool main, bool over, bool gaming, bool config)
    {
        using var g = new GameTestHost();
        Menu.SetState(state);
        Assert.All(Menu.objBoardMain, o => Assert.Equal(main, o.ActiveSelf));
        Assert.All(Menu.objOverBoard, o => Assert.Equal(over, o.ActiveSelf));
        Assert.All(Menu.objGameingBoard, o => Assert.Equal(gaming, o.ActiveSelf));
        Assert.Equal(config, Menu.objConfigBoard!.ActiveSelf);
        Assert.Equal(config, Menu.uiLabelHighestScore!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Measures the widget on the object itself, without its children, so the object must carry
    /// one.
    /// </summary>
    private static (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Box(SceneObject obj)
    {
        var w = obj.GetComponent<UIWidget>()!;
        return (w.LaidOutCenter - w.LaidOutSize * 0.5f, w.LaidOutCenter + w.LaidOutSize * 0.5f);
    }

    /// <summary>
    /// Two boxes overlap when their ranges cross on both axes. X ranges 0 to 10 and 9 to 20 cross,
    /// but 0 to 10 and 10 to 20 merely touch and do not count.
    /// </summary>
    private static bool Overlap((System.Numerics.Vector2 min, System.Numerics.Vector2 max) a, (System.Numerics.Vector2 min, System.Numerics.Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>
    /// Covers 4:3, 16:9 at two sizes, and a much wider window of about 2.4 to 1, where items tied
    /// to the sides and to the middle shift relative to each other.
    /// </summary>
    [Theory]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1720, 720)]
    public void TheMenuKeepsItsItemsApartAndInsideTheWindowAtEveryShape(int width, int height)
    {
        using var g = new GameTestHost();
        Screen.Width = width;
        Screen.Height = height;
        Menu.SetState(UIMainMenu.EMState.Restart);
        g.Host.Step();
        var root = Menu.Owner;
        string[] names = ["StageHud/Back", "StarHud/Back", "Progress/Back", "Progress/Goal", "Best/Highest", "GoBoard/Go", "ConfigBoard/Config"];
        // The boxes are measured in two passes because the menu shows different boards in Restart
        // and in Main. ToList fixes this first set now; left lazy, the query would measure it
        // after the state had changed.
        var boxes = names.Select(n => (n, box: Box(root.Node.Find(n)!.Owner))).ToList();
        Menu.SetState(UIMainMenu.EMState.Main);
        g.Host.Step();
        boxes.AddRange(new[] { "UpgradeBoard/Upgrade", "StartBoard/Start" }.Select(n => (n, box: Box(root.Node.Find(n)!.Owner))));

        var half = UIRoot.VisibleSize * 0.5f;
        foreach (var (name, box) in boxes)
        {
            Assert.True(box.min.X >= -half.X && box.max.X <= half.X && box.min.Y >= -half.Y && box.max.Y <= half.Y, name + " leaves the window");
        }
        // Nine boxes make 36 pairs. Two are exempt below, so 34 are really compared, including
        // pairs measured in different menu states.
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                // The two Progress items belong to one bar and may lie on each other.
                bool sameBar = boxes[i].n.StartsWith("Progress", StringComparison.Ordinal) && boxes[j].n.StartsWith("Progress", StringComparison.Ordinal);
                // Go and Start may share a place, as they were measured in different states.
                // Testing one order is enough, because Go comes before Start in the list. The
                // slash and the ending matter too: Progress/Goal does not end with /Go.
                bool sameSpot = boxes[i].n.EndsWith("/Go", StringComparison.Ordinal) && boxes[j].n.EndsWith("/Start", StringComparison.Ordinal);
                if (sameBar || sameSpot) continue;
                Assert.False(Overlap(boxes[i].box, boxes[j].box), $"{boxes[i].n} overlaps {boxes[j].n} at {width}x{height}");
            }
        }
    }

    /// <summary>
    /// No frame is run between a change and its check, so the labels must be updated by the
    /// player's own calls and not by a later refresh.
    /// </summary>
    [Fact]
    public void LabelsFollowTheProgressCallbacks()
    {
        using var g = new GameTestHost();
        var player = CPlayerInfo.Instance;
        player.nCurScore = 41;
        player.ChechHigh();
        Assert.Equal("Highest:41", Menu.uiLabelHighestScore!.Text);
        player.NextStage();
        Assert.Equal("Stage 2", Menu.uiLabelStage!.Text);
        player.AddStar(3);
        // Compared with the player's total instead of a fixed 3, so stars held beforehand do not
        // matter.
        Assert.Equal(player.nStarPoint.ToString(CultureInfo.CurrentCulture), Menu.uiLabelStar!.Text);
    }

    /// <summary>
    /// A press made while control is locked is neither acted on nor lost: it takes effect once
    /// control returns, provided it is still held.
    /// </summary>
    [Fact]
    public void ABoardPressedWhileLockedSendsNothingAndAHeldPressSendsOnceUnlocked()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var board = GameTestHost.Board!;
        var team = GameTestHost.Team;
        UIGame.bContralAble = false;
        g.Pointer(true);
        g.Host.Frames(3);
        // The tip is still up and the whole herd idle after three frames of holding, so the locked
        // press has had no effect.
        Assert.True(board.objTip!.ActiveSelf);
        Assert.True(GamePlay.AllIdle());

        // The pointer is still down and no new press is made, so the animal that runs after this
        // step was sent by the hold alone.
        UIGame.bContralAble = true;
        g.Host.Step();
        Assert.Equal(CAnimeBase.EMState.Run, team.GetAnimeByIdx(0).emState);
        Assert.False(board.objTip.ActiveSelf);
        g.Pointer(false);
        Assert.False(board.bPress);
    }

    /// <summary>
    /// Makes one full key press over two frames. The step after the release matters as much as the
    /// first: without it a second Tap of the same key could look like one long press.
    /// </summary>
    private static void Tap(GameTestHost g, KeyCode key)
    {
        InputFeed.Key(key, true);
        g.Host.Step();
        InputFeed.Key(key, false);
        g.Host.Step();
    }

    [Fact]
    public void EnterStartsFromTheTitleOnceItHasBeenUpForASecond()
    {
        using var g = new GameTestHost();
        // Pressed as soon as the title is up, Enter must be ignored; the state is still Main a
        // second later. The same key then starts the game at once, and the board follows within
        // three seconds.
        Tap(g, KeyCode.Return);
        g.Host.Seconds(1f);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Main));
        Tap(g, KeyCode.Return);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Gaming));
        g.WaitFor(() => GameTestHost.IsOpen(EM.Game), 3f, "the board");
    }

    /// <summary>
    /// Guards against one key press doing two jobs: opening the board from Go and sending an animal
    /// on it.
    /// </summary>
    [Fact]
    public void SpaceOnGoReopensTheBoardWithoutSendingAnAnimalAndTheNextSpaceSendsOne()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        g.SendNext(false);
        var runner = team.GetAnimeByIdx(1);
        g.SendNext(false);
        g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 5f, "the runner");
        GamePlay.Hit(runner);
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        g.Click(GameTestHost.Restart!.uiButtonRetry!);
        // Lets the screen stand for more than a second before the key is used; on the title, Enter
        // pressed too early does nothing.
        g.Host.Seconds(1.2f);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart));

        // The key stays down for ten frames, well past the board's opening, so a press carried
        // over to the board would show up as a running animal.
        InputFeed.Key(KeyCode.Space, true);
        g.Host.Frames(10);
        Assert.True(GameTestHost.IsOpen(EM.Game));
        Assert.False(GamePlay.AnyRunning());
        InputFeed.Key(KeyCode.Space, false);
        g.Host.Step();
        // After the release this is a fresh press, and it must send an animal.
        Tap(g, KeyCode.Space);
        Assert.True(GamePlay.AnyRunning());
    }

    /// <summary>
    /// Enter does whichever job the restart screen offers. After the first accident that is a
    /// retry; after the second in the same run there is no retry to take, so it restarts.
    /// </summary>
    [Fact]
    public void OnTheRestartScreenEnterRetriesWhileItIsOfferedAndRestartsAfter()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        GamePlay.Hit(GameTestHost.Team.GetAnimeByIdx(0));
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        g.Host.Seconds(1.2f);
        Tap(g, KeyCode.Return);
        // The Restart menu state with the dialog closed is how a taken retry shows.
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart));
        Assert.False(GameTestHost.IsOpen(EM.Restart));

        g.Click(Menu.uiButtonRestart!);
        // The second hit has to wait until control is back and the herd stands still.
        g.WaitFor(() => UIGame.bContralAble && GamePlay.AllIdle(), 5f, "the herd");
        GamePlay.Hit(GameTestHost.Team.GetAnimeByIdx(0));
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        Assert.False(GameTestHost.Restart!.uiButtonRetry!.Owner.ActiveSelf);
        // A score other than zero makes the restart visible, since Enter must bring it back to 0.
        CPlayerInfo.Instance.nCurScore = 7;
        g.Host.Seconds(1.2f);
        Tap(g, KeyCode.Return);
        Assert.False(GameTestHost.IsOpen(EM.Restart));
        Assert.Equal(0, CPlayerInfo.Instance.nCurScore);
    }

    /// <summary>
    /// Starting from the title shows the banner with the stage and scenery names; going on after a
    /// retry reaches the same Gaming state without it.
    /// </summary>
    [Fact]
    public void ARunBeginsWithTheStageNamedForAMomentButARetryGoesOnUnannounced()
    {
        using var g = new GameTestHost();
        var intro = Menu.Owner.GetComponentInChildren<UIStageIntro>(true)!;
        g.Click(Menu.uiButtonStart!);
        Assert.True(intro.objBanner!.ActiveInHierarchy);
        Assert.Equal(("Stage 1", "Meadow"), (intro.uiLabelStage!.Text, intro.uiLabelScenery!.Text));
        // The banner holds until FadeFrom and then fades for FadeSeconds; the extra tenth of a
        // second puts the check safely past the end.
        g.Host.Seconds(UIStageIntro.FadeFrom + UIStageIntro.FadeSeconds + 0.1f);
        Assert.False(intro.objBanner.ActiveSelf);

        g.WaitFor(() => GameTestHost.IsOpen(EM.Game) && UIGame.bContralAble && GamePlay.AllIdle(), 15f, "the board");
        GamePlay.StopTraffic();
        GamePlay.Hit(GameTestHost.Team.GetAnimeByIdx(0));
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        g.Click(GameTestHost.Restart!.uiButtonRetry!);
        // Retry leads back to the menu in its Restart state, and this button then resumes the run.
        // The banner is checked straight after the click, when it would have been showing had the
        // run been announced.
        g.Click(Menu.uiButtonRestart!);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Gaming));
        Assert.False(intro.objBanner.ActiveSelf);
        Assert.Equal("Autumn", UIStageIntro.SceneryName(2));
    }

    /// <summary>
    /// The third press shows that closing with Esc leaves the key able to open the settings again.
    /// </summary>
    [Fact]
    public void EscOpensTheSettingsFromTheMenuAndClosesThem()
    {
        using var g = new GameTestHost();
        g.Host.Seconds(1f);
        Tap(g, KeyCode.Escape);
        Assert.True(GameTestHost.IsOpen(EM.Config));
        Tap(g, KeyCode.Escape);
        Assert.False(GameTestHost.IsOpen(EM.Config));
        Tap(g, KeyCode.Escape);
        Assert.True(GameTestHost.IsOpen(EM.Config));
    }

    /// <summary>
    /// While the name box is up, the keys must not reach the button behind it, so the stage number
    /// is checked after each press.
    /// </summary>
    [Fact]
    public void TheKeysLeaveNextAloneWhileTheNameBoxIsUp()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        var box = Menu.objInputName!.GetComponent<UIInputName>()!;
        // The box does not accept a confirmation at once, so pressing Enter before it is ready
        // would test something else.
        g.WaitFor(() => box.IsConfirmReady, 4f, "the name box");
        Tap(g, KeyCode.Space);
        Assert.Equal(1, CPlayerInfo.Instance.nCurStageID);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Main));

        // Enter confirms the name, and only that.
        Tap(g, KeyCode.Return);
        Assert.False(box.Owner.ActiveSelf);
        // No name was typed, so confirming stores the default one.
        Assert.Equal(UIInputName.DefaultName, CPlayerInfo.Instance.szPlayerName);
        Assert.Equal(1, CPlayerInfo.Instance.nCurStageID);
        // With the box gone the same key reaches the menu and moves on to stage 2.
        Tap(g, KeyCode.Return);
        Assert.Equal(2, CPlayerInfo.Instance.nCurStageID);
    }

    /// <summary>
    /// One press that is not released must keep sending animals until the last one runs.
    /// </summary>
    [Fact]
    public void AHeldSpaceSendsTheAnimalsOneAfterAnother()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        InputFeed.Key(KeyCode.Space, true);
        // Both halves are needed: the index shows that the last animal's turn has come, and its
        // state that it has really set off. The key stays down throughout the wait.
        g.WaitFor(() => team.nCurRunIdx == team.GetAnimeCount() - 1 && team.GetAnimeByIdx(team.nCurRunIdx).emState == CAnimeBase.EMState.Run,
            15f, "every animal to be sent");
        InputFeed.Key(KeyCode.Space, false);
        g.Host.Step();
        Assert.False(GameTestHost.Board!.bPress);
    }

    /// <summary>
    /// One frame with the key down is enough to send the first animal; it must still be running
    /// after the frame of the release.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.W)]
    [InlineData(KeyCode.UpArrow)]
    public void TheOtherPressKeysSendAnAnimal(KeyCode key)
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        InputFeed.Key(key, true);
        g.Host.Step();
        InputFeed.Key(key, false);
        g.Host.Step();
        Assert.Equal(CAnimeBase.EMState.Run, GameTestHost.Team.GetAnimeByIdx(0).emState);
    }

    /// <summary>
    /// A board closed in mid-press must forget the press; otherwise it would reopen as if still
    /// held and send an animal.
    /// </summary>
    [Fact]
    public void ClosingAHeldBoardLeavesItIdleWhenReopened()
    {
        using var g = new GameTestHost();
        g.StartStage();
        var board = GameTestHost.Board!;
        g.Pointer(true);
        Assert.True(board.bPress);
        GameTestHost.Ui.CloseAllUI(null);
        Assert.False(board.bPress);
        // The button is let go while the board is closed, so bPress must already have been cleared
        // by the closing, as checked just above.
        InputFeed.MouseButton(0, false);
        GameTestHost.Ui.OpenUI(EM.Game);
        Assert.True(board.objTip!.ActiveSelf);
        Assert.False(board.bPress);
    }

    /// <summary>
    /// The larger text size is included because it can change the layout, and the button must still
    /// find the middle. The size is set before the stage starts, so the restart screen opens with
    /// it.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void OnceTheRetryIsGoneRestartStandsInTheMiddleAtEveryTextSize(int textSize)
    {
        using var g = new GameTestHost();
        CConfigMgr.Instance.SetTextSize(textSize);
        g.StartStage();
        GamePlay.StopTraffic();
        GamePlay.Hit(GameTestHost.Team.GetAnimeByIdx(0));
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        var restart = GameTestHost.Restart!;
        g.Host.Seconds(1f);
        // Local X is measured from the middle of the button's parent, so more than 100 means
        // clearly to the right, and close to 0 means centred.
        Assert.True(restart.uiButtonRestart!.Node.LocalPosition.X > 100f, "beside Retry while it is offered");
        g.WaitFor(() => !restart.uiButtonRetry!.Owner.ActiveSelf, 10f, "the retry to go");
        // Allows time for the button to settle in its new place after Retry has gone.
        g.Host.Seconds(1f);
        Assert.InRange(restart.uiButtonRestart.Node.LocalPosition.X, -0.5f, 0.5f);
    }

    /// <summary>
    /// Follows the countdown frame by frame, comparing the label with the timer's own value and
    /// collecting the digits in the order they appear.
    /// </summary>
    [Fact]
    public void TheRetryOfferCountsDownFromFiveAndThenGoes()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        g.SendNext(false);
        GamePlay.Hit(team.GetAnimeByIdx(0));
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        var restart = GameTestHost.Restart!;
        g.Host.Step();
        Assert.Equal("5", restart.uiLabelCount!.Text);
        // Every frame shows the time left as the frame began, its fraction dropped: 4.7 shows 4 (rounded, 5) and
        // 0.6 shows 0 (rounded, 1); the digits run 5 down to 0.
        var shown = new List<string> { "5" };
        bool sawRoundingDiffer = false;
        while (restart.uiButtonRetry!.Owner.ActiveSelf)
        {
            // Read before the step because the label shows the time from the start of the frame;
            // read afterwards, it would be one frame too low and could differ at a change of
            // digit.
            float left = restart.pTimeCount!.fCurParam;
            g.Host.Step();
            // The step that ends the offer hides the button, so its label is no longer compared.
            if (!restart.uiButtonRetry.Owner.ActiveSelf) break;
            string digit = ((int)left).ToString(CultureInfo.InvariantCulture);
            Assert.Equal(digit, restart.uiLabelCount.Text);
            sawRoundingDiffer |= (int)left != (int)MathF.Round(left);
            // A digit is added when it differs from the last one, so the frames 4, 4, 4, 3 add
            // just 4 and 3. A skipped or repeated digit would then break the sequence expected
            // below.
            if (shown.Count == 0 || shown[^1] != digit) shown.Add(digit);
        }
        // At least one frame must have had a fraction for which dropping and rounding give
        // different digits; otherwise the comparison could not tell the two apart.
        Assert.True(sawRoundingDiffer);
        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        Assert.False(restart.uiButtonRetry!.Owner.ActiveSelf);
        Assert.True(restart.uiButtonRestart!.Owner.ActiveSelf);
    }

    [Fact]
    public void AHerdTooSmallIsOfferedNoRetry()
    {
        using var g = new GameTestHost();
        g.StartStage();
        // Sets the limit one above the herd's size, so even the full herd falls short of it. It is
        // changed before the hit, so the restart screen opens with it in force.
        GamePlay.SetConfig(CGameConfig.EM_CONFIG.RebornAnimeNum, GameTestHost.Team.GetAnimeCount() + 1);
        GamePlay.Hit(GameTestHost.Team.GetAnimeByIdx(0));
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        Assert.False(GameTestHost.Restart!.CheckRetry());
        Assert.False(GameTestHost.Restart.uiButtonRetry!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The button sprites must agree with the settings however these were changed: by a click in
    /// the dialog, from outside while it is open, or while it is closed.
    /// </summary>
    [Fact]
    public void TheSettingsSwitchesFollowTheSettingAndEscCloses()
    {
        using var g = new GameTestHost();
        g.Click(Menu.uiButtonConfig!);
        var config = GameTestHost.Config!;
        g.Host.Step();
        Assert.Equal("sound_on_button", config.uiButtonSound!.NormalSprite);
        Assert.Equal("music_on_button", config.uiButtonMusic!.NormalSprite);

        g.Click(config.uiButtonSound);
        Assert.False(CConfigMgr.Instance.bSound);
        Assert.Equal("sound_off_button", config.uiButtonSound.NormalSprite);
        // Switching sound off must also bring the effects volume to zero, not just change the
        // picture.
        Assert.Equal(0f, CAudioMgr.Instance.VolumSound);
        g.Click(config.uiButtonSound);
        Assert.True(CConfigMgr.Instance.bSound);
        Assert.Equal("sound_on_button", config.uiButtonSound.NormalSprite);

        g.Click(config.uiButtonMusic);
        Assert.False(CConfigMgr.Instance.bMusic);
        Assert.Equal("music_off_button", config.uiButtonMusic.NormalSprite);

        Assert.Equal("fullscreen_off_button", config.uiButtonFullscreen!.NormalSprite);
        g.Click(config.uiButtonFullscreen);
        Assert.True(Application.Fullscreen);
        Assert.Equal("fullscreen_on_button", config.uiButtonFullscreen.NormalSprite);
        // F11 in the window host, with the dialog open.
        Application.Fullscreen = false;
        // No button was clicked for this change, so the sprite can catch up only when the dialog
        // runs a frame.
        g.Host.Step();
        Assert.Equal("fullscreen_off_button", config.uiButtonFullscreen.NormalSprite);

        InputFeed.Key(KeyCode.Escape, true);
        g.Host.Step();
        InputFeed.Key(KeyCode.Escape, false);
        g.Host.Step();
        Assert.False(GameTestHost.IsOpen(EM.Config));

        // Changed while the dialog is closed, so opening it has to read the setting afresh instead
        // of keeping the sprite from last time.
        CConfigMgr.Instance.SetSound(false);
        g.Click(Menu.uiButtonConfig!);
        Assert.Equal("sound_off_button", config.uiButtonSound.NormalSprite);
        g.Click(config.uiButtonClose!);
        Assert.False(GameTestHost.IsOpen(EM.Config));
    }

    /// <summary>
    /// After a choice exactly one button carries the lit sprite. The stored setting is checked for
    /// one choice and the renderer's quality for the other, so both ends of the change are covered.
    /// </summary>
    [Fact]
    public void TheQualityButtonsChooseTheQualityAndLightTheChosenOne()
    {
        using var g = new GameTestHost();
        g.Click(Menu.uiButtonConfig!);
        var config = GameTestHost.Config!;
        g.Host.Seconds(0.5f);
        var buttons = config.arrQualityButtons!;
        // A local function, so each call reads the sprites again as they are at that moment.
        string[] Looks() => buttons.Select(b => b.NormalSprite).ToArray();
        Assert.Equal([UIConfig.QualityOnSprite, UIConfig.QualityOffSprite, UIConfig.QualityOffSprite], Looks());

        // The third button is Low, which also halves the render scale; the second, clicked next,
        // is High.
        g.Click(buttons[2]);
        Assert.Equal(RenderQuality.Low, CConfigMgr.Instance.emQuality);
        Assert.Equal(0.5f, Graphics.RenderScale);
        Assert.Equal([UIConfig.QualityOffSprite, UIConfig.QualityOffSprite, UIConfig.QualityOnSprite], Looks());
        g.Click(buttons[1]);
        Assert.Equal(RenderQuality.High, Graphics.Quality);
        Assert.Equal([UIConfig.QualityOffSprite, UIConfig.QualityOnSprite, UIConfig.QualityOffSprite], Looks());
    }

    /// <summary>
    /// Takes one slider through a drag and the other through the keys, and checks that the setting,
    /// the audio volume and the percent label agree for both.
    /// </summary>
    [Fact]
    public void TheVolumeSlidersFollowADragAndTheArrowKeysAndShowTheirPercent()
    {
        using var g = new GameTestHost();
        g.Click(Menu.uiButtonConfig!);
        var config = GameTestHost.Config!;
        g.Host.Seconds(0.5f); // the dialog has popped open
        var music = config.uiSliderMusic!;
        var sound = config.uiSliderSound!;
        Assert.Equal((1f, 1f), (music.Value, sound.Value));
        Assert.True(music.IsFocused);

        // Drag the music thumb from the right end to the track's middle.
        var track = music.GetComponent<UIWidget>()!;
        // At value 1 the thumb is at the track's right end, half its width from the centre.
        // Releasing at the centre therefore means 0.5, stored as 50.
        var right = track.LaidOutCenter + new System.Numerics.Vector2(track.LaidOutSize.X * 0.5f, 0f);
        InputFeed.MousePosition(UIRoot.VirtualToScreen(right));
        InputFeed.MouseButton(0, true);
        // The press needs a frame of its own at the right end, so the drag starts on the thumb
        // before the pointer moves.
        g.Host.Step();
        InputFeed.MousePosition(UIRoot.VirtualToScreen(track.LaidOutCenter));
        g.Host.Step();
        InputFeed.MouseButton(0, false);
        g.Host.Step();
        Assert.Equal(50, CConfigMgr.Instance.nMusicVolume);
        Assert.Equal(0.5f, CAudioMgr.Instance.VolumMusic, 4);
        Assert.Equal("50%", config.uiLabelMusicVolume!.Text);

        // Down gives the keys to the effects slider; Left takes it down a step.
        Tap(g, KeyCode.DownArrow);
        Tap(g, KeyCode.LeftArrow);
        // The focus has moved from music to effects, so one step left takes effects from 100 to 90
        // and leaves music at the 50 set by the drag.
        Assert.Equal((false, true), (music.IsFocused, sound.IsFocused));
        Assert.Equal((50, 90), (CConfigMgr.Instance.nMusicVolume, CConfigMgr.Instance.nSoundVolume));
        Assert.Equal("90%", config.uiLabelSoundVolume!.Text);
        Assert.Equal(0.9f, CAudioMgr.Instance.VolumSound, 4);

        // The sound switch still silences effects whatever their volume.
        g.Click(config.uiButtonSound!);
        // The switch brings the audible volume to zero while the slider keeps its 0.9, so the
        // chosen level is not lost by muting.
        Assert.Equal(0f, CAudioMgr.Instance.VolumSound);
        Assert.Equal(0.9f, sound.Value, 4);
    }
}
