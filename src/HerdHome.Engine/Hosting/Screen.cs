namespace HerdHome.Engine;

/// <summary>The size of the window in pixels; 1280 by 720 without a window.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width { get; set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public static int Height { get; set; } = 720;

    /// <summary>Width over height.</summary>
    public static float Aspect => Height <= 0 ? 1f : (float)Width / Height;

    internal static void Reset()
    {
        Width = 1280;
        Height = 720;
    }
}
