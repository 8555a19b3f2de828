namespace HerdHome.Engine;

/// <summary>The size of the run in hand's window in pixels; 1280 by 720 without a window.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width
    {
        get => EngineRun.Current.Host.Width;
        set => EngineRun.Current.Host.Width = value;
    }

    /// <summary>Height in pixels.</summary>
    public static int Height
    {
        get => EngineRun.Current.Host.Height;
        set => EngineRun.Current.Host.Height = value;
    }

    /// <summary>Width over height.</summary>
    public static float Aspect => Height <= 0 ? 1f : (float)Width / Height;
}
