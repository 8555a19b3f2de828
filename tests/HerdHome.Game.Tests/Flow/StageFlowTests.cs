/*
 * Follows a game from the first Start through won and lost stages, retry, restart and the next
 * stage. The tests drive it by clicks, keys and helpers, mostly with the traffic stopped so that a
 * hit comes when the test asks for it, and then read the herd, map, camera, score, open screens
 * and save file. A loss ends on the restart screen, from which Retry keeps the run and Restart
 * begins a new one; both then wait in the Restart state for the menu's button before the board
 * takes input.
 */
using System.Globalization;
using System.Numerics;
using HerdHome.Engine;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Flow;

public sealed class StageFlowTests
{
    /// <summary>
    /// Read from the config on each use, so a test that changes the number sees its own value.
    /// </summary>
    private static int TeamStartNum => CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.TeamStartNum)!.nParam1;

    /// <summary>
    /// The k-th standing place at the herd's current safe point; the places move on as the herd
    /// advances.
    /// </summary>
    private static Vector3 Place(int k) => GameTestHost.Map.GetCurSafePoint()!.GetAnimePos(k)!.Position;

    // Loses a run: the animal at herd position idx is hit once it is running; the restart screen opens 0.5 s later.
    private static void LoseAt(GameTestHost g, int idx)
    {
        var team = GameTestHost.Team;
        // The herd goes in order, so the animals ahead have to be sent first. With idx 2, animals
        // 0 and 1 cross, and the send after the loop starts animal 2, which is hit.
        for (int i = 0; i < idx; i++) g.SendNext(false);
        g.SendNext(false);
        var runner = team.GetAnimeByIdx(idx);
        // The hit waits for the running state, so it strikes an animal on its way and not one
        // still standing.
        g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 5f, "the runner");
        GamePlay.Hit(runner);
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
    }

    [Fact]
    public void FirstStartMovesTheCameraForASecondDuringWhichPressesSendNothing()
    {
        using var g = new GameTestHost();
        g.Host.Seconds(1f);
        g.Click(GameTestHost.Menu.uiButtonStart!);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Gaming));
        Assert.False(GameTestHost.Camera.bContral);
        Assert.Equal(TeamStartNum, GameTestHost.Team.GetAnimeCount());

        // A held key and a tap both arrive while the camera moves, so each way of sending is tried
        // against the lock.
        InputFeed.Key(KeyCode.Space, true);
        g.Tap();
        // Still inside the camera's one-second move, so the board must be closed when the key
        // comes up.
        g.Host.Seconds(0.6f);
        InputFeed.Key(KeyCode.Space, false);
        g.Host.Step();
        Assert.False(GameTestHost.IsOpen(EM.Game));
        Assert.DoesNotContain(Enumerable.Range(0, TeamStartNum), i => GameTestHost.Team.GetAnimeByIdx(i).emState == CAnimeBase.EMState.Run);

        // One more second is allowed for the rest of the move; opening the board and handing over
        // control belong together.
        g.WaitFor(() => GameTestHost.IsOpen(EM.Game), 1f, "the board");
        Assert.True(UIGame.bContralAble);
        Assert.Equal(0, CPlayerInfo.Instance.nCurScore);
        Assert.Equal(0f, GameTestHost.Menu.uiStageProgress!.FillAmount);
        // The camera must end over the first place of the herd; 0.01 allows for the last bit of
        // its glide.
        var target = GameTestHost.Camera.CalculatePos(Place(0));
        Assert.True((GameTestHost.Camera.Node.Position - target).Length() < 0.01f);
        Assert.False(GameTestHost.Menu.bFirst);
    }

    [Fact]
    public void AWonStageBringsBackTheMenuWithNextAndTheNamePrompt()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);

        var menu = GameTestHost.Menu;
        Assert.Equal([EM.UIMain], GameTestHost.OpenScreens());
        Assert.Equal("Next", menu.uiLabelGameStart!.Text);
        Assert.True(menu.objInputName!.ActiveSelf);
        Assert.True(GameTestHost.Camera.bContral);
        Assert.Equal(1f, menu.uiStageProgress!.FillAmount);
        // The stage pays one star for each animal in the herd, on top of the stars a new player
        // starts with. The herd is counted after the win, so animals that joined on the way pay
        // too.
        int stars = CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.StartStarNum)!.nParam1 + GameTestHost.Team.GetAnimeCount();
        Assert.Equal(stars, CPlayerInfo.Instance.nStarPoint);
        Assert.Equal(stars.ToString(CultureInfo.CurrentCulture), menu.uiLabelStar!.Text);
        Assert.True(GamePlay.IsPlaying("StageWin"));
        Assert.False(GamePlay.IsPlaying("StageLose"));
        Assert.True(Confetti() > 0, "no confetti over the farm");
        // The run goes on into the next stage: its score is not yet the best.
        Assert.True(CPlayerInfo.Instance.nCurScore > 0);
        Assert.Equal(0, CPlayerInfo.Instance.nHighestScore);
        Assert.Equal("Highest:0", menu.uiLabelHighestScore!.Text);
        // No setting was touched: no settings file.
        Assert.False(File.Exists(Path.Combine(g.Folder, "Data", "config")));

        // Confirmed without typing, so the default name must be stored and shown.
        g.ConfirmName();
        Assert.False(menu.objInputName.ActiveSelf);
        Assert.Equal("Player`s Farm", CPlayerInfo.Instance.szPlayerName);
        Assert.Equal("Player`s Farm", menu.uiLabelName!.Text);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void ATypedNameIsStoredAndShown()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        var box = GameTestHost.Menu.objInputName!.GetComponent<UIInputName>()!;
        // The box does not take input at once after the win; a click before it is shown would miss
        // the field.
        g.WaitFor(() => box.IsShown, 3f, "the name box");
        // The field needs the focus first, or the typed text has nowhere to go.
        g.ClickWidget(box.uiInputName!.GetComponent<UIWidget>()!);
        InputFeed.Text("Daisy Acres");
        g.Host.Step();
        g.Click(box.uiButtonOK!);
        Assert.Equal("Daisy Acres", CPlayerInfo.Instance.szPlayerName);
        Assert.Equal("Daisy Acres", GameTestHost.Menu.uiLabelName!.Text);
        Assert.False(box.Owner.ActiveSelf);
    }

    [Fact]
    public void ALostRunLeavesOnlyTheRestartScreenWithTheScores()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        // Set by hand so that the score is surely above zero and the labels and the save file have
        // a real number to show.
        CPlayerInfo.Instance.nCurScore = 12;
        LoseAt(g, 1);

        Assert.Equal([EM.Restart], GameTestHost.OpenScreens());
        var restart = GameTestHost.Restart!;
        // The first animal's crossing has added to the score by now.
        int score = CPlayerInfo.Instance.nCurScore;
        Assert.True(score >= 12);
        Assert.Equal(score.ToString(CultureInfo.CurrentCulture), restart.uiLabelScore!.Text);
        Assert.Equal(score.ToString(CultureInfo.CurrentCulture), restart.uiLabelHigh!.Text);
        // Losing is what turns the run's score into the best one, and it is written to disk at the
        // same time.
        Assert.Equal(score, CPlayerInfo.Instance.nHighestScore);
        // The number is stored between quotes, so a score of 13 is searched as "13" and cannot be
        // matched by 130.
        Assert.Contains($"\"high\":\"{score}\"", File.ReadAllText(Path.Combine(g.Folder, "Data", "data")));
        Assert.True(restart.uiButtonRetry!.Owner.ActiveSelf);
        Assert.False(UIGame.bContralAble);
        Assert.True(GamePlay.IsPlaying("StageLose"));
        Assert.Equal(0, Confetti());
    }

    /// <summary>
    /// Adds up the live pieces of every emitter at the farm; 0 means that nothing is being
    /// celebrated.
    /// </summary>
    private static int Confetti() =>
        GameTestHost.Map.pFarm!.GetComponentInChildren<FarmConfetti>()!.arrEmitters.Sum(e => e.ParticleCount);

    /// <summary>
    /// The run ends with at least 12 points, which beats an old best of 0 but not one of 1000.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1000, false)]
    public void TheRestartScreenMarksANewBestScoreOnly(int oldBest, bool marked)
    {
        using var g = new GameTestHost();
        // The old best is in place before the run starts, so the final score is compared with it
        // and not with a value from this run.
        CPlayerInfo.Instance.nHighestScore = oldBest;
        g.StartStage();
        GamePlay.StopTraffic();
        CPlayerInfo.Instance.nCurScore = 12;
        LoseAt(g, 1);
        Assert.Equal(marked, GameTestHost.Restart!.objNewBest!.ActiveSelf);
    }

    [Fact]
    public void ARecordRunThroughAWonStageIsMarkedWhenItIsLostInTheNext()
    {
        using var g = new GameTestHost();
        // With an old best of 1 the run passes the record in its first stage, yet winning must
        // leave the best at 1. The record is settled at the loss one stage later, and the mark
        // must still appear there.
        CPlayerInfo.Instance.nHighestScore = 1;
        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        Assert.True(CPlayerInfo.Instance.nCurScore > 1);
        Assert.Equal(1, CPlayerInfo.Instance.nHighestScore);
        g.ConfirmName();
        g.Click(GameTestHost.Menu.uiButtonStart!);
        g.WaitFor(() => UIGame.bContralAble && GamePlay.AllIdle(), 10f, "the next stage's herd");
        GamePlay.StopTraffic();
        // Hits an animal that is standing still; the loss does not need a runner.
        GamePlay.Hit(GameTestHost.Team.GetAnimeByIdx(0));
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        Assert.True(GameTestHost.Restart!.objNewBest!.ActiveSelf);
        Assert.True(CPlayerInfo.Instance.nHighestScore > 1);
    }

    [Fact]
    public void RetryAfterTheThirdOfFiveWasHitStandsTheRestAtTheCurrentSafePoint()
    {
        using var g = new GameTestHost();
        g.StartStage();
        // The config is read when a herd and map are built, so the changes take effect through the
        // GameRestart below. An extra-animal rate of 0 keeps the herd at exactly five.
        GamePlay.SetConfig(CGameConfig.EM_CONFIG.TeamStartNum, 5);
        GamePlay.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 0);
        CGameGlobalMgr.pIns!.GameRestart();
        g.Click(GameTestHost.Menu.uiButtonRestart!);
        g.WaitFor(GamePlay.AllIdle, 10f, "the new herd");
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        Assert.Equal(5, team.GetAnimeCount());
        LoseAt(g, 2);
        // The two ahead finish their run; the retry leaves them wherever they are.
        g.WaitFor(() => team.GetAnimeByIdx(0).emState != CAnimeBase.EMState.Run && team.GetAnimeByIdx(1).emState != CAnimeBase.EMState.Run, 5f, "the two ahead to arrive");
        g.Host.Seconds(1f);
        // Taken after the two have come to rest, so an exact comparison after the retry shows
        // whether it moved them.
        var ahead = new[] { team.GetAnimeByIdx(0).Node.Position, team.GetAnimeByIdx(1).Node.Position };

        g.Click(GameTestHost.Restart!.uiButtonRetry!);

        Assert.Equal([EM.UIMain], GameTestHost.OpenScreens());
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart));
        // The animal that was hit is the next to run again, so the index stays at 2 and does not
        // go back to 0.
        Assert.Equal(2, team.nCurRunIdx);
        Assert.True(team.bAlive);
        // The run's one retry is now spent; a restart would give it back.
        Assert.False(team.bRetry);
        Assert.Equal(ahead[0], team.GetAnimeByIdx(0).Node.Position);
        Assert.Equal(ahead[1], team.GetAnimeByIdx(1).Node.Position);
        // The rest close up from the front of the safe point: animals 2, 3 and 4 take places 0, 1
        // and 2.
        for (int k = 0; k < 3; k++)
        {
            var anime = team.GetAnimeByIdx(2 + k);
            Assert.Equal(CAnimeBase.EMState.Idle, anime.emState);
            Assert.Equal(GameTestHost.Map.GetCurSafePoint()!.GetAnimePos(k)!.Position, anime.Node.Position);
        }
        // The retry clears the lanes of cars and lets them fill again, so the herd does not come
        // back into the car that hit it.
        Assert.All(GameTestHost.Map.listRoadPoint.SelectMany(r => r.listPath), p =>
        {
            Assert.Empty(p.listCurCar);
            Assert.True(p.bRefreshCar);
        });
        // Control stays locked until the button is clicked below, which gives the player time to
        // look.
        Assert.False(UIGame.bContralAble);
        var camera = GameTestHost.Camera.CalculatePos(GameTestHost.Map.GetCurSafePoint()!.GetAnimePos(0)!.Position);
        // The camera must already be in place when the click returns, with no glide left to wait
        // for.
        Assert.True((GameTestHost.Camera.Node.Position - camera).Length() < 1e-3f);

        g.Click(GameTestHost.Menu.uiButtonRestart!);
        Assert.True(UIGame.bContralAble);
        Assert.True(GameTestHost.IsOpen(EM.Game));
    }

    [Fact]
    public void ARetryHappensOncePerRun()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        LoseAt(g, 0);
        g.Click(GameTestHost.Restart!.uiButtonRetry!);
        g.Click(GameTestHost.Menu.uiButtonRestart!);
        // The retry has switched the lanes' car refresh on again, so the traffic has to be stopped
        // a second time.
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        g.SendNext(false);
        var runner = team.GetAnimeByIdx(0);
        g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 5f, "the runner");
        GamePlay.Hit(runner);
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
        g.Host.Step();
        // The second loss of the same run must offer Restart without Retry.
        Assert.False(GameTestHost.Restart!.uiButtonRetry!.Owner.ActiveSelf);
    }

    [Fact]
    public void RestartResetsTheScoreAndTheHerdOnANewMapOfTheSameStage()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        // A score other than zero makes the reset below visible.
        CPlayerInfo.Instance.nCurScore = 30;
        LoseAt(g, 1);
        g.Click(GameTestHost.Restart!.uiButtonRestart!);

        Assert.Equal(0, CPlayerInfo.Instance.nCurScore);
        Assert.Equal(TeamStartNum, GameTestHost.Team.GetAnimeCount());
        // A new run has its retry available again.
        Assert.True(GameTestHost.Team.bRetry);
        Assert.Equal(1, CPlayerInfo.Instance.nCurStageID);
        // The herd starts over at the first safe point, although it had an animal on the way when
        // it lost.
        Assert.Equal(0, GameTestHost.Map.nCurSafeIdx);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart));
        Assert.Equal([EM.UIMain], GameTestHost.OpenScreens());
        Assert.False(UIGame.bContralAble);
        Assert.All(GameTestHost.Map.listRoadPoint.SelectMany(r => r.listPath), p => Assert.Empty(p.listCurCar));

        g.Click(GameTestHost.Menu.uiButtonRestart!);
        Assert.True(UIGame.bContralAble);
        Assert.True(GameTestHost.IsOpen(EM.Game));
    }

    [Fact]
    public void NextStageKeepsTheGrownHerdAndTheScore()
    {
        using var g = new GameTestHost();
        g.StartStage();
        // Every safe point after the first holds a captive, so the herd grows on the way.
        GamePlay.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 100);
        // Builds the map again, so that the rate just set decides where captives stand.
        CGameGlobalMgr.pIns!.GameRestart();
        g.Click(GameTestHost.Menu.uiButtonRestart!);
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        int grown = GameTestHost.Team.GetAnimeCount();
        Assert.True(grown > TeamStartNum, "the herd did not grow");
        // Set after the win, so the value found in the next stage was carried over and not earned
        // there.
        CPlayerInfo.Instance.nCurScore = 77;
        // ToList reads the herd now. A lazy query would run after the click and compare the new
        // stage's herd with itself.
        var animals = Enumerable.Range(0, grown).Select(GameTestHost.Team.GetAnimeByIdx).ToList();
        g.ConfirmName();

        g.Click(GameTestHost.Menu.uiButtonStart!);

        Assert.Equal(2, CPlayerInfo.Instance.nCurStageID);
        Assert.Equal("Stage 2", GameTestHost.Menu.uiLabelStage!.Text);
        Assert.Equal(77, CPlayerInfo.Instance.nCurScore);
        // Compares the same objects in the same order, so a herd rebuilt at the same size would
        // fail.
        Assert.Equal(animals, Enumerable.Range(0, grown).Select(GameTestHost.Team.GetAnimeByIdx));
        // The new map must have a standing place for the last animal of the grown herd, not just
        // for the starting number.
        Assert.NotNull(GameTestHost.Map.GetCurSafePoint()!.GetAnimePos(grown - 1));
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Gaming));
        Assert.Equal([EM.Game, EM.UIMain], GameTestHost.OpenScreens());
        Assert.True(UIGame.bContralAble);
        Assert.False(GameTestHost.Camera.bContral);
    }

    [Fact]
    public void ADueVideoWithoutAHostIsUsedUpAndTheGameGoesOnAtOnce()
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        g.ConfirmName();
        var sdk = SDKAdapter.Instance!;
        // Makes a video due by hand instead of waiting for its timer.
        sdk.bPlayGameVideo = true;
        g.Click(GameTestHost.Menu.uiButtonStart!);
        Assert.False(sdk.bPlayGameVideo);
        // The countdown is back at its full length, so the next video is a whole interval away.
        Assert.Equal(sdk.pGameVideoTimer.Value, sdk.pGameVideoTimer.fCurParam, 1);
        Assert.Equal(2, CPlayerInfo.Instance.nCurStageID);

        GamePlay.StopTraffic();
        // The same check by the other way on: a loss followed by Restart also uses up a due video
        // and does not hold the game.
        LoseAt(g, 0);
        sdk.bPlayGameVideo = true;
        g.Click(GameTestHost.Restart!.uiButtonRestart!);
        Assert.False(sdk.bPlayGameVideo);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart));
        Assert.Equal(GameScene.VideoInterval, sdk.pGameVideoTimer.Value);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void AHeldPressBringsTheWholeHerdOffTheRoadBeforeItRegroups(int seed)
    {
        using var g = new GameTestHost(seed);
        g.StartStage();
        GamePlay.StopTraffic();
        var team = GameTestHost.Team;
        var map = GameTestHost.Map;
        // The key stays down for the whole stage, so one hold has to send animal after animal and
        // carry on at each new safe point.
        InputFeed.Key(KeyCode.Space, true);
        // Begins at 1 because the herd already stands at safe point 0.
        for (int safe = 1; safe < map.listSafePoint.Count; safe++)
        {
            int target = safe;
            g.WaitFor(() => map.nCurSafeIdx == target, 30f, "the herd at safe point " + safe);
            // Checked in the frame the index moves on, when a straggler would still be crossing.
            // The count is read afresh at each safe point, as the herd can grow.
            for (int i = 0; i < team.GetAnimeCount(); i++)
            {
                float z = team.GetAnimeByIdx(i).Node.Position.Z;
                foreach (var road in map.listRoadPoint)
                {
                    float start = road.Node.Position.Z;
                    // The edges do not count as road: with a start of 10 and a length of 4, an
                    // animal at z 12 fails, while 10 and 14 pass.
                    Assert.False(z > start && z < start + road.fWorldLength, $"animal {i} stands on the road at z {z} ({start}..{start + road.fWorldLength})");
                }
            }
        }
        InputFeed.Key(KeyCode.Space, false);
    }
}
