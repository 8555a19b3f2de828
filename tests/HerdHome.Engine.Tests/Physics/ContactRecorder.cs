
/*
 * Keeps the other collider of each enter call in order, triggers apart from collisions, so a
 * repeated entry shows as a repeat.
 */
namespace HerdHome.Engine.Tests;

/// <summary>Counts the contact calls its object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<Collider> Triggers = new();
    public readonly List<Collider> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);

    protected internal override void OnCollisionEnter(Collider other) => Collisions.Add(other);
}
