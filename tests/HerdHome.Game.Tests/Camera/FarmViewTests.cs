using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests;

/// <summary>Dragging round the farm on the title: the middle of the view stays on the farm or the last road before it.</summary>
public sealed class FarmViewTests
{
    [Theory]
    [InlineData(2000f, 0f)]
    [InlineData(-2000f, 0f)]
    [InlineData(0f, 2000f)]
    [InlineData(0f, -2000f)]
    [InlineData(2000f, 2000f)]
    public void ADragAsFarAsItGoesKeepsTheFarmInTheMiddleOfTheView(float dx, float dy)
    {
        using var g = new GameTestHost();
        g.Host.Seconds(1.5f);
        Assert.True(GameTestHost.Camera.bContral);
        var from = new Vector2(640f, 360f);
        g.Host.PointerDown(from);
        g.Host.Step();
        for (int i = 1; i <= 20; i++)
        {
            InputFeed.MousePosition(from + new Vector2(dx, dy) * (i / 20f));
            g.Host.Step();
        }
        g.Host.PointerUp(from + new Vector2(dx, dy));
        g.Host.Seconds(1f);

        var cam = GameTestHost.Camera.Node;
        var farm = GameTestHost.Map.pFarm!.Node.Position;
        var ray = cam.Forward;
        var ground = cam.Position + ray * (-cam.Position.Y / ray.Y) - farm;
        Assert.InRange(ground.X, -FarmModels.Width * 0.5f, FarmModels.Width * 0.5f);
        // From the last road before the gate to the back fence.
        Assert.InRange(ground.Z, -4f, FarmModels.Depth);
    }
}
