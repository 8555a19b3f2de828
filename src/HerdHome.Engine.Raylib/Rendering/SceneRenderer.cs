using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws the world through the main camera: the sky colour, then the opaque renderers grouped by mesh, material
/// and handedness (one instanced draw per group), then the transparent ones (render queue from
/// <see cref="Material.TransparentQueue"/>) blended back to front without writing depth. Back faces are culled,
/// except on double-sided meshes. Needs a window.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // Pulls transparent decals this far toward the viewer in clip space: enough for a blob shadow lying on
    // the ground, too little to show through the legs standing on it.
    private const float DecalLift = 1e-5f;
    private static readonly Material s_fallback = new("Default", Color.White);
    private static readonly Color s_defaultSky = new(0.62f, 0.82f, 0.95f);
    // rlgl's names for the faces glCullFace drops.
    private const int CullFront = 0;
    private const int CullBack = 1;
    private readonly LitShader _shader;
    private readonly LitShader _textured;
    private readonly MeshCache _meshes = new();
    private readonly ProceduralTextures _textures;
    private readonly Mesh _cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("ParticleCube");
    private readonly Material _particleMaterial = new("Particle", Color.White);
    private Raylib_cs.Material _material;
    private MeshRenderer[] _opaque = new MeshRenderer[256];
    private long[] _groupKeys = new long[256];
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _depths = new float[64];
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private int _frames;

    /// <summary>Compiles the shader, generates the textures and prepares the material; needs a window.</summary>
    public SceneRenderer()
    {
        _shader = new LitShader(textured: false);
        _textured = new LitShader(textured: true);
        _textures = new ProceduralTextures();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Whether the world shader compiled.</summary>
    public bool IsValid => _shader.IsValid && _textured.IsValid;

    /// <summary>The number of draw calls of the last frame (instanced groups count once per mesh part).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Clears to the sky and draws every live renderer of <paramref name="scene"/> through its main camera.</summary>
    public void Draw(Scene scene)
    {
        DrawCalls = 0;
        // Now and then, free the uploads of meshes that were dropped.
        if (++_frames % 600 == 0) _meshes.Sweep();
        var camera = scene.MainCamera;
        Raylib.ClearBackground(ToRaylib(camera?.Background ?? s_defaultSky));
        if (camera == null || !IsValid) return;

        var frustum = Frustum.From(ViewMath.ViewProjection(camera, Screen.Aspect, out var view, out var projection));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        _shader.SetViewPosition(camera.Node.Position);
        _textured.SetViewPosition(camera.Node.Position);

        int opaque = 0, transparent = 0;
        var cameraPosition = camera.Node.Position;
        foreach (var r in scene.Renderers)
        {
            if (r.Mesh == null || !Visible(r, frustum)) continue;
            var material = r.SharedMaterial ?? s_fallback;
            if (material.RenderQueue >= Material.TransparentQueue)
            {
                Grow(ref _transparent, ref _depths, transparent);
                _transparent[transparent] = r;
                // Farthest first: sorting ascending on the negated distance.
                _depths[transparent++] = -Vector3.DistanceSquared(r.Node.Position, cameraPosition);
            }
            else
            {
                Grow(ref _opaque, ref _groupKeys, opaque);
                _opaque[opaque] = r;
                // The lowest bit keeps mirrored placements apart: they turn the winding over.
                uint low = ((uint)RuntimeHelpers.GetHashCode(material) & ~1u) | (Mirrored(r.Node.LocalToWorld) ? 1u : 0u);
                _groupKeys[opaque++] = ((long)RuntimeHelpers.GetHashCode(r.Mesh) << 32) | low;
            }
        }

        DrawOpaque(opaque);
        Rlgl.DisableDepthMask();
        DrawParticles(scene, frustum);
        if (transparent > 0)
        {
            Array.Sort(_depths, _transparent, 0, transparent);
            for (int i = 0; i < transparent; i++)
            {
                var r = _transparent[i];
                var world = r.Node.LocalToWorld;
                _instances[0] = Matrix4x4.Transpose(world);
                DrawInstances(r.Mesh!, r.SharedMaterial ?? s_fallback, 1, DecalLift, Mirrored(world));
            }
            Array.Clear(_transparent, 0, transparent);
        }
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Draws every live particle as a small lit cube, blended (particles fade), after the opaque world.</summary>
    private void DrawParticles(Scene scene, in Frustum frustum)
    {
        var emitters = scene.Emitters;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            for (int i = 0; i < emitter.ParticleCount; i++)
            {
                var p = emitter.View(i);
                if (p.Size <= 0f || p.Color.A <= 0f || !frustum.Touches(p.Position, p.Size)) continue;
                _particleMaterial.Color = p.Color;
                _instances[0] = Matrix4x4.Transpose(Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position));
                DrawInstances(_cube, _particleMaterial, 1, 0f, false);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        // The maps array is ours; the shader and textures are unloaded by their owners.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
        _textured.Dispose();
    }

    /// <summary>Sorts the opaque renderers into runs of one mesh and one material and draws each run at once.</summary>
    private void DrawOpaque(int count)
    {
        if (count == 0) return;
        Array.Sort(_groupKeys, _opaque, 0, count);
        int start = 0;
        while (start < count)
        {
            var mesh = _opaque[start].Mesh!;
            var material = _opaque[start].SharedMaterial ?? s_fallback;
            long mirrored = _groupKeys[start] & 1;
            int end = start;
            // Equal keys with other meshes or materials (hash collisions) just end the run.
            while (end < count && _opaque[end].Mesh == mesh && (_opaque[end].SharedMaterial ?? s_fallback) == material && (_groupKeys[end] & 1) == mirrored)
            {
                if (end - start == _instances.Length) Array.Resize(ref _instances, _instances.Length * 2);
                _instances[end - start] = Matrix4x4.Transpose(_opaque[end].Node.LocalToWorld);
                end++;
            }
            DrawInstances(mesh, material, end - start, 0f, mirrored != 0);
            start = end;
        }
        Array.Clear(_opaque, 0, count);
    }

    private void DrawInstances(Mesh mesh, Material material, int count, float lift, bool mirrored)
    {
        var gpu = _meshes.Get(mesh);
        if (gpu == null) return;
        bool textured = _textures.TryGet(material.Texture, out var texture);
        var shader = textured ? _textured : _shader;
        shader.SetMaterial(material.TextureTiling, material.Unlit, lift);
        _material.Shader = shader.Shader;
        _material.Maps[0].Color = ToRaylib(material.Color);
        _material.Maps[0].Texture = texture;
        if (mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
        else
        {
            // The view turns the world's handedness over (see ViewMath), so outward faces reach GL clockwise
            // and GL's front faces are our back faces; a mirrored placement turns them over once more.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(mirrored ? CullBack : CullFront);
        }
        foreach (var part in gpu.Parts)
        {
            Raylib.DrawMeshInstanced(part, _material, _instances, count);
            DrawCalls++;
        }
    }

    /// <summary>Whether a placement mirrors (its determinant is negative), which turns faces' winding over.</summary>
    private static bool Mirrored(in Matrix4x4 m) => m.GetDeterminant() < 0f;

    /// <summary>Whether a renderer's bounding sphere, placed by its node, reaches into the view.</summary>
    private bool Visible(MeshRenderer r, in Frustum frustum)
    {
        var gpu = _meshes.Get(r.Mesh!);
        if (gpu == null) return false;
        var world = r.Node.LocalToWorld;
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return frustum.Touches(Vector3.Transform(gpu.Center, world), gpu.Radius * scale);
    }

    private static void Grow<TA, TB>(ref TA[] a, ref TB[] b, int count)
    {
        if (count < a.Length) return;
        Array.Resize(ref a, a.Length * 2);
        Array.Resize(ref b, a.Length);
    }

    /// <summary>An engine colour as raylib's bytes.</summary>
    public static Raylib_cs.Color ToRaylib(Color c) =>
        new(MeshCache.ToByte(c.R), MeshCache.ToByte(c.G), MeshCache.ToByte(c.B), MeshCache.ToByte(c.A));
}
