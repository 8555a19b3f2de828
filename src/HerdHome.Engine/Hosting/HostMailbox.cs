namespace HerdHome.Engine;

/// <summary>
/// A run's exchange with its host, read through <see cref="Screen"/>, <see cref="Application"/> and
/// <see cref="Graphics"/>: the window's size, what the game asks of the window and what the host tells the game.
/// </summary>
internal sealed class HostMailbox
{
    public int Width = 1280;
    public int Height = 720;
    public int TargetFrameRate = 60;
    public bool QuitRequested;
    public bool HasFocus = true;
    public bool IsMinimized;
    public IReadOnlyList<SpriteImage>? WindowIcons;
    public bool Fullscreen;
    public WindowPlacement? Window;
    public Action? FullscreenChanged;
    public Action? WindowChanged;
    public Action? Quitting;
    public RenderScaleGovernor Governor = new();
}
