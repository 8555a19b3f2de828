/*
 * Drags with the mouse and by touch in a small headless scene and checks where the camera ends up.
 * At a drag speed of 0.1 ten pixels move it one unit, against the pointer: right leads to -x and
 * up to -z. The farm's Min and Max nodes bound it to -5 to 5 on x and 20 to 30 on z, and it starts
 * inside at (0, 7, 25). A camera already outside is not snapped back but may only move inwards,
 * and eases back after a drag.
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
        _cam.fDragSpeed = 0.1f;
        _cam.Node.Position = new Vector3(0f, 7f, 25f);
        // Drags are ignored while this is false.
        _cam.bContral = true;
        _host.Step();
    }

    [Fact]
    public void MouseDragMovesTheGroundWithThePointer()
    {
        Drag(new Vector2(600f, 300f), new Vector2(620f, 310f));
        // Right and up by (20, 10) pixels: the camera goes to -x and back along the course, at the same height.
        AssertNear(new Vector3(-2f, 7f, 24f), _cam.Node.Position);
    }

    [Fact]
    public void ADragPastTheUpperZBoundStopsExactlyOnItAndADragBackLeavesIt()
    {
        // The pointer goes down 200 pixels, which asks for 20 units: 25 + 20 = 45, cut to the
        // bound of 30.
        Drag(new Vector2(600f, 300f), new Vector2(600f, 100f));
        Assert.Equal(30f, _cam.Node.Position.Z);
        // Ten pixels back give 30 - 1 = 29 at once, so the overshoot of the first drag was not
        // stored.
        Drag(new Vector2(600f, 100f), new Vector2(600f, 110f));
        Assert.Equal(29f, _cam.Node.Position.Z, 4);
    }

    [Fact]
    public void ATouchDragIsClampedOnX()
    {
        // The touch's delta of -200 pixels asks for +20 on x, which is cut to 5.
        InputFeed.Touches(new[] { new Touch { FingerId = 0, Position = new Vector2(100f, 100f), DeltaPosition = new Vector2(-200f, 0f) } });
        _host.Step();
        // Clears the touch, so that it does not act again on a later step.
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

    [Fact]
    public void ADragFromACloseUpOutsideTheBoundsNeverJumpsAndMayOnlyComeBackTowardsThem()
    {
        _cam.Node.Position = new Vector3(8f, 7f, 25f);
        // Leftward on the window moves the camera to +x: further out, refused.
        Drag(new Vector2(600f, 300f), new Vector2(580f, 300f));
        Assert.Equal(8f, _cam.Node.Position.X, 4);
        // Done by hand because Drag takes one more step after the release, in which the easing
        // could already move the camera. Ten pixels give 8 - 1 = 7, still outside the bound of 5
        // and not pulled onto it.
        _host.PointerDown(new Vector2(600f, 300f));
        _host.Step();
        InputFeed.MousePosition(new Vector2(610f, 300f));
        _host.Step();
        AssertNear(new Vector3(7f, 7f, 25f), _cam.Node.Position);
        _host.PointerUp(new Vector2(610f, 300f));
    }

    [Fact]
    public void AfterADragTheViewEasesBackInsideButACloseUpNobodyDraggedStays()
    {
        _cam.Node.Position = new Vector3(8f, 7f, 25f);
        // Two seconds without a drag must not start the easing, although 8 is beyond the bound.
        _host.Seconds(2f);
        Assert.Equal(8f, _cam.Node.Position.X);

        Drag(new Vector2(600f, 300f), new Vector2(610f, 300f));
        // Read rather than assumed to be 7, since the easing may have begun in the last step of
        // Drag.
        float afterDrag = _cam.Node.Position.X;
        _host.Step();
        Assert.True(_cam.Node.Position.X < afterDrag && _cam.Node.Position.X > 5f, "the view eases, it does not jump");
        _host.Seconds(2f);
        AssertNear(new Vector3(5f, 7f, 25f), _cam.Node.Position);
        Assert.Equal(7f, _cam.Node.Position.Y);
    }

    /// <summary>
    /// Press, move and release each get a step of their own, so the camera sees the starting point
    /// before the pointer moves and the whole distance counts as one drag.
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
