using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>
/// The road slot: asphalt lanes lying along x across the course, white dashes between the lanes, a thin edge
/// line along each side and a kerb before and after. The near kerb starts at z = 0; the far one ends at
/// <see cref="Depth"/>. Baked into one textured mesh per lane count and width.
/// </summary>
public static class RoadModels
{
    /// <summary>The width of one lane across the course.</summary>
    public const float LaneWidth = 1.3f;

    /// <summary>The depth of each kerb along the course.</summary>
    public const float KerbDepth = 0.22f;

    /// <summary>The road's default extent along x, centred on the course: past the sides of a wide window's view of the roads ahead.</summary>
    public const float DefaultWidth = 160f;

    private const float KerbHeight = 0.05f;
    private const float DashLength = 0.6f;
    private const float DashGap = 0.5f;
    private static readonly Color s_asphalt = Color.Hex("575C68");
    private const float KerbStripe = 0.8f;
    private static readonly Color s_kerb = Color.Hex("F1EFEA");
    private static readonly Color s_kerbRed = Color.Hex("F0706A");
    private static readonly Color s_paint = Color.Hex("FBFAF5");

    /// <summary>The road's total depth along the course: every lane and both kerbs.</summary>
    public static float Depth(int lanes) => Math.Clamp(lanes, 1, 4) * LaneWidth + 2f * KerbDepth;

    /// <summary>The local z of the centre line of lane <paramref name="lane"/> (0 is the nearest lane).</summary>
    public static float LaneCenterZ(int lane) => KerbDepth + (lane + 0.5f) * LaneWidth;

    /// <summary>Builds a road of <paramref name="lanes"/> lanes (1 to 4) under <paramref name="parent"/>, returning its root.</summary>
    public static SceneObject Road(Node parent, int lanes, float width = DefaultWidth)
    {
        lanes = Math.Clamp(lanes, 1, 4);
        var root = Root($"Road{lanes}", parent);
        var mesh = SharedPlanarMesh($"Road/{lanes}/{width:0.##}", 2f, mb => BuildRoad(mb, lanes, width));
        Part("Asphalt", root.Node, mesh, default, Textured("asphalt"));
        return root;
    }

    private static void BuildRoad(MeshBuilder mb, int lanes, float width)
    {
        float depth = Depth(lanes);
        float asphaltDepth = lanes * LaneWidth;
        mb.Plane(V(0f, 0.002f, KerbDepth + asphaltDepth * 0.5f), new Vector2(width, asphaltDepth), s_asphalt);
        // Kerbs: a pale raised block with a darker gutter where it meets the asphalt.
        for (int side = 0; side < 2; side++)
        {
            float z = side == 0 ? KerbDepth * 0.5f : depth - KerbDepth * 0.5f;
            mb.Box(V(0f, KerbHeight * 0.5f - 0.01f, z), V(width, KerbHeight + 0.02f, KerbDepth), s_kerb);
            // Candy stripes along the kerb, on its top and its face towards the road.
            int blocks = (int)(width / KerbStripe);
            float face = side == 0 ? KerbDepth + 0.001f : depth - KerbDepth - 0.001f;
            for (int b = 0; b < blocks; b += 2)
            {
                float x = -blocks * KerbStripe * 0.5f + (b + 0.5f) * KerbStripe;
                mb.Plane(V(x, KerbHeight + 0.001f, z), new Vector2(KerbStripe, KerbDepth), s_kerbRed);
                mb.Box(V(x, (KerbHeight - 0.005f) * 0.5f, face), V(KerbStripe, KerbHeight + 0.005f, 0.002f), s_kerbRed.Scale(0.92f));
            }
            float gutter = side == 0 ? KerbDepth + 0.04f : depth - KerbDepth - 0.04f;
            mb.Plane(V(0f, 0.004f, gutter), new Vector2(width, 0.08f), s_asphalt.Scale(0.86f));
            float edge = side == 0 ? KerbDepth + 0.18f : depth - KerbDepth - 0.18f;
            mb.Plane(V(0f, 0.006f, edge), new Vector2(width, 0.06f), s_paint);
        }
        // Dashed lines between neighbouring lanes.
        int dashes = (int)(width / (DashLength + DashGap));
        float start = -dashes * (DashLength + DashGap) * 0.5f + DashLength * 0.5f;
        for (int lane = 1; lane < lanes; lane++)
        {
            float z = KerbDepth + lane * LaneWidth;
            for (int d = 0; d < dashes; d++)
                mb.Plane(V(start + d * (DashLength + DashGap), 0.006f, z), new Vector2(DashLength, 0.09f), s_paint);
        }
    }
}
