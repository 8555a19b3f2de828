using System.Numerics;
using System.Text;

namespace HerdHome.Engine;

/// <summary>
/// The writer of <see cref="Input"/> and <see cref="Gamepad"/> of the run in hand: the host (or a test) feeds pointer, keys, text,
/// touches and gamepads between frames,
/// and <see cref="Frame.Run"/> applies them at the start of the next frame and ends the one-frame flags after it.
/// </summary>
public static partial class InputFeed
{
    private static bool[] PendingMouseDown => State.PendingMouseDown;
    private static bool[] PendingMouseUp => State.PendingMouseUp;
    private static HashSet<KeyCode> PendingDown => State.PendingDown;
    private static HashSet<KeyCode> PendingUp => State.PendingUp;
    private static StringBuilder PendingText => State.PendingText;
    private static Vector2 PendingMouse { get => State.PendingMouse; set => State.PendingMouse = value; }
    private static Vector2 PreviousMouse { get => State.PreviousMouse; set => State.PreviousMouse = value; }
    private static InputState State => EngineRun.Current.Input;

    /// <summary>Feeds the pointer position.</summary>
    public static void MousePosition(Vector2 pixels) => PendingMouse = pixels;

    /// <summary>Feeds a mouse button going down or up.</summary>
    public static void MouseButton(int button, bool down)
    {
        if (!Input.InRange(button)) return;
        if (down) PendingMouseDown[button] = true;
        else PendingMouseUp[button] = true;
    }

    /// <summary>Feeds the wheel movement.</summary>
    public static void MouseWheel(float amount) => Input.MouseWheel += amount;

    /// <summary>Feeds a key going down or up.</summary>
    public static void Key(KeyCode key, bool down)
    {
        if (down) PendingDown.Add(key);
        else PendingUp.Add(key);
    }

    /// <summary>Feeds typed characters.</summary>
    public static void Text(string text) => PendingText.Append(text);

    /// <summary>Replaces the fingers on the screen.</summary>
    public static void Touches(IEnumerable<Touch> touches)
    {
        Input.TouchList.Clear();
        Input.TouchList.AddRange(touches);
    }

    /// <summary>Applies what was fed since the last frame; runs before a frame.</summary>
    public static void BeginFrame()
    {
        Input.MousePosition = PendingMouse;
        Input.MouseDelta = Input.MousePosition - PreviousMouse;
        PreviousMouse = Input.MousePosition;
        var held = Input.HeldButtons;
        for (int b = 0; b < Input.MouseButtons; b++)
        {
            if (PendingMouseDown[b] && !held[b])
            {
                Input.DownButtons[b] = true;
                held[b] = true;
            }
            if (PendingMouseUp[b] && (held[b] || Input.DownButtons[b]))
            {
                Input.UpButtons[b] = true;
                // A click within one frame still shows as down this frame and up, released, after it.
                if (!Input.DownButtons[b]) held[b] = false;
            }
            PendingMouseDown[b] = false;
            PendingMouseUp[b] = false;
        }
        foreach (var k in PendingDown)
        {
            if (Input.HeldKeys.Add(k)) Input.DownKeys.Add(k);
        }
        foreach (var k in PendingUp)
        {
            if (!Input.HeldKeys.Contains(k)) continue;
            Input.UpKeys.Add(k);
            // A tap within one frame, like a click, still shows as held this frame and released after it.
            if (!Input.DownKeys.Contains(k)) Input.HeldKeys.Remove(k);
        }
        PendingDown.Clear();
        PendingUp.Clear();
        if (PendingText.Length > 0)
        {
            Input.TypedText = PendingText.ToString();
            PendingText.Clear();
        }
        BeginPadFrame();
    }

    /// <summary>Ends the frame's one-frame flags; runs after a frame.</summary>
    public static void EndFrame()
    {
        for (int b = 0; b < Input.MouseButtons; b++)
        {
            if (Input.UpButtons[b]) Input.HeldButtons[b] = false;
            Input.DownButtons[b] = false;
            Input.UpButtons[b] = false;
        }
        foreach (var k in Input.UpKeys) Input.HeldKeys.Remove(k);
        Input.DownKeys.Clear();
        Input.UpKeys.Clear();
        Input.MouseWheel = 0f;
        if (Input.TypedText.Length > 0) Input.TypedText = "";
        EndPadFrame();
    }
}
