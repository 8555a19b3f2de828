using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The main menu and head-up display: stage, stars, name, best score, upgrade cost and stage progress; the
/// start, upgrade, restart and settings buttons; and the three pools of score, star and critical pop-ups.
/// Its boards follow one of three states, set by the stage flow.
/// </summary>
public class UIMainMenu : UIBase
{
    /// <summary>Objects shown only in state <see cref="EMState.Main"/>.</summary>
    public SceneObject[] objBoardMain = Array.Empty<SceneObject>();

    /// <summary>Objects shown only in state <see cref="EMState.Restart"/>.</summary>
    public SceneObject[] objOverBoard = Array.Empty<SceneObject>();

    /// <summary>Objects shown in states <see cref="EMState.Gaming"/> and <see cref="EMState.Restart"/>.</summary>
    public SceneObject[] objGameingBoard = Array.Empty<SceneObject>();

    /// <summary>Object shown in states <see cref="EMState.Main"/> and <see cref="EMState.Restart"/>.</summary>
    public SceneObject? objConfigBoard;

    /// <summary>The start button.</summary>
    public UIButton? uiButtonStart;

    /// <summary>The farm upgrade button.</summary>
    public UIButton? uiButtonUpgrade;

    /// <summary>The button that begins play again after a restart or retry.</summary>
    public UIButton? uiButtonRestart;

    /// <summary>A button no code of the screen binds.</summary>
    public UIButton? uiButtonRank;

    /// <summary>The settings button.</summary>
    public UIButton? uiButtonConfig;

    /// <summary>The start label, reading "Start" or "Next".</summary>
    public UILabel? uiLabelGameStart;

    /// <summary>The stage label.</summary>
    public UILabel? uiLabelStage;

    /// <summary>The star count label; star pop-ups fly to it.</summary>
    public UILabel? uiLabelStar;

    /// <summary>The player name label.</summary>
    public UILabel? uiLabelName;

    /// <summary>The upgrade cost label.</summary>
    public UILabel? uiLabelUpgradeCost;

    /// <summary>The best score label.</summary>
    public UILabel? uiLabelHighestScore;

    /// <summary>The filled sprite of the progress through the stage.</summary>
    public UISprite? uiStageProgress;

    /// <summary>Pool of score pop-ups.</summary>
    public UIEffectRoot? pEffRootScore;

    /// <summary>Pool of star pop-ups.</summary>
    public UIEffectRoot? pEffRootStar;

    /// <summary>Pool of critical pop-ups.</summary>
    public UIEffectRoot? pEffRootCritical;

    /// <summary>Pool of the horn's caption over a car that honks, so the warning is seen as well as heard.</summary>
    public UIEffectRoot? pEffRootHonk;

    /// <summary>The name entry box, hidden until <see cref="CheckName"/> shows it.</summary>
    public SceneObject? objInputName;

    /// <summary>The note that shows the one-time hints.</summary>
    public UIHint? pHint;

    /// <summary>No stage has been started yet in this run.</summary>
    public bool bFirst = true;

    /// <summary>The looks of the main menu.</summary>
    public enum EMState
    {
        /// <summary>Between stages: start or next, upgrade, settings.</summary>
        Main = 0,

        /// <summary>After a restart or a retry, waiting for the player to begin again.</summary>
        Restart = 1,

        /// <summary>A run is under way.</summary>
        Gaming = 2,
    }

    /// <inheritdoc />
    public override void OnStart()
    {
        bFirst = true;
        uiButtonStart?.OnClick.Set(OnClickStart);
        uiButtonUpgrade?.OnClick.Set(OnClickUpgrade);
        uiButtonRestart?.OnClick.Set(OnClickGameRestart);
        uiButtonConfig?.OnClick.Set(OnClickConfig);
        var player = CPlayerInfo.Instance;
        SetStage(player.nCurStageID);
        SetStar(player.nStarPoint);
        if (uiLabelName != null) uiLabelName.Text = player.szPlayerName;
        SetHighest(player.nHighestScore);
        player.pDlgStageChg += SetStage;
        player.pDlgStarChg += SetStar;
        player.pDlgNameChg += SetName;
        player.pDlgHighChg += SetHighest;
    }

    /// <summary>Stage label = "Stage " and the number.</summary>
    public void SetStage(int nStage)
    {
        if (uiLabelStage != null) uiLabelStage.Text = "Stage " + nStage;
    }

    /// <summary>Star label = the count.</summary>
    public void SetStar(int nStar)
    {
        if (uiLabelStar != null) uiLabelStar.Text = nStar.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Name label = the name.</summary>
    public void SetName(string name)
    {
        if (uiLabelName != null) uiLabelName.Text = name;
    }

    /// <summary>Best-score label = "Highest:" and the player's best score.</summary>
    public void SetHighest(int score)
    {
        // The label shows the stored best, which the announcement has just made equal to the score.
        if (uiLabelHighestScore != null) uiLabelHighestScore.Text = "Highest:" + CPlayerInfo.Instance.nHighestScore;
    }

    /// <summary>Shows the progress through the stage, 0 to 1.</summary>
    public void SetStageProgress(float value)
    {
        if (uiStageProgress != null) uiStageProgress.FillAmount = value;
        if (value > 0f && value < 1f) pHint?.Show(EMHint.Progress);
    }

    /// <summary>Switches the boards to a state's look.</summary>
    public void SetState(EMState state)
    {
        foreach (var obj in objBoardMain) obj.SetActive(state == EMState.Main);
        foreach (var obj in objOverBoard) obj.SetActive(state == EMState.Restart);
        foreach (var obj in objGameingBoard) obj.SetActive(state == EMState.Gaming);
        bool bMenu = state is EMState.Main or EMState.Restart;
        objConfigBoard?.SetActive(bMenu);
        uiLabelHighestScore?.Owner.SetActive(bMenu);
        if (state == EMState.Main)
        {
            if (uiLabelGameStart != null) uiLabelGameStart.Text = bFirst ? "Start" : "Next";
            CheckUpgrade();
        }
        if (state == EMState.Restart)
        {
            foreach (var obj in objGameingBoard) obj.SetActive(true);
        }
    }

    /// <summary>Shows the upgrade button with the next level's cost, pressable only when the stars suffice; hides it at the top level.</summary>
    public void CheckUpgrade()
    {
        if (uiButtonUpgrade == null) return;
        int cost = CPlayerInfo.Instance.GetNextLevCost();
        if (cost < 0)
        {
            uiButtonUpgrade.Owner.SetActive(false);
            return;
        }
        if (uiLabelUpgradeCost != null) uiLabelUpgradeCost.Text = cost.ToString(CultureInfo.CurrentCulture);
        uiButtonUpgrade.Owner.SetActive(true);
        uiButtonUpgrade.IsEnabled = CPlayerInfo.Instance.nStarPoint >= cost;
        if (uiButtonUpgrade.IsEnabled) pHint?.Show(EMHint.Upgrade);
    }

    /// <summary>Shows the name entry box when the player has no name yet (a name of blanks only is none).</summary>
    public void CheckName()
    {
        if (string.IsNullOrWhiteSpace(CPlayerInfo.Instance.szPlayerName)) objInputName?.SetActive(true);
    }

    /// <inheritdoc />
    public override void OnClose()
    {
        base.OnClose();
        pEffRootScore?.Clear();
        pEffRootStar?.Clear();
        pEffRootCritical?.Clear();
        pEffRootHonk?.Clear();
    }

    private void OnClickStart()
    {
        if (bFirst)
        {
            CGameGlobalMgr.pIns?.GameFirstStart();
            SetState(EMState.Gaming);
            bFirst = false;
            return;
        }
        var sdk = SDKAdapter.Instance;
        if (sdk != null && sdk.bPlayGameVideo) sdk.showVideoAD15S();
        CGameGlobalMgr.pIns?.NextStage();
    }

    private void OnClickUpgrade()
    {
        var player = CPlayerInfo.Instance;
        int cost = player.GetNextLevCost();
        if (cost < 1 || player.nStarPoint < cost) return;
        player.Levup(cost);
        uiButtonUpgrade?.GetComponent<UIUpgradeLook>()?.OnSpent(cost);
        CheckUpgrade();
    }

    private void OnClickGameRestart()
    {
        SetState(EMState.Gaming);
        UIManager.Instance.OpenUI(UIResConst.EM_UIRes.Game, () => UIGame.bContralAble = true);
    }

    private void OnClickConfig() => UIManager.Instance.OpenUI(UIResConst.EM_UIRes.Config);
}
