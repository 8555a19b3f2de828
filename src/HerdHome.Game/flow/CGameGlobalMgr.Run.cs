using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Whether a run is in play, and the two ways the pause panel leaves one: a restart and the title.</summary>
public partial class CGameGlobalMgr
{
    /// <summary>A run is in play: from the first start, a restart, a retry or the next stage until the stage is won or left.</summary>
    [NotCopied] public bool bInRun;

    /// <summary>Begins the stage again from the middle of a run: every screen closes first, as after a lost run.</summary>
    public void GameRestartFromRun()
    {
        // Paused between a hit and the restart screen, the loss is still pending. The run's score is about to be
        // cleared without a restart screen to check it, so the best score is checked here.
        CPlayerTeam.Instance.CancelPending();
        CPlayerInfo.Instance.ChechHigh();
        UIManager.Instance.CloseAllUI(null);
        GameRestart();
    }

    /// <summary>
    /// Leaves the run for the title: the herd goes, the stage's map is built anew and the camera pulls back from
    /// the farm as at start-up, with the main menu offering Start. A best score set in the run is kept.
    /// </summary>
    public void GameQuitToTitle()
    {
        bInRun = false;
        var ui = UIManager.Instance;
        ui.CloseAllUI(null);
        CPlayerInfo.Instance.ChechHigh();
        UIGame.bContralAble = false;
        var team = CPlayerTeam.Instance;
        team.CancelPending();
        team.ClearTeam();
        team.bAlive = true;
        if (MainMenu is { } menu) menu.bFirst = true;
        var camera = CGameCamera.pIns;
        if (camera != null) camera.bContral = false;
        CMapMgr.pIns!.InitMap(TeamStartNum, MapSafeNum, CPlayerInfo.Instance.GetCurStageID(), OnMapBuilt);
    }
}
