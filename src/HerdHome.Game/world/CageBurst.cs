using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Throws a ring of puffs and pink sparkles where the cage stood as its flight starts: the captive is free.</summary>
public sealed class CageBurst : Behaviour
{
    /// <summary>The cage's flight.</summary>
    public TweenPosition? pFlight;

    /// <summary>The emitters thrown when the flight starts.</summary>
    public ParticleEmitter[] arrEmitters = [];

    [NotCopied] private bool _bFlying;

    /// <inheritdoc />
    protected override void OnEnable() => _bFlying = pFlight != null && pFlight.Enabled;

    /// <inheritdoc />
    protected override void Update()
    {
        bool flying = pFlight != null && pFlight.Enabled;
        if (flying && !_bFlying)
            for (int i = 0; i < arrEmitters.Length; i++) arrEmitters[i].Burst(arrEmitters[i].Capacity);
        _bFlying = flying;
    }
}
