/*
 * Checks the Camera's conversions between world, viewport and screen, and how Camera.Main is
 * found. Viewport X and Y run from 0 to 1 with the centre at 0.5, and Z is the depth in front of
 * the camera. Constructing a HeadlessHost makes its scene the active one, which the objects here
 * then join.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

public sealed class CameraTests
{
    private readonly HeadlessHost _host = new();

    public static TheoryData<bool, Vector3> Points => new()
    {
        { false, new Vector3(0.5f, 0.5f, 10f) },
        { false, new Vector3(0.1f, 0.9f, 3f) },
        { false, new Vector3(1f, 0f, 50f) },
        { true, new Vector3(0.25f, 0.75f, 5f) },
        { true, new Vector3(0f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void ViewportPointsGoToTheWorldAndBack(bool ortho, Vector3 viewport)
    {
        var obj = new SceneObject("cam");
        obj.Node.Position = new Vector3(2, 8, -6);
        obj.Node.EulerAngles = new Vector3(40, 15, 0);
        var cam = obj.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 3f;
        var world = cam.ViewportToWorldPoint(viewport);
        var back = cam.WorldToViewportPoint(world);
        // The position and tilt set above bring rounding into both matrix steps, so the round trip
        // is compared within a thousandth.
        Assert.True(Vector3.Distance(viewport, back) < 1e-3f, $"{viewport} came back as {back}");
    }

    [Fact]
    public void TheCentreOfTheViewLiesAlongForwardAndUpIsUpOnScreen()
    {
        var obj = new SceneObject("cam");
        var cam = obj.AddComponent<Camera>();
        cam.IsMain = true;
        Assert.Same(cam, Camera.Main);
        var centre = cam.WorldToViewportPoint(new Vector3(0, 0, 10));
        Assert.Equal(0.5f, centre.X, 4);
        Assert.Equal(0.5f, centre.Y, 4);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 1, 10)).Y > 0.5f);
        Assert.True(cam.WorldToViewportPoint(new Vector3(1, 0, 10)).X > 0.5f);
        var px = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The centre at (640, 360) means the headless view measures 1280 by 720 pixels.
        Assert.Equal(new Vector2(640, 360), px);
    }

    [Fact]
    public void MainCameraBelongsToTheActiveScene()
    {
        new SceneObject("cam").AddComponent<Camera>().IsMain = true;
        Assert.NotNull(Camera.Main);
        // The new host's scene becomes active and holds no camera, so Main is null although the
        // first scene's camera is still marked as main.
        var next = new HeadlessHost();
        Assert.Null(Camera.Main);
        Assert.NotNull(next.Scene);
    }
}
