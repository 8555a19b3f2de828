namespace HerdHome.Engine;

/// <summary>Application-wide settings the game may set.</summary>
public static class Application
{
    private static bool s_fullscreen;
    private static WindowPlacement? s_window;

    /// <summary>The frame rate the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Set to ask the host to end the program.</summary>
    public static bool QuitRequested { get; set; }

    /// <summary>Whether the window has the keyboard focus; a window host keeps it up to date, true without a window.</summary>
    public static bool HasFocus { get; set; } = true;

    /// <summary>Whether the window is minimised; a window host keeps it up to date.</summary>
    public static bool IsMinimized { get; set; }

    /// <summary>The window's icon at several sizes (the window system takes the ones it shows best); null for none.</summary>
    public static IReadOnlyList<SpriteImage>? WindowIcons { get; set; }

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

    /// <summary>
    /// Where the window stands when windowed; null until known. The game sets it to restore a saved placement; a
    /// window host moves the window there at its next frame, and sets it itself when the player moves, resizes or
    /// maximises the window.
    /// </summary>
    public static WindowPlacement? Window
    {
        get => s_window;
        set
        {
            if (s_window == value) return;
            s_window = value;
            WindowChanged?.Invoke();
        }
    }

    /// <summary>Called whenever <see cref="Window"/> changes, whoever changed it.</summary>
    public static event Action? WindowChanged;

    /// <summary>Called once when the program is about to end, so the game can keep what it holds.</summary>
    public static event Action? Quitting;

    /// <summary>A host calls it once as the program ends (the window closed, a quit asked for, the frames done).</summary>
    public static void NotifyQuitting()
    {
        var quitting = Quitting;
        Quitting = null;
        quitting?.Invoke();
    }

    /// <summary>Back to the start: windowed at no known placement, nobody listening (tests share one process).</summary>
    public static void ResetWindowMode()
    {
        s_fullscreen = false;
        FullscreenChanged = null;
        s_window = null;
        WindowChanged = null;
    }

    internal static void Reset()
    {
        TargetFrameRate = 60;
        QuitRequested = false;
        WindowIcons = null;
        HasFocus = true;
        IsMinimized = false;
        Quitting = null;
        ResetWindowMode();
    }
}
