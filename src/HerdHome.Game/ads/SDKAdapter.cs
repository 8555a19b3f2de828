using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The game's side of the bridge to the host application that shows advertisements: video requests, the countdown
/// to the next between-stages video, whether the host allows videos, and the host's answers. On the desktop there
/// is no host (<see cref="jo"/> is null): a requested video reports false and between-stages videos never show.
/// </summary>
public class SDKAdapter : Behaviour
{
    private static readonly RunLocal<SDKAdapter?> _instance = new();
    private static readonly RunLocal<bool> _bIsAdShow = new();

    /// <summary>The host, or null when the game runs without one (always so on the desktop).</summary>
    [NotCopied]
    public IAdHost? jo;

    /// <summary>Countdown to the next between-stages video; its period (seconds) is set with the scene object.</summary>
    public CPropertyTimer pGameVideoTimer = new() { Value = 90f };

    /// <summary>The countdown has run out and a between-stages video is due.</summary>
    public bool bPlayGameVideo;

    /// <summary>The adapter, once it has become active.</summary>
    public static SDKAdapter? Instance => _instance.Value;

    /// <summary>Whether the host allows videos.</summary>
    public static bool IsAdShow => _bIsAdShow.Value;

    /// <inheritdoc />
    protected override void Start()
    {
        _instance.Value = this;
        bPlayGameVideo = false;
        pGameVideoTimer.FillTime();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!bPlayGameVideo) CheckForVideo(CTimeMgr.DeltaTime);
    }

    /// <summary>Counts down by <paramref name="dt"/>; when it runs out, the between-stages video becomes due.</summary>
    public void CheckForVideo(float dt)
    {
        if (!pGameVideoTimer.Tick(dt)) return;
        Log.Info("可以播放广告了哦");
        bPlayGameVideo = true;
    }

    /// <summary>The between-stages video: restarts the countdown and requests a video when the host allows videos.</summary>
    public void showVideoAD15S()
    {
        bPlayGameVideo = false;
        pGameVideoTimer.FillTime();
        if (IsAdShow) showVideoAD();
    }

    /// <summary>Requests a video from the host; false when there is no host.</summary>
    public bool showVideoAD()
    {
        if (jo == null) return false;
        jo.Call("showVideoAD");
        return true;
    }

    /// <summary>Requests a full-screen advertisement when there is a host.</summary>
    public void showFullScreenAD() => jo?.Call("showFullScreenAD");

    /// <summary>Requests a banner when there is a host.</summary>
    public void showBannerAD() => jo?.Call("showBannerAD");

    /// <summary>Host: whether videos may be shown; only exactly "true" allows them.</summary>
    public void setADshow(string boolStr)
    {
        Log.Warning("SDK setADshow: " + boolStr);
        _bIsAdShow.Value = boolStr == "true";
    }

    /// <summary>Host: the rewarded video was watched to the end; closes the restart screen and retries the run.</summary>
    public void onRewardADWatched()
    {
        UIManager.Instance.CloseUI(UIResConst.EM_UIRes.Restart);
        CGameGlobalMgr.pIns?.GameRetry();
    }

    /// <summary>Host: a message for the log.</summary>
    public void notifyString(string notify) => Log.Info(notify);
}
