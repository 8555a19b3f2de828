namespace HerdHome.Engine;

/// <summary>The systems a scene is made with: the one place the order of a frame is written.</summary>
internal static class FrameSystems
{
    /// <summary>
    /// A new scene's systems. Each hook runs down this list, so a frame is: input fed since the last frame
    /// (begin); the clock; each fixed step's fixed updates then physics contacts; the start pass then the UI's
    /// pointer and focus input (before update); updates then tweens (update); late updates, the UI's layout, then
    /// the GUI pass (late); destroyed objects go, then the audio backend follows the sources (after frame); and the
    /// one-frame input ends (end, after a failed frame too). The live renderers, emitters and listeners run nothing.
    /// </summary>
    internal static List<FrameSystem> Default(Scene scene) =>
    [
        new InputSystem(),
        new BehaviourSystem(),
        new PhysicsWorld(),
        new TweenSystem(),
        new UiSystem(scene),
        new ImmediateGui(),
        new AudioSystem(),
        new LiveList<MeshRenderer>(),
        new LiveList<ParticleEmitter>(),
        new LiveList<AudioListener>(),
    ];
}
