using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>What a player does with the game, as steps on a <see cref="GameTestHost"/>: buttons, presses, crossings.</summary>
public static class GamePlay
{
    /// <summary>Whether the main menu shows the boards of a state.</summary>
    public static bool InState(UIMainMenu.EMState state) => state switch
    {
        UIMainMenu.EMState.Main => GameTestHost.Menu.objBoardMain.All(o => o.ActiveSelf) && !GameTestHost.Menu.objOverBoard[0].ActiveSelf,
        UIMainMenu.EMState.Restart => GameTestHost.Menu.objOverBoard.All(o => o.ActiveSelf) && GameTestHost.Menu.objGameingBoard.All(o => o.ActiveSelf),
        _ => GameTestHost.Menu.objGameingBoard.All(o => o.ActiveSelf) && !GameTestHost.Menu.objConfigBoard!.ActiveSelf,
    };

    /// <summary>Clicks Start (or Next) and waits until the board takes presses.</summary>
    public static void StartStage(this GameTestHost g)
    {
        g.Click(GameTestHost.Menu.uiButtonStart!);
        g.WaitFor(() => GameTestHost.IsOpen(UIResConst.EM_UIRes.Game) && UIGame.bContralAble && AllIdle(), 15f, "the board to open");
    }

    /// <summary>Whether every animal of the herd stands idle.</summary>
    public static bool AllIdle() => GameTestHost.Team.IsAllState(CAnimeBase.EMState.Idle);

    /// <summary>Whether an animal of the herd is running.</summary>
    public static bool AnyRunning()
    {
        var team = GameTestHost.Team;
        for (int i = 0; i < team.GetAnimeCount(); i++)
        {
            if (team.GetAnimeByIdx(i).emState == CAnimeBase.EMState.Run) return true;
        }
        return false;
    }

    /// <summary>Switches every lane off and takes its cars away, so crossings are safe.</summary>
    public static void StopTraffic()
    {
        foreach (var road in GameTestHost.Map.listRoadPoint)
        {
            foreach (var path in road.listPath) path.Recycle();
        }
    }

    /// <summary>Taps once the animal whose turn it is stands idle (and, when asked, the road ahead is clear).</summary>
    public static void SendNext(this GameTestHost g, bool waitForClearRoad)
    {
        var team = GameTestHost.Team;
        g.WaitFor(() => UIGame.bContralAble && team.GetAnimeByIdx(team.nCurRunIdx).emState == CAnimeBase.EMState.Idle
            && (!waitForClearRoad || TrafficForecast.RunnerCanCross()), 30f, "the next animal to be ready");
        g.Tap();
    }

    /// <summary>Sends animals until the stage is won and the main menu is back; traffic is left as it is.</summary>
    public static void PlayToWin(this GameTestHost g, bool waitForClearRoad, float maxSeconds = 180f)
    {
        var team = GameTestHost.Team;
        float start = Time.SinceStart;
        while (!InState(UIMainMenu.EMState.Main))
        {
            Assert.True(Time.SinceStart - start < maxSeconds, "the stage took too long");
            Assert.True(team.bAlive, "the herd was hit");
            bool ready = UIGame.bContralAble && team.GetAnimeCount() > 0 &&
                team.GetAnimeByIdx(team.nCurRunIdx).emState == CAnimeBase.EMState.Idle;
            // A careful player also lets each runner arrive before sending the next, so none is overtaken.
            if (ready && (!waitForClearRoad || (!AnyRunning() && TrafficForecast.RunnerCanCross()))) g.Tap();
            else g.Host.Step();
        }
    }

    /// <summary>
    /// Parks a car of the first kind 8 units along the road from <paramref name="anime"/>, facing along the road, and
    /// steps one frame so it is seen there first; the test then moves it where it wants the car to pass.
    /// </summary>
    public static CCarBase ParkCarBeside(this GameTestHost g, CAnimeBase anime)
    {
        var car = CCarFactory.Inst.PopCar(1)!;
        car.Owner.SetActive(true);
        car.Node.LookAlong(Vector3.UnitX);
        car.Node.Position = anime.Node.Position + new Vector3(8f, 0f, 0f);
        g.Host.Step();
        return car;
    }

    /// <summary>What a car does to the animal it hits.</summary>
    public static void Hit(CAnimeBase anime)
    {
        anime.SetState(CAnimeBase.EMState.Over, true, Array.Empty<float>());
        if (GameTestHost.Team.bAlive) GameTestHost.Team.TeamDead(anime);
    }

    /// <summary>Whether a sound source of the scene is playing the clip of that name now.</summary>
    public static bool IsPlaying(string clip) => Scene.Active!.Roots
        .SelectMany(o => o.GetComponentsInChildren<AudioSource>(true)).Any(s => s.IsPlaying && s.Clip?.Name == clip);

    /// <summary>Sets a tuning value for the rest of the run.</summary>
    public static void SetConfig(CGameConfig.EM_CONFIG key, int value) =>
        CGameConfig.Instance.GetConfig(key)!.nParam1 = value;
}
