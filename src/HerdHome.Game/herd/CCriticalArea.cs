using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A near-miss trigger: an animal passing through it scores its next crossing critically.</summary>
public sealed class CCriticalArea : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
    }
}
