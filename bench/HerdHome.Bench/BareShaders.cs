namespace HerdHome.Bench;

/// <summary>
/// The world shaders the bare replay draws with: the game's earlier one (flat normals from screen-space
/// derivatives and the light worked out per pixel, a texture sampled on every surface) and the present one
/// (light per vertex from baked normals, a texture only where a material has one).
/// </summary>
public static class BareShaders
{
    /// <summary>The earlier vertex stage.</summary>
    public const string EarlierVertex = """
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
            gl_Position.z -= depthLift * gl_Position.w;
        }
        """;

    /// <summary>The earlier fragment stage.</summary>
    public const string EarlierFragment = """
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

    /// <summary>The present vertex stage.</summary>
    public const string PresentVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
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
            mat3 m = mat3(instanceTransform);
            vec3 n = cross(m[1], m[2]) * vertexNormal.x + cross(m[2], m[0]) * vertexNormal.y + cross(m[0], m[1]) * vertexNormal.z;
            n *= inversesqrt(max(dot(n, n), 1e-20));
            if (dot(n, viewPos - world.xyz) < 0.0) n = -n;
            vec3 light = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y) + sunColor * max(dot(n, sunDir), 0.0);
            vec4 base = vertexColor * colDiffuse;
            fragColor = vec4(mix(base.rgb * light, base.rgb, unlit), base.a);
            fragUv = vertexTexCoord * tiling;
            gl_Position = mvp * world;
            gl_Position.z -= depthLift * gl_Position.w;
        }
        """;

    /// <summary>The present fragment stage of textured surfaces.</summary>
    public const string PresentTexturedFragment = """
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

    /// <summary>The present fragment stage of vertex-coloured surfaces.</summary>
    public const string PresentPlainFragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
