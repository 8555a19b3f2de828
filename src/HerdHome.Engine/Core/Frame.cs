namespace HerdHome.Engine;

/// <summary>
/// One engine frame, the same in every host: the scene runs its frame systems (<see cref="Scene.Systems"/>, see
/// <see cref="FrameSystem"/>): the input fed since the last frame, the scene's behaviours, physics, tweens and UI,
/// the audio backend, the end of the frame's one-frame input; all with the scene's run in hand
/// (<see cref="Scene.Run"/>). A window host draws the scene after it.
/// </summary>
public static class Frame
{
    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> (cut to <see cref="Time.MaxFrame"/>) of <paramref name="scene"/>;
    /// a length that is no number or infinite is a stall, cut the same way.
    /// </summary>
    public static void Run(Scene scene, float deltaSeconds)
    {
        var outer = EngineRun.Enter(scene.Run);
        try
        {
            RunInHand(scene, deltaSeconds);
        }
        finally
        {
            EngineRun.Leave(outer, scene.Run);
        }
    }

    // The frame itself, with the scene's run in hand.
    private static void RunInHand(Scene scene, float deltaSeconds)
    {
        // A clock that read NaN once would stay NaN, and no fixed step would ever run again.
        if (!float.IsFinite(deltaSeconds)) deltaSeconds = Time.MaxFrame;
        scene.RunFrame(deltaSeconds);
    }

    /// <summary>
    /// Starts the behaviours that wait for <paramref name="scene"/>'s next frame, as that frame would before its
    /// updates, and runs nothing else; a host does this ahead of the first frame, while its window opens.
    /// </summary>
    public static void StartAhead(Scene scene)
    {
        var outer = EngineRun.Enter(scene.Run);
        try
        {
            scene.StartAhead();
        }
        finally
        {
            EngineRun.Leave(outer, scene.Run);
        }
    }
}
