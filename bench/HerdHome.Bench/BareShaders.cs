namespace HerdHome.Bench;

/// <summary>
/// The game's earlier world shader, which the bare replay draws with beside the present one (the backend's own):
/// flat normals from screen-space derivatives and the light worked out per pixel, a texture sampled on every surface.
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
}
