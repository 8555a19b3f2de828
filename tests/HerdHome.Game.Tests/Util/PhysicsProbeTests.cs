/*
 * Checks the ray and point-to-point probes of HelperTool against a single box on its own layer in
 * a headless scene, varying the reach, the layer mask and the line.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Util;

public sealed class PhysicsProbeTests
{
    [Fact]
    public void ProbesHitOnlyTheMaskedLayersWithinReach()
    {
        var host = new HeadlessHost();
        var wall = new SceneObject("wall");
        wall.Layer = Layers.NameToLayer("Anime");
        wall.Node.Position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>();
        host.Step();
        int anime = Layers.Mask("Anime");
        int other = Layers.Mask("Default");

        Assert.True(HelperTool.PhysicsRaycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f, anime));
        // The box is centred at 5 and its near face is half a unit closer, so a reach of 4 falls
        // short below.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(HelperTool.PhysicsRaycast(Vector3.Zero, Vector3.UnitZ, out _, 4f, anime));
        Assert.False(HelperTool.PhysicsRaycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, other));
        Assert.True(HelperTool.CheckPointToPoint(Vector3.Zero, new Vector3(0f, 0f, 8f), anime));
        Assert.False(HelperTool.CheckPointToPoint(Vector3.Zero, new Vector3(0f, 0f, 3f), anime));
        // This line runs past the box three units to the side.
        Assert.False(HelperTool.CheckPointToPoint(new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 8f), anime));
    }
}
