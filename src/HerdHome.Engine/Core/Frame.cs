namespace HerdHome.Engine;

/// <summary>
/// One engine frame, the same in every host: the input fed since the last frame is applied, the scene runs its
/// frame (<see cref="Scene.Tick"/>), the audio backend follows the sources, and the frame's one-frame input flags
/// end, all with the scene's run in hand (<see cref="Scene.Run"/>). A window host draws the scene after it.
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
        InputFeed.BeginFrame();
        try
        {
            scene.Tick(deltaSeconds);
            Audio.Backend.Update();
        }
        finally
        {
            // Presses of a failed frame must not show again in the next one.
            InputFeed.EndFrame();
        }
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
