using System.Numerics;

namespace HerdHome.Engine;

/// <summary>Overlap and ray tests between world-space boxes and spheres; touching counts as overlapping.</summary>
internal static class Shapes
{
    private const float Epsilon = 1e-6f;

    /// <summary>Separating-axis test of two oriented boxes (3 + 3 face axes, 9 edge axes).</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        // Row i of r holds a's axis i against each of b's axes; t is the centre offset in a's frame.
        var d = b.Center - a.Center;
        var t = new Vector3(Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ));
        var r0 = new Vector3(Vector3.Dot(a.AxisX, b.AxisX), Vector3.Dot(a.AxisX, b.AxisY), Vector3.Dot(a.AxisX, b.AxisZ));
        var r1 = new Vector3(Vector3.Dot(a.AxisY, b.AxisX), Vector3.Dot(a.AxisY, b.AxisY), Vector3.Dot(a.AxisY, b.AxisZ));
        var r2 = new Vector3(Vector3.Dot(a.AxisZ, b.AxisX), Vector3.Dot(a.AxisZ, b.AxisY), Vector3.Dot(a.AxisZ, b.AxisZ));
        // The epsilon keeps near-parallel edges from producing a false separating axis.
        var e = new Vector3(Epsilon);
        var q0 = Vector3.Abs(r0) + e;
        var q1 = Vector3.Abs(r1) + e;
        var q2 = Vector3.Abs(r2) + e;
        var ha = a.Half;
        var hb = b.Half;

        // a's face axes.
        if (MathF.Abs(t.X) > ha.X + Vector3.Dot(hb, q0)) return false;
        if (MathF.Abs(t.Y) > ha.Y + Vector3.Dot(hb, q1)) return false;
        if (MathF.Abs(t.Z) > ha.Z + Vector3.Dot(hb, q2)) return false;

        // b's face axes: column j of r.
        if (MathF.Abs(t.X * r0.X + t.Y * r1.X + t.Z * r2.X) > ha.X * q0.X + ha.Y * q1.X + ha.Z * q2.X + hb.X) return false;
        if (MathF.Abs(t.X * r0.Y + t.Y * r1.Y + t.Z * r2.Y) > ha.X * q0.Y + ha.Y * q1.Y + ha.Z * q2.Y + hb.Y) return false;
        if (MathF.Abs(t.X * r0.Z + t.Y * r1.Z + t.Z * r2.Z) > ha.X * q0.Z + ha.Y * q1.Z + ha.Z * q2.Z + hb.Z) return false;

        // Edge cross products a_i x b_j.
        if (MathF.Abs(t.Z * r1.X - t.Y * r2.X) > ha.Y * q2.X + ha.Z * q1.X + hb.Y * q0.Z + hb.Z * q0.Y) return false;
        if (MathF.Abs(t.Z * r1.Y - t.Y * r2.Y) > ha.Y * q2.Y + ha.Z * q1.Y + hb.X * q0.Z + hb.Z * q0.X) return false;
        if (MathF.Abs(t.Z * r1.Z - t.Y * r2.Z) > ha.Y * q2.Z + ha.Z * q1.Z + hb.X * q0.Y + hb.Y * q0.X) return false;
        if (MathF.Abs(t.X * r2.X - t.Z * r0.X) > ha.X * q2.X + ha.Z * q0.X + hb.Y * q1.Z + hb.Z * q1.Y) return false;
        if (MathF.Abs(t.X * r2.Y - t.Z * r0.Y) > ha.X * q2.Y + ha.Z * q0.Y + hb.X * q1.Z + hb.Z * q1.X) return false;
        if (MathF.Abs(t.X * r2.Z - t.Z * r0.Z) > ha.X * q2.Z + ha.Z * q0.Z + hb.X * q1.Y + hb.Y * q1.X) return false;
        if (MathF.Abs(t.Y * r0.X - t.X * r1.X) > ha.X * q1.X + ha.Y * q0.X + hb.Y * q2.Z + hb.Z * q2.Y) return false;
        if (MathF.Abs(t.Y * r0.Y - t.X * r1.Y) > ha.X * q1.Y + ha.Y * q0.Y + hb.X * q2.Z + hb.Z * q2.X) return false;
        if (MathF.Abs(t.Y * r0.Z - t.X * r1.Z) > ha.X * q1.Z + ha.Y * q0.Z + hb.X * q2.Y + hb.Y * q2.X) return false;
        return true;
    }

    /// <summary>Whether a sphere reaches an oriented box.</summary>
    public static bool BoxSphere(in OrientedBox box, in Sphere sphere)
    {
        var d = sphere.Center - box.Center;
        float distSq = 0f;
        for (int i = 0; i < 3; i++)
        {
            float along = Vector3.Dot(d, box.Axis(i));
            float h = box.HalfAlong(i);
            float outside = MathF.Abs(along) - h;
            if (outside > 0f) distSq += outside * outside;
        }
        return distSq <= sphere.Radius * sphere.Radius;
    }

    /// <summary>Whether two spheres overlap.</summary>
    public static bool SphereSphere(in Sphere a, in Sphere b)
    {
        float r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    /// <summary>Slab test of a unit ray against an oriented box; the ray must start outside.</summary>
    public static bool RayBox(in OrientedBox box, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        var d = box.Center - origin;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float e = Vector3.Dot(axis, d);
            float f = Vector3.Dot(axis, dir);
            float h = box.HalfAlong(i);
            if (MathF.Abs(f) > Epsilon)
            {
                float t1 = (e + h) / f, t2 = (e - h) / f;
                // t1 meets the face on the +axis side, t2 the one on the -axis side.
                var n = axis;
                if (t1 > t2)
                {
                    (t1, t2) = (t2, t1);
                    n = -axis;
                }
                if (t1 > tMin)
                {
                    tMin = t1;
                    normal = n;
                }
                tMax = MathF.Min(tMax, t2);
                if (tMin > tMax) return false;
            }
            else if (MathF.Abs(e) > h)
            {
                return false;
            }
        }
        if (tMin < 0f) return false;
        distance = tMin;
        return true;
    }

    /// <summary>A unit ray against a sphere; the ray must start outside.</summary>
    public static bool RaySphere(in Sphere sphere, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - sphere.Center;
        float c = Vector3.Dot(m, m) - sphere.Radius * sphere.Radius;
        if (c < 0f) return false;
        float b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(origin + dir * distance - sphere.Center);
        return true;
    }
}
