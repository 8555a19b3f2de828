namespace HerdHome.Engine;

/// <summary>Application-wide settings the game may set, kept by the run in hand.</summary>
public static class Application
{
    /// <summary>The frame rate the host aims for.</summary>
    public static int TargetFrameRate
    {
        get => Host.TargetFrameRate;
        set => Host.TargetFrameRate = value;
    }

    /// <summary>Set to ask the host to end the program.</summary>
    public static bool QuitRequested
    {
        get => Host.QuitRequested;
        set => Host.QuitRequested = value;
    }

    /// <summary>Whether the window has the keyboard focus; a window host keeps it up to date, true without a window.</summary>
    public static bool HasFocus
    {
        get => Host.HasFocus;
        set => Host.HasFocus = value;
    }

    /// <summary>Whether the window is minimised; a window host keeps it up to date.</summary>
    public static bool IsMinimized
    {
        get => Host.IsMinimized;
        set => Host.IsMinimized = value;
    }

    /// <summary>The window's icon at several sizes (the window system takes the ones it shows best); null for none.</summary>
    public static IReadOnlyList<SpriteImage>? WindowIcons
    {
        get => Host.WindowIcons;
        set => Host.WindowIcons = value;
    }

    /// <summary>
    /// Whether the window fills the screen. The game sets it to switch; a window host follows it at the start of
    /// its next frame, and sets it itself when the player switches with the keyboard.
    /// </summary>
    public static bool Fullscreen
    {
        get => Host.Fullscreen;
        set
        {
            var host = Host;
            if (host.Fullscreen == value) return;
            host.Fullscreen = value;
            host.FullscreenChanged?.Invoke();
        }
    }

    /// <summary>Called whenever <see cref="Fullscreen"/> changes, whoever changed it.</summary>
    public static event Action? FullscreenChanged
    {
        add => Host.FullscreenChanged += value;
        remove => Host.FullscreenChanged -= value;
    }

    /// <summary>
    /// Where the window stands when windowed; null until known. The game sets it to restore a saved placement; a
    /// window host moves the window there at its next frame, and sets it itself when the player moves, resizes or
    /// maximises the window.
    /// </summary>
    public static WindowPlacement? Window
    {
        get => Host.Window;
        set
        {
            var host = Host;
            if (host.Window == value) return;
            host.Window = value;
            host.WindowChanged?.Invoke();
        }
    }

    /// <summary>Called whenever <see cref="Window"/> changes, whoever changed it.</summary>
    public static event Action? WindowChanged
    {
        add => Host.WindowChanged += value;
        remove => Host.WindowChanged -= value;
    }

    /// <summary>Called once when the program is about to end, so the game can keep what it holds.</summary>
    public static event Action? Quitting
    {
        add => Host.Quitting += value;
        remove => Host.Quitting -= value;
    }

    /// <summary>A host calls it once as the program ends (the window closed, a quit asked for, the frames done).</summary>
    public static void NotifyQuitting()
    {
        var host = Host;
        var quitting = host.Quitting;
        host.Quitting = null;
        quitting?.Invoke();
    }

    private static HostMailbox Host => EngineRun.Current.Host;
}
