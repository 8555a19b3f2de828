using System.Numerics;

namespace HerdHome.Engine;

/// <summary>Overlap and ray tests between world-space boxes and spheres; touching counts as overlapping.</summary>
internal static class Shapes
{
    private const float Epsilon = 1e-6f;

    /// <summary>Separating-axis test of two oriented boxes (3 + 3 face axes, 9 edge axes).</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        // Rotation of b's axes in a's frame, and the centre offset in a's frame.
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            t[i] = Vector3.Dot(d, ai);
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ai, b.Axis(j));
                // The epsilon keeps near-parallel edges from producing a false separating axis.
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        }
        var ha = a.Half;
        var hb = b.Half;
        for (int i = 0; i < 3; i++)
        {
            float ra = a.HalfAlong(i);
            float rb = hb.X * ar[i * 3] + hb.Y * ar[i * 3 + 1] + hb.Z * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * ar[j] + ha.Y * ar[3 + j] + ha.Z * ar[6 + j];
            float rb = b.HalfAlong(j);
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + rb) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = a.HalfAlong(i1) * ar[i2 * 3 + j] + a.HalfAlong(i2) * ar[i1 * 3 + j];
                float rb = b.HalfAlong(j1) * ar[i * 3 + j2] + b.HalfAlong(j2) * ar[i * 3 + j1];
                float tij = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tij) > ra + rb) return false;
            }
        }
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
