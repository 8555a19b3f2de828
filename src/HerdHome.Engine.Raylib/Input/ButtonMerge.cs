namespace HerdHome.Engine.Raylib;

/// <summary>
/// One stream of mouse presses and releases from the system's button events (<see cref="IButtonEvents"/>), which
/// keep a press and release within one frame, and raylib's state per poll, which stands in for a press the events
/// missed. Every press over the window goes in once, and so does the release of every press that went in.
/// </summary>
internal sealed class ButtonMerge
{
    private const int Buttons = 3;
    private readonly bool[] _eventHeld = new bool[Buttons];
    private readonly bool[] _raylibHeld = new bool[Buttons];
    private readonly long[] _eventPressedAt = [long.MinValue / 2, long.MinValue / 2, long.MinValue / 2];
    private long _frame;

    /// <summary>
    /// Merges one frame: the system's <paramref name="events"/> since the last frame (the pointer <paramref name="over"/>
    /// the window as they were read, or not), and raylib's pressed and released flags per button. Writes what goes
    /// in, in order, to <paramref name="output"/> (room for twice the events and buttons) and returns how many.
    /// </summary>
    public int Frame(ReadOnlySpan<ButtonEvent> events, bool over, ReadOnlySpan<bool> raylibPressed, ReadOnlySpan<bool> raylibReleased, Span<ButtonEvent> output)
    {
        _frame++;
        int n = 0;
        foreach (var (b, down) in events)
        {
            if (down) _eventPressedAt[b] = _frame;
            if (down ? !over || _eventHeld[b] : !_eventHeld[b]) continue;
            _eventHeld[b] = down;
            output[n++] = new ButtonEvent(b, down);
        }
        for (int b = 0; b < Buttons; b++)
        {
            // The system sends its event no later than the window library sees it, which raylib reports a frame
            // later at most: a press raylib has that the events had not, they missed (raylib's own goes in).
            if (raylibPressed[b] && _frame - _eventPressedAt[b] > 1 && !_eventHeld[b] && !_raylibHeld[b])
            {
                _raylibHeld[b] = true;
                output[n++] = new ButtonEvent(b, true);
            }
            // A release the events never brought (another client's grab) still lets the button go.
            if (!raylibReleased[b] || !(_eventHeld[b] || _raylibHeld[b])) continue;
            _eventHeld[b] = false;
            _raylibHeld[b] = false;
            output[n++] = new ButtonEvent(b, false);
        }
        return n;
    }
}
