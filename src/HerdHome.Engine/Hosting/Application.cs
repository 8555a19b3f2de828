namespace HerdHome.Engine;

/// <summary>Application-wide settings the game may set.</summary>
public static class Application
{
    /// <summary>The frame rate the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Set to ask the host to end the program.</summary>
    public static bool QuitRequested { get; set; }
}
