using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests;

/// <summary>
/// The main camera's field of view: the base at 16:9 and wider, widened for narrower windows up to the horizon;
/// in a run the narrowest view that holds the herd's queue and the road ahead, and the road's sight to the sides.
/// </summary>
public sealed class CameraFitTests
{
    [Theory]
    [InlineData(16f / 9f, 36f)]
    [InlineData(21f / 9f, 36f)]
    [InlineData(4f / 3f, 46.85f)]
    [InlineData(9f / 16f, 64f)]
    [InlineData(0.3f, 64f)]
    public void TheViewWidensForANarrowWindowButItsTopStaysBelowTheHorizon(float aspect, float expected)
    {
        // Looking 36° down: the top edge may rise to 4° below the horizon, a field of view of 64°.
        Assert.Equal(expected, CameraFit.FieldOfViewFor(36f, aspect, 36f), 1);
    }

    [Fact]
    public void AViewLookingAlmostLevelKeepsItsBase()
    {
        Assert.Equal(36f, CameraFit.FieldOfViewFor(36f, 9f / 16f, 10f));
    }

    private const float Bottom = 0.04f;
    private const float Top = 0.83f;

    /// <summary>A 16:9 camera placed as the scene places it, looking at the origin.</summary>
    private static Camera SceneCamera()
    {
        var obj = new SceneObject("Main Camera");
        obj.Node.Position = GameScene.CameraLerpDir * GameScene.CameraDistance;
        obj.Node.LookAlong(GameScene.CameraAim());
        return obj.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(2.7f, 6.89f)]
    [InlineData(5.9f, 6.89f)]
    [InlineData(9.9f, 6.89f)]
    [InlineData(2.7f, 3f)]
    [InlineData(0.3f, 12f)]
    public void TheFitShowsTheQueuesTailAndTheRoadAheadWithOneOfThemOnItsEdge(float behind, float ahead)
    {
        _ = new HeadlessHost();
        var camera = SceneCamera();
        camera.FieldOfView = CameraFit.FitFieldOfView(camera.Node.Position, camera.Node.Rotation, behind, ahead, Bottom, Top);
        float tail = camera.WorldToViewportPoint(new Vector3(0f, 0f, -behind)).Y;
        float far = camera.WorldToViewportPoint(new Vector3(0f, 0f, ahead)).Y;
        Assert.True(tail >= Bottom - 1e-4f && far <= Top + 1e-4f, $"the tail is at {tail:F4} and the road's far side at {far:F4}");
        // The narrowest such view: any narrower would push one of them past its edge.
        Assert.True(MathF.Abs(tail - Bottom) < 1e-3f || MathF.Abs(far - Top) < 1e-3f, $"neither is on its edge: {tail:F4}, {far:F4}");
    }

    [Fact]
    public void AQueueReachingBehindTheCameraGetsTheWidestView()
    {
        var offset = GameScene.CameraLerpDir * GameScene.CameraDistance;
        var aim = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        Assert.Equal(179f, CameraFit.FitFieldOfView(offset, aim, 40f, 6.89f, Bottom, Top));
    }

    [Theory]
    [InlineData(5.5f)]
    [InlineData(12f)]
    public void TheRoadSightReachesTheSideOfA16By9View(float across)
    {
        _ = new HeadlessHost();
        var camera = SceneCamera();
        camera.FieldOfView = CameraFit.SightFieldOfView(camera.Node.Position, camera.Node.Rotation, 6.89f, across);
        Assert.Equal(1f, camera.WorldToViewportPoint(new Vector3(across, 0f, 6.89f)).X, 3);
    }
}
