using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Bench;

/// <summary>The six planes of a view × projection, to keep meshes outside the view out of a recording, as the renderer does.</summary>
public readonly struct BareFrustum
{
    private readonly Vector4[] _planes;

    private BareFrustum(Vector4[] planes) => _planes = planes;

    /// <summary>The planes of <paramref name="m"/> (row vectors, OpenGL depth), facing inward.</summary>
    public static BareFrustum Of(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var planes = new[] { w + x, w - x, w + y, w - y, w + z, w - z };
        for (int i = 0; i < planes.Length; i++) planes[i] /= new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
        return new BareFrustum(planes);
    }

    /// <summary>Whether the sphere round the mesh's vertices, placed by <paramref name="world"/>, reaches into the view.</summary>
    public bool Sees(Mesh mesh, Matrix4x4 world)
    {
        Vector3 min = mesh.Positions[0], max = mesh.Positions[0];
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var center = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var p in mesh.Positions) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, center));
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return Touches(Vector3.Transform(center, world), MathF.Sqrt(r2) * scale);
    }

    /// <summary>Whether a sphere in the world reaches into the view.</summary>
    public bool Touches(Vector3 center, float radius)
    {
        foreach (var plane in _planes)
            if (plane.X * center.X + plane.Y * center.Y + plane.Z * center.Z + plane.W < -radius) return false;
        return true;
    }
}
