using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Builds the rig of an animal model: a "Body" node with its "Head", its "Tail" and a "Legs" node whose children
/// are the legs, each pivoting at its hip; all hang from the body, so a fall carries them. Every part is one baked
/// mesh, so an animal is a handful of draw calls.
/// </summary>
internal sealed class AnimalRig
{
    private static readonly Material s_material = new("Animal", Color.White);
    private readonly string _kind;

    /// <summary>Starts a rig under <paramref name="root"/>.</summary>
    public AnimalRig(string kind, SceneObject root)
    {
        _kind = kind;
        Root = root;
    }

    /// <summary>The animal's root object.</summary>
    public SceneObject Root { get; }

    /// <summary>The body node, once made.</summary>
    public Node? Body { get; private set; }

    /// <summary>The node that holds the legs, once the body is made; its origin is the root's.</summary>
    public Node? Legs { get; private set; }

    /// <summary>The legs made so far, in the order front-left, front-right, back-left, back-right (or left, right).</summary>
    public List<Node> LegNodes { get; } = new();

    /// <summary>The head, once made.</summary>
    public Node? Head { get; private set; }

    /// <summary>The tail, once made.</summary>
    public Node? Tail { get; private set; }

    /// <summary>The length of the legs made last.</summary>
    public float LegLength { get; private set; }

    /// <summary>Makes the body, centred at <paramref name="center"/> above the ground.</summary>
    public Node MakeBody(Vector3 center, Action<MeshBuilder> build)
    {
        Body = Part("Body", Root.Node, center, build);
        var legs = new SceneObject("Legs", Body).Node;
        legs.LocalPosition = -center;
        Legs = legs;
        return Body;
    }

    /// <summary>Makes the head, pivoting at <paramref name="neck"/> in body space.</summary>
    public Node MakeHead(Vector3 neck, Action<MeshBuilder> build) => Head = Part("Head", RequireBody(), neck, build);

    /// <summary>Makes the tail, pivoting at <paramref name="root"/> in body space.</summary>
    public Node MakeTail(Vector3 root, Action<MeshBuilder> build) => Tail = Part("Tail", RequireBody(), root, build);

    /// <summary>Makes a leg hanging from <paramref name="hip"/> (root space) with a box of the given width and length, and a hoof.</summary>
    public Node MakeLeg(Vector3 hip, float width, float length, Color color, Color hoof)
    {
        float hoofLen = MathF.Min(0.035f, length * 0.3f);
        var parent = Legs ?? throw new InvalidOperationException("Make the body before its legs.");
        var leg = Part($"Leg{LegNodes.Count}", parent, hip, mb =>
        {
            mb.Box(new Vector3(0f, -(length - hoofLen) * 0.5f, 0f), new Vector3(width, length - hoofLen, width), color);
            mb.Box(new Vector3(0f, -length + hoofLen * 0.5f, 0.005f), new Vector3(width * 1.08f, hoofLen, width * 1.15f), hoof);
        });
        LegNodes.Add(leg);
        LegLength = length;
        return leg;
    }

    /// <summary>A part object with a baked mesh, placed at <paramref name="localPos"/> under <paramref name="parent"/>.</summary>
    public Node Part(string name, Node parent, Vector3 localPos, Action<MeshBuilder> build)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = localPos;
        var mb = new MeshBuilder();
        build(mb);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build($"{_kind}/{name}");
        r.SharedMaterial = s_material;
        return obj.Node;
    }

    /// <summary>A pair of eyes (white with a dark pupil) on the front face of a head at <paramref name="z"/>.</summary>
    public static void Eyes(MeshBuilder mb, float spread, float y, float z, float size = 0.035f)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(new Vector3(s * spread, y, z), new Vector3(size, size, 0.012f), Color.Hex("FFFFFF"));
            mb.Box(new Vector3(s * spread, y - size * 0.1f, z + 0.007f), new Vector3(size * 0.55f, size * 0.6f, 0.01f), Color.Hex("2B2B33"));
        }
    }

    private Node RequireBody() => Body ?? throw new InvalidOperationException("Make the body before its head or tail.");
}
