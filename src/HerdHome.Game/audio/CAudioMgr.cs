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
    public static string TBL_AUDIO_PATH
    {
        get => s_szAudioPath.Value;
        set => s_szAudioPath.Value = value;
    }

    private static readonly RunLocal<string> s_szAudioPath = new(static () => "TBL/Audio");

    private const float SweepPeriod = 0.2f;

    private static readonly RunLocal<CAudioMgr?> s_instance = new();

    /// <summary>The scene object "GlobalAudioMgr"; music sources are its children.</summary>
    public SceneObject objAudioMgr { get; set; }

    /// <summary>The sweep interval.</summary>
    protected CPropertyTimer? pUpdateTimer { get; set; }

    /// <summary>Audio table rows by identifier.</summary>
    protected Dictionary<int, ST_AudioInfo> dicAudioInfo { get; set; }

    /// <summary>The clip cache by identifier; an entry may hold none when its load failed.</summary>
    protected Dictionary<int, AudioClip?> dicAudioClip { get; set; }

    /// <summary>Pooled sources ready for reuse.</summary>
    protected List<CAudioSourcePlayer> listAudioSourceIdle { get; set; }

    /// <summary>Pooled sources started and not yet swept back.</summary>
    protected List<CAudioSourcePlayer> listAudioSourceActive { get; set; }

    /// <summary>Master volume of sound effects.</summary>
    protected float fAudioSoundVolum { get; set; }

    private bool bLoopsHushed;

    /// <summary>Master volume of music.</summary>
    protected float fAudioMusicVolum { get; set; }

    /// <summary>One source per music track.</summary>
    protected Dictionary<MusicTrac, CAudioSourcePlayer?> dicAudioSourceMusic { get; set; }

    /// <summary>Makes the manager with empty containers, both master volumes at 1, and its "GlobalAudioMgr" object.</summary>
    public CAudioMgr()
    {
        objAudioMgr = new SceneObject("GlobalAudioMgr");
        dicAudioInfo = new Dictionary<int, ST_AudioInfo>();
        dicAudioClip = new Dictionary<int, AudioClip?>();
        listAudioSourceIdle = new List<CAudioSourcePlayer>();
        listAudioSourceActive = new List<CAudioSourcePlayer>();
        dicAudioSourceMusic = new Dictionary<MusicTrac, CAudioSourcePlayer?>();
        fAudioSoundVolum = 1f;
        fAudioMusicVolum = 1f;
    }

    /// <summary>The one manager, made on first use.</summary>
    public static CAudioMgr Instance => s_instance.Value ??= new CAudioMgr();

    /// <summary>
    /// Master volume of sound effects; applies from the next play. Short sounds already playing keep theirs; loops
    /// (an engine's hum, the windmill) follow at once, or the sound switch would leave them playing for good.
    /// </summary>
    public float VolumSound
    {
        get => fAudioSoundVolum;
        set
        {
            fAudioSoundVolum = value;
            float loops = bLoopsHushed ? 0f : value;
            foreach (var player in listAudioSourceActive)
            {
                if (player.SourceExists && player.pSource.Loop && player.pSource.IsPlaying) player.pSource.Volume = player.fOriginVolum * loops;
            }
        }
    }

    /// <summary>
    /// Whether the looping effects playing now are silent: while the game is paused an engine's hum stands still
    /// with its car. Short sounds, and sounds started meanwhile (the buttons'), play as usual.
    /// </summary>
    public bool LoopsHushed
    {
        get => bLoopsHushed;
        set
        {
            bLoopsHushed = value;
            VolumSound = fAudioSoundVolum;
        }
    }

    /// <summary>Master volume of music; rescales every track that is playing.</summary>
    public float VolumMusic
    {
        get => fAudioMusicVolum;
        set
        {
            fAudioMusicVolum = value;
            for (var track = MusicTrac.MainBGM; track < MusicTrac.Max; track++)
            {
                if (dicAudioSourceMusic.TryGetValue(track, out var player) && player != null
                    && player.SourceExists && player.pSource.IsPlaying)
                {
                    player.pSource.Volume = player.fOriginVolum * value * fMusicDuck;
                }
            }
        }
    }

    /// <summary>The number of pooled sources ready for reuse.</summary>
    public int IdleSourceCount => listAudioSourceIdle.Count;

    /// <summary>The number of pooled sources started and not yet swept back.</summary>
    public int ActiveSourceCount => listAudioSourceActive.Count;

    /// <summary>
    /// Loads the audio table, makes the sweep timer (which sweeps at the first update), makes sure the scene is
    /// heard from the main camera, and starts the game's music loop on the track MainBGM; the settings' music
    /// switch then sets the music volume.
    /// </summary>
    public void Init()
    {
        CTBLInfo.LoadTBL(TBL_AUDIO_PATH, OnLoadAudioInfo);
        pUpdateTimer = new CPropertyTimer { Value = SweepPeriod };
        // Without a listener every sound would be heard at full volume wherever it plays.
        var main = Camera.Main;
        if (AudioListener.Current == null && main != null) main.Owner.AddComponent<AudioListener>();
        if (dicAudioInfo.ContainsKey(AudioIds.MusicMain)) PlayMusicByID(AudioSlots.Music(), MusicTrac.MainBGM);
    }

    /// <summary>The row reader of the audio table.</summary>
    public void OnLoadAudioInfo(CTBLLoader loader)
    {
        for (int i = 0; i < loader.GetLineCount(); i++)
        {
            loader.GotoLineByIndex(i);
            var info = new ST_AudioInfo
            {
                nID = loader.GetIntByName("id"),
                bLoop = loader.GetIntByName("loop") == 1,
                fVolum = loader.GetFloatByName("volum"),
                fBlend = loader.GetFloatByName("blend"),
                fMinRange = loader.GetFloatByName("minRange"),
                fMaxRange = loader.GetFloatByName("maxRange"),
                szRes = loader.GetStringByName("clipPath"),
            };
            // A repeated identifier keeps its last row.
            dicAudioInfo[info.nID] = info;
        }
    }

    /// <summary>Sweeps finished sound effects back to the pool every 0.2 seconds of game time.</summary>
    public void OnUpdate(float delta)
    {
        if (pUpdateTimer == null)
        {
            pUpdateTimer = new CPropertyTimer { Value = SweepPeriod };
            return;
        }
        if (!pUpdateTimer.Tick(delta)) return;
        pUpdateTimer.FillTime();
        int i = 0;
        while (i < listAudioSourceActive.Count)
        {
            var player = listAudioSourceActive[i];
            if (!player.SourceExists)
            {
                listAudioSourceActive.RemoveAt(i);
            }
            else if (player.pSource.IsPlaying)
            {
                i++;
            }
            else
            {
                listAudioSourceIdle.Add(player);
                player.pSource.Owner.SetActive(false);
                listAudioSourceActive.RemoveAt(i);
            }
        }
    }

    /// <summary>The audio table row of an identifier, or null.</summary>
    public ST_AudioInfo? GetAudioInfo(int nID) => dicAudioInfo.GetValueOrDefault(nID);

    /// <summary>The sound clip of an identifier, loaded once and cached (a failed load stays null); null when missing.</summary>
    public AudioClip? GetClipByID(int nID)
    {
        if (dicAudioClip.TryGetValue(nID, out var cached)) return cached;
        if (dicAudioInfo.TryGetValue(nID, out var info))
        {
            var clip = CResLoadMgr.Inst.SynLoad(info.szRes, null, null) as AudioClip;
            dicAudioClip[nID] = clip;
            return clip;
        }
        Log.Error("None Audio Info");
        return null;
    }

    /// <summary>A source player from the pool (back at the top level), or a new one on a new top-level object; it is in no list yet.</summary>
    protected CAudioSourcePlayer PopIdleAudioSource()
    {
        while (listAudioSourceIdle.Count > 0)
        {
            var player = listAudioSourceIdle[0];
            listAudioSourceIdle.RemoveAt(0);
            // A source made a child of a node goes when that node is destroyed; it cannot be reused then. One that
            // survived leaves that node, or it would follow it (and go with it) while playing for someone else.
            if (player == null || !player.SourceExists) continue;
            player.pSource.Node.SetParent(null);
            return player;
        }
        return new CAudioSourcePlayer(new SceneObject().AddComponent<AudioSource>());
    }

    /// <summary>Plays a clip on a player's source with the given settings; the volume is scaled by <paramref name="fLerp"/>.</summary>
    public void PlayAudioClipByPlayer(ref CAudioSourcePlayer pSourcePlay, float fVolum, float fBlend, bool bLoop,
        Vector2 vRange, AudioClip? pClip, float fLerp, float fPitch)
    {
        pSourcePlay.fOriginVolum = fVolum;
        var source = pSourcePlay.pSource;
        source.Owner.SetActive(true);
        source.Pitch = fPitch;
        PlayAudioClip(ref source, fVolum, fBlend, bLoop, vRange, pClip, fLerp);
    }

    /// <summary>Plays a clip on an audio source with the given settings, leaving its pitch as it is.</summary>
    public void PlayAudioClip(ref AudioSource pSource, float fVolum, float fBlend, bool bLoop, Vector2 vRange,
        AudioClip? pClip, float fLerp)
    {
        pSource.Owner.SetActive(true);
        pSource.Clip = pClip;
        pSource.Volume = fVolum * fLerp;
        pSource.SpatialBlend = fBlend;
        pSource.Loop = bLoop;
        pSource.MinDistance = vRange.X;
        pSource.MaxDistance = vRange.Y;
        pSource.Rolloff = AudioRolloff.Linear;
        pSource.Play();
    }

    /// <summary>Stops and destroys every source the manager made: music, active and idle.</summary>
    public void ClearAllAudio()
    {
        foreach (var player in dicAudioSourceMusic.Values) StopAndDestroy(player);
        dicAudioSourceMusic.Clear();
        foreach (var player in listAudioSourceActive) StopAndDestroy(player);
        listAudioSourceActive.Clear();
        foreach (var player in listAudioSourceIdle) StopAndDestroy(player);
        listAudioSourceIdle.Clear();
    }

    private static void StopAndDestroy(CAudioSourcePlayer? player)
    {
        if (player == null || !player.SourceExists) return;
        player.pSource.Stop();
        SceneObject.Destroy(player.pSource.Owner);
    }
}
