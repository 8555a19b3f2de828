using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>Effect models shared by animals and cars.</summary>
public static class EffectModels
{
    /// <summary>How far a blob shadow lies above the ground it is cast on.</summary>
    public const float ShadowLift = 0.01f;

    /// <summary>The soft shadow material: unlit and blended after the opaque world.</summary>
    public static readonly Material ShadowMaterial = new("Models/Shadow", Color.White)
    {
        Unlit = true,
        RenderQueue = Material.TransparentQueue,
    };

    /// <summary>
    /// A blob shadow under <paramref name="parent"/>: a soft dark disc <paramref name="width"/> across x and
    /// <paramref name="length"/> along z, lifted <see cref="ShadowLift"/> above y = 0. Every shadow shares one unit mesh.
    /// </summary>
    public static SceneObject BlobShadow(Node parent, float width, float length)
    {
        var mesh = SharedMesh("Effect/BlobShadow", mb =>
        {
            // Rings from the rim inwards: each adds a little darkness, so the edge fades out softly.
            Disc(mb, V(0f, 0f, 0f), 0.5f, 20, new Color(0.12f, 0.14f, 0.22f, 0.2f));
            Disc(mb, V(0f, 0.0005f, 0f), 0.4f, 20, new Color(0.12f, 0.14f, 0.22f, 0.16f));
            Disc(mb, V(0f, 0.001f, 0f), 0.28f, 20, new Color(0.12f, 0.14f, 0.22f, 0.14f));
        });
        var shadow = Part("BlobShadow", parent, mesh, V(0f, ShadowLift, 0f), ShadowMaterial);
        shadow.Node.LocalScale = new Vector3(width, 1f, length);
        return shadow;
    }
}
