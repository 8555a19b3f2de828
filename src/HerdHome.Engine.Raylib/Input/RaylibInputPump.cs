using System.Numerics;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Feeds raylib's keyboard, mouse, wheel, typed characters, touches and gamepads through <see cref="InputFeed"/> once
/// per frame, in pixels with the origin at the bottom left, and tells the application whether the window has the
/// focus or is minimised.
/// </summary>
internal sealed class RaylibInputPump
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] s_keys = BuildKeyTable();
    private static readonly MouseButton[] s_buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private readonly char[] _typed = new char[32];
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _lastTouch = new();
    private readonly RaylibPadPump _pads = new();

    /// <summary>The pointer position an input script holds (bottom-left pixels), used instead of the window's; null for the window's.</summary>
    public Vector2? ScriptedPointer { get; set; }

    /// <summary>Feeds this frame's events; call before the frame runs (<see cref="Frame.Run"/>).</summary>
    public void Pump()
    {
        // Alt+Enter belongs to the window (fullscreen), not to the game.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (key, code) in s_keys)
        {
            if (Raylib.IsKeyPressed(key) && !(alt && key == KeyboardKey.Enter)) InputFeed.Key(code, true);
            if (Raylib.IsKeyReleased(key)) InputFeed.Key(code, false);
        }
        // A key pressed and released between two frames leaves no state to poll; raylib's queue of presses has it.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (Raylib.IsKeyDown((KeyboardKey)pressed)) continue;
            foreach (var (key, code) in s_keys)
            {
                if ((int)key != pressed || (alt && key == KeyboardKey.Enter)) continue;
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
        for (int b = 0; b < s_buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(s_buttons[b])) InputFeed.MouseButton(b, true);
            if (Raylib.IsMouseButtonReleased(s_buttons[b])) InputFeed.MouseButton(b, false);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) InputFeed.MouseWheel(wheel);
        PumpTouches();
        _pads.Pump();
        Application.HasFocus = Raylib.IsWindowFocused();
        Application.IsMinimized = Raylib.IsWindowMinimized();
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
