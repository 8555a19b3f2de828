namespace HerdHome.Engine;

/// <summary>
/// One system of a scene's frame (input, the behaviours' calls, physics, tweens, UI, audio, …): an object with the
/// frame hooks it needs. A frame (<see cref="Frame.Run"/>) calls each hook down the scene's whole
/// <see cref="Scene.Systems"/> list, in its order, hook after hook: <see cref="BeginFrame"/>; the frame's clock;
/// <see cref="FixedStep"/> once for each fixed step; <see cref="BeforeUpdate"/>; <see cref="Update"/>;
/// <see cref="LateUpdate"/>; <see cref="AfterFrame"/>; and <see cref="EndFrame"/>, also when the frame failed.
/// A scene is made with <see cref="FrameSystems.Default"/>; a host adds its own with <see cref="Scene.AddSystem"/>.
/// </summary>
public abstract class FrameSystem
{
    /// <summary>The scene the system was added to, or null.</summary>
    internal Scene? addedTo;

    /// <summary>Called first in the frame, before its clock moves.</summary>
    protected internal virtual void BeginFrame(Scene scene)
    {
    }

    /// <summary>Called in each fixed step the frame runs (none while the scene is paused), with <see cref="Time.FixedTime"/> set to it.</summary>
    protected internal virtual void FixedStep(Scene scene)
    {
    }

    /// <summary>Called once the fixed steps are done, before the updates.</summary>
    protected internal virtual void BeforeUpdate(Scene scene)
    {
    }

    /// <summary>Called once a frame, for its updates.</summary>
    protected internal virtual void Update(Scene scene)
    {
    }

    /// <summary>Called after every update.</summary>
    protected internal virtual void LateUpdate(Scene scene)
    {
    }

    /// <summary>Called after the late work, when the frame's changes are done.</summary>
    protected internal virtual void AfterFrame(Scene scene)
    {
    }

    /// <summary>Called last in the frame, also after a hook or the clock threw.</summary>
    protected internal virtual void EndFrame(Scene scene)
    {
    }
}
