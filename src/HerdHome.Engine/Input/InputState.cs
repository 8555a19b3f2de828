/*
 * Plain storage without logic, reached through EngineRun.Current.Input: InputFeed.BeginFrame moves
 * the pending fields into the current ones, and InputFeed.EndFrame clears the one-frame flags.
 */
using System.Numerics;
using System.Text;

namespace HerdHome.Engine;

/// <summary>
/// A run's input: what <see cref="Input"/> and <see cref="Gamepad"/> read this frame, and what
/// <see cref="InputFeed"/> has taken in for the next.
/// </summary>
internal sealed class InputState
{
    public readonly bool[] HeldButtons = new bool[Input.MouseButtons];
    public readonly bool[] DownButtons = new bool[Input.MouseButtons];
    public readonly bool[] UpButtons = new bool[Input.MouseButtons];
    public readonly HashSet<KeyCode> HeldKeys = new();
    public readonly HashSet<KeyCode> DownKeys = new();
    public readonly HashSet<KeyCode> UpKeys = new();
    /// <summary>
    /// Has no pending twin: a feed replaces the list at once, and it stays until the next feed
    /// because EndFrame leaves it alone.
    /// </summary>
    public readonly List<Touch> TouchList = new();
    public Vector2 MousePosition;
    public Vector2 MouseDelta;
    /// <summary>
    /// Fed directly too, by adding, so wheel events of 1 and 2 before a frame read as 3; EndFrame
    /// zeroes it.
    /// </summary>
    public float MouseWheel;
    public string TypedText = "";

    public readonly HashSet<PadButton> PadHeld = new();
    public readonly HashSet<PadButton> PadDown = new();
    public readonly HashSet<PadButton> PadUp = new();
    public int PadsConnected;
    public bool PadDisconnected;
    public Vector2 LeftStick;

    /// <summary>
    /// Down and up are kept apart so that a click fed wholly between two frames keeps both edges.
    /// </summary>
    public readonly bool[] PendingMouseDown = new bool[Input.MouseButtons];
    public readonly bool[] PendingMouseUp = new bool[Input.MouseButtons];
    public readonly HashSet<KeyCode> PendingDown = new();
    public readonly HashSet<KeyCode> PendingUp = new();
    public readonly StringBuilder PendingText = new();
    public Vector2 PendingMouse;
    public Vector2 PreviousMouse;
    public readonly HashSet<PadButton> PendingPadDown = new();
    public readonly HashSet<PadButton> PendingPadUp = new();
    public Vector2 PendingStick;
    /// <summary>
    /// Not reset after a frame; a count below PadsConnected, say 1 after 2, releases the held pad
    /// buttons.
    /// </summary>
    public int PendingPads;
}
