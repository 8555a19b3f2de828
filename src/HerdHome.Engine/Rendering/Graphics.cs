namespace HerdHome.Engine;

/// <summary>The drawing settings the game chooses and the backend follows: the quality, and the scale of the world it gives.</summary>
public static class Graphics
{
    /// <summary>Follows the frames the backend reports and picks the world's scale.</summary>
    public static RenderScaleGovernor Governor => EngineRun.Current.Host.Governor;

    /// <summary>The quality the player chose; effects that cost (multisampling, soft shadows) may ask it too.</summary>
    public static RenderQuality Quality
    {
        get => Governor.Quality;
        set => Governor.Quality = value;
    }

    /// <summary>The share of the window's width and height the world is drawn at now (1, 0.75 or 0.5); the UI is always drawn at full size.</summary>
    public static float RenderScale => Governor.Scale;
}
