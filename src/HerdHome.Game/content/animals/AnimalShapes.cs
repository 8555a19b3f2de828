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

    /// <summary>
    /// The foot-dust template: puffs of dry earth kicked up behind and below. The animal places the instance at a
    /// fixed height over its back; the emitter inside sits lower, at the feet of the smallest kinds.
    /// </summary>
    public static SceneObject FootDust(string kind)
    {
        // Made while the animal template is built and left without a parent, so it is a template of its own.
        var root = new SceneObject($"{kind}FootDust");
        var puff = new SceneObject("Puffs", root.Node);
        puff.Node.LocalPosition = new Vector3(0f, -0.22f, 0f);
        var dust = puff.AddComponent<ParticleEmitter>();
        dust.Capacity = 24;
        dust.EmitRate = 22f;
        dust.Lifetime = 0.45f;
        dust.StartSpeed = 0.55f;
        dust.Direction = new Vector3(0f, 0.8f, -1f);
        dust.ConeAngle = 40f;
        dust.EmitRadius = 0.06f;
        dust.Gravity = new Vector3(0f, -0.8f, 0f);
        dust.StartSize = 0.05f;
        dust.EndSize = 0.13f;
        dust.StartColor = new Color(0.86f, 0.79f, 0.64f, 0.85f);
        dust.EndColor = new Color(0.93f, 0.9f, 0.82f, 0f);
        return root;
    }

    /// <summary>
    /// The knock template: when a car strikes, a ring of white puffs bursts out round the animal and bright sparks
    /// leap up and fall back.
    /// </summary>
    public static SceneObject Knock(string kind)
    {
        var root = new SceneObject($"{kind}Knock");
        EffectModels.Burst(root.Node, "Puff", 14, 0.5f, 1.6f, 100f, (0.2f, 0.42f),
            new Color(1f, 1f, 1f, 0.95f), new Color(0.92f, 0.92f, 0.92f, 0f), radius: 0.1f);
        EffectModels.Burst(root.Node, "Sparks", 12, 0.75f, 4f, 45f, (0.1f, 0.05f),
            Color.Hex("FFD23F"), Color.Hex("FF8A3D") with { A = 0f }, gravity: 7f);
        return root;
    }
}
