using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The game's side of the bridge to the host application that shows advertisements.</summary>
public class SDKAdapter : Behaviour
{
    private static SDKAdapter? _instance;
    private static bool _bIsAdShow;

    /// <summary>The between-stages video is due.</summary>
    public bool bPlayGameVideo;

    /// <summary>The adapter, once it has become active.</summary>
    public static SDKAdapter? Instance => _instance;

    /// <summary>Whether the host allows videos.</summary>
    public static bool IsAdShow => _bIsAdShow;

    /// <summary>Registers the adapter and starts the countdown full.</summary>
    protected override void Start()
    {
        _instance = this;
        bPlayGameVideo = false;
    }

    /// <summary>Requests the between-stages video when the host allows videos, and restarts the countdown.</summary>
    public void showVideoAD15S()
    {
    }

    /// <summary>Requests a video from the host; false when there is no host.</summary>
    public bool showVideoAD() => false;

    /// <summary>Requests a full-screen advertisement when there is a host.</summary>
    public void showFullScreenAD()
    {
    }

    /// <summary>Requests a banner when there is a host.</summary>
    public void showBannerAD()
    {
    }

    /// <summary>Host: whether videos may be shown ("true" exactly allows them).</summary>
    public void setADshow(string boolStr)
    {
        Log.Warning("SDK setADshow: " + boolStr);
        _bIsAdShow = boolStr == "true";
    }

    /// <summary>Host: the rewarded video was watched to the end; closes the restart screen and retries.</summary>
    public void onRewardADWatched()
    {
    }

    /// <summary>Host: a message for the log.</summary>
    public void notifyString(string notify)
    {
        Log.Info(notify);
    }
}
