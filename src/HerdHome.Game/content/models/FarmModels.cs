using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;
using static HerdHome.Game.FarmShapes;

namespace HerdHome.Game;

/// <summary>
/// The farm: its fenced ground with a gate facing −z (where the herd arrives) and one building per level. The ground
/// covers x −4 to 4 and z 0 to 7 of its root; each building stands on y = 0 at its own root, its front facing −z.
/// </summary>
public static partial class FarmModels
{
    /// <summary>The farm ground's extent along x.</summary>
    public const float Width = 8f;

    /// <summary>The farm ground's extent along z.</summary>
    public const float Depth = 7f;

    /// <summary>The width of the gate opening at the middle of the near fence.</summary>
    public const float GateWidth = 1.6f;

    /// <summary>
    /// The buildings in level order (level n shows entry n − 1), each at a spot that leaves the path from the gate
    /// and the middle of the ground free for the arriving herd.
    /// </summary>
    public static readonly FarmBuilding[] Buildings =
    {
        new("Barn", Barn, new Vector3(-2.5f, 0f, 5.6f), 0f),
        new("Silo", Silo, new Vector3(-0.9f, 0f, 6.1f), 0f),
        new("FarmHouse", FarmHouse, new Vector3(2.6f, 0f, 5.7f), 0f),
        new("Windmill", Windmill, new Vector3(3.0f, 0f, 3.3f), 0f),
        new("Stable", Stable, new Vector3(-3.0f, 0f, 3.0f), 270f),
        new("Pond", Pond, new Vector3(2.4f, 0f, 1.5f), 0f),
        new("ChickenCoop", ChickenCoop, new Vector3(-1.6f, 0f, 1.3f), 0f),
        new("Tractor", Tractor, new Vector3(1.3f, 0f, 3.75f), 30f),
        new("Orchard", Orchard, new Vector3(0.55f, 0f, 6.1f), 0f),
        new("Haystack", Haystack, new Vector3(-3.0f, 0f, 0.7f), 0f),
    };

    private static readonly Color s_meadow = Color.Hex("A5DE7E");
    private static readonly Color s_path = Color.Hex("E2C68F");
    private static readonly Color s_trim = ModelColors.White;
    private static readonly Color s_roof = Color.Hex("6C5A73");
    private static readonly float[] s_siloBands = [0.45f, 0.95f, 1.45f];

    /// <summary>The fenced ground, with a dirt path from the gate and a wooden arch over it.</summary>
    public static SceneObject Ground(Node parent)
    {
        var root = Root("FarmGround", parent);
        var grass = SharedPlanarMesh("Farm/Ground", 2f, mb =>
        {
            mb.Box(V(0f, -0.06f, Depth * 0.5f), V(Width, 0.12f, Depth), s_meadow);
            mb.Plane(V(0f, 0.003f, 1.5f), new Vector2(1.2f, 3f), s_path);
            mb.Cylinder(V(0f, 0f, 3.4f), 1.1f, 0.004f, 12, s_path);
        });
        Part("Grass", root.Node, grass, default, Textured("grass"));
        Part("Fence", root.Node, SharedMesh("Farm/Fence", BuildFence));
        return root;
    }

    /// <summary>A red barn with white trim, a big cross-braced door and a hay loft, 2.2 wide, 1.9 deep, 2.1 tall.</summary>
    public static SceneObject Barn(Node parent) => Model("Barn", parent, mb =>
    {
        var red = ModelColors.BarnRed;
        mb.BevelBox(V(0f, 0.6f, 0f), V(2f, 1.2f, 1.6f), 0.04f, red);
        GableRoofZ(mb, V(0f, 0f, 0f), 2f, 1.6f, 1.2f, 0.8f, 0.14f, s_roof, red);
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(V(s * 0.98f, 0.6f, -0.8f), V(0.1f, 1.2f, 0.06f), s_trim);
            mb.Box(V(s * 0.98f, 0.6f, 0.8f), V(0.1f, 1.2f, 0.06f), s_trim);
        }
        // The big door with its white cross brace.
        mb.Box(V(0f, 0.5f, -0.81f), V(0.9f, 1f, 0.03f), red.Scale(0.85f));
        mb.Box(V(0f, 1.02f, -0.83f), V(1f, 0.06f, 0.04f), s_trim);
        mb.Box(V(0f, 0.03f, -0.83f), V(1f, 0.06f, 0.04f), s_trim);
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(V(s * 0.47f, 0.5f, -0.83f), V(0.06f, 1.04f, 0.04f), s_trim);
            mb.Box(V(0f, 0.52f, -0.83f), V(1.2f, 0.06f, 0.03f), s_trim, Roll(s * 47f));
        }
        mb.Box(V(0f, 1.55f, -0.81f), V(0.46f, 0.4f, 0.03f), s_trim);
        mb.Box(V(0f, 1.55f, -0.825f), V(0.36f, 0.3f, 0.03f), ModelColors.Hay.Scale(0.9f));
        mb.Box(V(0f, 1.88f, -0.88f), V(0.06f, 0.06f, 0.2f), s_trim);
        for (int s = -1; s <= 1; s += 2)
            WindowSide(mb, V(s * 1.0f, 0.72f, 0.2f), s);
    });

    /// <summary>A round silo with metal bands and a dome, 0.95 across and 2.4 tall.</summary>
    public static SceneObject Silo(Node parent) => Model("Silo", parent, mb =>
    {
        var metal = Color.Hex("CFD8E6");
        mb.Cylinder(V(0f, 0f, 0f), 0.45f, 1.9f, 14, metal);
        foreach (float y in s_siloBands)
            mb.Cylinder(V(0f, y, 0f), 0.465f, 0.05f, 14, metal.Scale(0.86f));
        mb.Cylinder(V(0f, 1.9f, 0f), 0.47f, 0.22f, 14, Color.Hex("E8675A"), 0.34f);
        mb.Cylinder(V(0f, 2.12f, 0f), 0.34f, 0.2f, 14, Color.Hex("E8675A").Scale(1.05f), 0.1f);
        mb.Cylinder(V(0f, 2.32f, 0f), 0.06f, 0.08f, 6, metal);
        mb.Box(V(0f, 0.95f, -0.46f), V(0.16f, 1.8f, 0.03f), metal.Scale(0.8f));
        for (int k = 0; k < 8; k++)
            mb.Box(V(0f, 0.2f + k * 0.22f, -0.48f), V(0.2f, 0.03f, 0.03f), metal.Scale(0.7f));
    });

    /// <summary>A cosy farmhouse: cream walls, a dark roof, a door, windows and a chimney, 2.1 wide, 1.8 deep, 2.0 tall.</summary>
    public static SceneObject FarmHouse(Node parent) => Model("FarmHouse", parent, mb =>
    {
        var wall = Color.Hex("FBE9C6");
        var roof = Color.Hex("4E7FC2");
        mb.BevelBox(V(0f, 0.02f, 0f), V(1.9f, 0.08f, 1.5f), 0.02f, ModelColors.Stone);
        mb.BevelBox(V(0f, 0.55f, 0f), V(1.8f, 1.0f, 1.4f), 0.04f, wall);
        GableRoofX(mb, V(0f, 0f, 0f), 1.8f, 1.4f, 1.05f, 0.7f, 0.14f, roof, wall);
        mb.BevelBox(V(0.5f, 1.75f, 0.2f), V(0.22f, 0.5f, 0.22f), 0.03f, ModelColors.BarnRed.Scale(0.9f));
        DoorFront(mb, V(0f, 0.05f, -0.7f), 0.36f, 0.62f, Color.Hex("7BC4A4"), s_trim);
        mb.Box(V(0f, 0.78f, -0.84f), V(0.6f, 0.04f, 0.3f), roof.Scale(1.1f), Pitch(-12f));
        for (int s = -1; s <= 1; s += 2)
        {
            WindowFront(mb, V(s * 0.55f, 0.6f, -0.7f), 0.32f, 0.3f, s_trim);
            mb.Box(V(s * 0.55f, 0.42f, -0.76f), V(0.4f, 0.08f, 0.1f), Color.Hex("FF8FB8"));
            mb.Box(V(s * 0.55f, 0.38f, -0.74f), V(0.42f, 0.05f, 0.12f), ModelColors.WoodDark);
        }
    });

    /// <summary>
    /// A windmill: a white tower with a cap, 1.0 across (1.5 with the sails) and 2.7 tall with the sails; its four sails are a child named "Blades"
    /// at the hub (1.9 up, on the −z face), turning about its own z axis.
    /// </summary>
    public static SceneObject Windmill(Node parent)
    {
        var root = Model("Windmill", parent, mb =>
        {
            mb.Cylinder(V(0f, 0f, 0f), 0.48f, 1.7f, 8, ModelColors.White, 0.34f);
            mb.Cylinder(V(0f, 1.7f, 0f), 0.4f, 0.08f, 8, ModelColors.WoodDark);
            mb.Cylinder(V(0f, 1.78f, 0f), 0.38f, 0.42f, 8, ModelColors.BarnRed, 0.05f);
            DoorFront(mb, V(0f, 0f, -0.47f), 0.28f, 0.48f, ModelColors.Wood, ModelColors.WoodDark);
            WindowFront(mb, V(0f, 1.05f, -0.4f), 0.16f, 0.18f, ModelColors.WoodDark);
            CylinderZ(mb, V(0f, 1.9f, -0.36f), 0.06f, 0.2f, 6, ModelColors.WoodDark);
        });
        Part("Blades", root.Node, SharedMesh("Farm/WindmillBlades", mb =>
        {
            CylinderZ(mb, V(0f, 0f, 0f), 0.09f, 0.08f, 8, ModelColors.BarnRed);
            for (int k = 0; k < 4; k++)
            {
                var q = Roll(45f + k * 90f);
                mb.Box(Vector3.Transform(V(0f, 0.48f, 0f), q), V(0.05f, 0.9f, 0.04f), ModelColors.WoodDark, q);
                mb.Box(Vector3.Transform(V(0.1f, 0.56f, -0.01f), q), V(0.18f, 0.66f, 0.02f), ModelColors.White, q);
                mb.Box(Vector3.Transform(V(0.1f, 0.56f, -0.025f), q), V(0.2f, 0.04f, 0.01f), ModelColors.WoodDark, q);
            }
        }), V(0f, 1.9f, -0.5f));
        return root;
    }

    /// <summary>A long stable with three half-doors, 2.7 wide, 1.4 deep, 1.9 tall.</summary>
    public static SceneObject Stable(Node parent) => Model("Stable", parent, mb =>
    {
        var wood = Color.Hex("D9A066");
        mb.BevelBox(V(0f, 0.5f, 0f), V(2.4f, 1f, 1.2f), 0.04f, wood);
        GableRoofX(mb, V(0f, 0f, 0f), 2.4f, 1.2f, 1f, 0.5f, 0.16f, Color.Hex("5FA35A"), wood);
        for (int k = -1; k <= 1; k++)
        {
            float x = k * 0.75f;
            mb.Box(V(x, 0.45f, -0.61f), V(0.5f, 0.8f, 0.03f), ModelColors.Ink.Scale(1.5f));
            mb.Box(V(x, 0.24f, -0.63f), V(0.5f, 0.42f, 0.03f), ModelColors.WoodDark);
            mb.Box(V(x, 0.24f, -0.65f), V(0.56f, 0.05f, 0.03f), s_trim, Roll(38f));
            mb.Box(V(x, 0.88f, -0.63f), V(0.58f, 0.06f, 0.04f), s_trim);
            for (int s = -1; s <= 1; s += 2) mb.Box(V(x + s * 0.27f, 0.45f, -0.63f), V(0.05f, 0.86f, 0.04f), s_trim);
        }
        mb.BevelBox(V(0.75f, 1.62f, 0f), V(0.26f, 0.2f, 0.26f), 0.03f, s_trim);
        mb.Cylinder(V(0.75f, 1.72f, 0f), 0.2f, 0.14f, 4, Color.Hex("5FA35A"), 0f, Yaw(45f));
    });

    /// <summary>A side window on a wall facing ±x (<paramref name="side"/> −1 or 1).</summary>
    private static void WindowSide(MeshBuilder mb, Vector3 center, int side)
    {
        mb.Box(center + V(side * 0.01f, 0f, 0f), V(0.03f, 0.38f, 0.38f), s_trim);
        mb.Box(center + V(side * 0.025f, 0f, 0f), V(0.02f, 0.3f, 0.3f), ModelColors.GlassDark);
    }

    /// <summary>The fence round the ground's edges, open for the gate at the middle of the near side, with an arch.</summary>
    private static void BuildFence(MeshBuilder mb)
    {
        float hw = Width * 0.5f - 0.1f, near = 0.1f, far = Depth - 0.1f;
        float side = (hw * 2f - GateWidth) * 0.5f;
        var rot = Yaw(90f);
        foreach (int s in new[] { -1, 1 })
        {
            SceneryModels.FenceSection(mb, V(s * hw, 0f, (near + far) * 0.5f), far - near, true);
            // Near fence pieces, built along z and turned to run along x.
            var piece = new MeshBuilder();
            SceneryModels.FenceSection(piece, V(0f, 0f, 0f), side - 0.12f, true);
            Append(mb, piece.Build("piece"), rot, V(s * (GateWidth * 0.5f + 0.12f + (side - 0.12f) * 0.5f), 0f, near));
        }
        var back = new MeshBuilder();
        SceneryModels.FenceSection(back, V(0f, 0f, 0f), hw * 2f, true);
        Append(mb, back.Build("back"), rot, V(0f, 0f, far));
        // The gate arch: two tall posts, a beam and a sign board.
        for (int s = -1; s <= 1; s += 2)
            mb.BevelBox(V(s * (GateWidth * 0.5f + 0.09f), 0.7f, near), V(0.16f, 1.4f, 0.16f), 0.03f, ModelColors.WoodDark);
        mb.BevelBox(V(0f, 1.42f, near), V(GateWidth + 0.5f, 0.14f, 0.16f), 0.03f, ModelColors.WoodDark);
        mb.BevelBox(V(0f, 1.66f, near - 0.02f), V(1.1f, 0.34f, 0.06f), 0.03f, ModelColors.Wood);
        mb.Box(V(0f, 1.66f, near - 0.06f), V(0.9f, 0.22f, 0.02f), ModelColors.BarnRed);
        // A little white heart on the sign.
        mb.Box(V(0f, 1.64f, near - 0.075f), V(0.1f, 0.1f, 0.01f), ModelColors.White, Roll(45f));
        for (int s = -1; s <= 1; s += 2)
            CylinderZ(mb, V(s * 0.036f, 1.683f, near - 0.079f), 0.05f, 0.01f, 10, ModelColors.White);
        for (int s = -1; s <= 1; s += 2) mb.Box(V(s * 0.4f, 1.52f, near), V(0.03f, 0.16f, 0.03f), ModelColors.Ink);
    }

    /// <summary>A model of one baked mesh: its root draws the mesh cached under the model's name.</summary>
    private static SceneObject Model(string name, Node parent, Action<MeshBuilder> build) =>
        Part(name, parent, SharedMesh("Farm/" + name, build));
}
