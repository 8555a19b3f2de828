using System.Numerics;
using System.Text;

namespace HerdHome.Engine;

/// <summary>
/// The input state of the current frame: mouse buttons, pointer position (pixels, origin bottom left, y up),
/// touches, keys, typed text and named axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y").
/// A backend or a test feeds it between frames; what is fed shows in the next frame.
/// </summary>
public static class Input
{
    private const int MouseButtons = 3;
    private static readonly bool[] s_mouseHeld = new bool[MouseButtons];
    private static readonly bool[] s_mouseDown = new bool[MouseButtons];
    private static readonly bool[] s_mouseUp = new bool[MouseButtons];
    private static readonly bool[] s_pendingMouseDown = new bool[MouseButtons];
    private static readonly bool[] s_pendingMouseUp = new bool[MouseButtons];
    private static readonly HashSet<KeyCode> s_keysHeld = new();
    private static readonly HashSet<KeyCode> s_keysDown = new();
    private static readonly HashSet<KeyCode> s_keysUp = new();
    private static readonly HashSet<KeyCode> s_pendingDown = new();
    private static readonly HashSet<KeyCode> s_pendingUp = new();
    private static readonly List<Touch> s_touches = new();
    private static readonly StringBuilder s_pendingText = new();
    private static Vector2 s_pendingMouse;
    private static Vector2 s_previousMouse;

    /// <summary>The pointer position in pixels.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in pixels.</summary>
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>The wheel movement of this frame.</summary>
    public static float MouseWheel { get; private set; }

    /// <summary>The text typed during this frame.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>The fingers on the screen.</summary>
    public static IReadOnlyList<Touch> Touches => s_touches;

    /// <summary>The number of fingers on the screen.</summary>
    public static int TouchCount => s_touches.Count;

    /// <summary>Whether a mouse button (0 primary, 1 secondary, 2 middle) went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => InRange(button) && s_mouseDown[button];

    /// <summary>Whether a mouse button is held this frame.</summary>
    public static bool GetMouseButton(int button) => InRange(button) && s_mouseHeld[button];

    /// <summary>Whether a mouse button went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => InRange(button) && s_mouseUp[button];

    /// <summary>Whether a key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => s_keysDown.Contains(key);

    /// <summary>Whether a key is held this frame.</summary>
    public static bool GetKey(KeyCode key) => s_keysHeld.Contains(key);

    /// <summary>Whether a key went up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => s_keysUp.Contains(key);

    /// <summary>A key by its code number (see <see cref="KeyCode"/>).</summary>
    public static bool GetKeyDown(int code) => GetKeyDown((KeyCode)code);

    /// <summary>A key by its code number.</summary>
    public static bool GetKey(int code) => GetKey((KeyCode)code);

    /// <summary>A key by its code number.</summary>
    public static bool GetKeyUp(int code) => GetKeyUp((KeyCode)code);

    /// <summary>
    /// A named axis: "Horizontal" and "Vertical" from the arrow keys and A/D/W/S (-1 to 1);
    /// "Mouse X" and "Mouse Y" from the pointer's movement this frame (pixels scaled by 0.1).
    /// </summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => KeyAxis(KeyCode.RightArrow, KeyCode.D) - KeyAxis(KeyCode.LeftArrow, KeyCode.A),
        "Vertical" => KeyAxis(KeyCode.UpArrow, KeyCode.W) - KeyAxis(KeyCode.DownArrow, KeyCode.S),
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => MouseDelta.Y * 0.1f,
        _ => 0f,
    };

    /// <summary>Feeds the pointer position.</summary>
    public static void FeedMousePosition(Vector2 pixels) => s_pendingMouse = pixels;

    /// <summary>Feeds a mouse button going down or up.</summary>
    public static void FeedMouseButton(int button, bool down)
    {
        if (!InRange(button)) return;
        if (down) s_pendingMouseDown[button] = true;
        else s_pendingMouseUp[button] = true;
    }

    /// <summary>Feeds the wheel movement.</summary>
    public static void FeedMouseWheel(float amount) => MouseWheel += amount;

    /// <summary>Feeds a key going down or up.</summary>
    public static void FeedKey(KeyCode key, bool down)
    {
        if (down) s_pendingDown.Add(key);
        else s_pendingUp.Add(key);
    }

    /// <summary>Feeds typed characters.</summary>
    public static void FeedText(string text) => s_pendingText.Append(text);

    /// <summary>Replaces the fingers on the screen.</summary>
    public static void FeedTouches(IEnumerable<Touch> touches)
    {
        s_touches.Clear();
        s_touches.AddRange(touches);
    }

    /// <summary>Forgets every held key and button (tests start clean with it).</summary>
    public static void Reset()
    {
        Array.Clear(s_mouseHeld);
        Array.Clear(s_pendingMouseDown);
        Array.Clear(s_pendingMouseUp);
        s_keysHeld.Clear();
        s_pendingDown.Clear();
        s_pendingUp.Clear();
        s_touches.Clear();
        s_pendingText.Clear();
        EndFrame();
    }

    /// <summary>Applies what was fed since the last frame; the host calls it before a frame.</summary>
    public static void BeginFrame()
    {
        MousePosition = s_pendingMouse;
        MouseDelta = MousePosition - s_previousMouse;
        s_previousMouse = MousePosition;
        for (int b = 0; b < MouseButtons; b++)
        {
            if (s_pendingMouseDown[b] && !s_mouseHeld[b])
            {
                s_mouseDown[b] = true;
                s_mouseHeld[b] = true;
            }
            if (s_pendingMouseUp[b] && (s_mouseHeld[b] || s_mouseDown[b]))
            {
                s_mouseUp[b] = true;
                // A click within one frame still shows as down this frame and up, released, after it.
                if (!s_mouseDown[b]) s_mouseHeld[b] = false;
            }
            s_pendingMouseDown[b] = false;
            s_pendingMouseUp[b] = false;
        }
        foreach (var k in s_pendingDown)
        {
            if (s_keysHeld.Add(k)) s_keysDown.Add(k);
        }
        foreach (var k in s_pendingUp)
        {
            if (s_keysHeld.Remove(k) || s_keysDown.Contains(k)) s_keysUp.Add(k);
        }
        s_pendingDown.Clear();
        s_pendingUp.Clear();
        if (s_pendingText.Length > 0)
        {
            TypedText = s_pendingText.ToString();
            s_pendingText.Clear();
        }
    }

    /// <summary>Ends the frame's one-frame flags; the host calls it after a frame.</summary>
    public static void EndFrame()
    {
        for (int b = 0; b < MouseButtons; b++)
        {
            if (s_mouseUp[b]) s_mouseHeld[b] = false;
            s_mouseDown[b] = false;
            s_mouseUp[b] = false;
        }
        s_keysDown.Clear();
        s_keysUp.Clear();
        MouseWheel = 0f;
        if (TypedText.Length > 0) TypedText = "";
    }

    private static bool InRange(int button) => button >= 0 && button < MouseButtons;

    private static float KeyAxis(KeyCode a, KeyCode b) => s_keysHeld.Contains(a) || s_keysHeld.Contains(b) ? 1f : 0f;
}
