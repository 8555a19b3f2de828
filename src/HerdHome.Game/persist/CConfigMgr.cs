using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The player's settings, the sound and music switches, kept in the settings file "config".</summary>
public class CConfigMgr
{
    private static CConfigMgr? s_instance;

    /// <summary>Sound effects on.</summary>
    public bool bSound = true;

    /// <summary>Music on.</summary>
    public bool bMusic = true;

    /// <summary>Called with the new value when the sound switch changes, in the order listeners were added.</summary>
    public Action<bool>? pDlgSoundChg;

    /// <summary>Called with the new value when the music switch changes, in the order listeners were added.</summary>
    public Action<bool>? pDlgMusicChg;

    /// <summary>Name of the settings file.</summary>
    public string FILENAME = "config";

    /// <summary>The one settings record, made on first use.</summary>
    public static CConfigMgr Instance => s_instance ??= new CConfigMgr();

    /// <summary>The folder of the settings file: the application data folder + "/Data/".</summary>
    public string FILEPATH => AppData.Folder + "/Data/";

    /// <summary>Loads the settings and applies them to the audio manager.</summary>
    public void Init()
    {
    }

    /// <summary>Changes the sound switch, tells the listeners and saves.</summary>
    public void SetSound(bool bActive)
    {
    }

    /// <summary>Changes the music switch, tells the listeners and saves.</summary>
    public void SetMusic(bool bActive)
    {
    }

    /// <summary>Reads the settings file; false when it is missing or unreadable.</summary>
    public bool LoadInfo() => false;

    /// <summary>Writes the settings file.</summary>
    public bool SaveInfo() => true;
}
