using System.Numerics;
using System.Runtime.CompilerServices;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Shared pieces of the visual models: the one lit vertex-coloured material, a cache that builds each mesh
/// once so every copy of a model draws the same mesh (the renderer batches identical meshes), and the object
/// that draws one baked mesh.
/// </summary>
public static class ModelKit
{
    private static readonly Dictionary<string, Mesh> s_meshes = new();
    private static readonly Dictionary<string, Material> s_materials = new();
    private static readonly object s_lock = new();

    /// <summary>The lit material of every vertex-coloured model: white, so the vertex colours show as built.</summary>
    public static readonly Material Lit = new("Models/Lit", Color.White);

    /// <summary>The mesh cached under <paramref name="key"/>, built by <paramref name="build"/> on first use.</summary>
    public static Mesh SharedMesh(string key, Action<MeshBuilder> build)
    {
        lock (s_lock)
        {
            if (s_meshes.TryGetValue(key, out var mesh)) return mesh;
            var mb = new MeshBuilder();
            build(mb);
            mesh = mb.Build(key);
            s_meshes[key] = mesh;
            return mesh;
        }
    }

    /// <summary>
    /// The mesh cached under <paramref name="key"/> whose texture coordinates are laid flat from above,
    /// one texture repeat every <paramref name="unitsPerRepeat"/> units of x and z, so textures keep their grain.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mesh SharedPlanarMesh(string key, float unitsPerRepeat, Action<MeshBuilder> build)
    {
        lock (s_lock)
        {
            if (s_meshes.TryGetValue(key, out var mesh)) return mesh;
            var mb = new MeshBuilder();
            build(mb);
            mesh = mb.Build(key);
            var uvs = mesh.Uvs;
            for (int i = 0; i < uvs.Length; i++)
            {
                var p = mesh.Positions[i];
                uvs[i] = new Vector2(p.X / unitsPerRepeat, -p.Z / unitsPerRepeat);
            }
            s_meshes[key] = mesh;
            return mesh;
        }
    }

    /// <summary>The material cached under <paramref name="key"/>, made by <paramref name="make"/> on first use.</summary>
    public static Material SharedMaterial(string key, Func<Material> make)
    {
        lock (s_lock)
        {
            if (s_materials.TryGetValue(key, out var material)) return material;
            material = make();
            s_materials[key] = material;
            return material;
        }
    }

    /// <summary>A lit white material with a procedural texture, shared by every model that names the same texture.</summary>
    public static Material Textured(string texture) =>
        SharedMaterial("Models/Tex/" + texture, () => new Material("Models/" + texture, Color.White) { Texture = texture });

    /// <summary>A child of <paramref name="parent"/> at <paramref name="position"/> that draws <paramref name="mesh"/>.</summary>
    public static SceneObject Part(string name, Node parent, Mesh mesh, Vector3 position = default, Material? material = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material ?? Lit;
        return obj;
    }

    /// <summary>
    /// Marks every renderer on and under <paramref name="root"/>, switched on or not, as scenery that stays put, so
    /// the renderer may merge it with the rest of the static scenery.
    /// </summary>
    public static void MarkStatic(SceneObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.Static = true;
    }

    /// <summary>An empty child of <paramref name="parent"/>: the root of a model.</summary>
    public static SceneObject Root(string name, Node parent) => new(name, parent);

    /// <summary>A position at (x, y, z); shorter to read in the model tables.</summary>
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A rotation of <paramref name="degrees"/> about the vertical axis.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>A rotation of <paramref name="degrees"/> about the x axis.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>A rotation of <paramref name="degrees"/> about the z axis.</summary>
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>A cylinder lying along x from <paramref name="center"/> − half <paramref name="length"/> to + half.</summary>
    public static void CylinderX(MeshBuilder mb, Vector3 center, float radius, float length, int sides, Color color) =>
        mb.Cylinder(center - new Vector3(length * 0.5f, 0f, 0f), radius, length, sides, color, null, Roll(-90f));

    /// <summary>A cylinder lying along z from <paramref name="center"/> − half <paramref name="length"/> to + half.</summary>
    public static void CylinderZ(MeshBuilder mb, Vector3 center, float radius, float length, int sides, Color color) =>
        mb.Cylinder(center - new Vector3(0f, 0f, length * 0.5f), radius, length, sides, color, null, Pitch(90f));

    /// <summary>A low-poly ball: a short cylinder capped by two cones, <paramref name="radius"/> wide, centred on <paramref name="center"/>.</summary>
    public static void Ball(MeshBuilder mb, Vector3 center, float radius, Color color, int sides = 8, float squash = 1f)
    {
        float h = radius * squash;
        mb.Cylinder(center + new Vector3(0f, -h * 0.4f, 0f), radius, h * 0.8f, sides, color);
        mb.Cylinder(center + new Vector3(0f, h * 0.4f, 0f), radius, h * 0.6f, sides, color.Scale(1.03f), radius * 0.45f);
        mb.Cylinder(center + new Vector3(0f, -h * 0.4f, 0f), radius, -h * 0.6f, sides, color.Scale(0.92f), radius * 0.45f);
    }

    /// <summary>A flat disc facing up, made of <paramref name="sides"/> triangles round <paramref name="center"/>.</summary>
    public static void Disc(MeshBuilder mb, Vector3 center, float radius, int sides, Color color)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            mb.Triangle(center, center + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius),
                center + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius), color);
        }
    }

    /// <summary>Adds the triangles of <paramref name="mesh"/> turned by <paramref name="q"/> and moved by <paramref name="offset"/>.</summary>
    public static void Append(MeshBuilder mb, Mesh mesh, Quaternion q, Vector3 offset)
    {
        var p = mesh.Positions;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            mb.Triangle(Vector3.Transform(p[a], q) + offset, Vector3.Transform(p[b], q) + offset,
                Vector3.Transform(p[c], q) + offset, mesh.Colors[a]);
        }
    }
}
