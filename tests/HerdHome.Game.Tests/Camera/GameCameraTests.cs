/*
 * Moves the game camera through its three move calls and checks where it arrives and whose
 * callback runs. MoveToTarget and SetToPos place it at an offset from the target, found by
 * CalculatePos, while MoveToTargetNoCal goes to the given point itself. Timed moves need the host
 * to run; a new move or a jump cancels the one under way together with its callback.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

public class GameCameraTests
{
    private readonly HeadlessHost _host;
    private readonly CGameCamera _cam;

    public GameCameraTests()
    {
        _host = new HeadlessHost();
        var obj = new SceneObject("MainCamera");
        // Inactive during the setup, so that the tween component and the offset values are in
        // place when the camera starts.
        obj.SetActive(false);
        obj.AddComponent<TweenPosition>();
        _cam = obj.AddComponent<CGameCamera>();
        _cam.vLerpDir = new Vector3(0f, 2f, -2f);
        _cam.fDistance = 10f;
        obj.SetActive(true);
        _host.Step();
    }

    [Fact]
    public void CalculatePosAddsTheNormalizedOffset()
    {
        // The direction (0, 2, -2) has length 2.83, so its unit vector times 10 is (0, 7.07,
        // -7.07); added to (0, 0, 5) it gives (0, 7.07, -2.07).
        var p = _cam.CalculatePos(new Vector3(0f, 0f, 5f));
        Assert.Equal(0f, p.X, 2);
        Assert.Equal(7.07f, p.Y, 2);
        Assert.Equal(-2.07f, p.Z, 2);
        Assert.Same(_cam, CGameCamera.pIns);
    }

    [Fact]
    public void ASecondMoveReplacesTheFirstAndOnlyItsCallbackRuns()
    {
        var calls = new List<string>();
        _cam.MoveToTarget(new Vector3(0f, 0f, 10f), 1f, () => calls.Add("first"));
        // Half of the first move's 1 s, so the second call interrupts it on the way.
        _host.Seconds(0.5f);
        var midway = _cam.Node.Position;
        _cam.MoveToTarget(new Vector3(4f, 0f, 0f), 0.5f, () => calls.Add("second"));
        _host.Step();
        Assert.True(Vector3.Distance(midway, _cam.Node.Position) < 0.5f, "the new move starts where the camera is");
        // Longer than what was left of either move, so a first callback that had survived would be
        // in the list by now.
        _host.Seconds(1.5f);
        Assert.Equal(new[] { "second" }, calls);
        AssertNear(_cam.CalculatePos(new Vector3(4f, 0f, 0f)), _cam.Node.Position);
    }

    [Fact]
    public void MoveToTargetNoCalGoesToThePointItself()
    {
        bool done = false;
        _cam.MoveToTargetNoCal(new Vector3(1f, 5f, 1f), 0.2f, () => done = true);
        _host.Seconds(0.3f);
        Assert.True(done);
        AssertNear(new Vector3(1f, 5f, 1f), _cam.Node.Position);
    }

    [Fact]
    public void SetToPosJumpsAndCancelsTheMoveAndItsCallback()
    {
        bool done = false;
        _cam.MoveToTarget(new Vector3(0f, 0f, 10f), 1f, () => done = true);
        _host.Seconds(0.3f);
        _cam.SetToPos(new Vector3(2f, 0f, 2f));
        AssertNear(_cam.CalculatePos(new Vector3(2f, 0f, 2f)), _cam.Node.Position);
        // Runs past the end of the cancelled 1 s move, which would have shown itself through its
        // callback or a changed position.
        _host.Seconds(1.5f);
        Assert.False(done);
        AssertNear(_cam.CalculatePos(new Vector3(2f, 0f, 2f)), _cam.Node.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
