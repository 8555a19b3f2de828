using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A test behaviour that plays its audio source from the start when the space key goes down.</summary>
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
