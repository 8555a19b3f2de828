using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.World;

namespace HerdHome.Game.Tests;

public class MapCrossingTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void AScriptedPlayerLeadsTheHerdFromStartToFarmThroughTraffic(int seed)
    {
        var scene = new ContentScene(seed);
        CPlayerTeam.ResetForTests();
        CTimeAlarmMgr.ResetForTests();
        AppData.Folder = Path.Combine(Path.GetTempPath(), "herd-crossing-" + Guid.NewGuid().ToString("N"));
        CPlayerInfo.Instance.Init();
        int stars = CPlayerInfo.Instance.nStarPoint;
        var camObj = new SceneObject("MainCamera");
        camObj.AddComponent<TweenPosition>();
        var cam = camObj.AddComponent<CGameCamera>();
        UIGame.bContralAble = true;
        int start = CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.TeamStartNum)!.nParam1;
        int safeNum = CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.MapSafeNum)!.nParam1;
        scene.Map.InitMap(start, safeNum, 1, null);
        int captives = scene.Map.listSafePoint.Count(s => s.pTargetAnime != null);
        var team = CPlayerTeam.Instance;
        team.NewTeam(start);
        var sceneNow = Scene.Active!;

        var player = new ScriptedPlayer();
        var farm = scene.Map.pFarm!;
        var closed = cam.CalculatePos(farm.tranTarget!.Position + 3.5f * cam.vLerpDir);
        int frames = 0;
        bool won = false;
        while (frames++ < 60 * 240 && team.bAlive && !won)
        {
            player.Step(team.RunAnime);
            // The content scene's own host is internal to it: step its scene the way the host does.
            Input.BeginFrame();
            sceneNow.Tick(1f / 60f);
            Input.EndFrame();
            CTimeAlarmMgr.Instance.OnUpdate(CTimeMgr.DeltaTime);
            won = cam.GetComponent<TweenPosition>()!.To == closed && team.IsAllState(CAnimeBase.EMState.Wait);
        }

        Assert.True(team.bAlive, "a car hit the herd");
        Assert.True(won, $"the herd never came home (safe point {scene.Map.nCurSafeIdx}, {player.Presses} presses)");
        Assert.Equal(start + captives, team.GetAnimeCount());
        Assert.Equal(stars + team.GetAnimeCount(), CPlayerInfo.Instance.nStarPoint);
        Assert.True(CPlayerInfo.Instance.nCurScore > 0);
        Assert.NotEmpty(CCarFactory.Inst.dicCar);
        var saved = File.ReadAllText(CPlayerInfo.Instance.FILEPATH + CPlayerInfo.Instance.FILENAME);
        Assert.Contains((stars + team.GetAnimeCount()).ToString(), saved);
    }
}
