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

    private static readonly Color Grass = Color.Hex("8DD66E");
    private static readonly Color Edge = Color.Hex("74C25C");

    /// <summary>
    /// Builds the grass strip under <paramref name="parent"/>: a unit-long block from z = 0 to z = 1 (top at y = 0)
    /// scaled along z to <paramref name="length"/>; scale its z again to change the length. Returns the strip.
    /// </summary>
    public static SceneObject GrassStrip(Node parent, float length, float width = DefaultWidth)
    {
        var mesh = Mesh($"SafePoint/Strip/{width:0.##}", mb =>
        {
            mb.Box(V(0f, -0.05f, 0.5f), V(width, 0.1f, 1f), Grass);
            // Slightly darker rims along both edges so the strip reads against the ground.
            mb.Plane(V(0f, 0.001f, 0.03f), new Vector2(width, 0.06f), Edge);
            mb.Plane(V(0f, 0.001f, 0.97f), new Vector2(width, 0.06f), Edge);
        });
        var strip = Part("GrassStrip", parent, mesh, default, StripMaterial(width));
        strip.Node.LocalScale = new Vector3(1f, 1f, MathF.Max(0.01f, length));
        return strip;
    }

    /// <summary>Builds a place marker under <paramref name="parent"/>: a pale disc with a hoof print, lying on y = 0.</summary>
    public static SceneObject PlaceMarker(Node parent)
    {
        var mesh = Mesh("SafePoint/Marker", mb =>
        {
            mb.Cylinder(V(0f, 0f, 0f), MarkerRadius, 0.012f, 16, Color.Hex("B9E79F"));
            mb.Cylinder(V(0f, 0f, 0f), MarkerRadius * 0.8f, 0.014f, 16, Color.Hex("C8EDB2"));
            // A cloven hoof print: two rounded halves pointing forward (+z).
            for (int s = -1; s <= 1; s += 2)
            {
                mb.Cylinder(V(s * 0.04f, 0f, 0.0f), 0.035f, 0.018f, 8, Color.Hex("6FAE55"));
                mb.Cylinder(V(s * 0.035f, 0f, 0.05f), 0.028f, 0.018f, 8, Color.Hex("6FAE55"));
            }
        });
        return Part("PlaceMarker", parent, mesh);
    }

    private static Material StripMaterial(float width) => Material($"SafePoint/Strip/{width:0.##}", () =>
        new Material("SafePointGrass", Color.White) { Texture = "grass", TextureTiling = new Vector2(width / 2f, 1f) });
}
