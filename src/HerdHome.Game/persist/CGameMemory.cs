using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// What the game remembers by itself, not chosen by the player: the one-time hints already shown and where the
/// window stood. Kept in the file "memory" beside the save file, written and read as the settings file is, and
/// likewise not written over in a session that could not read it. The settings file keeps only the player's choices.
/// </summary>
public class CGameMemory
{
    private static readonly RunLocal<CGameMemory?> s_instance = new();

    /// <summary>Name of the file.</summary>
    public string FILENAME { get; set; } = "memory";

    /// <summary>The one-time hints already shown, one bit per <see cref="EMHint"/>.</summary>
    public int nHintsShown { get; set; }

    /// <summary>Where the window stood when windowed, as the window host last told it; null until it did.</summary>
    public WindowPlacement? pWindow { get; set; }

    // The file is there but could not be read: what the session learns applies but is not written over it.
    private bool m_bHeldBack;
    private bool m_bHoldLogged;

    // Keeps the file in step when the player moves, resizes or maximises the window.
    private Action? m_pDlgWindowPlace;

    /// <summary>The one record, made on first use.</summary>
    public static CGameMemory Instance => s_instance.Value ??= new CGameMemory();


    /// <summary>The folder of the file: the application data folder + "/Data/".</summary>
    public string FILEPATH => AppData.Folder + "/Data/";

    /// <summary>
    /// Loads the file, or, when there is none yet, takes over what an older settings file still holds (and keeps it
    /// here at once, since the settings file drops it at its next write); then asks for the window where it stood.
    /// Called after the settings are loaded.
    /// </summary>
    public void Init()
    {
        if (!LoadInfo() && !m_bHeldBack)
        {
            var config = CConfigMgr.Instance;
            if (config.nLegacyHints != 0 || config.pLegacyWindow != null)
            {
                nHintsShown = config.nLegacyHints;
                pWindow = config.pLegacyWindow;
                SaveInfo();
            }
        }
        // The window comes back where it was; the host keeps it on a monitor and tells where the player puts it.
        if (pWindow != null) Application.Window = pWindow;
        Application.WindowChanged -= m_pDlgWindowPlace;
        m_pDlgWindowPlace ??= () => SetWindow(Application.Window);
        Application.WindowChanged += m_pDlgWindowPlace;
    }

    /// <summary>Whether a one-time hint has been shown before.</summary>
    public bool IsHintShown(EMHint emHint) => (nHintsShown & (1 << (int)emHint)) != 0;

    /// <summary>Remembers a one-time hint as shown and saves; nothing when it already was.</summary>
    public void SetHintShown(EMHint emHint)
    {
        if (IsHintShown(emHint)) return;
        nHintsShown |= 1 << (int)emHint;
        SaveInfo();
    }

    /// <summary>Keeps where the window stands: nothing when unchanged or unknown, otherwise store and save.</summary>
    public void SetWindow(WindowPlacement? placement)
    {
        if (placement == null || placement == pWindow) return;
        pWindow = placement;
        SaveInfo();
    }

    /// <summary>
    /// Reads the file; false when the folder or file is missing (silently: the game has not remembered anything yet)
    /// or, with a warning, cannot be read. A file that is there but cannot be read (or something else standing in
    /// its place) is not written this session.
    /// </summary>
    public bool LoadInfo()
    {
        string file = FILEPATH + FILENAME;
        if (!Directory.Exists(FILEPATH) || !File.Exists(file))
        {
            m_bHeldBack = File.Exists(FILEPATH.TrimEnd('/')) || Directory.Exists(file);
            return false;
        }
        if (!SaveFileText.TryRead(file, "GameMemory read failed", out string text))
        {
            m_bHeldBack = true;
            return false;
        }
        var msg = new CNetMsg(text);
        nHintsShown = ReadHints(msg);
        pWindow = ReadWindow(msg);
        return true;
    }

    /// <summary>
    /// Writes the file whole and crash-safely; false (with the reason logged) when the write failed and the old
    /// file was kept, or when this session holds back because the file could not be read.
    /// </summary>
    public bool SaveInfo()
    {
        if (m_bHeldBack)
        {
            if (!m_bHoldLogged) Log.Warning("What the game remembers is not saved this session: its file could not be read: " + FILEPATH + FILENAME);
            m_bHoldLogged = true;
            return false;
        }
        var msg = new CNetMsg();
        msg.SetInt("hints", nHintsShown);
        if (pWindow is WindowPlacement window)
        {
            msg.SetInt("windowX", window.X);
            msg.SetInt("windowY", window.Y);
            msg.SetInt("windowWidth", window.Width);
            msg.SetInt("windowHeight", window.Height);
            msg.SetBool("windowMaximized", window.Maximized);
        }
        return SaveFileText.Write(FILEPATH, FILEPATH + FILENAME, msg.GetData());
    }

    /// <summary>The hints a record names; none when the entry is missing or no number.</summary>
    internal static int ReadHints(CNetMsg msg) => ReadInt(msg, "hints", out int n) ? n : 0;

    /// <summary>The window placement a record names; none when any of its numbers is missing or malformed.</summary>
    internal static WindowPlacement? ReadWindow(CNetMsg msg)
    {
        if (!ReadInt(msg, "windowX", out int x) || !ReadInt(msg, "windowY", out int y)
            || !ReadInt(msg, "windowWidth", out int width) || !ReadInt(msg, "windowHeight", out int height))
        {
            return null;
        }
        bool maximized = msg.GetJSON().Get("windowMaximized") != null && msg.GetBool("windowMaximized");
        return new WindowPlacement(x, y, width, height, maximized);
    }

    private static bool ReadInt(CNetMsg msg, string key, out int value)
    {
        value = 0;
        return msg.GetJSON().Get(key) is JsonValueNode node
            && int.TryParse(node.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
