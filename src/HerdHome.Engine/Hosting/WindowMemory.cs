namespace HerdHome.Engine;

/// <summary>
/// Keeps <see cref="Application.Window"/> and a real window in step, for a window host that calls it every frame.
/// A placement the game asks for comes back from <see cref="Update"/>, made safe for the desktop, for the host to
/// apply. A move, resize or maximise by the player is told once the window has stood still for
/// <see cref="SettleSeconds"/> (a drag is not written to disk at every step), at once when the window leaves the
/// windowed mode, and at <see cref="Close"/>. A window that fills the screen or is minimised is not followed, so the
/// placement kept is always the windowed one.
/// </summary>
public sealed class WindowMemory
{
    /// <summary>How long a changed window must stand still before the change is told.</summary>
    public const double SettleSeconds = 0.5;

    private WindowPlacement? _known;
    private WindowPlacement _synced;
    private WindowPlacement _restored;
    private WindowPlacement? _moving;
    private double _movingSince;

    /// <summary>
    /// Starts from the window as it opened; that placement is not told, since a start without a saved one gives it
    /// again. A placement the game asked for before is applied at the first <see cref="Update"/>.
    /// </summary>
    public WindowMemory(WindowPlacement opened)
    {
        _synced = opened;
        _restored = opened with { Maximized = false };
    }

    /// <summary>
    /// One frame: <paramref name="current"/> is the window as it stands (its maximised rectangle while maximised),
    /// <paramref name="followed"/> false while it fills the screen or is minimised. Gives the placement to move the
    /// window to when the game asked for one, else null.
    /// </summary>
    public WindowPlacement? Update(WindowPlacement current, bool followed, double now, Func<IReadOnlyList<MonitorArea>> monitors)
    {
        if (!followed)
        {
            if (_moving is WindowPlacement pending) Tell(pending);
            return null;
        }
        if (Application.Window != _known && Application.Window is WindowPlacement asked)
        {
            var target = asked.Clamp(monitors());
            _known = asked;
            _synced = target;
            _restored = target with { Maximized = false };
            _moving = null;
            return target;
        }
        var seen = Seen(current);
        if (seen == _synced)
        {
            _moving = null;
            return null;
        }
        if (_moving != seen)
        {
            _moving = seen;
            _movingSince = now;
            return null;
        }
        if (now - _movingSince >= SettleSeconds) Tell(seen);
        return null;
    }

    /// <summary>The window is closing: a change not told yet is told now.</summary>
    public void Close(WindowPlacement current, bool followed)
    {
        if (followed)
        {
            var seen = Seen(current);
            if (seen != _synced) Tell(seen);
        }
        else if (_moving is WindowPlacement pending)
        {
            Tell(pending);
        }
    }

    // A maximised window is kept as the rectangle it returns to, marked maximised.
    private WindowPlacement Seen(WindowPlacement current)
    {
        if (current.Maximized) return _restored with { Maximized = true };
        _restored = current;
        return current;
    }

    private void Tell(WindowPlacement placement)
    {
        _synced = placement;
        _known = placement;
        _moving = null;
        Application.Window = placement;
    }
}
