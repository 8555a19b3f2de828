using System.Numerics;

namespace HerdHome.Engine;

public static partial class InputFeed
{
    private static HashSet<PadButton> s_pendingPadDown => State.PendingPadDown;
    private static HashSet<PadButton> s_pendingPadUp => State.PendingPadUp;
    private static Vector2 s_pendingStick { get => State.PendingStick; set => State.PendingStick = value; }
    private static int s_pendingPads { get => State.PendingPads; set => State.PendingPads = value; }

    /// <summary>Feeds a gamepad button going down or up (on any pad).</summary>
    public static void PadButton(PadButton button, bool down)
    {
        if (down) s_pendingPadDown.Add(button);
        else s_pendingPadUp.Add(button);
    }

    /// <summary>Feeds the left stick (the pad's pushed furthest), each axis -1 to 1, y up.</summary>
    public static void PadStick(Vector2 stick) => s_pendingStick = stick;

    /// <summary>Feeds the number of gamepads connected; fewer than before lets go of every held pad button.</summary>
    public static void PadsConnected(int count) => s_pendingPads = Math.Max(0, count);

    private static void BeginPadFrame()
    {
        Gamepad.Disconnected = s_pendingPads < Gamepad.ConnectedCount;
        Gamepad.ConnectedCount = s_pendingPads;
        if (Gamepad.Disconnected)
        {
            // A pad pulled out mid-press would otherwise hold its button for ever.
            s_pendingPadDown.Clear();
            foreach (var b in Gamepad.HeldButtons) s_pendingPadUp.Add(b);
        }
        Gamepad.LeftStick = Gamepad.IsConnected ? s_pendingStick : Vector2.Zero;
        foreach (var b in s_pendingPadDown)
        {
            if (Gamepad.HeldButtons.Add(b)) Gamepad.DownButtons.Add(b);
        }
        foreach (var b in s_pendingPadUp)
        {
            if (Gamepad.HeldButtons.Remove(b) || Gamepad.DownButtons.Contains(b)) Gamepad.UpButtons.Add(b);
        }
        s_pendingPadDown.Clear();
        s_pendingPadUp.Clear();
    }

    private static void EndPadFrame()
    {
        Gamepad.DownButtons.Clear();
        Gamepad.UpButtons.Clear();
        Gamepad.Disconnected = false;
    }
}
