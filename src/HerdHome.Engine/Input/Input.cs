using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// The input state of the current frame of the run in hand: mouse buttons, pointer position (pixels, origin bottom left, y up),
/// touches, keys, typed text and named axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y").
/// Read-only: the host (or a test) writes it through <see cref="InputFeed"/>, and what is fed shows in the next frame.
/// </summary>
public static class Input
{
    internal const int MouseButtons = 3;
    internal static bool[] HeldButtons => State.HeldButtons;
    internal static bool[] DownButtons => State.DownButtons;
    internal static bool[] UpButtons => State.UpButtons;
    internal static HashSet<KeyCode> HeldKeys => State.HeldKeys;
    internal static HashSet<KeyCode> DownKeys => State.DownKeys;
    internal static HashSet<KeyCode> UpKeys => State.UpKeys;
    internal static List<Touch> TouchList => State.TouchList;

    /// <summary>The pointer position in pixels.</summary>
    public static Vector2 MousePosition { get => State.MousePosition; internal set => State.MousePosition = value; }

    /// <summary>How far the pointer moved since the last frame, in pixels.</summary>
    public static Vector2 MouseDelta { get => State.MouseDelta; internal set => State.MouseDelta = value; }

    /// <summary>The wheel movement of this frame.</summary>
    public static float MouseWheel { get => State.MouseWheel; internal set => State.MouseWheel = value; }

    /// <summary>The text typed during this frame.</summary>
    public static string TypedText { get => State.TypedText; internal set => State.TypedText = value; }

    /// <summary>The fingers on the screen.</summary>
    public static IReadOnlyList<Touch> Touches => TouchList;

    /// <summary>The number of fingers on the screen.</summary>
    public static int TouchCount => TouchList.Count;

    /// <summary>Whether a mouse button (0 primary, 1 secondary, 2 middle) went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => InRange(button) && DownButtons[button];

    /// <summary>Whether a mouse button is held this frame.</summary>
    public static bool GetMouseButton(int button) => InRange(button) && HeldButtons[button];

    /// <summary>Whether a mouse button went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => InRange(button) && UpButtons[button];

    /// <summary>Whether a key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => DownKeys.Contains(key);

    /// <summary>Whether a key is held this frame.</summary>
    public static bool GetKey(KeyCode key) => HeldKeys.Contains(key);

    /// <summary>Whether a key went up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => UpKeys.Contains(key);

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

    internal static bool InRange(int button) => button >= 0 && button < MouseButtons;

    private static InputState State => EngineRun.Current.Input;

    private static float KeyAxis(KeyCode a, KeyCode b) => HeldKeys.Contains(a) || HeldKeys.Contains(b) ? 1f : 0f;
}
