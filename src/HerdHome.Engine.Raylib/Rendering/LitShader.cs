using System.Numerics;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Our world shader, in two forms: with a tiled texture (the ground, roads and water) and without (everything
/// else, vertex colours only). Light is worked out per vertex from the face normals baked into the meshes: a sun,
/// and an ambient term that is a little brighter from the sky than from the ground. Faces are flat, so per-vertex
/// light is the face's own; a normal is turned toward the viewer, so faces drawn from both sides light the same.
/// Meshes are drawn instanced: each instance's placement comes in the attribute "instanceTransform" and its tint in
/// "instanceColor", and "mvp" then holds only view × projection.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        uniform float depthLift;
        uniform float unlit;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The cofactors of the placement turn normals right under any scale; the sign is settled below.
            mat3 m = mat3(instanceTransform);
            vec3 n = cross(m[1], m[2]) * vertexNormal.x + cross(m[2], m[0]) * vertexNormal.y + cross(m[0], m[1]) * vertexNormal.z;
            n *= inversesqrt(max(dot(n, n), 1e-20));
            // Every point of a flat face sees the viewer on the same side, so this turns whole faces.
            if (dot(n, viewPos - world.xyz) < 0.0) n = -n;
            vec3 light = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y) + sunColor * max(dot(n, sunDir), 0.0);
            vec4 base = vertexColor * colDiffuse * instanceColor;
            fragColor = vec4(mix(base.rgb * light, base.rgb, unlit), base.a);
            fragUv = vertexTexCoord * tiling;
            gl_Position = mvp * world;
            // Pulls decals (blob shadows) toward the viewer so they never fight the ground they lie on.
            gl_Position.z -= depthLift * gl_Position.w;
        }
        """;

    internal const string TexturedFragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * texture(texture0, fragUv);
        }
        """;

    internal const string PlainFragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int _tiling;
    private readonly int _depthLift;
    private readonly int _unlit;
    private readonly int _viewPos;
    private Vector2 _lastTiling = new(float.NaN);
    private float _lastLift = float.NaN;
    private float _lastUnlit = float.NaN;
    private Vector4 _lastColor = new(float.NaN);

    /// <summary>Compiles the shader (sampling a texture or not) and sets the light; needs a window.</summary>
    public LitShader(bool textured)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, textured ? TexturedFragmentSource : PlainFragmentSource);
        // WARNING: raylib sends instance placements to the model-matrix location; left unset, instanced draws
        // show nothing and spoil the rest of the frame.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _depthLift = Raylib.GetShaderLocation(Shader, "depthLift");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        PlacementLocation = Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        TintLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceColor");
        // A warm sun from the upper left and behind the camera, a cool fill from the sky, a little less from below.
        var ambient = new Vector3(0.46f, 0.5f, 0.56f);
        Set("sunDir", Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f)));
        Set("sunColor", new Vector3(0.72f, 0.68f, 0.6f));
        Set("skyAmbient", ambient * 1.02f);
        Set("groundAmbient", ambient * 0.9f);
        // The texture always comes in slot 0.
        if (textured) Raylib.SetShaderValue(Shader, Shader.Locs[(int)ShaderLocationIndex.MapAlbedo], 0, ShaderUniformDataType.Int);
    }

    /// <summary>The compiled shader.</summary>
    public Shader Shader { get; }

    /// <summary>The first of the four attribute locations of an instance's placement.</summary>
    public int PlacementLocation { get; }

    /// <summary>The attribute location of an instance's tint; -1 when the compiler left it out.</summary>
    public int TintLocation { get; }

    /// <summary>Whether the shader compiled.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Sets where the viewer stands and the view × projection, once per frame.</summary>
    public void SetView(Vector3 position, Matrix4x4 viewProjection)
    {
        Raylib.SetShaderValue(Shader, _viewPos, position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueMatrix(Shader, Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
    }

    /// <summary>Sets the material's colour (0 to 1) unless it is the one set last.</summary>
    public void SetColor(Vector4 color)
    {
        if (color == _lastColor) return;
        _lastColor = color;
        Raylib.SetShaderValue(Shader, Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], color, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets the per-material values, skipping those that did not change.</summary>
    public void SetMaterial(Vector2 tiling, bool unlit, float depthLift)
    {
        if (tiling != _lastTiling)
        {
            _lastTiling = tiling;
            Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Vec2);
        }
        float u = unlit ? 1f : 0f;
        if (u != _lastUnlit)
        {
            _lastUnlit = u;
            Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
        }
        if (depthLift != _lastLift)
        {
            _lastLift = depthLift;
            Raylib.SetShaderValue(Shader, _depthLift, depthLift, ShaderUniformDataType.Float);
        }
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);
}
