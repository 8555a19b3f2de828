using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The farm's celebration: a shower of coloured confetti over the gate when the whole herd is home.</summary>
public sealed class FarmConfetti : Behaviour
{
    /// <summary>How many pieces each emitter throws.</summary>
    public const int PiecesPerColour = 22;

    /// <summary>How many pieces each emitter throws with reduced motion: a few, so the win still shows.</summary>
    public const int FewPiecesPerColour = 3;

    /// <summary>The emitters, one a colour and side of the gate.</summary>
    public ParticleEmitter[] arrEmitters = [];

    /// <summary>Throws the confetti.</summary>
    public void Burst()
    {
        int pieces = CConfigMgr.Instance.bReducedMotion ? FewPiecesPerColour : PiecesPerColour;
        for (int i = 0; i < arrEmitters.Length; i++) arrEmitters[i].Burst(pieces);
    }
}
