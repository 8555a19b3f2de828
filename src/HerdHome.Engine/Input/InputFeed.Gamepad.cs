using System.Numerics;

namespace HerdHome.Engine;

public static partial class InputFeed
{
    private static HashSet<PadButton> PendingPadDown => State.PendingPadDown;
    private static HashSet<PadButton> PendingPadUp => State.PendingPadUp;
    private static Vector2 PendingStick { get => State.PendingStick; set => State.PendingStick = value; }
    private static int PendingPads { get => State.PendingPads; set => State.PendingPads = value; }

    /// <summary>Feeds a gamepad button going down or up (on any pad).</summary>
    public static void PadButton(PadButton button, bool down)
    {
        if (down) PendingPadDown.Add(button);
        else PendingPadUp.Add(button);
    }

    /// <summary>Feeds the left stick (the pad's pushed furthest), each axis -1 to 1, y up.</summary>
    public static void PadStick(Vector2 stick) => PendingStick = stick;

    /// <summary>Feeds the number of gamepads connected; fewer than before lets go of every held pad button.</summary>
    public static void PadsConnected(int count) => PendingPads = Math.Max(0, count);

    private static void BeginPadFrame()
    {
        Gamepad.Disconnected = PendingPads < Gamepad.ConnectedCount;
        Gamepad.ConnectedCount = PendingPads;
        if (Gamepad.Disconnected)
        {
            // A pad pulled out mid-press would otherwise hold its button for ever.
            PendingPadDown.Clear();
            foreach (var b in Gamepad.HeldButtons) PendingPadUp.Add(b);
        }
        Gamepad.LeftStick = Gamepad.IsConnected ? PendingStick : Vector2.Zero;
        foreach (var b in PendingPadDown)
        {
            if (Gamepad.HeldButtons.Add(b)) Gamepad.DownButtons.Add(b);
        }
        foreach (var b in PendingPadUp)
        {
            if (Gamepad.HeldButtons.Remove(b) || Gamepad.DownButtons.Contains(b)) Gamepad.UpButtons.Add(b);
        }
        PendingPadDown.Clear();
        PendingPadUp.Clear();
    }

    private static void EndPadFrame()
    {
        Gamepad.DownButtons.Clear();
        Gamepad.UpButtons.Clear();
        Gamepad.Disconnected = false;
    }
}
