namespace HerdHome.Engine;

/// <summary>The input's part of a frame: what was fed since the last frame applies at its start, and its one-frame flags end at its end.</summary>
internal sealed class InputSystem : FrameSystem
{
    /// <inheritdoc />
    protected internal override void BeginFrame(Scene scene) => InputFeed.BeginFrame();

    /// <summary>Presses of a failed frame must not show again in the next one: this runs after a failure too.</summary>
    protected internal override void EndFrame(Scene scene) => InputFeed.EndFrame();
}
