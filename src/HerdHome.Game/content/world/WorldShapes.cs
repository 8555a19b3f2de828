using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Shared pieces of the world's models: materials and the object that draws one baked mesh.</summary>
internal static class WorldShapes
{
    /// <summary>The lit material of every vertex-coloured world model.</summary>
    public static readonly Material Lit = new("World", Color.White);

    /// <summary>The soft shadow material: unlit and blended.</summary>
    public static readonly Material Shadow = new("WorldShadow", Color.White) { Unlit = true, RenderQueue = Material.TransparentQueue };

    /// <summary>A child object of <paramref name="parent"/> (or a root when null) that draws <paramref name="mesh"/>.</summary>
    public static SceneObject MeshObject(string name, Node? parent, Mesh mesh, Material? material = null)
    {
        var obj = new SceneObject(name, parent);
        AddMesh(obj, mesh, material);
        return obj;
    }

    /// <summary>Gives an object a renderer of <paramref name="mesh"/>.</summary>
    public static MeshRenderer AddMesh(SceneObject obj, Mesh mesh, Material? material = null)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material ?? Lit;
        return r;
    }

    /// <summary>A flat, soft oval shadow on the ground, <paramref name="width"/> by <paramref name="length"/>.</summary>
    public static Mesh ShadowMesh(string name, float width, float length)
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new Vector3(0f, 0.006f, 0f), 0.5f, 0.001f, 16, new Color(0.1f, 0.12f, 0.2f, 0.22f), null,
            Quaternion.Identity);
        var mesh = mb.Build(name);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var p = mesh.Positions[i];
            mesh.Positions[i] = new Vector3(p.X * width, p.Y, p.Z * length);
        }
        return mesh;
    }

    /// <summary>A position at (x, y, z); shorter to read in the model tables.</summary>
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A rotation of <paramref name="degrees"/> about the vertical axis.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>A rotation of <paramref name="degrees"/> about the x axis.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>A rotation of <paramref name="degrees"/> about the z axis.</summary>
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
