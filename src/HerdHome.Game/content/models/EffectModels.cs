using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>Effect models shared by animals, cars and the world: blob shadows and particle bursts.</summary>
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

    /// <summary>
    /// A particle burst on a new object under <paramref name="parent"/>: it emits nothing by itself, the game throws
    /// its <paramref name="count"/> pieces at once. Each piece flies out within <paramref name="cone"/> degrees of up
    /// at <paramref name="speed"/>, falls with <paramref name="gravity"/>, and goes from the start to the end of
    /// <paramref name="size"/> and of the colours over its <paramref name="lifetime"/>.
    /// </summary>
    public static ParticleEmitter Burst(Node parent, string name, int count, float lifetime, float speed, float cone,
        (float Start, float End) size, Color startColor, Color endColor, float radius = 0f, float gravity = 0f)
    {
        var e = new SceneObject(name, parent).AddComponent<ParticleEmitter>();
        e.Capacity = count;
        e.EmitRate = 0f;
        e.Lifetime = lifetime;
        e.StartSpeed = speed;
        e.ConeAngle = cone;
        e.EmitRadius = radius;
        e.Gravity = new Vector3(0f, -gravity, 0f);
        e.StartSize = size.Start;
        e.EndSize = size.End;
        e.StartColor = startColor;
        e.EndColor = endColor;
        return e;
    }
}
