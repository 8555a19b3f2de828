namespace HerdHome.Game;

/// <summary>The state of an asynchronous resource request.</summary>
public enum EM_STATE
{
    /// <summary>Queued; the download has not started.</summary>
    READY = 0,

    /// <summary>The download is under way.</summary>
    LOADING = 1,

    /// <summary>The download finished; the callback is due.</summary>
    COMPLETE = 2,

    /// <summary>The download failed; the callback is due.</summary>
    FAILED = 3,
}
