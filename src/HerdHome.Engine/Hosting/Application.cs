namespace HerdHome.Engine;

/// <summary>Application-wide settings the game may set.</summary>
public static class Application
{
    private static bool s_fullscreen;

    /// <summary>The frame rate the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Set to ask the host to end the program.</summary>
    public static bool QuitRequested { get; set; }

    /// <summary>The registered sprite a window host shows as the window's icon, as soon as it is painted; null for none.</summary>
    public static string? WindowIcon { get; set; }

    /// <summary>
    /// Whether the window fills the screen. The game sets it to switch; a window host follows it at the start of
    /// its next frame, and sets it itself when the player switches with the keyboard.
    /// </summary>
    public static bool Fullscreen
    {
        get => s_fullscreen;
        set
        {
            if (s_fullscreen == value) return;
            s_fullscreen = value;
            FullscreenChanged?.Invoke();
        }
    }

    /// <summary>Called whenever <see cref="Fullscreen"/> changes, whoever changed it.</summary>
    public static event Action? FullscreenChanged;

    /// <summary>Back to the start: windowed, nobody listening (tests share one process).</summary>
    public static void ResetWindowMode()
    {
        s_fullscreen = false;
        FullscreenChanged = null;
    }

    internal static void Reset()
    {
        TargetFrameRate = 60;
        QuitRequested = false;
        WindowIcon = null;
        ResetWindowMode();
    }
}
