using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Removes its object (with its children) after a span of game time.</summary>
public sealed class DestoryThinTimed : Behaviour
{
    /// <summary>The game time left, in seconds; counted down.</summary>
    public float m_fDestoryTime = 1f;

    /// <summary>A node kept with the template; not read.</summary>
    public Node? m_tranDesEffTransform;

    /// <summary>Called just before the object is removed; may be empty.</summary>
    [NotCopied] public Action? DestoryCallback;

    /// <inheritdoc />
    protected override void Update()
    {
        m_fDestoryTime -= CTimeMgr.DeltaTime;
        if (m_fDestoryTime > 0f) return;
        DestoryCallback?.Invoke();
        SceneObject.Destroy(Owner);
    }
}
