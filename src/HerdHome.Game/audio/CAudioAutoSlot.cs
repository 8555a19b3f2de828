using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Plays one sound record whenever its object is enabled and stops it, if it loops, when the object is disabled;
/// a looping sound follows its object.
/// </summary>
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
        if (pAudioPlay == null || !pAudioPlay.bLoop || pPlayer == null || !pPlayer.SourceExists) return;
        pPlayer.pSource.Stop();
        // Once stopped the source goes back to the pool and may soon play someone else's sound.
        pPlayer = null;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (bPlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // A looping sound belongs to its moving object (a car's engine): its source goes along. A looping source
        // stays out of the pool until stopped, so it is still this slot's.
        if (pPlayer != null && pAudioPlay.bLoop && pPlayer.SourceExists) pPlayer.pSource.Node.Position = Node.Position;
    }
}
