using System.Numerics;
using Raylib_cs;

namespace HerdHome.Engine;

/// <summary>
/// Draws the world through the main camera: the sky colour, then opaque renderers, then transparent ones
/// (render queue from <see cref="Material.TransparentQueue"/>) blended back to front without writing depth.
/// Needs a window; made once by the host.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // Pulls transparent decals this far toward the viewer in clip space: enough for a blob shadow lying on
    // the ground, too little to show through the legs standing on it.
    private const float DecalLift = 1e-5f;
    private static readonly Material s_fallback = new("Default", Color.White);
    private static readonly Color s_defaultSky = new(0.62f, 0.82f, 0.95f);
    private readonly LitShader _shader;
    private readonly MeshCache _meshes = new();
    private readonly ProceduralTextures _textures;
    private readonly Mesh _cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("ParticleCube");
    private readonly Material _particleMaterial = new("Particle", Color.White);
    private Raylib_cs.Material _material;
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _depths = new float[64];

    /// <summary>Compiles the shader, generates the textures and prepares the material; needs a window.</summary>
    public SceneRenderer()
    {
        _shader = new LitShader();
        _textures = new ProceduralTextures();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Whether the world shader compiled.</summary>
    public bool IsValid => _shader.IsValid;

    /// <summary>Clears to the sky and draws every live renderer of <paramref name="scene"/>.</summary>
    public void Draw(Scene scene)
    {
        var camera = Camera.Main;
        Raylib.ClearBackground(ToRaylib(camera?.Background ?? s_defaultSky));
        if (camera == null || !_shader.IsValid) return;

        ViewMath.ViewProjection(camera, Screen.Aspect, out var view, out var projection);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _shader.SetViewPosition(camera.Node.Position);

        var cameraPosition = camera.Node.Position;
        int transparent = 0;
        foreach (var r in scene.Renderers)
        {
            if (r.Mesh == null) continue;
            var material = r.SharedMaterial ?? s_fallback;
            if (material.RenderQueue >= Material.TransparentQueue)
            {
                if (transparent == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparent * 2);
                    Array.Resize(ref _depths, transparent * 2);
                }
                _transparent[transparent] = r;
                // Farthest first: sorting ascending on the negated distance.
                _depths[transparent] = -Vector3.DistanceSquared(r.Node.Position, cameraPosition);
                transparent++;
                continue;
            }
            DrawRenderer(r.Mesh, material, r.Node.LocalToWorld, 0f);
        }

        if (transparent > 0)
        {
            Array.Sort(_depths, _transparent, 0, transparent);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent; i++)
            {
                var r = _transparent[i];
                DrawRenderer(r.Mesh!, r.SharedMaterial ?? s_fallback, r.Node.LocalToWorld, DecalLift);
            }
            Rlgl.EnableDepthMask();
            Array.Clear(_transparent, 0, transparent);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Draws a lit cube of edge <paramref name="size"/> (particles); only between the world passes.</summary>
    public void DrawCube(Vector3 center, float size, Color color, bool unlit)
    {
        var placement = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center);
        _particleMaterial.Color = color;
        _particleMaterial.Unlit = unlit;
        DrawRenderer(_cube, _particleMaterial, placement, 0f);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        // The maps array is ours; the shader and textures are unloaded by their owners.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }

    private void DrawRenderer(Mesh mesh, Material material, Matrix4x4 world, float lift)
    {
        var gpu = _meshes.Get(mesh);
        if (gpu == null) return;
        _shader.SetMaterial(material.TextureTiling, material.Unlit, lift);
        _material.Maps[0].Color = ToRaylib(material.Color);
        _material.Maps[0].Texture = _textures.Get(material.Texture);
        var transform = Matrix4x4.Transpose(world);
        foreach (var part in gpu.Parts) Raylib.DrawMesh(part, _material, transform);
    }

    /// <summary>An engine colour as raylib's bytes.</summary>
    public static Raylib_cs.Color ToRaylib(Color c) =>
        new(MeshCache.ToByte(c.R), MeshCache.ToByte(c.G), MeshCache.ToByte(c.B), MeshCache.ToByte(c.A));
}
