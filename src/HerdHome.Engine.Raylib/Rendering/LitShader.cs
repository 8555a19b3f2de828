using System.Numerics;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Our one world shader: vertex colour × material colour × texture (tiled), lit by a sun and an ambient term.
/// Faces are flat: the normal comes from the screen-space derivatives of the world position, turned toward the
/// viewer because faces are drawn from both sides. Meshes are drawn instanced: each instance's placement comes
/// in the attribute "instanceTransform", and raylib's "mvp" then holds only view × projection.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float depthLift;
        out vec3 fragWorld;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * world;
            // Pulls decals (blob shadows) toward the viewer so they never fight the ground they lie on.
            gl_Position.z -= depthLift * gl_Position.w;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 tiling;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse * texture(texture0, fragUv * tiling);
            vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            if (dot(n, viewPos - fragWorld) < 0.0) n = -n;
            vec3 lit = base.rgb * (ambient + sunColor * max(dot(n, sunDir), 0.0));
            finalColor = vec4(mix(lit, base.rgb, unlit), base.a);
        }
        """;

    private readonly int _tiling;
    private readonly int _depthLift;
    private readonly int _unlit;
    private readonly int _viewPos;
    private Vector2 _lastTiling = new(float.NaN);
    private float _lastLift = float.NaN;
    private float _lastUnlit = float.NaN;

    /// <summary>Compiles the shader and sets the light; needs a window.</summary>
    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // WARNING: raylib sends instance placements to the model-matrix location; left unset, instanced draws
        // show nothing and spoil the rest of the frame.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _depthLift = Raylib.GetShaderLocation(Shader, "depthLift");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        // A warm sun from the upper left and behind the camera, a cool sky fill.
        Set("sunDir", Vector3.Normalize(new Vector3(-0.45f, 1f, -0.6f)));
        Set("sunColor", new Vector3(0.72f, 0.68f, 0.6f));
        Set("ambient", new Vector3(0.46f, 0.5f, 0.56f));
    }

    /// <summary>The compiled shader.</summary>
    public Shader Shader { get; }

    /// <summary>Whether the shader compiled.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Sets where the viewer stands, once per frame.</summary>
    public void SetViewPosition(Vector3 position) =>
        Raylib.SetShaderValue(Shader, _viewPos, position, ShaderUniformDataType.Vec3);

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
