using System.Numerics;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Feeds every gamepad raylib sees, plugged in before or during play, through <see cref="InputFeed"/> as one pad:
/// buttons from any of them, the stick pushed furthest and how many are connected.
/// </summary>
internal static class RaylibPadPump
{
    // raylib numbers up to four pads.
    private const int MaxPads = 4;

    private static readonly (GamepadButton Raw, PadButton Button)[] s_buttons =
    {
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    };

    /// <summary>Feeds this frame's pads.</summary>
    public static void Pump()
    {
        int connected = 0;
        var stick = Vector2.Zero;
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            connected++;
            foreach (var (raw, button) in s_buttons)
            {
                if (Raylib.IsGamepadButtonPressed(pad, raw)) InputFeed.PadButton(button, true);
                if (Raylib.IsGamepadButtonReleased(pad, raw)) InputFeed.PadButton(button, false);
            }
            // raylib's y grows downwards; the engine's grows up.
            var s = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            if (s.LengthSquared() > stick.LengthSquared()) stick = s;
        }
        InputFeed.PadsConnected(connected);
        InputFeed.PadStick(stick);
    }
}
