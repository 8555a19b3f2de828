using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The restart screen after a lost run: the run's score and the best score (with a badge when the run set a new
/// one), a retry offered for five seconds (once per run, while the herd is large enough) and restart.
/// </summary>
public class UIRestart : UIBase
{
    /// <summary>Seconds the retry offer stands.</summary>
    public const float RetrySeconds = 5f;

    // The countdown shows only whole seconds; cached texts keep the per-frame label update free of allocation.
    private static readonly string[] s_arrCount = { "0", "1", "2", "3", "4", "5" };

    /// <summary>The run's score.</summary>
    public UILabel? uiLabelScore;

    /// <summary>The best score.</summary>
    public UILabel? uiLabelHigh;

    /// <summary>The retry countdown.</summary>
    public UILabel? uiLabelCount;

    /// <summary>The restart button.</summary>
    public UIButton? uiButtonRestart;

    /// <summary>The retry button; shown means a retry is offered.</summary>
    public UIButton? uiButtonRetry;

    /// <summary>The layout of the score rows.</summary>
    public UITable? uiTableHigh;

    /// <summary>The badge shown when the run has just set a new best score, or null.</summary>
    public SceneObject? objNewBest;

    /// <summary>The retry countdown, made anew at each open that offers a retry.</summary>
    [NotCopied] public CPropertyTimer? pTimeCount;

    /// <inheritdoc />
    public override void OnStart()
    {
        uiButtonRestart?.OnClick.Set(OnClickRestart);
        uiButtonRetry?.OnClick.Set(OnClickRetry);
    }

    /// <inheritdoc />
    public override void OnOpen()
    {
        base.OnOpen();
        var player = CPlayerInfo.Instance;
        player.ChechHigh();
        // The best may already have been raised earlier in the run (a loss before a retry).
        int nBefore = CGameGlobalMgr.pIns?.nRunStartHigh ?? player.nHighestScore;
        objNewBest?.SetActive(player.nCurScore > nBefore);
        if (uiLabelScore != null) uiLabelScore.Text = player.nCurScore.ToString(CultureInfo.CurrentCulture);
        if (uiLabelHigh != null) uiLabelHigh.Text = player.nHighestScore.ToString(CultureInfo.CurrentCulture);
        if (uiTableHigh != null)
        {
            uiTableHigh.Reposition();
            uiTableHigh.Enabled = true;
        }
        bool bRetry = CheckRetry();
        uiButtonRetry?.Owner.SetActive(bRetry);
        if (!bRetry) return;
        pTimeCount = new CPropertyTimer();
        pTimeCount.Value = RetrySeconds;
        pTimeCount.FillTime();
    }

    /// <summary>Whether a retry may be offered: the herd is large enough and has not retried in this run.</summary>
    public bool CheckRetry()
    {
        var team = CPlayerTeam.Instance;
        return team.GetAnimeCount() >= (CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.RebornAnimeNum)?.nParam1 ?? 0) && team.bRetry;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (uiButtonRetry == null || !uiButtonRetry.Owner.ActiveSelf || pTimeCount == null) return;
        if (uiLabelCount != null) uiLabelCount.Text = CountText((int)pTimeCount.fCurParam);
        if (pTimeCount.Tick(CTimeMgr.DeltaTime)) uiButtonRetry.Owner.SetActive(false);
    }

    private void OnClickRestart()
    {
        var sdk = SDKAdapter.Instance;
        if (sdk != null && sdk.bPlayGameVideo) sdk.showVideoAD15S();
        UIManager.Instance.CloseUI(UIResConst.EM_UIRes.Restart);
        CGameGlobalMgr.pIns?.GameRestart();
    }

    private void OnClickRetry()
    {
        var sdk = SDKAdapter.Instance;
        // With a host the retry waits for the watched video; the bridge then performs it.
        if (sdk != null && sdk.showVideoAD()) return;
        UIManager.Instance.CloseUI(UIResConst.EM_UIRes.Restart);
        CGameGlobalMgr.pIns?.GameRetry();
    }

    private static string CountText(int n) => n >= 0 && n < s_arrCount.Length ? s_arrCount[n] : n.ToString(CultureInfo.CurrentCulture);
}
