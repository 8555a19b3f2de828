namespace HerdHome.Engine;

/// <summary>The audio's part of a frame: once the frame's changes are done, the backend follows the sources.</summary>
internal sealed class AudioSystem : FrameSystem
{
    /// <inheritdoc />
    protected internal override void AfterFrame(Scene scene) => Audio.Backend.Update();
}
