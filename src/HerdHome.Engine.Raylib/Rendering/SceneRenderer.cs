using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws the world through the main camera: the sky colour, then the opaque renderers grouped by mesh, material
/// and handedness (one instanced draw per group), then the transparent ones (render queue from
/// <see cref="Material.TransparentQueue"/>) blended back to front without writing depth. A long opaque mesh cut
/// into chunks draws only the chunks in view, one placement at a time. Back faces are culled, except on
/// double-sided meshes. Needs a window.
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
    private readonly MeshCache _meshes;
    private readonly ProceduralTextures _textures;
    private readonly Mesh _cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("ParticleCube");
    private readonly Material _particleMaterial = new("Particle", Color.White);
    private readonly InstanceBuffer _instanceData = new();
    private Batch[] _batches = new Batch[128];
    private int _batchCount;
    private MeshRenderer[] _opaque = new MeshRenderer[256];
    private long[] _groupKeys = new long[256];
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _depths = new float[64];
    private int _opaqueCount;
    private int _transparentCount;
    private MeshRenderer[] _static = new MeshRenderer[256];
    private readonly StaticBatch _staticBatch;
    private int _frames;

    /// <summary>
    /// Compiles the shader and uploads the textures; needs a window. The meshes of <paramref name="prepared"/>, when
    /// given, are this renderer's alone from now on and only uploaded as they are first drawn.
    /// </summary>
    public SceneRenderer(PreparedWorld? prepared = null)
    {
        _meshes = new MeshCache(prepared?.Meshes);
        _staticBatch = prepared?.Statics ?? new StaticBatch();
        _shader = new LitShader(textured: false);
        _textured = new LitShader(textured: true);
        _textures = new ProceduralTextures();
    }

    /// <summary>The material of a renderer without one.</summary>
    public static Material Fallback => s_fallback;

    /// <summary>Whether the world shader compiled.</summary>
    public bool IsValid => _shader.IsValid && _textured.IsValid;

    /// <summary>The number of draw calls of the last frame (instanced groups count once per mesh part).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The number of triangles the last frame's draw calls sent.</summary>
    public int Triangles { get; private set; }

    /// <summary>Clears to the sky and draws every live renderer of <paramref name="scene"/> through its main camera.</summary>
    public void Draw(Scene scene)
    {
        DrawCalls = 0;
        Triangles = 0;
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
        // The view × projection is the same for every draw: each shader gets it once.
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        _shader.SetView(camera.Node.Position, viewProjection);
        _textured.SetView(camera.Node.Position, viewProjection);

        _opaqueCount = 0;
        _transparentCount = 0;
        int statics = 0;
        var cameraPosition = camera.Node.Position;
        foreach (var r in scene.Renderers)
        {
            if (r.Mesh == null) continue;
            if (r.Static)
            {
                if (statics == _static.Length) Array.Resize(ref _static, statics * 2);
                _static[statics++] = r;
                continue;
            }
            Gather(r, frustum, cameraPosition);
        }
        foreach (var dropped in _staticBatch.Update(_static, statics, s_fallback)) _meshes.Release(dropped);
        Array.Clear(_static, 0, statics);
        // The static renderers too big to merge are the ground under the course: drawn after the rest, the
        // largest last, so the depth test spares most of their pixels.
        int moving = _opaqueCount;
        var loose = _staticBatch.Loose;
        for (int i = 0; i < loose.Count; i++) Gather(loose[i], frustum, cameraPosition, bySize: true);

        // Every instance of the frame goes up in one buffer; the draws then only point into it.
        _instanceData.Clear();
        _batchCount = 0;
        BatchOpaque(0, moving, frustum);
        BatchStatic(frustum);
        BatchOpaque(moving, _opaqueCount - moving, frustum);
        Array.Clear(_opaque, 0, _opaqueCount);
        int particles = _batchCount;
        BatchParticles(scene, frustum);
        int decals = _batchCount;
        BatchTransparent(_transparentCount);
        _instanceData.Upload();
        for (int i = 0; i < _batchCount; i++)
        {
            // Particles and decals are blended over the opaque world without writing depth.
            if (i == particles) Rlgl.DisableDepthMask();
            DrawBatch(_batches[i], i >= decals ? DecalLift : 0f, blended: i >= particles);
        }
        Array.Clear(_batches, 0, _batchCount);
        // The draws leave their shader, texture and vertex array bound for the next; unbound once here.
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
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

    /// <summary>
    /// Puts a renderer in view in the frame's opaque or transparent list; opaque ones sort by mesh, material and
    /// handedness, or first by their size when <paramref name="bySize"/>.
    /// </summary>
    private void Gather(MeshRenderer r, in Frustum frustum, Vector3 cameraPosition, bool bySize = false)
    {
        var gpu = _meshes.Get(r.Mesh!);
        if (gpu == null) return;
        var world = r.Node.LocalToWorld;
        float radius = gpu.Radius * Scale(world);
        if (!frustum.Touches(Vector3.Transform(gpu.Center, world), radius)) return;
        var material = r.SharedMaterial ?? s_fallback;
        if (material.RenderQueue >= Material.TransparentQueue)
        {
            Grow(ref _transparent, ref _depths, _transparentCount);
            _transparent[_transparentCount] = r;
            // Farthest first: sorting ascending on the negated distance.
            _depths[_transparentCount++] = -Vector3.DistanceSquared(world.Translation, cameraPosition);
        }
        else
        {
            Grow(ref _opaque, ref _groupKeys, _opaqueCount);
            _opaque[_opaqueCount] = r;
            // The lowest bit keeps mirrored placements apart: they turn the winding over.
            uint low = ((uint)RuntimeHelpers.GetHashCode(material) & ~1u) | (Mirrored(world) ? 1u : 0u);
            // A positive float's bits sort as its value does.
            uint high = bySize ? (uint)BitConverter.SingleToInt32Bits(MathF.Max(radius, 0f)) : (uint)RuntimeHelpers.GetHashCode(r.Mesh);
            if (bySize) low ^= (uint)RuntimeHelpers.GetHashCode(r.Mesh) & ~1u;
            _groupKeys[_opaqueCount++] = (long)(((ulong)high << 32) | low);
        }
    }

    /// <summary>Batches the merged static scenery: each merged mesh's chunks in view, or the whole mesh when in view.</summary>
    private void BatchStatic(in Frustum frustum)
    {
        var merged = _staticBatch.Merged;
        for (int i = 0; i < merged.Count; i++)
        {
            var (mesh, material) = merged[i];
            var gpu = _meshes.Get(mesh);
            if (gpu == null) continue;
            if (gpu.Chunks.Length > 0)
            {
                BatchChunks(Matrix4x4.Identity, mesh, material, gpu.Chunks, false, frustum);
                continue;
            }
            if (!frustum.Touches(gpu.Center, gpu.Radius)) continue;
            int first = _instanceData.Count;
            _instanceData.Add(Matrix4x4.Identity, Vector4.One);
            AddBatch(mesh, material, first, false);
        }
    }

    /// <summary>Batches every live particle as a small lit cube, tinted by its colour and blended (particles fade), into one draw.</summary>
    private void BatchParticles(Scene scene, in Frustum frustum)
    {
        int first = _instanceData.Count;
        var emitters = scene.Emitters;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            for (int i = 0; i < emitter.ParticleCount; i++)
            {
                var p = emitter.View(i);
                if (p.Size <= 0f || p.Color.A <= 0f || !frustum.Touches(p.Position, p.Size)) continue;
                _instanceData.Add(Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position), Tint(p.Color));
            }
        }
        AddBatch(_cube, _particleMaterial, first, false);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _instanceData.Dispose();
        _shader.Dispose();
        _textured.Dispose();
    }

    /// <summary>Sorts <paramref name="count"/> opaque renderers from <paramref name="from"/> on into runs of one mesh and one material and batches each run into one draw.</summary>
    private void BatchOpaque(int from, int count, in Frustum frustum)
    {
        if (count == 0) return;
        Array.Sort(_groupKeys, _opaque, from, count);
        int start = from;
        count += from;
        while (start < count)
        {
            var mesh = _opaque[start].Mesh!;
            var material = _opaque[start].SharedMaterial ?? s_fallback;
            long mirrored = _groupKeys[start] & 1;
            int end = start;
            int first = _instanceData.Count;
            var chunks = _meshes.Get(mesh)!.Chunks;
            if (chunks.Length > 0)
            {
                while (end < count && _opaque[end].Mesh == mesh && (_opaque[end].SharedMaterial ?? s_fallback) == material && (_groupKeys[end] & 1) == mirrored)
                    BatchChunks(_opaque[end++].Node.LocalToWorld, mesh, material, chunks, mirrored != 0, frustum);
                start = end;
                continue;
            }
            // Equal keys with other meshes or materials (hash collisions) just end the run.
            while (end < count && _opaque[end].Mesh == mesh && (_opaque[end].SharedMaterial ?? s_fallback) == material && (_groupKeys[end] & 1) == mirrored)
            {
                _instanceData.Add(_opaque[end].Node.LocalToWorld, Vector4.One);
                end++;
            }
            AddBatch(mesh, material, first, mirrored != 0);
            start = end;
        }
    }

    /// <summary>
    /// Sorts the transparent renderers back to front and batches each run of one mesh and one material (blob shadows
    /// side by side) into one draw; instances draw in order, so the blending comes out as drawn one by one.
    /// </summary>
    private void BatchTransparent(int count)
    {
        if (count == 0) return;
        Array.Sort(_depths, _transparent, 0, count);
        int start = 0;
        while (start < count)
        {
            var mesh = _transparent[start].Mesh!;
            var material = _transparent[start].SharedMaterial ?? s_fallback;
            bool mirrored = Mirrored(_transparent[start].Node.LocalToWorld);
            int end = start;
            int first = _instanceData.Count;
            while (end < count && _transparent[end].Mesh == mesh && (_transparent[end].SharedMaterial ?? s_fallback) == material)
            {
                var world = _transparent[end].Node.LocalToWorld;
                if (Mirrored(world) != mirrored) break;
                _instanceData.Add(world, Vector4.One);
                end++;
            }
            AddBatch(mesh, material, first, mirrored);
            start = end;
        }
        Array.Clear(_transparent, 0, count);
    }

    /// <summary>
    /// Batches one placement of a chunked mesh: its long triangles when in view, and the pieces from the first in
    /// view to the last (a row of pieces meets the view in one run), in one draw when the two ranges meet.
    /// </summary>
    private void BatchChunks(in Matrix4x4 world, Mesh mesh, Material material, MeshChunk[] chunks, bool mirrored, in Frustum frustum)
    {
        float scale = Scale(world);
        int lo = -1, hi = -1;
        for (int i = 1; i < chunks.Length; i++)
        {
            if (!frustum.Touches(Vector3.Transform(chunks[i].Center, world), chunks[i].Radius * scale)) continue;
            if (lo < 0) lo = i;
            hi = i;
        }
        var wide = chunks[0];
        bool wideShown = wide.IndexCount > 0 && frustum.Touches(Vector3.Transform(wide.Center, world), wide.Radius * scale);
        if (!wideShown && lo < 0) return;
        int first = _instanceData.Count;
        _instanceData.Add(world, Vector4.One);
        if (lo < 0)
        {
            AddBatch(mesh, material, first, mirrored, wide.FirstIndex, wide.IndexCount);
            return;
        }
        int from = chunks[lo].FirstIndex, to = chunks[hi].FirstIndex + chunks[hi].IndexCount;
        if (wideShown && wide.FirstIndex + wide.IndexCount == from) from = wide.FirstIndex;
        else if (wideShown) AddBatch(mesh, material, first, mirrored, wide.FirstIndex, wide.IndexCount);
        AddBatch(mesh, material, first, mirrored, from, to - from);
    }

    private void AddBatch(Mesh mesh, Material material, int first, bool mirrored, int firstIndex = 0, int indexCount = 0)
    {
        int count = _instanceData.Count - first;
        if (count == 0) return;
        if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        _batches[_batchCount++] = new Batch(mesh, material, first, count, mirrored, firstIndex, indexCount);
    }

    private void DrawBatch(in Batch batch, float lift, bool blended)
    {
        var gpu = _meshes.Get(batch.Mesh);
        if (gpu == null) return;
        var material = batch.Material;
        var c = ToRaylib(material.Color);
        // Blending a fully opaque colour over the picture gives that colour: opaque draws skip reading the picture.
        if (blended || c.A != 255 || !gpu.OpaqueColors) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        bool textured = _textures.TryGet(material.Texture, out var texture);
        var shader = textured ? _textured : _shader;
        shader.SetMaterial(material.TextureTiling, material.Unlit, lift);
        if (batch.Mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
        else
        {
            // The view turns the world's handedness over (see ViewMath), so outward faces reach GL clockwise
            // and GL's front faces are our back faces; a mirrored placement turns them over once more.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(batch.Mirrored ? CullBack : CullFront);
        }
        // As raylib's own mesh draw does: the colour in bytes, then in 0 to 1.
        shader.SetColor(new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f));
        // Setting a value binds its shader; GL skips binding what is bound already.
        Rlgl.EnableShader(shader.Shader.Id);
        if (textured)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
        }
        foreach (var part in gpu.Parts)
        {
            if (!Rlgl.EnableVertexArray(part.VaoId)) continue;
            _instanceData.Point(shader.PlacementLocation, shader.TintLocation, batch.First);
            int indices = batch.IndexCount > 0 ? batch.IndexCount : part.TriangleCount * 3;
            Rlgl.DrawVertexArrayElementsInstanced(batch.IndexCount > 0 ? batch.FirstIndex : 0, indices, null, batch.Count);
            DrawCalls++;
            Triangles += indices / 3 * batch.Count;
        }
    }

    /// <summary>A particle's colour as the shader's tint, through bytes as a material's colour goes.</summary>
    private static Vector4 Tint(Color color)
    {
        var c = ToRaylib(color);
        return new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    /// <summary>
    /// One instanced draw: a mesh in a material, its instances' range in the frame's buffer, whether they mirror,
    /// and the range of the mesh's indices to draw (a count of 0: all of every part).
    /// </summary>
    private readonly record struct Batch(Mesh Mesh, Material Material, int First, int Count, bool Mirrored, int FirstIndex, int IndexCount);

    /// <summary>Whether a placement mirrors (its determinant is negative), which turns faces' winding over.</summary>
    private static bool Mirrored(in Matrix4x4 m) => m.GetDeterminant() < 0f;

    /// <summary>The largest stretch of a placement along any of its axes, which a bounding sphere's radius takes.</summary>
    private static float Scale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
        MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));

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
