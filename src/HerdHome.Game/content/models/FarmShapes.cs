using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>Shape helpers of the farm buildings: gable roofs, windows and doors.</summary>
internal static class FarmShapes
{
    // The gables are thin slabs set into the wall's end, so they show from outside whichever end they close.
    private const float GableThickness = 0.02f;

    /// <summary>
    /// A gable roof whose ridge runs along z: two sloped boards from the eaves at <paramref name="eaveY"/> up to the
    /// ridge <paramref name="rise"/> higher, and the wall-coloured gable triangles under them at both ends.
    /// </summary>
    public static void GableRoofZ(MeshBuilder mb, Vector3 center, float width, float length, float eaveY, float rise,
        float overhang, Color roof, Color gable)
    {
        float half = width * 0.5f;
        float slope = MathF.Sqrt(half * half + rise * rise);
        float angle = MathF.Atan2(rise, half) * 180f / MathF.PI;
        for (int s = -1; s <= 1; s += 2)
        {
            var mid = center + V(s * half * 0.5f, eaveY + rise * 0.5f, 0f);
            mb.Box(mid + V(0f, 0.04f, 0f), V(slope + overhang, 0.08f, length + overhang * 2f), s < 0 ? roof : roof.Scale(0.95f), Roll(-s * angle));
        }
        mb.Box(center + V(0f, eaveY + rise + 0.04f, 0f), V(0.1f, 0.1f, length + overhang * 2f + 0.02f), roof.Scale(0.85f));
        for (int e = -1; e <= 1; e += 2)
        {
            float z = center.Z + e * length * 0.5f;
            mb.Prism(V(center.X - half, center.Y + eaveY, z), V(center.X + half, center.Y + eaveY, z), V(center.X, center.Y + eaveY + rise, z), V(0f, 0f, -e * GableThickness), gable);
        }
    }

    /// <summary>A gable roof whose ridge runs along x: the sloped side faces −z, the gables face the sides.</summary>
    public static void GableRoofX(MeshBuilder mb, Vector3 center, float width, float depth, float eaveY, float rise,
        float overhang, Color roof, Color gable)
    {
        float half = depth * 0.5f;
        float slope = MathF.Sqrt(half * half + rise * rise);
        float angle = MathF.Atan2(rise, half) * 180f / MathF.PI;
        for (int s = -1; s <= 1; s += 2)
        {
            var mid = center + V(0f, eaveY + rise * 0.5f, s * half * 0.5f);
            mb.Box(mid + V(0f, 0.04f, 0f), V(width + overhang * 2f, 0.08f, slope + overhang), s < 0 ? roof : roof.Scale(0.95f), Pitch(s * angle));
        }
        mb.Box(center + V(0f, eaveY + rise + 0.04f, 0f), V(width + overhang * 2f + 0.02f, 0.1f, 0.1f), roof.Scale(0.85f));
        for (int e = -1; e <= 1; e += 2)
        {
            float x = center.X + e * width * 0.5f;
            mb.Prism(V(x, center.Y + eaveY, center.Z - half), V(x, center.Y + eaveY, center.Z + half), V(x, center.Y + eaveY + rise, center.Z), V(-e * GableThickness, 0f, 0f), gable);
        }
    }

    /// <summary>A framed window on a wall facing −z, centred on <paramref name="center"/> (the wall's face).</summary>
    public static void WindowFront(MeshBuilder mb, Vector3 center, float w, float h, Color frame)
    {
        mb.Box(center + V(0f, 0f, -0.01f), V(w + 0.08f, h + 0.08f, 0.03f), frame);
        mb.Box(center + V(0f, 0f, -0.025f), V(w, h, 0.02f), ModelColors.GlassDark);
        mb.Box(center + V(0f, 0f, -0.035f), V(0.03f, h, 0.01f), frame);
        mb.Box(center + V(0f, 0f, -0.035f), V(w, 0.03f, 0.01f), frame);
    }

    /// <summary>A door on a wall facing −z, standing on <paramref name="bottom"/>.</summary>
    public static void DoorFront(MeshBuilder mb, Vector3 bottom, float w, float h, Color door, Color frame)
    {
        mb.Box(bottom + V(0f, h * 0.5f + 0.02f, -0.01f), V(w + 0.08f, h + 0.04f, 0.03f), frame);
        mb.Box(bottom + V(0f, h * 0.5f, -0.025f), V(w, h, 0.02f), door);
        mb.Box(bottom + V(w * 0.3f, h * 0.48f, -0.04f), V(0.04f, 0.04f, 0.02f), ModelColors.Hay);
    }
}
