/*
 * Checks how dragging by mouse or touch moves the game camera and how the farm's corner nodes
 * limit it. The constructor builds a map whose farm spans x from -5 to 5 and z from 20 to 30, with
 * the camera in the middle at height 7. Tests feed pointer or touch input, step the host frame by
 * frame and compare the camera's position.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

public class CameraDragTests
{
    private readonly HeadlessHost _host;
    private readonly CGameCamera _cam;

    public CameraDragTests()
    {
        _host = new HeadlessHost();
        var map = new SceneObject("Map").AddComponent<CMapMgr>();
        var farmObj = new SceneObject("Farm");
        var farm = farmObj.AddComponent<CMapFarm>();
        farm.tranMin = new SceneObject("Min", farmObj.Node).Node;
        farm.tranMax = new SceneObject("Max", farmObj.Node).Node;
        farm.tranMin.Position = new Vector3(-5f, 0f, 20f);
        farm.tranMax.Position = new Vector3(5f, 0f, 30f);
        map.pFarm = farm;

        var obj = new SceneObject("MainCamera");
        obj.AddComponent<TweenPosition>();
        _cam = obj.AddComponent<CGameCamera>();
        // World units per pixel: a drag of 20 pixels moves the camera by 2.
        _cam.fDragSpeed = 0.1f;
        _cam.Node.Position = new Vector3(0f, 7f, 25f);
        _cam.bContral = true;
        _host.Step();
    }

    [Fact]
    public void MouseDragMovesTheGroundWithThePointer()
    {
        // The move is subtracted: x goes from 0 to 0 - 20 × 0.1 = -2, and z from 25 to 25 - 10 ×
        // 0.1 = 24.
        Drag(new Vector2(600f, 300f), new Vector2(620f, 310f));
        // Right and up by (20, 10) pixels: the camera goes to -x and back along the course, at the same height.
        AssertNear(new Vector3(-2f, 7f, 24f), _cam.Node.Position);
    }

    [Fact]
    public void ADragPastTheUpperZBoundStopsExactlyOnItAndADragBackLeavesIt()
    {
        // 200 pixels down would take z to 25 + 20 = 45, so the bound holds it at 30.
        Drag(new Vector2(600f, 300f), new Vector2(600f, 100f));
        Assert.Equal(30f, _cam.Node.Position.Z);
        // Ten pixels back give 30 - 1 = 29. Had the overshoot been remembered, 45 - 1 would still
        // be held at 30.
        Drag(new Vector2(600f, 100f), new Vector2(600f, 110f));
        Assert.Equal(29f, _cam.Node.Position.Z, 4);
    }

    [Fact]
    public void ATouchDragIsClampedOnX()
    {
        // A touch brings its own delta: -200 pixels would move x to 20, which is cut to 5.
        InputFeed.Touches(new[] { new Touch { FingerId = 0, Position = new Vector2(100f, 100f), DeltaPosition = new Vector2(-200f, 0f) } });
        _host.Step();
        InputFeed.Touches(Array.Empty<Touch>());
        Assert.Equal(5f, _cam.Node.Position.X);
    }

    [Fact]
    public void WithoutDragControlNothingMoves()
    {
        _cam.bContral = false;
        var before = _cam.Node.Position;
        Drag(new Vector2(600f, 300f), new Vector2(700f, 400f));
        InputFeed.Touches(new[] { new Touch { Position = Vector2.Zero, DeltaPosition = new Vector2(50f, 50f) } });
        _host.Step();
        InputFeed.Touches(Array.Empty<Touch>());
        Assert.Equal(before, _cam.Node.Position);
    }

    /// <summary>
    /// Each row gives the starting x and z, a one-pixel drag, and the expected x and z. In the
    /// first, x = 8 dragged by -1 would become 8.1 and lands on 5; in the last, z = 12 dragged by 1
    /// would become 11.9 and lands on 20.
    /// </summary>
    [Theory]
    [InlineData(8f, 25f, -1f, 0f, 5f, 25f)]
    [InlineData(-9f, 25f, 1f, 0f, -5f, 25f)]
    [InlineData(0f, 36f, 0f, -1f, 0f, 30f)]
    [InlineData(0f, 12f, 0f, 1f, 0f, 20f)]
    public void ADragFromOutsideTheBoundsSetsTheViewOnTheBoundAtOnceAndItStaysThere(float x, float z, float dx, float dy, float boundX, float boundZ)
    {
        // A close-up of a building leaves the camera outside; it stays there until a drag.
        _cam.Node.Position = new Vector3(x, 7f, z);
        _host.Seconds(1f);
        Assert.Equal(new Vector3(x, 7f, z), _cam.Node.Position);

        // The smallest drag, even one further out, puts it on the bound it was past.
        Drag(new Vector2(600f, 300f), new Vector2(600f + dx, 300f + dy));
        AssertNear(new Vector3(boundX, 7f, boundZ), _cam.Node.Position);
        var after = _cam.Node.Position;
        _host.Seconds(1f);
        Assert.Equal(after, _cam.Node.Position);
    }

    /// <summary>
    /// Press, move and release each get their own frame, so the camera sees the start point before
    /// the pointer moves. The release is at the end point and adds no further movement.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _host.PointerDown(from);
        _host.Step();
        InputFeed.MousePosition(to);
        _host.Step();
        _host.PointerUp(to);
        _host.Step();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
