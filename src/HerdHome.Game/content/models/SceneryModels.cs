using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>
/// The decorations of the stages: trees, bushes, rocks, flowers, fences, hay bales, beach, snow and desert pieces,
/// and the cage of a captive animal. Each is one baked mesh standing on y = 0 at its root, its face towards −z
/// (the camera); every copy shares the mesh.
/// </summary>
public static partial class SceneryModels
{
    private static readonly Color s_crown = Color.Hex("72C95B");
    private static readonly Color s_crownLight = Color.Hex("8BD86A");
    private static readonly Color s_pineGreen = Color.Hex("3F9E63");

    /// <summary>A round-crowned tree, about 1.5 tall and 1.0 across.</summary>
    public static SceneObject Tree(Node parent) => Model("Tree", parent, mb =>
    {
        mb.Cylinder(V(0f, 0f, 0f), 0.09f, 0.7f, 6, ModelColors.Trunk, 0.07f);
        Ball(mb, V(0f, 0.98f, 0f), 0.46f, s_crown, 9, 0.95f);
        Ball(mb, V(-0.22f, 0.84f, -0.1f), 0.3f, s_crownLight, 8);
        Ball(mb, V(0.24f, 0.9f, 0.06f), 0.3f, s_crown.Scale(0.94f), 8);
        Ball(mb, V(0.02f, 1.28f, 0.02f), 0.26f, s_crownLight, 8);
    });

    /// <summary>The round-crowned tree in autumn oranges, about 1.5 tall and 1.0 across.</summary>
    public static SceneObject AutumnTree(Node parent) => Model("AutumnTree", parent, mb =>
    {
        mb.Cylinder(V(0f, 0f, 0f), 0.09f, 0.7f, 6, ModelColors.Trunk, 0.07f);
        Ball(mb, V(0f, 0.98f, 0f), 0.46f, Color.Hex("F29A3E"), 9, 0.95f);
        Ball(mb, V(-0.22f, 0.84f, -0.1f), 0.3f, Color.Hex("F7C04A"), 8);
        Ball(mb, V(0.24f, 0.9f, 0.06f), 0.3f, Color.Hex("E8703A"), 8);
        Ball(mb, V(0.02f, 1.28f, 0.02f), 0.26f, Color.Hex("F7B048"), 8);
        foreach (var p in new[] { V(-0.4f, 0.01f, -0.3f), V(0.35f, 0.01f, -0.2f), V(0.1f, 0.01f, 0.4f) })
            mb.Box(p, V(0.1f, 0.015f, 0.07f), Color.Hex("F29A3E"), Yaw(p.X * 90f));
    });

    /// <summary>A pine of three stacked cones, about 1.8 tall.</summary>
    public static SceneObject Pine(Node parent) => Model("Pine", parent, mb =>
    {
        mb.Cylinder(V(0f, 0f, 0f), 0.08f, 0.4f, 6, ModelColors.Trunk);
        mb.Cylinder(V(0f, 0.3f, 0f), 0.52f, 0.62f, 8, s_pineGreen, 0.1f);
        mb.Cylinder(V(0f, 0.72f, 0f), 0.42f, 0.56f, 8, s_pineGreen.Scale(1.08f), 0.06f);
        mb.Cylinder(V(0f, 1.1f, 0f), 0.3f, 0.7f, 8, s_pineGreen.Scale(1.16f), 0f);
    });

    /// <summary>A round bush with a few berries, about 0.8 across and 0.45 tall.</summary>
    public static SceneObject Bush(Node parent) => Model("Bush", parent, mb =>
    {
        Ball(mb, V(0f, 0.2f, 0f), 0.3f, s_crown, 8, 0.8f);
        Ball(mb, V(-0.22f, 0.15f, -0.04f), 0.2f, s_crownLight, 7, 0.85f);
        Ball(mb, V(0.22f, 0.14f, 0.03f), 0.21f, s_crown.Scale(0.93f), 7, 0.85f);
        foreach (var p in new[] { V(-0.12f, 0.34f, -0.2f), V(0.1f, 0.26f, -0.26f), V(0.26f, 0.22f, -0.12f) })
            mb.BevelBox(p, V(0.06f, 0.06f, 0.06f), 0.015f, ModelColors.TailLight);
    });

    /// <summary>A mossy rock of two stones, about 0.7 across and 0.35 tall.</summary>
    public static SceneObject Rock(Node parent) => Model("Rock", parent, mb =>
    {
        mb.BevelBox(V(0f, 0.16f, 0f), V(0.5f, 0.34f, 0.42f), 0.09f, ModelColors.Stone, Yaw(18f));
        mb.BevelBox(V(0.28f, 0.09f, -0.12f), V(0.26f, 0.2f, 0.24f), 0.06f, ModelColors.Stone.Scale(0.92f), Yaw(-25f));
        mb.BevelBox(V(-0.02f, 0.33f, 0.02f), V(0.3f, 0.04f, 0.24f), 0.015f, Color.Hex("8CC56A"), Yaw(18f));
    });

    /// <summary>A patch of flowers in four colours on a tuft of grass, about 0.9 by 0.6.</summary>
    public static SceneObject Flowers(Node parent) => Model("Flowers", parent, mb =>
    {
        mb.BevelBox(V(0f, 0.03f, 0f), V(0.9f, 0.06f, 0.6f), 0.03f, Color.Hex("7CCB5E"));
        var petals = new[] { Color.Hex("FF8FB8"), Color.Hex("FFE066"), ModelColors.White, Color.Hex("B592F2"), Color.Hex("FF9D5C") };
        var spots = new[]
        {
            V(-0.32f, 0f, -0.14f), V(-0.12f, 0f, 0.12f), V(0.06f, 0f, -0.18f), V(0.26f, 0f, 0.06f),
            V(0.34f, 0f, -0.16f), V(-0.28f, 0f, 0.16f), V(0.1f, 0f, 0.2f),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            var p = spots[i];
            float h = 0.16f + 0.05f * (i % 3);
            mb.Box(p + V(0f, h * 0.5f, 0f), V(0.025f, h, 0.025f), ModelColors.LeafDark);
            mb.Box(p + V(0.04f, 0.08f, 0f), V(0.07f, 0.02f, 0.04f), ModelColors.Leaf, Roll(25f));
            var top = p + V(0f, h, 0f);
            mb.BevelBox(top, V(0.13f, 0.04f, 0.13f), 0.015f, petals[i % petals.Length], Yaw(45f));
            mb.BevelBox(top, V(0.13f, 0.04f, 0.13f), 0.015f, petals[i % petals.Length]);
            mb.Box(top + V(0f, 0.02f, 0f), V(0.05f, 0.03f, 0.05f), Color.Hex("FFC83D"));
        }
    });

    /// <summary>A wooden fence section running along z, 1.2 long and 0.5 tall.</summary>
    public static SceneObject Fence(Node parent) => Model("Fence", parent, mb => FenceSection(mb, V(0f, 0f, 0f), 1.2f, false));

    /// <summary>A round hay bale lying on its side, 0.6 across.</summary>
    public static SceneObject HayBale(Node parent) => Model("HayBale", parent, mb =>
    {
        CylinderX(mb, V(0f, 0.3f, 0f), 0.3f, 0.5f, 10, ModelColors.Hay);
        CylinderX(mb, V(0f, 0.3f, 0f), 0.2f, 0.52f, 10, ModelColors.Hay.Scale(0.88f));
        CylinderX(mb, V(0f, 0.3f, 0f), 0.09f, 0.54f, 8, ModelColors.Hay.Scale(0.78f));
        CylinderX(mb, V(0f, 0.3f, 0f), 0.305f, 0.06f, 10, Color.Hex("D8A24A"));
    });

    /// <summary>
    /// The cage of a captive animal: a wooden crate of bars, 0.86 across, 0.7 along the course (so the herd's
    /// front animal waits clear of it one standing place behind) and 0.8 tall, open at the bottom so it can be
    /// lifted off the animal standing inside.
    /// </summary>
    public static SceneObject Cage(Node parent) => Model("Cage", parent, mb =>
    {
        const float H = 0.76f, Half = 0.39f, HalfZ = 0.31f;
        var wood = ModelColors.Wood;
        var dark = ModelColors.WoodDark;
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sz = -1; sz <= 1; sz += 2)
            mb.BevelBox(V(sx * Half, H * 0.5f, sz * HalfZ), V(0.08f, H, 0.08f), 0.015f, dark);
        // Frames round the bottom and the top.
        foreach (float y in new[] { 0.04f, H - 0.04f })
        {
            for (int s = -1; s <= 1; s += 2)
            {
                mb.Box(V(0f, y, s * HalfZ), V(Half * 2f, 0.07f, 0.07f), wood);
                mb.Box(V(s * Half, y, 0f), V(0.07f, 0.07f, HalfZ * 2f), wood);
            }
        }
        // Bars on every side.
        for (int k = 1; k <= 3; k++)
        {
            float tx = -Half + k * Half * 0.5f;
            float tz = -HalfZ + k * HalfZ * 0.5f;
            for (int s = -1; s <= 1; s += 2)
            {
                mb.Box(V(tx, H * 0.5f, s * HalfZ), V(0.04f, H - 0.08f, 0.04f), wood.Scale(1.05f));
                mb.Box(V(s * Half, H * 0.5f, tz), V(0.04f, H - 0.08f, 0.04f), wood.Scale(1.05f));
            }
        }
        // Roof boards.
        for (int k = 0; k < 3; k++)
            mb.BevelBox(V(0f, H + 0.015f, -0.2f + k * 0.2f), V(Half * 2f + 0.08f, 0.04f, 0.17f), 0.012f, wood.Scale(1.08f));
    });

    /// <summary>A fence section along z from <paramref name="start"/>: posts every 0.6, two rails (white when <paramref name="white"/>).</summary>
    internal static void FenceSection(MeshBuilder mb, Vector3 start, float length, bool white)
    {
        var post = white ? ModelColors.White : ModelColors.WoodDark;
        var rail = white ? ModelColors.White.Scale(0.97f) : ModelColors.Wood;
        int posts = Math.Max(2, (int)MathF.Round(length / 0.6f) + 1);
        float step = length / (posts - 1);
        float z0 = start.Z - length * 0.5f;
        for (int i = 0; i < posts; i++)
        {
            var p = V(start.X, 0.25f, z0 + i * step);
            mb.BevelBox(p, V(0.09f, 0.5f, 0.09f), 0.02f, post);
            mb.Box(p + V(0f, 0.26f, 0f), V(0.07f, 0.04f, 0.07f), post.Scale(1.06f), Yaw(45f));
        }
        foreach (float y in new[] { 0.18f, 0.38f })
            mb.BevelBox(V(start.X, y, start.Z), V(0.05f, 0.08f, length + 0.06f), 0.015f, rail);
    }

    /// <summary>A model of one baked mesh: its root draws the mesh cached under the model's name.</summary>
    // The parasol's canopy is an open shell whose underside shows too.
    private static SceneObject DoubleSided(SceneObject model)
    {
        model.GetComponent<MeshRenderer>()!.Mesh!.DoubleSided = true;
        return model;
    }

    private static SceneObject Model(string name, Node parent, Action<MeshBuilder> build) =>
        Part(name, parent, SharedMesh("Scenery/" + name, build));
}
