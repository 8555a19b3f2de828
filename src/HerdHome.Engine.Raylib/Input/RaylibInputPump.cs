using System.Numerics;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Feeds raylib's keyboard, mouse, wheel, typed characters, touches and gamepads through <see cref="InputFeed"/> once
/// per frame, in pixels with the origin at the bottom left, and tells the application whether the window has the
/// focus or is minimised. Keys pressed and released between two frames come from raylib's queue of presses, and on
/// X11 and Windows the mouse buttons from the system's own events (<see cref="IButtonEvents"/>), so no quick tap or
/// click is lost.
/// </summary>
internal sealed class RaylibInputPump
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] s_keys = BuildKeyTable();
    private static readonly MouseButton[] s_buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private readonly char[] _typed = new char[32];
    private readonly int[] _queued = new int[16];
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _lastTouch = new();
    private readonly ButtonEvent[] _eventBuffer = new ButtonEvent[32];
    private readonly ButtonEvent[] _mergedBuffer = new ButtonEvent[2 * 32 + 6];
    private readonly ButtonMerge _merge = new();
    private IButtonEvents? _events;
    private bool _eventsTried;

    /// <summary>Whether the mouse buttons come from the system's own events where it has them; off while an input script plays raylib's mouse.</summary>
    public bool EventButtons { get; set; } = true;

    /// <summary>Whether F11 or Alt+Enter, which switch the window mode, went down since the last pump (quick taps included).</summary>
    public bool WindowModeKey { get; private set; }

    /// <summary>The pointer position an input script holds (bottom-left pixels), used instead of the window's; null for the window's.</summary>
    public Vector2? ScriptedPointer { get; set; }

    /// <summary>Feeds this frame's events; call before the frame runs (<see cref="Frame.Run"/>).</summary>
    public void Pump()
    {
        // raylib's queue of presses holds every key that went down, quick taps that left no state to poll included.
        int queued = 0;
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (queued < _queued.Length) _queued[queued++] = pressed;
        }
        // Alt+Enter belongs to the window (fullscreen), not to the game. A quick chord may let go of Alt before Enter
        // comes up, or press and let go of it within one frame: an Alt down at any time in the frame counts.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
            || Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(KeyboardKey.RightAlt)
            || Array.IndexOf(_queued, (int)KeyboardKey.LeftAlt, 0, queued) >= 0 || Array.IndexOf(_queued, (int)KeyboardKey.RightAlt, 0, queued) >= 0;
        WindowModeKey = false;
        foreach (var (key, code) in s_keys)
        {
            if (Raylib.IsKeyPressed(key))
            {
                if (alt && key == KeyboardKey.Enter) WindowModeKey = true;
                else InputFeed.Key(code, true);
                WindowModeKey |= key == KeyboardKey.F11;
            }
            if (Raylib.IsKeyReleased(key)) InputFeed.Key(code, false);
        }
        // A key pressed and released between two frames: down and up at once.
        for (int i = 0; i < queued; i++)
        {
            int pressed = _queued[i];
            if (Raylib.IsKeyDown((KeyboardKey)pressed)) continue;
            if (pressed == (int)KeyboardKey.Enter && alt)
            {
                WindowModeKey = true;
                continue;
            }
            WindowModeKey |= pressed == (int)KeyboardKey.F11;
            foreach (var (key, code) in s_keys)
            {
                if ((int)key != pressed) continue;
                InputFeed.Key(code, true);
                InputFeed.Key(code, false);
            }
        }
        int typed = 0;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= 0xFFFF)
            {
                if (typed < _typed.Length) _typed[typed++] = (char)c;
            }
            else if (typed + 1 < _typed.Length)
            {
                // Beyond the basic plane: a UTF-16 surrogate pair.
                c -= 0x10000;
                _typed[typed++] = (char)(0xD800 + (c >> 10));
                _typed[typed++] = (char)(0xDC00 + (c & 0x3FF));
            }
        }
        if (typed > 0) InputFeed.Text(new string(_typed, 0, typed));

        InputFeed.MousePosition(ScriptedPointer ?? ToBottomLeft(Raylib.GetMousePosition()));
        if (EventButtons && !_eventsTried)
        {
            _eventsTried = true;
            _events = (IButtonEvents?)X11ButtonEvents.TryOpen() ?? Win32ButtonMessages.TryOpen();
        }
        if (_events != null && EventButtons) PumpEventButtons();
        else PumpButtons();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) InputFeed.MouseWheel(wheel);
        PumpTouches();
        RaylibPadPump.Pump();
        Application.HasFocus = Raylib.IsWindowFocused();
        Application.IsMinimized = Raylib.IsWindowMinimized();
    }

    /// <summary>Lets go of the system's button events; call before the window closes.</summary>
    public void Close()
    {
        _events?.Dispose();
        _events = null;
    }

    /// <summary>The window's key for an engine key code, when it has one.</summary>
    public static bool TryGetKey(KeyCode code, out KeyboardKey key)
    {
        foreach (var (k, c) in s_keys)
        {
            if (c != code) continue;
            key = k;
            return true;
        }
        key = KeyboardKey.Null;
        return false;
    }

    private static void PumpButtons()
    {
        for (int b = 0; b < s_buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(s_buttons[b])) InputFeed.MouseButton(b, true);
            if (Raylib.IsMouseButtonReleased(s_buttons[b])) InputFeed.MouseButton(b, false);
        }
    }

    // The system's events merged with raylib's state; the pointer where the system has it as the events are read,
    // since raylib's position may not yet have the move that came with a click.
    private void PumpEventButtons()
    {
        int n = _events!.Read(_eventBuffer);
        bool over = false;
        if (n > 0)
        {
            over = _events.PointerOverWindow(WindowUnits.Width, WindowUnits.Height, out var at);
            if (over && ScriptedPointer == null) InputFeed.MousePosition(ToBottomLeft(at));
        }
        Span<bool> pressed = stackalloc bool[s_buttons.Length];
        Span<bool> released = stackalloc bool[s_buttons.Length];
        for (int b = 0; b < s_buttons.Length; b++)
        {
            pressed[b] = Raylib.IsMouseButtonPressed(s_buttons[b]);
            released[b] = Raylib.IsMouseButtonReleased(s_buttons[b]);
        }
        int fed = _merge.Frame(_eventBuffer.AsSpan(0, n), over, pressed, released, _mergedBuffer);
        for (int i = 0; i < fed; i++) InputFeed.MouseButton(_mergedBuffer[i].Button, _mergedBuffer[i].Down);
    }

    private void PumpTouches()
    {
        int count = Raylib.GetTouchPointCount();
        // A desktop reports the held primary mouse button as one touch; the mouse already covers that.
        if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left)) count = 0;
        if (count == 0 && _touches.Count == 0) return;
        _touches.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var position = ToBottomLeft(Raylib.GetTouchPosition(i));
            var delta = _lastTouch.TryGetValue(id, out var last) ? position - last : Vector2.Zero;
            _touches.Add(new Touch { FingerId = id, Position = position, DeltaPosition = delta });
        }
        _lastTouch.Clear();
        foreach (var t in _touches) _lastTouch[t.FingerId] = t.Position;
        InputFeed.Touches(_touches);
    }

    /// <summary>A point of raylib's window (origin top left, screen coordinates) in render pixels from the bottom left.</summary>
    private static Vector2 ToBottomLeft(Vector2 window) => WindowUnits.ToPixels(window);

    private static (KeyboardKey, KeyCode)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, KeyCode)>();
        for (int i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) table.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        table.AddRange(new[]
        {
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.F11, KeyCode.F11),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
        });
        return table.ToArray();
    }
}
