using System.Buffers.Binary;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Static helpers: time stamps, hashing, text splitting, direction snapping, bit flags, geometry, probes, meshes, random texts.</summary>
public static partial class HelperTool
{
    private const float SnapDot = 0.707f;
    private const float RadToDeg = 57.29578f;

    /// <summary>The four direction codes 0 to 3: forward, right, back, left.</summary>
    public static readonly Vector3[] Direction = { new(0f, 0f, 1f), new(1f, 0f, 0f), new(0f, 0f, -1f), new(-1f, 0f, 0f) };

    /// <summary>Milliseconds from 1970-01-01 00:00 (universal time, seen in the local time zone) to <paramref name="dt"/>, rounded half to even.</summary>
    public static long GetStamp(DateTime dt)
    {
        var epoch = TimeZoneInfo.ConvertTimeFromUtc(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Local);
        return (long)Math.Round((dt - epoch).TotalMilliseconds, MidpointRounding.ToEven);
    }

    /// <summary>The stamp of the current local time.</summary>
    public static long CurrentMillisecond => GetStamp(DateTime.Now);

    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="seed"/> as 32 uppercase hexadecimal digits.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "A digest that names things, never a safeguard.")]
    public static string MD5(string seed) => Convert.ToHexString(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(seed ?? "")));

    /// <summary>Whether a text is null, empty, or in any letter case "none", "n/a", "null" or "invalid".</summary>
    public static bool InvalidString(string? str)
    {
        if (string.IsNullOrEmpty(str)) return true;
        string lower = str.ToLowerInvariant();
        return lower is "none" or "n/a" or "null" or "invalid";
    }

    /// <summary>The integers of a text cut at any of the separators (empty pieces dropped); null for an invalid text. A piece that is no integer reads 0.</summary>
    public static int[]? IntCutByString(string? szContent, char[] szSplit)
    {
        if (InvalidString(szContent)) return null;
        string[] pieces = szContent!.Split(szSplit, StringSplitOptions.RemoveEmptyEntries);
        var result = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i]);
        }
        return result;
    }

    /// <summary>The floats of a text cut at any of the separators (empty pieces dropped); null for an invalid text. A piece that is no number reads 0.</summary>
    public static float[]? FloatCutByString(string? szContent, char[] szSplit)
    {
        if (InvalidString(szContent)) return null;
        string[] pieces = szContent!.Split(szSplit, StringSplitOptions.RemoveEmptyEntries);
        var result = new float[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) result[i] = CNetMsg.ParseFloat(pieces[i]);
        return result;
    }

    /// <summary>Whether <paramref name="r"/> is at least as long as <paramref name="l"/> and holds every element of it.</summary>
    public static bool ComAryValues(int[] l, int[] r)
    {
        if (r.Length < l.Length) return false;
        foreach (int v in l)
        {
            if (Array.IndexOf(r, v) < 0) return false;
        }
        return true;
    }

    /// <summary>The first direction code whose direction has a dot product above 0.707 with <paramref name="dir"/>; -1 when none.</summary>
    public static int DirectionToInt(Vector3 dir)
    {
        for (int i = 0; i < Direction.Length; i++)
        {
            if (Vector3.Dot(Direction[i], dir) > SnapDot) return i;
        }
        return -1;
    }

    /// <summary>The first of right, left, forward, back within 45 degrees of <paramref name="dir"/>; zero when none or when it is zero.</summary>
    public static Vector3 NormalizedByDir(Vector3 dir)
    {
        if (dir == Vector3.Zero) return Vector3.Zero;
        ReadOnlySpan<int> order = stackalloc int[] { 1, 3, 0, 2 };
        foreach (int i in order)
        {
            if (Vector3.Dot(Direction[i], dir) > SnapDot) return Direction[i];
        }
        return Vector3.Zero;
    }

    /// <summary>Whether every bit of <paramref name="flag"/> is set in <paramref name="value"/>.</summary>
    public static bool Flag(int value, int flag) => (value & flag) == flag;

    /// <summary>k + 1 for a value of 2 to the power k; -1 for zero, negatives and other values.</summary>
    public static int FlagToPos(int value)
    {
        if (value <= 0 || (value & (value - 1)) != 0) return -1;
        return BitOperations.Log2((uint)value) + 1;
    }

    /// <summary>The hardware address of the first interface named "en0" or else with an address, as six pairs joined by ":"; empty when none.</summary>
    public static string GetMacAddress()
    {
        string candidate = "";
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                candidate = nic.GetPhysicalAddress().ToString();
                if (nic.Description == "en0" || candidate.Length > 0) break;
            }
        }
        catch (NetworkInformationException)
        {
            candidate = "";
        }
        // An address shorter than six bytes cannot be written as six pairs; it is returned as read.
        if (candidate.Length < 12) return candidate;
        var sb = new StringBuilder(17);
        for (int i = 0; i < 12; i += 2)
        {
            if (i > 0) sb.Append(':');
            sb.Append(candidate, i, 2);
        }
        return sb.ToString();
    }

    /// <summary>Casts a physics ray in the active scene against the layers of <paramref name="layerMask"/>; true on a hit, which fills <paramref name="hit"/>.</summary>
    public static bool PhysicsRaycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float distance, int layerMask)
    {
        hit = default;
        var scene = Scene.Active;
        return scene != null && scene.Physics.Raycast(origin, direction, out hit, distance, layerMask);
    }

    /// <summary>Every renderer of an object's subtree in post-order: each child's subtree in child order, then the object's own.</summary>
    public static List<MeshRenderer> GetAllChildRenders(SceneObject obj)
    {
        var result = new List<MeshRenderer>();
        CollectRenderers(obj, result);
        return result;
    }

    private static void CollectRenderers(SceneObject obj, List<MeshRenderer> into)
    {
        foreach (var child in obj.Node.Children) CollectRenderers(child.Owner, into);
        into.AddRange(obj.GetComponents<MeshRenderer>());
    }

    /// <summary>Whether a world position lies in the camera's viewport, inset by <paramref name="fLerp"/> on every side, and not behind it.</summary>
    public static bool CheckObjInScreen(Vector3 worldPos, Camera camera, float fLerp)
    {
        var v = camera.WorldToViewportPoint(worldPos);
        return v.X >= fLerp && v.X <= 1f - fLerp && v.Y >= fLerp && v.Y <= 1f - fLerp && v.Z >= 0f;
    }

    /// <summary>Whether a physics ray from <paramref name="vStart"/> to <paramref name="vEnd"/> hits anything of the mask's layers.</summary>
    public static bool CheckPointToPoint(Vector3 vStart, Vector3 vEnd, int layerMask)
    {
        var delta = vEnd - vStart;
        float distance = delta.Length();
        if (distance <= 0f) return false;
        return PhysicsRaycast(vStart, delta / distance, out _, distance, layerMask);
    }

    /// <summary><paramref name="vDir"/> rotated by <paramref name="fAngle"/> degrees about <paramref name="vAxis"/>.</summary>
    public static Vector3 GetDirRonateTarget(Vector3 vDir, Vector3 vAxis, float fAngle)
    {
        if (vAxis == Vector3.Zero) return vDir;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(vAxis), fAngle / RadToDeg);
        return Vector3.Transform(vDir, q);
    }

    /// <summary>The cross product <paramref name="from"/> × <paramref name="to"/>.</summary>
    public static Vector3 GetPlaneVerticalDir(Vector3 from, Vector3 to) => Vector3.Cross(from, to);

    /// <summary>The angle in degrees between two vectors.</summary>
    public static float GetAngleBetweenVecs(Vector3 from, Vector3 to)
    {
        // Rounding can push the dot of parallel vectors just past 1, where the arc cosine has no value.
        float dot = Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to)), -1f, 1f);
        return MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>Whether <paramref name="vCheckPoint"/> lies within <paramref name="fAngleLimit"/> degrees of <paramref name="vDir"/> seen from <paramref name="vOriginPoint"/>.</summary>
    public static bool GetInConeArea(Vector3 vDir, Vector3 vOriginPoint, Vector3 vCheckPoint, float fAngleLimit)
    {
        return GetAngleBetweenVecs(vDir, vCheckPoint - vOriginPoint) <= fAngleLimit;
    }

    /// <summary>An angle brought into -180 to 180.</summary>
    public static float WrapAngle(float angle)
    {
        if (!float.IsFinite(angle)) return angle;
        // Far from zero, subtracting 360 no longer changes a float; the exact remainder gets there first.
        if (MathF.Abs(angle) > 3600f) angle %= 360f;
        while (angle > 180f) angle -= 360f;
        while (angle < -180f) angle += 360f;
        return angle;
    }

    /// <summary>A random text of <paramref name="length"/> characters drawn from <paramref name="custom"/> and the chosen character sets.</summary>
    public static string GetRandomString(int length, bool useNum, bool useLow, bool useUpp, bool useSpe, string? custom)
    {
        var random = new Random(BinaryPrimitives.ReadInt32LittleEndian(RandomNumberGenerator.GetBytes(4)));
        var pool = new StringBuilder(custom ?? "");
        if (useNum) pool.Append("0123456789");
        if (useLow) pool.Append("abcdefghijklmnopqrstuvwxyz");
        if (useUpp) pool.Append("ABCDEFGHIJKLMNOPQRSTUVWXYZ");
        if (useSpe)
        {
            for (char c = '!'; c <= '~'; c++)
            {
                if (!char.IsAsciiLetterOrDigit(c)) pool.Append(c);
            }
        }
        if (length <= 0 || pool.Length == 0) return "";
        var sb = new StringBuilder(length);
        for (int i = 0; i < length; i++) sb.Append(pool[random.Next(pool.Length)]);
        return sb.ToString();
    }

    /// <summary>The point at <paramref name="t"/> of the quadratic curve from <paramref name="start"/> over <paramref name="p1"/> to <paramref name="end"/>.</summary>
    public static Vector3 BezierCurve(Vector3 start, Vector3 p1, Vector3 end, float t)
    {
        float u = 1f - t;
        return u * u * start + 2f * u * t * p1 + t * t * end;
    }

    /// <summary>The point at <paramref name="t"/> of the cubic curve from <paramref name="start"/> over <paramref name="p1"/> and <paramref name="p2"/> to <paramref name="end"/>.</summary>
    public static Vector3 BezierCurve(Vector3 start, Vector3 p1, Vector3 p2, Vector3 end, float t)
    {
        float u = 1f - t;
        return u * u * u * start + 3f * u * u * t * p1 + 3f * t * t * u * p2 + t * t * t * end;
    }
}
