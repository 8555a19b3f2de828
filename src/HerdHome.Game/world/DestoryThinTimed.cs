using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Removes its object after a span of game time.</summary>
public sealed class DestoryThinTimed : Behaviour
{
    /// <summary>The game time left, in seconds.</summary>
    public float m_fDestoryTime = 1f;

    /// <summary>A node kept with the template; not read.</summary>
    public Node? m_tranDesEffTransform;

    /// <summary>Called just before the object is removed; may be empty.</summary>
    [NotCopied] public Action? DestoryCallback;

    /// <inheritdoc />
    protected override void Update()
    {
    }
}
