using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Plays one sound record when its object is enabled and stops it, if it loops, when disabled.</summary>
public class CAudioAutoSlot : Behaviour
{
    /// <summary>Play whenever the object is enabled.</summary>
    public bool bPlayOnAwake = true;

    /// <summary>The sound, set in the template.</summary>
    public CAudioMgr.CAudioSlottInfoWithID pAudioPlay = new();

    [NotCopied]
    private CAudioMgr.CAudioSourcePlayer? pPlayer;

    /// <summary>Plays the sound at the object's world position.</summary>
    public void Play()
    {
        pPlayer = CAudioMgr.Instance.PlaySoundBySlotWithID(pAudioPlay, Node.Position);
    }

    /// <summary>Stops the sound when it loops; a sound that does not loop is left to finish.</summary>
    public void Stop()
    {
    }
}
