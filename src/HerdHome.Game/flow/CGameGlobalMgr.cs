using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The game flow controller: brings the game up in a fixed order, shows the farm and the main menu, ticks the
/// audio manager and the alarms every frame, and moves the game between its phases (first start, restart,
/// retry, game over, next stage). Debug buttons are drawn only while <see cref="bGUI"/> is set.
/// </summary>
public partial class CGameGlobalMgr : Behaviour
{
    /// <summary>The run's one controller; set when the scene creates it, never cleared.</summary>
    public static CGameGlobalMgr? pIns
    {
        get => s_pIns.Value;
        set => s_pIns.Value = value;
    }

    private static readonly RunLocal<CGameGlobalMgr?> s_pIns = new();

    /// <summary>Whether the debug buttons are drawn.</summary>
    public bool bGUI = true;

    /// <summary>The best score when the current run began: a run that beats it has set a new best.</summary>
    [NotCopied] public int nRunStartHigh;

    /// <inheritdoc />
    protected override void Awake() => pIns = this;

    /// <summary>Start-up, once, when every scene object has been created and registered.</summary>
    protected override void Start()
    {
        Application.TargetFrameRate = 60;
        CTBLInfo.Inst.Init();
        CAudioMgr.Instance.Init();
        UIManager.Instance.OnInit();
        CPlayerInfo.Instance.Init();
        Application.Quitting += OnQuitting;
        CConfigMgr.Instance.Init();
        CGameMemory.Instance.Init();
        UIGame.bContralAble = false;
        int nPlayerNum = TeamStartNum;
        int nSafeNum = MapSafeNum;
        int nStageID = CPlayerInfo.Instance.GetCurStageID();
        CMapMgr.pIns!.InitMap(nPlayerNum, nSafeNum, nStageID, OnMapBuilt);
        // The screens' sprites were painted beside all of the above; the first frame drawn needs them.
        ScreenSprites.Register();
    }

    /// <summary>The main loop: the audio sweep, then the alarms, both by the scaled frame time.</summary>
    protected override void Update()
    {
        CAudioMgr.Instance.OnUpdate(CTimeMgr.DeltaTime);
        CTimeAlarmMgr.Instance.OnUpdate(CTimeMgr.DeltaTime);
    }

    /// <summary>The debug buttons.</summary>
    protected override void OnGui(ImmediateGui gui)
    {
        if (!bGUI) return;
        if (gui.Button("Reset Map"))
        {
            CMapMgr.pIns!.InitMap(TeamStartNum, MapSafeNum, CPlayerInfo.Instance.GetCurStageID(), null);
        }
        if (gui.Button("Restart")) GameRestart();
        if (gui.Button("Next Stage")) NextStage();
    }

    // Closing the window mid-run ends the run where no restart screen will check its score, so the best score is
    // checked here; stars earned since the last save are kept too.
    private static void OnQuitting()
    {
        CPlayerInfo.Instance.ChechHigh();
        CPlayerInfo.Instance.SaveUnsavedStars();
    }

    private static int TeamStartNum => ConfigValue(CGameConfig.EM_CONFIG.TeamStartNum);

    private static int MapSafeNum => ConfigValue(CGameConfig.EM_CONFIG.MapSafeNum);

    // A tuning row missing from the table reads as 0, as every other table lookup does.
    private static int ConfigValue(CGameConfig.EM_CONFIG key) => CGameConfig.Instance.GetConfig(key)?.nParam1 ?? 0;

    private static UIMainMenu? MainMenu => UIManager.Instance.GetUI(UIResConst.EM_UIRes.UIMain) as UIMainMenu;

    // The farm is shown, then the camera pulls back from it while the main menu is already up. A course without a
    // farm (its row or template missing, logged where it was made) still gets its menu, the camera where it stands.
    private void OnMapBuilt()
    {
        var camera = CGameCamera.pIns;
        var farm = CMapMgr.pIns?.pFarm;
        if (camera != null)
        {
            if (farm != null) camera.SetToPos(farm.tranTarget?.Position ?? farm.Node.Position);
            var pos = camera.Node.Position;
            camera.MoveToTargetNoCal(pos + camera.vLerpDir * 3.5f, 0.8f, () => camera.bContral = true);
        }
        UIManager.Instance.OpenUI(UIResConst.EM_UIRes.UIMain, () => MainMenu?.SetState(UIMainMenu.EMState.Main));
    }
}
