using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The stage flow: each operation is a short fixed sequence into the map, herd, camera, progress and screens.</summary>
public partial class CGameGlobalMgr
{
    /// <summary>Starts the first stage: a new herd at the first safe point, the camera moves to it, the board opens.</summary>
    public void GameFirstStart()
    {
        var camera = CGameCamera.pIns!;
        camera.bContral = false;
        bInRun = true;
        CPlayerTeam.Instance.NewTeam(TeamStartNum);
        camera.MoveToTarget(PlacePos(0) ?? camera.Node.Position - camera.vLerpDir * camera.fDistance, 1f, () =>
        {
            GameStartInit(true);
            UIManager.Instance.OpenUI(UIResConst.EM_UIRes.Game);
        });
    }

    /// <summary>Begins the stage again on a newly built map with a new herd; the board waits for the menu's button.</summary>
    public void GameRestart()
    {
        CGameCamera.pIns!.bContral = false;
        bInRun = true;
        CMapMgr.pIns!.InitMap(TeamStartNum, MapSafeNum, CPlayerInfo.Instance.GetCurStageID(), () =>
        {
            GameStartInit(true);
            UIGame.bContralAble = false;
            CPlayerTeam.Instance.NewTeam(TeamStartNum);
            PlaceCamera();
            UIManager.Instance.OpenUI(UIResConst.EM_UIRes.UIMain, () => MainMenu?.SetState(UIMainMenu.EMState.Restart));
        });
    }

    /// <summary>Continues the lost run: the hit animal and all behind it stand again at the current safe point.</summary>
    public void GameRetry()
    {
        CGameCamera.pIns!.bContral = false;
        bInRun = true;
        UIGame.bContralAble = false;
        var team = CPlayerTeam.Instance;
        team.CancelPending();
        team.bAlive = true;
        team.bRetry = false;
        int count = team.GetAnimeCount();
        int first = 0;
        for (int i = 0; i < count; i++)
        {
            if (team.GetAnimeByIdx(i).emState != CAnimeBase.EMState.Over) continue;
            first = i;
            team.nCurRunIdx = i;
            break;
        }
        for (int k = 0; first + k < count; k++)
        {
            var anime = team.GetAnimeByIdx(first + k);
            anime.Init();
            if (PlacePos(k) is { } pos) anime.Node.Position = pos;
        }
        PlaceCamera();
        foreach (var road in CMapMgr.pIns!.listRoadPoint) road.RecycleCar();
        UIManager.Instance.OpenUI(UIResConst.EM_UIRes.UIMain, () => MainMenu?.SetState(UIMainMenu.EMState.Restart));
    }

    /// <summary>
    /// Ends the run with its jingle: a loss leaves only the restart screen (which checks the best score); a win
    /// brings back the main menu, the run and its score going on into the next stage.
    /// </summary>
    public void GameOver(bool bWin)
    {
        var ui = UIManager.Instance;
        CAudioMgr.Instance.PlaySoundByTBID(bWin ? AudioIds.StageWin : AudioIds.StageLose, CGameCamera.pIns!.Node.Position);
        if (!bWin)
        {
            ui.CloseAllUI(null);
            ui.OpenUI(UIResConst.EM_UIRes.Restart);
            return;
        }
        bInRun = false;
        CMapMgr.pIns?.pFarm?.GetComponentInChildren<FarmConfetti>()?.Burst();
        ui.CloseUI(UIResConst.EM_UIRes.Game);
        var menu = MainMenu;
        menu?.SetState(UIMainMenu.EMState.Main);
        menu?.CheckName();
        CGameCamera.pIns!.bContral = true;
    }

    /// <summary>Goes on to the next stage with the herd that came home; the score carries on.</summary>
    public void NextStage()
    {
        CGameCamera.pIns!.bContral = false;
        bInRun = true;
        CPlayerInfo.Instance.NextStage();
        int n = CPlayerTeam.Instance.GetAnimeCount();
        CMapMgr.pIns!.InitMap(n, MapSafeNum, CPlayerInfo.Instance.GetCurStageID(), () =>
        {
            GameStartInit(false);
            CPlayerTeam.Instance.RefreshTeam();
            PlaceCamera();
            UIManager.Instance.OpenUI(UIResConst.EM_UIRes.UIMain, () => MainMenu?.SetState(UIMainMenu.EMState.Gaming));
            UIManager.Instance.OpenUI(UIResConst.EM_UIRes.Game);
        });
    }

    /// <summary>Unlocks the board, clears the run's score when asked (a new run), and empties the progress bar.</summary>
    protected void GameStartInit(bool bRefreshScore)
    {
        UIGame.bContralAble = true;
        if (bRefreshScore)
        {
            CPlayerInfo.Instance.nCurScore = 0;
            nRunStartHigh = CPlayerInfo.Instance.nHighestScore;
        }
        MainMenu?.SetStageProgress(0f);
    }

    private static void PlaceCamera()
    {
        if (PlacePos(0) is { } pos) CGameCamera.pIns!.SetToPos(pos);
    }

    // The world position of standing place k of the current safe point, or none (logged) where it has no such place.
    private static System.Numerics.Vector3? PlacePos(int k)
    {
        var place = CMapMgr.pIns?.GetCurSafePoint()?.GetAnimePos(k);
        if (place != null) return place.Position;
        Log.Warning("CGameGlobalMgr: no standing place " + k);
        return null;
    }
}
