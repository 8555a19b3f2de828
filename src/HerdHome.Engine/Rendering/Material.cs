using System.Numerics;

namespace HerdHome.Engine;

/// <summary>How a mesh is drawn: a tint, an optional procedural texture with tiling, and a render queue.</summary>
public sealed class Material : IAsset
{
    /// <summary>Render queues below this are opaque; from it on, drawn after, blended, back to front.</summary>
    public const int TransparentQueue = 3000;

    /// <summary>Makes a material.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>Tint multiplied with the vertex colours.</summary>
    public Color Color { get; set; }

    /// <summary>The name of a procedural texture ("" for none), multiplied in with <see cref="TextureTiling"/>.</summary>
    public string Texture { get; set; } = "";

    /// <summary>How often the texture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>Draw order group; see <see cref="TransparentQueue"/>.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>Whether lighting is skipped (shadows, particles, water highlights).</summary>
    public bool Unlit { get; set; }

    /// <summary>A copy with the same settings.</summary>
    public Material Clone() => new(Name, Color)
    {
        Texture = Texture,
        TextureTiling = TextureTiling,
        RenderQueue = RenderQueue,
        Unlit = Unlit,
    };
}
