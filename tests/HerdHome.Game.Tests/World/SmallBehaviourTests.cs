/*
 * Checks three small components that run on game time: a spinner, a timed destroyer and a wave
 * mesh. Each test attaches a component to a scene object, sets its fields and lets the host step
 * frames, then looks at the outcome. Setting CTimeMgr.TimeScale to 0 must freeze them even though
 * the host goes on stepping.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

public sealed class SmallBehaviourTests
{
    private readonly WorldTestScene _w = new();

    [Fact]
    public void SpinTurnsAQuarterTurnPerSecondOfGameTimeAboutItsOwnAxis()
    {
        var obj = new SceneObject("Blades");
        // Tilting the object first makes its own Y axis differ from the world's, so a spin about
        // the wrong one gives another result.
        obj.Node.EulerAngles = new Vector3(0f, 0f, 90f);
        var spin = obj.AddComponent<CRonateAuto>();
        spin.vRonateLerp = new Vector3(0f, 1f, 0f);
        spin.vRonateSpeed = new Vector3(0f, 90f, 0f);

        // Sixty frames make one second, so 90 degrees per second gives a quarter turn.
        _w.Host.Frames(60);

        // The right-hand factor applies first, so the spin happens in the object's own frame
        // before the tilt.
        var expected = EulerOf(new Vector3(0f, 0f, 90f)) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, obj.Node.Rotation)) > 0.9999f);
    }

    [Fact]
    public void TimedDestroyCallsBackThenRemovesItsObjectAndChildren()
    {
        var obj = new SceneObject("Puff");
        var child = new SceneObject("Bit", obj.Node);
        var timed = obj.AddComponent<DestoryThinTimed>();
        timed.m_fDestoryTime = 0.5f;
        int called = 0;
        timed.DestoryCallback = () => called++;

        _w.Host.Seconds(0.45f);
        Assert.False(obj.IsDestroyed);
        // Brings the total to 0.55 seconds, past the limit of 0.5.
        _w.Host.Seconds(0.1f);

        Assert.Equal(1, called);
        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void TimedDestroyWithNoTimeLeftGoesInItsFirstFrame()
    {
        var obj = new SceneObject("Now");
        obj.AddComponent<DestoryThinTimed>().m_fDestoryTime = 0f;
        _w.Host.Step();
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void WithTimeScaleZeroNeitherBehaviourChangesAnything()
    {
        CTimeMgr.TimeScale = 0f;
        var obj = new SceneObject("Still");
        var spin = obj.AddComponent<CRonateAuto>();
        spin.vRonateSpeed = new Vector3(30f, 90f, 10f);
        var timed = obj.AddComponent<DestoryThinTimed>();
        timed.m_fDestoryTime = 0.2f;

        _w.Host.Seconds(2f);

        Assert.Equal(Quaternion.Identity, obj.Node.Rotation);
        // The field itself is the countdown, so an unchanged value shows that no time was taken
        // off.
        Assert.Equal(0.2f, timed.m_fDestoryTime);
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void WaterWavesMoveOnGameTimeOnly()
    {
        var obj = new SceneObject("Water");
        obj.AddComponent<MeshRenderer>();
        var water = obj.AddComponent<CLowPolyWater>();
        water.nGridWidth = 4;
        water.nGridLength = 3;
        water.Generate();
        var mesh = water.Mesh!;
        Assert.Same(mesh, obj.GetComponent<MeshRenderer>()!.Mesh);
        // Each of the 4 * 3 grid cells is split into two triangles, 24 in all.
        Assert.Equal(4 * 3 * 2, mesh.TriangleCount);

        var before = mesh.Positions.Select(p => p.Y).ToArray();
        _w.Host.Seconds(0.5f);
        var after = mesh.Positions.Select(p => p.Y).ToArray();
        Assert.NotEqual(before, after);
        Assert.All(after, y => Assert.InRange(y, -water.fWaveHeight, water.fWaveHeight));

        CTimeMgr.TimeScale = 0f;
        int version = mesh.Version;
        _w.Host.Seconds(0.5f);
        // The version reveals any rewrite of the mesh, even one that would leave the heights
        // equal.
        Assert.Equal(version, mesh.Version);

        water.Generate();
        // Generating again refills the same mesh object, so the renderer's reference stays valid.
        Assert.Same(mesh, water.Mesh);
    }

    /// <summary>
    /// Uses the engine's own angle conversion, so the expected value follows the same axis order as
    /// the object under test.
    /// </summary>
    private static Quaternion EulerOf(Vector3 euler)
    {
        var n = new SceneObject("Probe").Node;
        n.EulerAngles = euler;
        return n.Rotation;
    }
}
