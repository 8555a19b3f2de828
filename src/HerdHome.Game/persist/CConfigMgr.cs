using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The player's settings, the sound switch (sound effects), the music switch, the effects and music volumes, the
/// window mode and the quality, kept in the settings file "config" beside the save file and first written when the
/// player changes one; switches and volumes go to the audio manager's master volumes (a switch that is off silences
/// its kind whatever the volume), the mode to the window. What the game remembers by itself is in <see cref="CGameMemory"/>.
/// </summary>
public partial class CConfigMgr
{
    private static readonly RunLocal<CConfigMgr?> s_instance = new();

    /// <summary>Sound effects on.</summary>
    public bool bSound { get; set; }

    /// <summary>Called with the new value when the sound switch changes, in the order listeners were added.</summary>
    public Action<bool>? pDlgSoundChg { get; set; }

    /// <summary>Name of the settings file.</summary>
    public string FILENAME { get; set; } = "config";

    /// <summary>Music on.</summary>
    public bool bMusic { get; set; } = true;

    /// <summary>Called with the new value when the music switch changes, in the order listeners were added.</summary>
    public Action<bool>? pDlgMusicChg { get; set; }

    /// <summary>The window fills the screen.</summary>
    public bool bFullscreen { get; set; }

    /// <summary>The volume of sound effects in percent, 0 to 100 in steps of 10.</summary>
    public int nSoundVolume { get; set; } = MaxVolume;

    /// <summary>The volume of music in percent, 0 to 100 in steps of 10.</summary>
    public int nMusicVolume { get; set; } = MaxVolume;

    /// <summary>The loudest volume, in percent.</summary>
    public const int MaxVolume = 100;

    /// <summary>The step of the volumes, in percent.</summary>
    public const int VolumeStep = 10;

    /// <summary>The hints shown, as a settings file of an earlier version still holds them; the game's memory takes them over.</summary>
    internal int nLegacyHints;

    /// <summary>The window's placement, as a settings file of an earlier version still holds it; the game's memory takes it over.</summary>
    internal WindowPlacement? pLegacyWindow;

    /// <summary>How sharply the world is drawn: Auto (follows the frame rate), High or Low.</summary>
    public RenderQuality emQuality { get; set; } = RenderQuality.Auto;

    /// <summary>Called with the new value when the quality changes, in the order listeners were added.</summary>
    public Action<RenderQuality>? pDlgQualityChg { get; set; }

    // The file is there but could not be read: the session's changes apply but are not written over it.
    private bool m_bHeldBack;

    // Set once held-back settings have been logged: the log says it once, not at every change.
    private bool m_bHoldLogged;

    // Keeps the file in step when the player switches the window mode with the keyboard.
    private Action? m_pDlgWindowMode;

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
        ApplyTextSize();
        // The player may also switch with the keyboard; the file keeps whichever mode was chosen last.
        Application.FullscreenChanged -= m_pDlgWindowMode;
        m_pDlgWindowMode ??= () => SetFullscreen(Application.Fullscreen);
        Application.FullscreenChanged += m_pDlgWindowMode;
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

    /// <summary>Changes the window mode: nothing when unchanged, otherwise store, switch the window, save.</summary>
    public void SetFullscreen(bool bActive)
    {
        if (bActive == bFullscreen) return;
        bFullscreen = bActive;
        Application.Fullscreen = bActive;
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
        var read = SaveFileText.Read(file, "GameConfig read failed", out string text);
        if (read != FileReadResult.Read && read != FileReadResult.TooLarge)
        {
            // Locked, forbidden, failing or no file at all (a FIFO): the player's settings may well be intact, so
            // defaults must not replace them.
            m_bHeldBack = true;
            return false;
        }
        // Far larger than any settings file: damaged, read as one without entries, and replaced by the next change.
        var msg = read == FileReadResult.TooLarge ? new CNetMsg() : new CNetMsg(text);
        bSound = msg.GetBool("sound");
        // Files written before the music switch existed have no entry for it: music stays on.
        bMusic = msg.GetJSON().Get("music") == null || msg.GetBool("music");
        bFullscreen = msg.GetBool("fullscreen");
        nSoundVolume = ReadVolume(msg, "soundVolume");
        nMusicVolume = ReadVolume(msg, "musicVolume");
        pLegacyWindow = CGameMemory.ReadWindow(msg);
        nLegacyHints = CGameMemory.ReadHints(msg);
        emQuality = ReadQuality(msg.GetJSON());
        ReadAccess(msg);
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
        msg.SetString("quality", emQuality.ToString().ToLowerInvariant());
        WriteAccess(msg);
        return SaveFileText.Write(FILEPATH, FILEPATH + FILENAME, msg.GetData());
    }

    private void ApplySoundVolume() => CAudioMgr.Instance.VolumSound = bSound ? nSoundVolume / (float)MaxVolume : 0f;

    private void ApplyMusicVolume() => CAudioMgr.Instance.VolumMusic = bMusic ? nMusicVolume / (float)MaxVolume : 0f;

    // Files written before the volumes existed, or with a value that is no number, play at full volume.
    private static int ReadVolume(CNetMsg msg, string key)
    {
        return ReadInt(msg, key, out int n) ? ToVolume(n) : MaxVolume;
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
        if (BoundedFile.TryRead(file, SaveFileText.MaxFileBytes, out byte[] bytes) != FileReadResult.Read) return RenderQuality.Auto;
        return JsonTextReader.Parse(System.Text.Encoding.UTF8.GetString(bytes)) is JsonObjectNode json ? ReadQuality(json) : RenderQuality.Auto;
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
