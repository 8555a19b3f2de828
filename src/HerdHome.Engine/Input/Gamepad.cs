using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// The gamepads of the current frame, taken together: a button counts as held while any pad holds it, and the left
/// stick is the one pushed furthest. Read-only: the host (or a test) writes it through <see cref="InputFeed"/>.
/// </summary>
public static class Gamepad
{
    internal static HashSet<PadButton> HeldButtons => State.PadHeld;
    internal static HashSet<PadButton> DownButtons => State.PadDown;
    internal static HashSet<PadButton> UpButtons => State.PadUp;

    /// <summary>The number of gamepads connected.</summary>
    public static int ConnectedCount { get => State.PadsConnected; internal set => State.PadsConnected = value; }

    /// <summary>Whether a gamepad is connected.</summary>
    public static bool IsConnected => ConnectedCount > 0;

    /// <summary>Whether a gamepad went away this frame (its held buttons are let go with it).</summary>
    public static bool Disconnected { get => State.PadDisconnected; internal set => State.PadDisconnected = value; }

    /// <summary>The left stick, each axis -1 to 1, x right and y up.</summary>
    public static Vector2 LeftStick { get => State.LeftStick; internal set => State.LeftStick = value; }

    private static InputState State => EngineRun.Current.Input;

    /// <summary>Whether a button went down this frame.</summary>
    public static bool GetButtonDown(PadButton button) => DownButtons.Contains(button);

    /// <summary>Whether a button is held this frame.</summary>
    public static bool GetButton(PadButton button) => HeldButtons.Contains(button);

    /// <summary>Whether a button went up this frame.</summary>
    public static bool GetButtonUp(PadButton button) => UpButtons.Contains(button);
}
