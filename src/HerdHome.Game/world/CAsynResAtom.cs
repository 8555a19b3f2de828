using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>One asynchronous resource request of <see cref="CResLoadMgr"/>.</summary>
public sealed class CAsynResAtom
{
    /// <summary>The key of <see cref="szPath"/>.</summary>
    public int nID { get; set; }

    /// <summary>The result; empty until the load completes.</summary>
    public object? pAsset { get; set; }

    /// <summary>Where the request stands.</summary>
    public EM_STATE emState { get; set; } = EM_STATE.READY;

    /// <summary>Kept for callers; the loader neither reads nor writes it.</summary>
    public bool bDes { get; set; }

    /// <summary>The completion callback; may be empty.</summary>
    public OnLoadOverDlg? dlgOver { get; set; }

    /// <summary>The caller's value, handed back to the callback unchanged.</summary>
    public object? data { get; set; }

    /// <summary>Whether the download is read as an archive whose main resource is the result.</summary>
    public bool bIsArchive { get; set; } = true;

    /// <summary>The URL to download.</summary>
    public string szPath { get; set; } = "";

    /// <summary>The download handle, made when the download starts.</summary>
    public Download? pDownload { get; set; }
}
