/*
 * Checks what pausing stops, what it leaves alone and where it is refused. Keys, pad buttons and
 * focus changes are fed in as a player would cause them, frames are stepped, and then the pause
 * manager, the open screens and the world are read. The strictest test turns the whole world into
 * text and compares a paused run with an unpaused twin of the same seed, so the two must spend
 * equal numbers of running frames. The others cover input while paused, screens that wait for the
 * player, quitting to the title and the end of a run.
 */
using System.Globalization;
using System.Text;
using HerdHome.Engine;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Flow;

public sealed class PauseTests
{
    private static CPauseMgr PauseMgr => CPauseMgr.pIns!;

    /// <summary>
    /// Null when GetUI gives nothing or a screen of another type, so a caller uses it after the
    /// panel has been opened.
    /// </summary>
    private static UIPause? Panel => GameTestHost.Ui.GetUI(EM.Pause) as UIPause;

    // A run under way: an animal sent across and the traffic left running, so cars, lanes and the runner all move.
    private static void PlayAWhile(GameTestHost g)
    {
        g.StartStage();
        g.SendNext(false);
        g.Host.Frames(20);
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so each call costs two frames;
    /// frame counts in the tests have to allow for both.
    /// </summary>
    private static void Press(GameTestHost g, KeyCode key)
    {
        InputFeed.Key(key, true);
        g.Host.Step();
        InputFeed.Key(key, false);
        g.Host.Step();
    }

    /// <summary>Every world object's place and switch, every lane's countdown, every alarm, the score and the world's clock, as text.</summary>
    private static string WorldState()
    {
        // Floats are written in the round-trip format and the invariant culture, so two texts are
        // equal only when the values match exactly, whatever the machine's locale.
        var text = new StringBuilder();
        foreach (var root in Scene.Active!.Roots)
        {
            // The screens are not the world; pooled sound sources go back to their pool by the real clock.
            if (root.Name is "UI Camera" or "GlobalAudioMgr" || root.GetComponent<AudioSource>() != null) continue;
            Describe(root.Node, text);
        }
        foreach (var road in GameTestHost.Map.listRoadPoint)
        {
            // A lane without a timer prints an empty countdown rather than failing.
            foreach (var path in road.listPath) text.Append(CultureInfo.InvariantCulture, $"lane {path.pTimer?.fCurParam:R} {path.listCurCar.Count}\n");
        }
        foreach (var alarm in CTimeAlarmMgr.Instance.listActiveAlarm) text.Append(CultureInfo.InvariantCulture, $"alarm {alarm.fCurTick:R}\n");
        text.Append(CultureInfo.InvariantCulture, $"score {CPlayerInfo.Instance.nCurScore} clock {Time.SinceStart:R}\n");
        return text.ToString();
    }

    private static void Describe(Node node, StringBuilder text)
    {
        // Goes down through switched-off children too and prints their switch, so an object that
        // merely turns on or off changes the text.
        var p = node.Position;
        var r = node.Rotation;
        text.Append(CultureInfo.InvariantCulture, $"{node.Owner.Name} {node.Owner.ActiveSelf} {p.X:R} {p.Y:R} {p.Z:R} {r.X:R} {r.Y:R} {r.Z:R} {r.W:R}\n");
        foreach (var child in node.Children) Describe(child, text);
    }

    /// <summary>
    /// Inactive sources are searched as well; First throws when no source of that name exists, so a
    /// renamed music object fails loudly here.
    /// </summary>
    private static float MusicVolume() => Scene.Active!.Roots
        .SelectMany(o => o.GetComponentsInChildren<AudioSource>(true)).First(s => s.Owner.Name == "Music_MainBGM").Volume;

    [Fact]
    public void EscFreezesTheWholeWorldForTenSecondsAndAgainRunsOnExactlyAsIfNeverPaused()
    {
        string expected;
        // The twin is disposed before the second host starts, as both are read through the same
        // static entry points; its final state lives on as text.
        using (var twin = new GameTestHost(seed: 7))
        {
            PlayAWhile(twin);
            // The paused run below has as many frames in which the world runs: the one Esc arrives in, and the one after the second Esc.
            twin.Host.Frames(2 + 119);
            expected = WorldState();
        }

        using var g = new GameTestHost(seed: 7);
        PlayAWhile(g);
        float music = MusicVolume();
        InputFeed.Key(KeyCode.Escape, true);
        // The world still runs in the frame Esc arrives in, so the frozen state is taken after
        // this step and not before the key.
        g.Host.Step();
        Assert.True(PauseMgr.bPaused);
        Assert.True(g.Host.Scene.Paused);
        string frozen = WorldState();
        // The release comes before the long wait, so the later Esc counts as a fresh press.
        InputFeed.Key(KeyCode.Escape, false);
        g.Host.Seconds(10f);

        Assert.Equal(frozen, WorldState());
        Assert.True(GameTestHost.IsOpen(EM.Pause));
        Assert.True(GameTestHost.IsOpen(EM.Game), "the board stays under the panel");
        Assert.False(GameTestHost.IsOpen(EM.Config), "Esc in a run does not open the settings");
        Assert.Equal(music * CPauseMgr.PausedMusic, MusicVolume(), 4);
        Assert.True(CAudioMgr.Instance.LoopsHushed, "the engines' hum stands still with the cars");
        // The opening tween must reach its end although the scene is paused, so it cannot depend
        // on the world's clock.
        Assert.True(Panel!.objTweenObj!.Node.LocalScale.X > 0.99f, "the panel's opening pop played while the world stood still");

        Press(g, KeyCode.Escape);
        Assert.False(PauseMgr.bPaused);
        Assert.False(GameTestHost.IsOpen(EM.Pause));
        Assert.Equal(music, MusicVolume(), 4);
        Assert.False(CAudioMgr.Instance.LoopsHushed);
        // Running frames add up to the twin's 121: one when Esc arrived, one for the release frame
        // after the second Esc, and these 119. Changing one side without the other breaks the
        // comparison below.
        g.Host.Frames(119);
        Assert.Equal(expected, WorldState());
    }

    [Fact]
    public void PausedTheBoardSendsNothing()
    {
        using var g = new GameTestHost(seed: 3);
        g.StartStage();
        Press(g, KeyCode.P);
        Assert.True(PauseMgr.bPaused);
        // W goes down and comes up while the game is paused, so neither the hold nor the release
        // may send an animal.
        InputFeed.Key(KeyCode.W, true);
        g.Host.Seconds(1f);
        InputFeed.Key(KeyCode.W, false);
        g.Host.Step();
        Assert.True(GamePlay.AllIdle(), "a key held while paused sent an animal");
        Press(g, KeyCode.P);
        Assert.False(PauseMgr.bPaused);
    }

    // A screen that waits for the player keeps Esc (and P, Start, a lost focus) to itself: the pause panel never
    // comes up over it, and what it waits for goes on.
    [Theory]
    [InlineData("lose panel")]
    [InlineData("Go!")]
    [InlineData("settings over Go!")]
    [InlineData("name box")]
    public void WhereAScreenWaitsForThePlayerThePauseDoesNotOpen(string screen)
    {
        using var g = new GameTestHost(seed: 3);
        g.StartStage();
        // Brings the game to the named screen. The name box follows a first win; the other three
        // cases lose a run, then go on from the restart screen as far as the case needs.
        if (screen == "name box")
        {
            GamePlay.StopTraffic();
            g.PlayToWin(false);
            g.Host.Seconds(3f);
            Assert.True(GameTestHost.Menu.objInputName!.ActiveSelf);
        }
        else
        {
            g.SendNext(false);
            var runner = GameTestHost.Team.GetAnimeByIdx(0);
            // The hit waits until the animal is really running, as sending it does not promise
            // that state at once.
            g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 5f, "the runner");
            GamePlay.Hit(runner);
            g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
            g.Host.Seconds(1.5f);
            if (screen != "lose panel")
            {
                // Retry leads to the Restart state, in which the game waits for its button before
                // the run goes on.
                g.Click(GameTestHost.Restart!.uiButtonRetry!);
                Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart));
            }
            if (screen == "settings over Go!") g.Click(GameTestHost.Menu.uiButtonConfig!);
        }
        // Taken before the pause inputs as the baseline. The countdown falls back to 0 without a
        // restart screen and is compared in the lose panel case alone.
        var open = GameTestHost.OpenScreens();
        float countdown = GameTestHost.Restart?.pTimeCount?.fCurParam ?? 0f;

        Press(g, KeyCode.P);
        InputFeed.PadButton(PadButton.Start, true);
        g.Host.Step();
        InputFeed.PadButton(PadButton.Start, false);
        // Focus is lost for one frame and then given back, so the steps after it run with a
        // focused window again.
        Application.HasFocus = false;
        g.Host.Step();
        Application.HasFocus = true;
        g.Host.Step();
        Assert.False(PauseMgr.bPaused);
        Assert.Equal(open, GameTestHost.OpenScreens());

        // Esc is tried last because over the settings it closes them, which changes the open
        // screens that the check above compares.
        Press(g, KeyCode.Escape);
        Assert.False(PauseMgr.bPaused);
        Assert.False(GameTestHost.IsOpen(EM.Pause));
        if (screen == "settings over Go!") Assert.Equal(open.Where(s => s != EM.Config), GameTestHost.OpenScreens());
        else Assert.Equal(open, GameTestHost.OpenScreens());
        // The timer counts down, so a smaller value than before shows that time went on behind the
        // refused pause.
        if (screen == "lose panel") Assert.True(GameTestHost.Restart!.pTimeCount!.fCurParam < countdown, "the retry's countdown runs on");
    }

    [Fact]
    public void QuitToTitleLeavesTheRunForTheTitleWhereEscOpensTheSettingsAgain()
    {
        using var g = new GameTestHost(seed: 2);
        PlayAWhile(g);
        g.Host.Seconds(3f);
        Press(g, KeyCode.Escape);
        g.Click(Panel!.uiButtonQuit!);
        g.Host.Seconds(1.5f);

        Assert.False(CPauseMgr.InRun);
        Assert.False(PauseMgr.bPaused);
        // Quitting empties the herd; the next Start has to build it anew, which the end of this
        // test checks against the configured start number.
        Assert.Equal(0, GameTestHost.Team.GetAnimeCount());
        Assert.Equal([EM.UIMain], GameTestHost.OpenScreens());
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Main));
        Assert.Equal("Start", GameTestHost.Menu.uiLabelGameStart!.Text);
        Assert.True(GameTestHost.Camera.bContral, "the camera pulled back from the farm as at start-up");

        // On the title P does nothing, while Esc opens the settings and a second Esc closes them,
        // with the pause flag staying off throughout.
        Press(g, KeyCode.P);
        Assert.False(PauseMgr.bPaused, "nothing to pause on the title");
        Press(g, KeyCode.Escape);
        Assert.True(GameTestHost.IsOpen(EM.Config));
        Assert.False(PauseMgr.bPaused);
        Press(g, KeyCode.Escape);
        Assert.False(GameTestHost.IsOpen(EM.Config));

        // Start begins a new run with a new herd.
        g.StartStage();
        Assert.Equal(CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.TeamStartNum)!.nParam1, GameTestHost.Team.GetAnimeCount());
        Assert.True(CPauseMgr.InRun);
    }

    [Fact]
    public void AWonStageEndsTheRunSoEscOpensTheSettings()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        // The run is over as soon as the stage is won, before the name is confirmed, so Esc
        // belongs to the settings from here on.
        Assert.False(CPauseMgr.InRun);
        // The name box takes the keyboard after a first win; confirm it first.
        g.ConfirmName();
        g.Host.Seconds(0.5f);
        Press(g, KeyCode.Escape);
        Assert.False(PauseMgr.bPaused);
        Assert.True(GameTestHost.IsOpen(EM.Config));
    }
}
