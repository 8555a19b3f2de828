using HerdHome.Engine;

namespace HerdHome.Game;

public partial class CAudioMgr
{
    private float fMusicDuck = 1f;

    /// <summary>
    /// A factor under the music volume, 1 unless something asks the music to step back (the pause panel); it
    /// applies to the playing music at once and to every later play.
    /// </summary>
    public float MusicDuck
    {
        get => fMusicDuck;
        set
        {
            fMusicDuck = value;
            VolumMusic = fAudioMusicVolum;
        }
    }

    /// <summary>Plays a record's sound on a music track, replacing what the track played; scaled by the music volume.</summary>
    public CAudioSourcePlayer PlayMusicByID(CAudioSlottInfoWithID pSlot, MusicTrac emTrac)
    {
        var player = GetAudioSourceMusicByTrac(emTrac);
        if (pSlot != null)
        {
            PlayAudioClipByPlayer(ref player, pSlot.fVolum, pSlot.fBlend, pSlot.bLoop, pSlot.vClipRange, GetClipByID(pSlot.nID), fAudioMusicVolum * fMusicDuck, 1f);
        }
        return player;
    }

    /// <summary>Plays a record's own clip on a music track, replacing what the track played; scaled by the music volume.</summary>
    public CAudioSourcePlayer PlayMusicBySlot(CAudioSlottInfo pSlot, MusicTrac emTrac)
    {
        var player = GetAudioSourceMusicByTrac(emTrac);
        if (pSlot != null)
        {
            PlayAudioClipByPlayer(ref player, pSlot.fVolum, pSlot.fBlend, pSlot.bLoop, pSlot.vClipRange, pSlot.pClip, fAudioMusicVolum * fMusicDuck, 1f);
        }
        return player;
    }

    /// <summary>Sets a track's source volume directly, without the music volume.</summary>
    public void SetMusicTracVolum(MusicTrac emTrac, float fVolum) => GetAudioSourceMusicByTrac(emTrac).pSource.Volume = fVolum;

    /// <summary>Stops a track and switches its object off.</summary>
    public void StopMusicTrac(MusicTrac emTrac)
    {
        var player = GetAudioSourceMusicByTrac(emTrac);
        player.pSource.Stop();
        player.pSource.Owner.SetActive(false);
    }

    /// <summary>The track's source player, made as "Music_&lt;track&gt;" under "GlobalAudioMgr" when it does not exist yet.</summary>
    protected CAudioSourcePlayer GetAudioSourceMusicByTrac(MusicTrac emTrac)
    {
        if (dicAudioSourceMusic.TryGetValue(emTrac, out var player))
        {
            if (player != null && player.SourceExists) return player;
            dicAudioSourceMusic.Remove(emTrac);
        }
        var obj = new SceneObject("Music_" + emTrac, SceneObject.Exists(objAudioMgr) ? objAudioMgr.Node : null);
        var made = new CAudioSourcePlayer(obj.AddComponent<AudioSource>());
        dicAudioSourceMusic[emTrac] = made;
        return made;
    }
}
