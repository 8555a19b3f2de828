namespace HerdHome.Engine;

/// <summary>How sharply the world is drawn: chosen by the frame rate, always at the window's size, or at half of it.</summary>
public enum RenderQuality
{
    /// <summary>The world's resolution follows the frame rate (<see cref="RenderScaleGovernor"/>).</summary>
    Auto,

    /// <summary>The world is drawn at the window's full size.</summary>
    High,

    /// <summary>The world is drawn at half the window's size and scaled up.</summary>
    Low,
}
