/*
 * Checks which button has the keyboard or gamepad focus on each screen and what the keys then
 * press. Show opens a screen by playing up to it and lists its items in the expected focus order,
 * default first. Tap and Pad send a press and a release in separate frames, after which the tests
 * read the scene's UiFocus. Having the focus and showing the ring are separate: the default item
 * is focused from the start, but the ring appears only when keys are used.
 */
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.UI;

public sealed class ScreenFocusTests
{
    private static UiFocus Focus(GameTestHost g) => g.Host.Scene.Ui.Focus;

    private static void Tap(GameTestHost g, KeyCode key)
    {
        InputFeed.Key(key, true);
        g.Host.Step();
        InputFeed.Key(key, false);
        g.Host.Step();
    }

    /// <summary>
    /// As with a key, the button is down for one frame and up for the next.
    /// </summary>
    private static void Pad(GameTestHost g, PadButton button)
    {
        InputFeed.PadButton(button, true);
        g.Host.Step();
        InputFeed.PadButton(button, false);
        g.Host.Step();
    }

    /// <summary>
    /// Needs the pause screen to have been opened before, since the lookup result is used as not
    /// null.
    /// </summary>
    private static UIPause PausePanel => (UIPause)GameTestHost.Ui.GetUI(EM.Pause)!;

    // Brings up a screen and returns its items in the order the focus must take, the default first.
    private static Behaviour[] Show(GameTestHost g, string screen)
    {
        switch (screen)
        {
            case "title":
                g.Host.Seconds(1.5f);
                var menu = GameTestHost.Menu;
                return [menu.uiButtonStart!, menu.uiButtonConfig!];
            case "pause":
                g.StartStage();
                Tap(g, KeyCode.Escape);
                var p = PausePanel;
                return [p.uiButtonResume!, p.uiButtonConfig!, p.uiButtonRestart!, p.uiButtonQuit!, p.uiButtonAccess!];
            case "settings":
                g.Host.Seconds(1.5f);
                g.Click(GameTestHost.Menu.uiButtonConfig!);
                var c = GameTestHost.Config!;
                // The music volume takes the keys when the dialog opens; reading order goes on from there.
                return [c.uiSliderMusic!, c.uiSliderSound!, .. c.arrQualityButtons!, c.uiButtonAccess!, c.uiButtonClose!, c.uiButtonSound!, c.uiButtonMusic!, c.uiButtonFullscreen!];
            case "restart":
                g.StartStage();
                // The restart offer needs an animal that is hit while running, so one is sent and
                // then struck directly, without a car.
                g.SendNext(false);
                var runner = GameTestHost.Team.GetAnimeByIdx(0);
                g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 5f, "the runner");
                GamePlay.Hit(runner);
                g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
                var r = GameTestHost.Restart!;
                return [r.uiButtonRetry!, r.uiButtonRestart!];
            // Any other name ends up here, and "name box" is the one in use. Its list has a single
            // item, so Tab comes back to the same button.
            default:
                g.StartStage();
                GamePlay.StopTraffic();
                g.PlayToWin(false);
                var box = GameTestHost.Menu.objInputName!.GetComponent<UIInputName>()!;
                g.WaitFor(() => box.IsShown, 4f, "the name box");
                return [box.uiButtonOK!];
        }
    }

    [Theory]
    [InlineData("title")]
    [InlineData("pause")]
    [InlineData("settings")]
    [InlineData("restart")]
    [InlineData("name box")]
    public void TabGoesThroughTheTopScreensButtonsInAFixedOrderFromItsMainButtonAndWraps(string screen)
    {
        using var g = new GameTestHost();
        var expected = Show(g, screen);
        // The new top screen gets a frame to take the focus.
        g.Host.Step();
        var focus = Focus(g);
        Assert.Same(expected[0], focus.Focused);
        Assert.False(focus.IsShown, "the ring waits for the keys");

        var seen = new List<Behaviour?>();
        for (int i = 0; i < expected.Length; i++)
        {
            Tap(g, KeyCode.Tab);
            seen.Add(focus.Focused);
            Assert.True(focus.IsShown);
        }
        // One Tab per item, starting from the first, visits the second to the last and then wraps.
        // On the title that is settings, then start.
        Assert.Equal(expected.Skip(1).Append(expected[0]), seen);
        // The focus is back on the first item, so a single step backwards must wrap to the last.
        InputFeed.Key(KeyCode.LeftShift, true);
        Tap(g, KeyCode.Tab);
        InputFeed.Key(KeyCode.LeftShift, false);
        Assert.Same(expected[^1], focus.Focused);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void TheFocusedRetryTakesAKeyPressedInTheOffersLastFrame(KeyCode key)
    {
        using var g = new GameTestHost();
        var items = Show(g, "restart");
        var restart = GameTestHost.Restart!;
        // Two Tabs over two buttons return to Retry, now with the ring showing.
        Tap(g, KeyCode.Tab);
        Tap(g, KeyCode.Tab);
        Assert.Same(items[0], Focus(g).Focused);
        Assert.True(Focus(g).IsShown);
        // fCurParam counts down in seconds. 1.5 / 60 is 0.025, so at 60 frames a second no more
        // than a frame and a half of the offer is left.
        g.WaitFor(() => restart.pTimeCount!.fCurParam <= 1.5f / 60f, UIRestart.RetrySeconds, "the offer's last frame");
        Assert.True(restart.uiButtonRetry!.Owner.ActiveSelf);

        // Held past the moment the offer would have run out.
        InputFeed.Key(key, true);
        g.Host.Seconds(0.5f);
        InputFeed.Key(key, false);
        g.Host.Step();

        Assert.False(GameTestHost.IsOpen(EM.Restart));
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart), "the retry was granted");
        Assert.False(GameTestHost.Team.bRetry);
    }

    [Fact]
    public void AOnTheFocusedSettingsButtonOfThePausePanelPressesThatButtonOnly()
    {
        using var g = new GameTestHost();
        // A pad is reported as connected before its buttons are used.
        InputFeed.PadsConnected(1);
        g.StartStage();
        Pad(g, PadButton.Start);
        // One step down from Resume, the default, to the settings button.
        Pad(g, PadButton.DpadDown);
        var p = PausePanel;
        Assert.Same(p.uiButtonConfig, Focus(g).Focused);

        InputFeed.PadButton(PadButton.A, true);
        g.Host.Step();
        Assert.True(GameTestHost.IsOpen(EM.Config), "A clicks as it goes down");
        // Read in the very frame A went down, when a press meant for another button would show.
        Assert.False(p.uiButtonResume!.IsPressed || p.uiButtonRestart!.IsPressed || p.uiButtonQuit!.IsPressed);
        InputFeed.PadButton(PadButton.A, false);
        g.Host.Step();
        g.Host.Step();

        Assert.True(GameTestHost.IsOpen(EM.Config));
        Assert.True(CPauseMgr.pIns!.bPaused, "Resume was not pressed");
        Assert.True(CPauseMgr.InRun, "Quit was not pressed");
        Assert.False(GameTestHost.Board!.bPress, "the A meant for the button did not press the board");
        // The dialog is now the top screen; B closes it and the panel takes the focus again, on its default.
        Assert.Same(GameTestHost.Config!.uiSliderMusic, Focus(g).Focused);
        // B goes to the top screen only: the dialog closes and the pause panel stays.
        Pad(g, PadButton.B);
        g.Host.Step();
        Assert.Same(p.uiButtonResume, Focus(g).Focused);
    }

    [Fact]
    public void WithTheRingShownEnterPressesTheFocusedButtonInsteadOfTheMainOne()
    {
        using var g = new GameTestHost();
        g.Host.Seconds(1.5f);
        // The arrow both moves the focus to the settings button and brings up the ring, which is
        // what gives Enter its new target.
        Tap(g, KeyCode.RightArrow);
        Assert.Same(GameTestHost.Menu.uiButtonConfig, Focus(g).Focused);
        Tap(g, KeyCode.Return);
        Assert.True(GameTestHost.IsOpen(EM.Config));
        Assert.True(GameTestHost.Menu.bFirst, "Start was not pressed");
    }

    [Fact]
    public void WhileTheBoardIsOpenTheArrowsPressTheBoardAndNoButtonTakesTheFocus()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        Tap(g, KeyCode.UpArrow);
        // With no screen over the board there is no scope at all, so the arrows are left to the
        // board.
        Assert.Null(Focus(g).Scope);
        Assert.Null(Focus(g).Focused);
        // The first animal is running, which shows that the board received the Up key.
        Assert.Equal(CAnimeBase.EMState.Run, GameTestHost.Team.GetAnimeByIdx(0).emState);
    }
}
