/*
 * Measures raw drawing speed by sending a FrameRecording through raylib. RunFromCommandLine makes
 * the recording headless, Run owns the window, and Replay works inside it: it uploads meshes,
 * textures and shaders, times the loop and unloads them again. Its local function Draw issues one
 * instanced call per recorded draw, finding meshes and materials by their index in the recording's
 * lists. Uploads need the window's GL context, so they come after InitWindow, and unloading comes
 * before CloseWindow.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WorldShader = HerdHome.Engine.Raylib.LitShader;

namespace HerdHome.Bench;

/// <summary>
/// A bare Raylib-cs loop of the bench's own, with no engine or game around it: it uploads the recorded meshes,
/// replays the recorded frames uncapped in a 1280×720 window with instanced draws and returns the frame rate (and the
/// processor time a frame took, which a busy machine disturbs far less than the frame rate).
/// <see cref="Earlier"/> draws as the game used to (derivative normals, a texture on every surface, no culling);
/// otherwise as the game draws now (baked normals, light per vertex, textures only where named, back faces culled).
/// </summary>
public sealed unsafe class BareReplay
{
    /// <summary>The option that runs a replay in this process instead of the benchmarks: "--bare-replay earlier|present".</summary>
    public const string Option = "--bare-replay";

    /// <summary>
    /// Drawn before the clock starts, so first-use costs in the driver stay out of the result.
    /// </summary>
    private const int WarmUpFrames = 60;
    private readonly FrameRecording _recording;

    /// <summary>Makes a replay of a recording.</summary>
    public BareReplay(FrameRecording recording, bool earlier)
    {
        _recording = recording;
        Earlier = earlier;
    }

    /// <summary>The processor time of the whole process (the rasteriser's threads included) per replayed frame, after <see cref="Run"/>.</summary>
    public double CpuSecondsPerFrame { get; private set; }

    /// <summary>Whether the game's earlier way of drawing is replayed.</summary>
    public bool Earlier { get; }

    /// <summary>Records the play headless, replays it drawn the named way and prints "fps F"; returns the exit code.</summary>
    public static int RunFromCommandLine(string way)
    {
        // An unknown word ends with exit code 2 before any recording or window is made.
        if (way is not ("earlier" or "present"))
        {
            Console.Error.WriteLine($"{Option} takes 'earlier' or 'present', not '{way}'.");
            return 2;
        }
        HerdHome.Engine.Log.WriteToConsole = false;
        var replay = new BareReplay(FrameRecording.Record(), way == "earlier");
        double fps = replay.Run();
        // The invariant culture keeps a decimal point, which GameProcess.Value relies on when it
        // parses the line.
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fps {fps:F1}"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"cpu {replay.CpuSecondsPerFrame * 1000:F2}"));
        return 0;
    }

    /// <summary>Opens the window, replays every recorded frame once after a short warm-up, and returns the mean frames per second.</summary>
    public double Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare replay");
        try
        {
            return Replay();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private double Replay()
    {
        // Keeps the recording's order, because a draw names its mesh by index.
        var meshes = _recording.Meshes.Select(Upload).ToArray();
        // Multiplying by white changes nothing, so an untextured surface keeps its own colour even
        // in a shader that samples a texture everywhere.
        var white = Raylib.LoadTextureFromImage(Raylib.GenImageColor(1, 1, Raylib_cs.Color.White));
        var textures = new Dictionary<string, Texture2D>();
        foreach (var m in _recording.Materials)
        {
            // Materials that share a texture name share one texture.
            if (m.Texture.Length == 0 || textures.ContainsKey(m.Texture)) continue;
            var image = Raylib.GenImageWhiteNoise(64, 64, 0.5f);
            // Mipmaps must exist before the upload, or the trilinear filter has no smaller levels
            // to blend.
            Raylib.ImageMipmaps(ref image);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // Tiling scales the coordinates past 1, so the texture has to wrap.
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            textures[m.Texture] = texture;
        }
        var plain = Compile(Earlier ? BareShaders.EarlierVertex : WorldShader.VertexSource, Earlier ? BareShaders.EarlierFragment : WorldShader.PlainFragmentSource);
        // The earlier way has one shader for both roles, hence the checks on Earlier that keep it
        // from being set up or unloaded twice.
        var textured = Earlier ? plain : Compile(WorldShader.VertexSource, WorldShader.TexturedFragmentSource);
        var plainAt = Locations(plain);
        var texturedAt = Locations(textured);
        var material = Raylib.LoadMaterialDefault();
        // System.Numerics keeps translation in the last row and raylib in the last column, so
        // matrices are transposed. Doing the placements here keeps that work out of the timed
        // loop.
        var frames = _recording.Frames.Select(f => (f, Transposed(f.Opaque), Transposed(f.Transparent))).ToArray();

        var clock = new Stopwatch();
        var cpuAtStart = TimeSpan.Zero;
        int total = WarmUpFrames + frames.Length;
        for (int i = 0; i < total; i++)
        {
            if (i == WarmUpFrames)
            {
                clock.Start();
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            }
            // Needs at least one recorded frame, as the remainder by zero throws. With 400 frames,
            // timing starts at frame 60, runs to 399 and wraps through 0 to 59, so each is timed
            // once.
            var (frame, opaque, transparent) = frames[i % frames.Length];
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Byte(frame.Sky));
            // Flushes whatever rlgl has queued before the matrices change under it.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            // Saves raylib's 2D projection; the matching PopMatrix puts it back before EndDrawing.
            Rlgl.PushMatrix();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.Projection(1280f / 720f)));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(frame.View()));
            Rlgl.EnableDepthTest();
            SetView(plain, frame.CameraPosition);
            if (!Earlier) SetView(textured, frame.CameraPosition);
            for (int d = 0; d < opaque.Length; d++) Draw(frame.Opaque[d], opaque[d], 0f);
            // Transparent surfaces are still tested against opaque depth but write none, so they
            // don't hide one another. They must stay in the recorded back-to-front order to blend
            // properly.
            Rlgl.DisableDepthMask();
            // The earlier vertex shader subtracts lift times w from z, which brings the surface
            // 1e-5 nearer in normalised depth, ahead of an opaque one in the same plane.
            for (int d = 0; d < transparent.Length; d++) Draw(frame.Transparent[d], transparent[d], 1e-5f);
            Rlgl.EnableDepthMask();
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            // Draw leaves culling as the last mesh needed it, so back-face culling is restored
            // here.
            Rlgl.SetCullFace(1);
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Raylib.EndDrawing();
        }
        double fps = frames.Length / clock.Elapsed.TotalSeconds;
        // Sums all threads, so it can exceed the wall time: four threads busy for 5 ms each make
        // 20 ms.
        CpuSecondsPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalSeconds / frames.Length;

        foreach (var m in meshes) Raylib.UnloadMesh(m);
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(white);
        Raylib.UnloadShader(plain);
        if (!Earlier) Raylib.UnloadShader(textured);
        // Frees just the map array: UnloadMaterial would also unload the shader and texture last
        // assigned, which are already gone.
        Raylib.MemFree(material.Maps);
        return fps;

        void Draw(RecordedDraw draw, Matrix4x4[] placements, float lift)
        {
            var m = _recording.Materials[draw.Material];
            bool hasTexture = textures.TryGetValue(m.Texture, out var texture);
            var shader = hasTexture && !Earlier ? textured : plain;
            var at = shader.Id == plain.Id ? plainAt : texturedAt;
            // The indices into at follow the order in Locations: tiling, unlit, depthLift.
            Raylib.SetShaderValue(shader, at[0], m.TextureTiling, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, at[1], m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, at[2], lift, ShaderUniformDataType.Float);
            material.Shader = shader;
            material.Maps[0].Color = Byte(m.Color);
            material.Maps[0].Texture = hasTexture ? texture : white;
            var mesh = _recording.Meshes[draw.Mesh];
            if (Earlier || mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
            else
            {
                Rlgl.EnableBackfaceCulling();
                // Face 1 is back and 0 is front. Unmirrored meshes show the faces GL counts as
                // back, so front is culled; a negative determinant, such as a scale of (-1, 1, 1),
                // reverses the winding and the choice.
                Rlgl.SetCullFace(draw.Mirrored ? 1 : 0);
            }
            Raylib.DrawMeshInstanced(meshes[draw.Mesh], material, placements, placements.Length);
        }
    }

    private static Matrix4x4[][] Transposed(List<RecordedDraw> draws) =>
        draws.Select(d => d.Placements.Select(Matrix4x4.Transpose).ToArray()).ToArray();

    private static Shader Compile(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // DrawMeshInstanced takes the attribute for the per-instance matrices from this slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        // raylib's instanced draw sends no instance tint: every instance is white.
        int tint = Raylib.GetShaderLocationAttrib(shader, "instanceColor");
        // The earlier shader has no such input, so the lookup gives -1 and this is skipped.
        if (tint >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(tint, &white, (int)ShaderAttributeDataType.Vec4, 1);
        }
        var ambient = new Vector3(0.46f, 0.5f, 0.56f);
        // The earlier shader uses the dot product with this as it is, so it must have unit length:
        // the vector is 1.25 long and becomes (-0.36, 0.8, -0.48).
        Set(shader, "sunDir", Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f)));
        Set(shader, "sunColor", new Vector3(0.72f, 0.68f, 0.6f));
        Set(shader, "ambient", ambient);
        // The earlier shader lacks this uniform and the next; their location is -1, which raylib
        // ignores.
        Set(shader, "skyAmbient", ambient * 1.02f);
        Set(shader, "groundAmbient", ambient * 0.9f);
        return shader;
    }

    private static int[] Locations(Shader shader) =>
        new[] { Raylib.GetShaderLocation(shader, "tiling"), Raylib.GetShaderLocation(shader, "unlit"), Raylib.GetShaderLocation(shader, "depthLift") };

    private static void SetView(Shader shader, Vector3 position) => Set(shader, "viewPos", position);

    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Adding 0.5 rounds to nearest, and the clamp stops the cast from overflowing: 0.5 gives 128,
    /// 1.2 gives 255.
    /// </summary>
    private static Raylib_cs.Color Byte(HerdHome.Engine.Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    // Indexed when raylib's 16-bit indices reach every vertex, one vertex per corner otherwise.
    private static Raylib_cs.Mesh Upload(HerdHome.Engine.Mesh source)
    {
        bool indexed = source.Positions.Length <= ushort.MaxValue;
        // A mesh of 70,000 vertices and 300,000 indices becomes 300,000 vertices with no index
        // buffer; the triangle count is 100,000 either way.
        int n = indexed ? source.Positions.Length : source.Indices.Length;
        var m = new Raylib_cs.Mesh(n, source.Indices.Length / 3);
        // These buffers must come from raylib's allocator, because UnloadMesh frees them with it.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        for (int i = 0; i < n; i++)
        {
            int v = indexed ? i : source.Indices[i];
            var p = source.Positions[v];
            var nn = source.Normals[v];
            // Missing coordinates become zero and missing colours white; normals have no fallback
            // and must match the positions in number.
            var uv = source.Uvs.Length > v ? source.Uvs[v] : Vector2.Zero;
            var c = Byte(source.Colors.Length > v ? source.Colors[v] : HerdHome.Engine.Color.White);
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
        }
        if (indexed)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
            for (int i = 0; i < source.Indices.Length; i++) m.Indices[i] = (ushort)source.Indices[i];
        }
        // Passed by reference so that the buffer ids are written into m before it is returned;
        // false asks for static buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
