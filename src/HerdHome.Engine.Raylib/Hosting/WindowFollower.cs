using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The window's side of <see cref="WindowMemory"/>: reads where the window stands each frame, moves it where the
/// game asks, and tells the last placement when the window closes. Sizes are in the window system's screen
/// coordinates, the units the window is moved and resized in.
/// </summary>
internal sealed class WindowFollower
{
    private readonly WindowMemory _memory;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly List<MonitorArea> _monitors = new();
    private readonly Func<IReadOnlyList<MonitorArea>> _readMonitors;

    /// <summary>Starts from the window as it opened; needs the window.</summary>
    public WindowFollower()
    {
        _readMonitors = ReadMonitors;
        _memory = new WindowMemory(Read());
    }

    /// <summary>Follows one frame; call before the window mode is switched in that frame.</summary>
    public void Follow()
    {
        if (_memory.Update(Read(), IsFollowed, _clock.Elapsed.TotalSeconds, _readMonitors) is WindowPlacement target) Apply(target);
    }

    /// <summary>Tells the placement the window closes at.</summary>
    public void Close() => _memory.Close(Read(), IsFollowed);

    private static bool IsFollowed =>
        !Raylib.IsWindowFullscreen() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized();

    private static WindowPlacement Read()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, WindowUnits.Width, WindowUnits.Height, Raylib.IsWindowMaximized());
    }

    private static void Apply(WindowPlacement target)
    {
        if (Raylib.IsWindowMaximized()) Raylib.RestoreWindow();
        Raylib.SetWindowSize(target.Width, target.Height);
        Raylib.SetWindowPosition(target.X, target.Y);
        if (target.Maximized) Raylib.MaximizeWindow();
    }

    private List<MonitorArea> ReadMonitors()
    {
        _monitors.Clear();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            _monitors.Add(new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return _monitors;
    }
}
