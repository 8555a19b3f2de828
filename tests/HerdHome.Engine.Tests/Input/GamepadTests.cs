/*
 * Feeds raw pad events into InputFeed and checks what Gamepad reports for the frame that follows.
 * BeginFrame turns the events fed since the last frame into down, held and up states, and EndFrame
 * closes the frame, so a check on something seen for one frame must stand between the two. Where
 * just the passing of a frame matters, the host steps instead.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

public sealed class GamepadTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void AButtonGoesDownIsHeldAndGoesUpOverFramesAndATapWithinOneFrameStillShows()
    {
        InputFeed.PadsConnected(1);
        InputFeed.PadButton(PadButton.A, true);
        InputFeed.BeginFrame();
        Assert.True(Gamepad.IsConnected);
        Assert.True(Gamepad.GetButtonDown(PadButton.A));
        Assert.True(Gamepad.GetButton(PadButton.A));
        InputFeed.EndFrame();
        InputFeed.BeginFrame();
        Assert.False(Gamepad.GetButtonDown(PadButton.A));
        Assert.True(Gamepad.GetButton(PadButton.A));
        InputFeed.EndFrame();
        // Three events reach one BeginFrame: A is let go after being held, while B goes down and
        // up, so both of B's edges must show together.
        InputFeed.PadButton(PadButton.A, false);
        InputFeed.PadButton(PadButton.B, true);
        InputFeed.PadButton(PadButton.B, false);
        InputFeed.BeginFrame();
        Assert.True(Gamepad.GetButtonUp(PadButton.A));
        Assert.False(Gamepad.GetButton(PadButton.A));
        Assert.True(Gamepad.GetButtonDown(PadButton.B));
        Assert.True(Gamepad.GetButtonUp(PadButton.B));
        InputFeed.EndFrame();
    }

    [Fact]
    public void PullingAPadOutIsSeenForOneFrameAndLetsGoOfItsButtonsAndStick()
    {
        InputFeed.PadsConnected(2);
        InputFeed.PadButton(PadButton.A, true);
        InputFeed.PadStick(new Vector2(0f, 1f));
        _host.Step();
        Assert.False(Gamepad.Disconnected);

        InputFeed.PadsConnected(1);
        InputFeed.PadStick(Vector2.Zero);
        InputFeed.BeginFrame();
        Assert.True(Gamepad.Disconnected);
        Assert.True(Gamepad.GetButtonUp(PadButton.A));
        Assert.False(Gamepad.GetButton(PadButton.A));
        InputFeed.EndFrame();

        // The step uses up the single frame in which Disconnected is true, so the next frame reads
        // false. A stick pushed while the pad count is zero must still read as zero.
        InputFeed.PadsConnected(0);
        InputFeed.PadStick(new Vector2(1f, 0f));
        _host.Step();
        Assert.Equal(Vector2.Zero, Gamepad.LeftStick);
        InputFeed.BeginFrame();
        Assert.False(Gamepad.Disconnected);
        InputFeed.EndFrame();
    }
}
