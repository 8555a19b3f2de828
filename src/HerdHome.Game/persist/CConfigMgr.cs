using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The player's settings, the sound switch (sound effects), the music switch, the effects and music volumes, the
/// window mode and where the window stands, kept in the settings file "config" beside the save file; switches and
/// volumes go to the audio manager's master volumes (a switch that is off silences its kind whatever the volume),
/// the mode and the placement to the window.
/// </summary>
public class CConfigMgr
{
    private static readonly RunLocal<CConfigMgr?> s_instance = new();

    /// <summary>Sound effects on.</summary>
    public bool bSound;

    /// <summary>Called with the new value when the sound switch changes, in the order listeners were added.</summary>
    public Action<bool>? pDlgSoundChg;

    /// <summary>Name of the settings file.</summary>
    public string FILENAME = "config";

    /// <summary>Music on.</summary>
    public bool bMusic = true;

    /// <summary>Called with the new value when the music switch changes, in the order listeners were added.</summary>
    public Action<bool>? pDlgMusicChg;

    /// <summary>The window fills the screen.</summary>
    public bool bFullscreen;

    /// <summary>The volume of sound effects in percent, 0 to 100 in steps of 10.</summary>
    public int nSoundVolume = MaxVolume;

    /// <summary>The volume of music in percent, 0 to 100 in steps of 10.</summary>
    public int nMusicVolume = MaxVolume;

    /// <summary>The loudest volume, in percent.</summary>
    public const int MaxVolume = 100;

    /// <summary>The step of the volumes, in percent.</summary>
    public const int VolumeStep = 10;

    /// <summary>Where the window stood when windowed, as the window host last told it; null until it did.</summary>
    public WindowPlacement? pWindow;

    /// <summary>The one-time hints already shown, one bit per <see cref="EMHint"/>.</summary>
    public int nHintsShown;

    /// <summary>How sharply the world is drawn: Auto (follows the frame rate), High or Low.</summary>
    public RenderQuality emQuality = RenderQuality.Auto;

    /// <summary>Called with the new value when the quality changes, in the order listeners were added.</summary>
    public Action<RenderQuality>? pDlgQualityChg;

    // The file is there but could not be read: the session's changes apply but are not written over it.
    private bool m_bHeldBack;

    // Set once held-back settings have been logged: the log says it once, not at every change.
    private bool m_bHoldLogged;

    // Keeps the file in step when the player switches the window mode with the keyboard.
    private Action? m_pDlgWindowMode;

    // Keeps the file in step when the player moves, resizes or maximises the window.
    private Action? m_pDlgWindowPlace;

    /// <summary>The one settings record, made on first use.</summary>
    public static CConfigMgr Instance => s_instance.Value ??= new CConfigMgr();

    /// <summary>The folder of the settings file: the application data folder + "/Data/".</summary>
    public string FILEPATH => AppData.Folder + "/Data/";

    /// <summary>Loads the settings (both switches on when there is no file), hooks them to the audio manager and applies them.</summary>
    public void Init()
    {
        if (!LoadInfo())
        {
            bSound = true;
            bMusic = true;
        }
        pDlgSoundChg += _ => ApplySoundVolume();
        pDlgMusicChg += _ => ApplyMusicVolume();
        ApplySoundVolume();
        ApplyMusicVolume();
        Application.Fullscreen = bFullscreen;
        Graphics.Quality = emQuality;
        // The player may also switch with the keyboard; the file keeps whichever mode was chosen last.
        Application.FullscreenChanged -= m_pDlgWindowMode;
        m_pDlgWindowMode ??= () => SetFullscreen(Application.Fullscreen);
        Application.FullscreenChanged += m_pDlgWindowMode;
        // The window comes back where it was; the host keeps it on a monitor and tells where the player puts it.
        if (pWindow != null) Application.Window = pWindow;
        Application.WindowChanged -= m_pDlgWindowPlace;
        m_pDlgWindowPlace ??= () => SetWindow(Application.Window);
        Application.WindowChanged += m_pDlgWindowPlace;
    }

    /// <summary>Changes the sound switch: nothing when unchanged, otherwise store, tell the listeners, save.</summary>
    public void SetSound(bool bActive)
    {
        if (bActive == bSound) return;
        bSound = bActive;
        pDlgSoundChg?.Invoke(bActive);
        SaveInfo();
    }

    /// <summary>Changes the music switch: nothing when unchanged, otherwise store, tell the listeners, save.</summary>
    public void SetMusic(bool bActive)
    {
        if (bActive == bMusic) return;
        bMusic = bActive;
        pDlgMusicChg?.Invoke(bActive);
        SaveInfo();
    }

    /// <summary>Changes the effects volume (percent, snapped to a step): nothing when unchanged, otherwise store, apply, save.</summary>
    public void SetSoundVolume(int nPercent)
    {
        nPercent = ToVolume(nPercent);
        if (nPercent == nSoundVolume) return;
        nSoundVolume = nPercent;
        ApplySoundVolume();
        SaveInfo();
    }

    /// <summary>Changes the music volume (percent, snapped to a step): nothing when unchanged, otherwise store, apply, save.</summary>
    public void SetMusicVolume(int nPercent)
    {
        nPercent = ToVolume(nPercent);
        if (nPercent == nMusicVolume) return;
        nMusicVolume = nPercent;
        ApplyMusicVolume();
        SaveInfo();
    }

    /// <summary>Keeps where the window stands: nothing when unchanged or unknown, otherwise store and save.</summary>
    public void SetWindow(WindowPlacement? placement)
    {
        if (placement == null || placement == pWindow) return;
        pWindow = placement;
        SaveInfo();
    }

    /// <summary>Changes the window mode: nothing when unchanged, otherwise store, switch the window, save.</summary>
    public void SetFullscreen(bool bActive)
    {
        if (bActive == bFullscreen) return;
        bFullscreen = bActive;
        Application.Fullscreen = bActive;
        SaveInfo();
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

    /// <summary>Changes the quality: nothing when unchanged, otherwise store, apply, tell the listeners, save.</summary>
    public void SetQuality(RenderQuality emValue)
    {
        if (emValue == emQuality) return;
        emQuality = emValue;
        Graphics.Quality = emValue;
        pDlgQualityChg?.Invoke(emValue);
        SaveInfo();
    }

    /// <summary>
    /// Reads the settings file; false (with a warning) when the folder or file is missing or cannot be read. A file
    /// that is there but cannot be read (or something else standing in its place) is not written this session.
    /// </summary>
    public bool LoadInfo()
    {
        string file = FILEPATH + FILENAME;
        if (!SaveFileText.Exists(FILEPATH, file))
        {
            m_bHeldBack = File.Exists(FILEPATH.TrimEnd('/')) || Directory.Exists(file);
            return false;
        }
        if (!SaveFileText.TryRead(file, "GameConfig read failed", out string text))
        {
            // Locked, forbidden or failing: the player's settings may well be intact, so defaults must not replace them.
            m_bHeldBack = true;
            return false;
        }
        var msg = new CNetMsg(text);
        bSound = msg.GetBool("sound");
        // Files written before the music switch existed have no entry for it: music stays on.
        bMusic = msg.GetJSON().Get("music") == null || msg.GetBool("music");
        bFullscreen = msg.GetBool("fullscreen");
        nSoundVolume = ReadVolume(msg, "soundVolume");
        nMusicVolume = ReadVolume(msg, "musicVolume");
        pWindow = ReadWindow(msg);
        nHintsShown = msg.GetInt("hints");
        emQuality = ReadQuality(msg.GetJSON());
        return true;
    }

    /// <summary>
    /// Writes the settings file whole and crash-safely; false (with the reason logged) when the write failed and the
    /// old file was kept, or when this session holds its settings back because the file could not be read.
    /// </summary>
    public bool SaveInfo()
    {
        if (m_bHeldBack)
        {
            if (!m_bHoldLogged) Log.Warning("Settings are not saved this session: the settings file could not be read: " + FILEPATH + FILENAME);
            m_bHoldLogged = true;
            return false;
        }
        var msg = new CNetMsg();
        msg.SetBool("sound", bSound);
        msg.SetBool("music", bMusic);
        msg.SetBool("fullscreen", bFullscreen);
        msg.SetInt("soundVolume", nSoundVolume);
        msg.SetInt("musicVolume", nMusicVolume);
        if (pWindow is WindowPlacement window)
        {
            msg.SetInt("windowX", window.X);
            msg.SetInt("windowY", window.Y);
            msg.SetInt("windowWidth", window.Width);
            msg.SetInt("windowHeight", window.Height);
            msg.SetBool("windowMaximized", window.Maximized);
        }
        msg.SetInt("hints", nHintsShown);
        msg.SetString("quality", emQuality.ToString().ToLowerInvariant());
        return SaveFileText.Write(FILEPATH, FILEPATH + FILENAME, msg.GetData());
    }

    private void ApplySoundVolume() => CAudioMgr.Instance.VolumSound = bSound ? nSoundVolume / (float)MaxVolume : 0f;

    private void ApplyMusicVolume() => CAudioMgr.Instance.VolumMusic = bMusic ? nMusicVolume / (float)MaxVolume : 0f;

    // Files written before the volumes existed, or with a value that is no number, play at full volume.
    private static int ReadVolume(CNetMsg msg, string key)
    {
        return ReadInt(msg, key, out int n) ? ToVolume(n) : MaxVolume;
    }

    // A placement with any of its numbers missing or malformed is no placement: the window opens as on a first run.
    private static WindowPlacement? ReadWindow(CNetMsg msg)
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

    /// <summary>
    /// The quality the settings file names, read quietly before the game starts (a window chooses its smoothing as it
    /// opens); Auto when there is no file or it does not read.
    /// </summary>
    public static RenderQuality PeekQuality()
    {
        string file = Instance.FILEPATH + Instance.FILENAME;
        try
        {
            return File.Exists(file) && JsonTextReader.Parse(File.ReadAllText(file)) is JsonObjectNode json ? ReadQuality(json) : RenderQuality.Auto;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RenderQuality.Auto;
        }
    }

    // Files without the entry, or with a value that names no quality, choose Auto.
    private static RenderQuality ReadQuality(JsonObjectNode json)
    {
        string text = json.Get("quality") is JsonValueNode value ? value.Text.Trim() : "";
        return text.ToLowerInvariant() switch
        {
            "high" => RenderQuality.High,
            "low" => RenderQuality.Low,
            _ => RenderQuality.Auto,
        };
    }

    private static int ToVolume(int nPercent) =>
        (int)Math.Round(Math.Clamp(nPercent, 0, MaxVolume) / (double)VolumeStep, MidpointRounding.AwayFromZero) * VolumeStep;
}
