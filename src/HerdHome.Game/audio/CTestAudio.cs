using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A test behaviour that plays its audio source from the start when the space key goes down; one of the game's
/// designed behaviours, a sound check a template may carry, so it ships though no shipped template carries it yet.
/// </summary>
public class CTestAudio : Behaviour
{
    /// <summary>The source to play, set in the template.</summary>
    public AudioSource? pAudio;

    /// <inheritdoc />
    protected override void Update()
    {
        if (pAudio != null && Input.GetKeyDown(KeyCode.Space)) pAudio.Play();
    }
}
