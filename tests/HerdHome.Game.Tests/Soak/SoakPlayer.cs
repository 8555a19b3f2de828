using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Soak;

/// <summary>
/// A player with a random hand: some runs it waits for gaps and then presses a little late, some runs it presses
/// or holds at random moments; after a loss it retries or restarts, after a win it names the farm, buys a level
/// when it can, now and then flips the sound and music switches, and goes on.
/// </summary>
internal sealed class SoakPlayer
{
    private const float RunLimit = 400f;

    private readonly GameTestHost _g;
    private readonly Random _rng;

    /// <summary>How often the settings were opened and changed.</summary>
    public int SettingsVisits { get; private set; }

    public SoakPlayer(GameTestHost g, int seed)
    {
        _g = g;
        _rng = new Random(seed);
    }

    /// <summary>Plays from an open board until the run is won (true) or lost (false, the restart screen open).</summary>
    public bool PlayRun()
    {
        bool careful = _rng.NextDouble() < 0.45;
        var team = GameTestHost.Team;
        float start = Time.SinceStart;
        float wait = NextWait(careful);
        bool holding = false;
        bool impatient = false;
        while (true)
        {
            Assert.True(Time.SinceStart - start < RunLimit, "a run took longer than " + RunLimit + " s");
            if (GameTestHost.IsOpen(EM.Restart) && !team.bAlive) break;
            if (GamePlay.InState(UIMainMenu.EMState.Main) && !GameTestHost.IsOpen(EM.Game)) break;
            wait -= _g.Host.FrameSeconds;
            bool ready = UIGame.bContralAble && team.GetAnimeCount() > 0 && team.GetAnimeByIdx(team.nCurRunIdx).IsState(CAnimeBase.EMState.Idle);
            if (ready) AssertRunnerAtCurrentSafePoint();
            if (holding)
            {
                if (wait <= 0f)
                {
                    InputFeed.Key(KeyCode.Space, false);
                    holding = false;
                    wait = NextWait(careful);
                }
                _g.Host.Step();
            }
            else if (wait <= 0f && (!careful || (ready && (impatient || (!GamePlay.AnyRunning() && TrafficForecast.RunnerCanCross())))))
            {
                if (!careful && _rng.NextDouble() < 0.15)
                {
                    InputFeed.Key(KeyCode.Space, true);
                    holding = true;
                    wait = (float)_rng.NextDouble() * 3f;
                    _g.Host.Step();
                }
                else
                {
                    _g.Tap();
                    wait = NextWait(careful);
                    // Even a careful player sometimes cannot wait for the gap.
                    impatient = _rng.NextDouble() < 0.04;
                }
            }
            else
            {
                _g.Host.Step();
            }
        }
        if (holding) InputFeed.Key(KeyCode.Space, false);
        _g.Host.Step();
        return team.bAlive;
    }

    /// <summary>From the restart screen: a retry when offered and chosen (the same run goes on), else a restart of the stage.</summary>
    public bool AfterLoss()
    {
        var restart = GameTestHost.Restart!;
        // Sometimes the player lets the retry offer run out first.
        if (_rng.NextDouble() < 0.1) _g.Host.Seconds(5.5f);
        bool retry = restart.uiButtonRetry!.Owner.ActiveInHierarchy && _rng.NextDouble() < 0.5;
        _g.Click(retry ? restart.uiButtonRetry : restart.uiButtonRestart!);
        _g.WaitFor(() => GamePlay.InState(UIMainMenu.EMState.Restart), 2f, "the menu's go button");
        if (_rng.NextDouble() < 0.1) ToggleSettings();
        _g.Click(GameTestHost.Menu.uiButtonRestart!);
        _g.WaitFor(() => GameTestHost.IsOpen(EM.Game), 2f, "the board");
        return retry;
    }

    /// <summary>On the menu after a win: the name, maybe an upgrade, maybe the settings, then Next.</summary>
    public bool AfterWin()
    {
        var menu = GameTestHost.Menu;
        if (menu.objInputName!.ActiveSelf) _g.ConfirmName();
        _g.WaitFor(() => !menu.objInputName.ActiveSelf, 2f, "the name box to close");
        bool upgraded = false;
        var upgrade = menu.uiButtonUpgrade!;
        if (upgrade.Owner.ActiveInHierarchy && upgrade.IsEnabled && _rng.NextDouble() < 0.7)
        {
            int lev = CPlayerInfo.Instance.nFarmLev;
            _g.Click(upgrade);
            Assert.Equal(lev + 1, CPlayerInfo.Instance.nFarmLev);
            upgraded = true;
        }
        if (_rng.NextDouble() < 0.15) ToggleSettings();
        // A while on the farm before going on, as a player looks at it.
        _g.Host.Seconds((float)_rng.NextDouble());
        _g.Click(menu.uiButtonStart!);
        _g.WaitFor(() => GameTestHost.IsOpen(EM.Game) && UIGame.bContralAble, 15f, "the next stage's board");
        return upgraded;
    }

    // The herd is never split: the animal whose turn it is stands on the safe point the game counts as current.
    private static void AssertRunnerAtCurrentSafePoint()
    {
        var team = GameTestHost.Team;
        var safe = GameTestHost.Map.GetCurSafePoint()!;
        float z = team.GetAnimeByIdx(team.nCurRunIdx).Node.Position.Z;
        float back = safe.listSafePoint[0].Position.Z - safe.fSlotZOffset;
        float front = safe.listSafePoint[^1].Position.Z + 0.01f;
        Assert.True(z >= back && z <= front, $"animal {team.nCurRunIdx} waits at z {z}, off the current safe point ({back}..{front})");
    }

    private void ToggleSettings()
    {
        _g.Click(GameTestHost.Menu.uiButtonConfig!);
        var config = GameTestHost.Config!;
        if (_rng.NextDouble() < 0.5) _g.Click(config.uiButtonSound!);
        if (_rng.NextDouble() < 0.5) _g.Click(config.uiButtonMusic!);
        _g.Click(config.uiButtonClose!);
        Assert.False(GameTestHost.IsOpen(EM.Config), "the settings did not close");
        SettingsVisits++;
    }

    // A careful player presses a little after the road clears; a random one at any moment within a couple of seconds.
    private float NextWait(bool careful) => (float)(_rng.NextDouble() * (careful ? 0.8 : 2.0));
}
