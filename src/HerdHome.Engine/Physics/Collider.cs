namespace HerdHome.Engine;

/// <summary>A collision shape on a scene object.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Whether the collider only reports overlaps instead of touching.</summary>
    public bool IsTrigger;
}
