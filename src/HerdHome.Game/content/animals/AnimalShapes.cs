using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Small shape helpers shared by the animal models.</summary>
internal static class AnimalShapes
{
    /// <summary>The hip positions (x, z) of four legs, front pair first.</summary>
    public static (float X, float Z)[] FourHips(float halfWidth, float halfLength) => new[]
    {
        (-halfWidth, halfLength), (halfWidth, halfLength), (-halfWidth, -halfLength), (halfWidth, -halfLength),
    };

    /// <summary>The blob shadow template: a soft dark oval on the ground, drawn unlit and blended.</summary>
    public static SceneObject BlobShadow(string kind, float width, float length)
    {
        // Made while the animal template is built and left without a parent, so it is a template of its own.
        var root = new SceneObject($"{kind}Shadow");
        var blob = new SceneObject("Blob", root.Node);
        blob.Node.LocalPosition = new Vector3(0f, 0.004f, 0f);
        blob.Node.LocalScale = new Vector3(width, 1f, length);
        var mb = new MeshBuilder();
        mb.Cylinder(Vector3.Zero, 0.5f, 0.001f, 18, new Color(0f, 0f, 0f, 0.28f));
        mb.Cylinder(new Vector3(0f, 0.0005f, 0f), 0.36f, 0.001f, 18, new Color(0f, 0f, 0f, 0.16f));
        var r = blob.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build($"{kind}/Shadow");
        r.SharedMaterial = new Material("AnimalShadow", Color.White) { Unlit = true, RenderQueue = Material.TransparentQueue };
        return root;
    }
}
