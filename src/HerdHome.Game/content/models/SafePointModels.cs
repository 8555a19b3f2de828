using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>
/// The safe point's pieces: a grass strip crossing the course where the herd stands, and a soft hoof-print
/// disc that marks each standing place.
/// </summary>
public static class SafePointModels
{
    /// <summary>The strip's default extent along x, centred on the course.</summary>
    public const float DefaultWidth = 40f;

    /// <summary>The radius of a place marker.</summary>
    public const float MarkerRadius = 0.2f;

    private const float StripeWidth = 1f;

    /// <summary>The strip's colour unless a stage tints it.</summary>
    public static readonly Color DefaultGrass = Color.Hex("98DE74");

    /// <summary>
    /// Builds the grass strip under <paramref name="parent"/>: a unit-long block from z = 0 to z = 1 (top at y = 0)
    /// scaled along z to <paramref name="length"/>; scale its z again to change the length. Its colour is its
    /// material's tint (<see cref="DefaultGrass"/>; see <see cref="SetGrassColor"/>). Returns the strip.
    /// </summary>
    public static SceneObject GrassStrip(Node parent, float length, float width = DefaultWidth)
    {
        var mesh = SharedMesh($"SafePoint/Strip/{width:0.##}", mb =>
        {
            mb.Box(V(0f, -0.051f, 0.5f), V(width, 0.1f, 1f), Color.White);
            // Mown stripes along the course: they only stretch along z, so any length looks the same.
            int bands = Math.Max(1, (int)MathF.Round(width / StripeWidth));
            float band = width / bands;
            for (int i = 0; i < bands; i++)
                if (((i + bands / 2) & 1) == 1)
                    mb.Plane(V(-width * 0.5f + (i + 0.5f) * band, 0f, 0.5f), new Vector2(band, 1f), Color.White.Scale(0.94f));
            // Slightly darker rims along both edges so the strip reads against the ground.
            mb.Plane(V(0f, 0.001f, 0.03f), new Vector2(width, 0.06f), Color.White.Scale(0.88f));
            mb.Plane(V(0f, 0.001f, 0.97f), new Vector2(width, 0.06f), Color.White.Scale(0.88f));
        });
        var strip = Part("GrassStrip", parent, mesh, default, StripMaterial(width));
        strip.Node.LocalScale = new Vector3(1f, 1f, MathF.Max(0.01f, length));
        return strip;
    }

    /// <summary>Tints a strip made by <see cref="GrassStrip"/> (a stage's grass, sand or snow) on its own material copy.</summary>
    public static void SetGrassColor(SceneObject strip, Color color)
    {
        var renderer = strip.GetComponent<MeshRenderer>();
        if (renderer?.Material != null) renderer.Material.Color = color;
    }

    /// <summary>
    /// Builds a place marker under <paramref name="parent"/>: a soft pale disc with a cloven hoof print pointing
    /// forward (+z), lying just above y = 0. It is blended, so it suits any ground colour.
    /// </summary>
    public static SceneObject PlaceMarker(Node parent)
    {
        var mesh = SharedMesh("SafePoint/Marker", mb =>
        {
            Disc(mb, V(0f, 0.006f, 0f), MarkerRadius, 18, new Color(1f, 1f, 1f, 0.3f));
            Disc(mb, V(0f, 0.007f, 0f), MarkerRadius * 0.78f, 18, new Color(1f, 1f, 1f, 0.25f));
            var print = new Color(0.2f, 0.3f, 0.22f, 0.35f);
            for (int s = -1; s <= 1; s += 2)
            {
                Disc(mb, V(s * 0.045f, 0.008f, -0.02f), 0.042f, 10, print);
                Disc(mb, V(s * 0.04f, 0.008f, 0.045f), 0.034f, 10, print);
            }
        });
        return Part("PlaceMarker", parent, mesh, default, MarkerMaterial);
    }

    private static Material MarkerMaterial => SharedMaterial("SafePoint/Marker", () =>
        new Material("PlaceMarker", Color.White) { Unlit = true, RenderQueue = Material.TransparentQueue });

    private static Material StripMaterial(float width) => SharedMaterial($"SafePoint/Strip/{width:0.##}", () =>
        new Material("SafePointGrass", DefaultGrass) { Texture = "grass", TextureTiling = new Vector2(width / 2f, 1f) });
}
