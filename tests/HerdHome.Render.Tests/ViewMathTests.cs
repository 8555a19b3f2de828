/*
 * Checks camera matrices and sphere culling with plain numbers, no window needed. Each test
 * multiplies a view by a perspective matrix; some project points through the product and divide by
 * W, the others build a frustum from it and ask which spheres it touches.
 */
using System.Numerics;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>The camera matrices: handedness, depth range, and which bounding spheres the culling keeps.</summary>
public sealed class ViewMathTests
{
    private static readonly Quaternion s_turnedRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    [Theory]
    // A camera at the origin looking along +z: +x lands right, +y up, nearer points at smaller depth.
    [InlineData(1f, 0f, 5f, 1, 0)]
    [InlineData(-1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 1f, 5f, 0, 1)]
    [InlineData(0f, -1f, 5f, 0, -1)]
    public void WorldDirectionsLandOnTheMatchingSideOfTheImage(float x, float y, float z, int sideX, int sideY)
    {
        // Vector4.Transform treats the point as a row vector, so the view must stand left of the
        // projection.
        var clip = Vector4.Transform(new Vector4(x, y, z, 1f), ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(60f, 16f / 9f, 0.1f, 100f));

        // Checked before the divisions, since a negative W would flip both signs.
        Assert.True(clip.W > 0f, "in front of the camera");
        // Rounding to four places turns float residue into 0, so Sign can give the expected 0 on
        // the centre line.
        Assert.Equal(sideX, Math.Sign(MathF.Round(clip.X / clip.W, 4)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(clip.Y / clip.W, 4)));
    }

    [Fact]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFar()
    {
        var m = ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(45f, 1f, 0.5f, 50f);
        float Depth(float z)
        {
            var c = Vector4.Transform(new Vector4(0f, 0f, z, 1f), m);
            return c.Z / c.W;
        }

        Assert.Equal(-1f, Depth(0.5f), 3);
        Assert.Equal(1f, Depth(50f), 3);
        Assert.True(Depth(5f) < Depth(10f));
    }

    /// <summary>
    /// At z = 10 the half width is 10 · tan 30° · 16/9, about 10.3, so x = 9 is inside and x = 40
    /// far out. The sphere at z = -1 reaches forward to 0.5, past the near plane; the one at 100.5
    /// reaches back to 99.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -1f, 1.5f, true)]
    [InlineData(40f, 0f, 10f, 1f, false)]
    [InlineData(0f, 30f, 10f, 1f, false)]
    [InlineData(0f, 0f, 120f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    [InlineData(9f, 0f, 10f, 1f, true)]
    public void CullingKeepsSpheresThatReachIntoTheView(float x, float y, float z, float radius, bool kept)
    {
        var frustum = Frustum.From(ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(60f, 16f / 9f, 0.1f, 100f));

        Assert.Equal(kept, frustum.Touches(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void ATurnedCameraSeesAlongItsOwnForward()
    {
        // Turned 90 degrees about y, the camera looks along +x; what was ahead is now to its left.
        var frustum = Frustum.From(ViewMath.View(Vector3.Zero, s_turnedRight) * ViewMath.Perspective(60f, 1f, 0.1f, 100f));

        Assert.True(frustum.Touches(new Vector3(10f, 0f, 0f), 0.5f));
        Assert.False(frustum.Touches(new Vector3(0f, 0f, 10f), 0.5f));
    }
}
