using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Plays every sound of the game: the audio table's sounds with a clip cache, pooled sources for sound effects
/// swept back every 0.2 seconds of game time, a source per music track, and two master volumes.
/// </summary>
public partial class CAudioMgr
{
    /// <summary>Resource path of the audio table.</summary>
    public static string TBL_AUDIO_PATH = "TBL/Audio";

    private static CAudioMgr? s_instance;

    /// <summary>The scene object "GlobalAudioMgr"; music sources are its children.</summary>
    public SceneObject objAudioMgr;

    /// <summary>Audio table rows by identifier.</summary>
    protected Dictionary<int, ST_AudioInfo> dicAudioInfo = new();

    /// <summary>The clip cache by identifier; an entry may hold none when its load failed.</summary>
    protected Dictionary<int, AudioClip?> dicAudioClip = new();

    /// <summary>Pooled sources ready for reuse.</summary>
    protected List<CAudioSourcePlayer> listAudioSourceIdle = new();

    /// <summary>Pooled sources started and not yet swept back.</summary>
    protected List<CAudioSourcePlayer> listAudioSourceActive = new();

    /// <summary>Master volume of sound effects.</summary>
    protected float fAudioSoundVolum;

    /// <summary>Master volume of music.</summary>
    protected float fAudioMusicVolum;

    /// <summary>One source per music track.</summary>
    protected Dictionary<MusicTrac, CAudioSourcePlayer?> dicAudioSourceMusic = new();

    /// <summary>Makes the manager with empty containers and both master volumes at 1.</summary>
    public CAudioMgr()
    {
        objAudioMgr = new SceneObject("GlobalAudioMgr");
        fAudioSoundVolum = 1f;
        fAudioMusicVolum = 1f;
    }

    /// <summary>The one manager, made on first use.</summary>
    public static CAudioMgr Instance => s_instance ??= new CAudioMgr();

    /// <summary>Master volume of sound effects; applies from the next play.</summary>
    public float VolumSound
    {
        get => fAudioSoundVolum;
        set => fAudioSoundVolum = value;
    }

    /// <summary>Master volume of music; rescales the music that is playing.</summary>
    public float VolumMusic
    {
        get => fAudioMusicVolum;
        set => fAudioMusicVolum = value;
    }

    /// <summary>Loads the audio table and makes the sweep timer.</summary>
    public void Init()
    {
    }

    /// <summary>Advances the sweep by the scaled frame time.</summary>
    public void OnUpdate(float delta)
    {
    }

    /// <summary>The audio table row of an identifier, or null.</summary>
    public ST_AudioInfo? GetAudioInfo(int nID) => dicAudioInfo.GetValueOrDefault(nID);

    /// <summary>The sound clip of an identifier, loaded once and cached; null when missing.</summary>
    public AudioClip? GetClipByID(int nID) => null;

    /// <summary>Plays a record's sound from the pool at a position, with the record's pitch; null when refused.</summary>
    public CAudioSourcePlayer? PlaySoundBySlotWithID(CAudioSlottInfoWithID pSlot, Vector3 vPos) => null;

    /// <summary>Plays a record's sound from the pool at a node, as its child when asked; pitch 1.</summary>
    public CAudioSourcePlayer? PlaySoundBySlotWithID(CAudioSlottInfoWithID pSlot, Node tranRoot, bool bSub) => null;

    /// <summary>Plays one record chosen at random from a list at a position; null when refused.</summary>
    public CAudioSourcePlayer? PlaySoundBySlotWithID(CAudioSlottInfoWithID[] arrSlot, Vector3 vPos) => null;

    /// <summary>Plays one record chosen at random from a list at a node; null when refused.</summary>
    public CAudioSourcePlayer? PlaySoundBySlotWithID(CAudioSlottInfoWithID[] arrSlot, Node tranRoot, bool bSub) => null;

    /// <summary>Stops and destroys every source the manager made.</summary>
    public void ClearAllAudio()
    {
    }
}
