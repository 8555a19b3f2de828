/*
 * Builds five of the farm's buildings out of boxes, cylinders and balls in fixed local
 * coordinates, standing at y = 0 with the front towards −z. Each method hands a build callback to
 * Model, which bakes it into a mesh cached as "Farm/" plus the model's name and hangs it under the
 * parent. The cache knows a mesh only by that name, so a callback must not depend on anything that
 * differs between calls. The Buildings table refers to these methods and gives each its place and
 * turn. Only the pond adds a second part.
 */
using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;
using static HerdHome.Game.FarmShapes;

namespace HerdHome.Game;

/// <summary>The farm's yard pieces: pond, chicken coop, tractor, orchard and haystacks.</summary>
public static partial class FarmModels
{
    /// <summary>A pond: a blue water disc ringed by stones, with reeds and a lily pad, 2.15 across.</summary>
    public static SceneObject Pond(Node parent)
    {
        var root = Model("Pond", parent, mb =>
        {
            mb.Cylinder(V(0f, 0f, 0f), 1f, 0.03f, 16, Color.Hex("C9B78A"));
            for (int k = 0; k < 14; k++)
            {
                // Angle a runs from +x towards +z, but a positive yaw turns +x towards −z, hence
                // the minus sign below. It keeps each stone's x side pointing outwards from the
                // centre.
                float a = MathF.Tau * k / 14f;
                var p = V(MathF.Cos(a) * 0.95f, 0.04f, MathF.Sin(a) * 0.95f);
                mb.BevelBox(p, V(0.2f + 0.05f * (k % 3), 0.1f, 0.16f), 0.035f, ModelColors.Stone.Scale(0.95f + 0.05f * (k % 2)), Yaw(-a * 180f / MathF.PI));
            }
            foreach (var (x, z) in new[] { (0.6f, 0.55f), (0.7f, 0.4f), (0.5f, 0.66f), (-0.7f, -0.45f), (-0.6f, -0.58f) })
            {
                // The roll takes its sign from x, so reeds on both sides lean towards the middle:
                // x = 0.6 gives 4.8 degrees. The tip moves by 0.02 at most, so the upright head,
                // 0.05 wide, still covers it.
                mb.Box(V(x, 0.2f, z), V(0.03f, 0.4f, 0.03f), ModelColors.LeafDark, Roll(x * 8f));
                mb.BevelBox(V(x, 0.42f, z), V(0.05f, 0.12f, 0.05f), 0.015f, ModelColors.Trunk);
            }
            // The pad starts at 0.05, just above the water's top at 0.045, so the two faces don't
            // coincide.
            mb.Cylinder(V(-0.3f, 0.05f, 0.3f), 0.14f, 0.01f, 8, ModelColors.Leaf);
            mb.BevelBox(V(-0.3f, 0.07f, 0.3f), V(0.06f, 0.04f, 0.06f), 0.015f, Color.Hex("FF9DC0"), Yaw(45f));
        });
        // The water is its own part because it needs the "water" material. Its top lies 0.015
        // above the sandy disc, and its smaller radius leaves a rim 0.1 wide.
        var water = SharedMesh("Farm/PondWater", mb => mb.Cylinder(V(0f, 0f, 0f), 0.9f, 0.045f, 16, ModelColors.Water));
        Part("Water", root.Node, water, default, Textured("water"));
        return root;
    }

    /// <summary>A chicken coop on stilts with a ramp and a nesting box, 1.3 wide, 1.3 deep with the ramp, 1.2 tall.</summary>
    public static SceneObject ChickenCoop(Node parent) => Model("ChickenCoop", parent, mb =>
    {
        var wall = Color.Hex("F4D58D");
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sz = -1; sz <= 1; sz += 2)
            mb.Box(V(sx * 0.4f, 0.15f, sz * 0.3f), V(0.07f, 0.3f, 0.07f), ModelColors.WoodDark);
        // The underside is at 0.55 − 0.25 = 0.3, exactly the height of the stilts.
        mb.BevelBox(V(0f, 0.55f, 0f), V(0.9f, 0.5f, 0.7f), 0.03f, wall);
        GableRoofX(mb, V(0f, 0f, 0f), 0.9f, 0.7f, 0.8f, 0.3f, 0.08f, ModelColors.BarnRed, wall);
        mb.Box(V(0f, 0.46f, -0.36f), V(0.22f, 0.28f, 0.02f), ModelColors.Ink.Scale(1.4f));
        // The pitch lifts the +z end: half the length, 0.31, rises 0.155, so the ramp climbs from
        // about y = 0.015 to 0.325 at the coop's front.
        mb.Box(V(0f, 0.17f, -0.6f), V(0.2f, 0.03f, 0.62f), ModelColors.Wood, Pitch(-30f));
        for (int k = 0; k < 4; k++)
            mb.Box(V(0f, 0.08f + k * 0.08f, -0.75f + k * 0.12f), V(0.2f, 0.02f, 0.02f), ModelColors.WoodDark);
        mb.BevelBox(V(0.58f, 0.5f, 0f), V(0.26f, 0.3f, 0.5f), 0.03f, wall.Scale(0.95f));
        mb.Box(V(0.58f, 0.68f, 0f), V(0.32f, 0.04f, 0.56f), ModelColors.BarnRed, Roll(-15f));
        mb.Box(V(0.2f, 0.62f, -0.36f), V(0.08f, 0.06f, 0.02f), ModelColors.Hay);
    });

    /// <summary>A tractor with big back wheels and a small cab, facing −z, 1.4 long, 1.0 wide and 1.2 tall.</summary>
    public static SceneObject Tractor(Node parent) => Model("Tractor", parent, mb =>
    {
        var paint = Color.Hex("5BBE5B");
        mb.BevelBox(V(0f, 0.42f, -0.2f), V(0.5f, 0.36f, 0.8f), 0.06f, paint);
        // The front is layered to avoid coinciding faces: hood at z = −0.6, grille at −0.625,
        // headlights at −0.635.
        mb.Box(V(0f, 0.42f, -0.61f), V(0.4f, 0.26f, 0.03f), ModelColors.Ink.Scale(1.3f));
        for (int s = -1; s <= 1; s += 2) mb.Box(V(s * 0.14f, 0.5f, -0.625f), V(0.08f, 0.06f, 0.02f), ModelColors.Headlight);
        mb.Cylinder(V(0.12f, 0.6f, -0.35f), 0.04f, 0.3f, 6, ModelColors.Ink.Scale(1.2f));
        mb.BevelBox(V(0f, 0.42f, 0.35f), V(0.56f, 0.3f, 0.4f), 0.05f, paint.Scale(0.95f));
        // The cab: four posts, a roof, and a seat under it.
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sz = -1; sz <= 1; sz += 2)
            mb.Box(V(sx * 0.26f, 0.85f, 0.35f + sz * 0.18f), V(0.04f, 0.6f, 0.04f), ModelColors.Ink.Scale(1.3f));
        mb.BevelBox(V(0f, 1.17f, 0.35f), V(0.64f, 0.06f, 0.5f), 0.02f, ModelColors.White);
        mb.BevelBox(V(0f, 0.66f, 0.42f), V(0.26f, 0.16f, 0.14f), 0.03f, ModelColors.Tyre);
        for (int s = -1; s <= 1; s += 2)
        {
            // Each axle is as high as its tyre's radius, so the wheels touch the ground. Hubs are
            // 0.02 wider than the tyres and show on both faces.
            CylinderX(mb, V(s * 0.4f, 0.34f, 0.38f), 0.34f, 0.2f, 12, ModelColors.Tyre);
            CylinderX(mb, V(s * 0.4f, 0.34f, 0.38f), 0.18f, 0.22f, 10, ModelColors.Hay);
            CylinderX(mb, V(s * 0.3f, 0.19f, -0.45f), 0.19f, 0.14f, 10, ModelColors.Tyre);
            CylinderX(mb, V(s * 0.3f, 0.19f, -0.45f), 0.09f, 0.16f, 8, ModelColors.Hay);
            mb.Box(V(s * 0.4f, 0.72f, 0.38f), V(0.22f, 0.04f, 0.5f), paint);
        }
    });

    /// <summary>An orchard of four apple trees in two staggered rows, 1.9 wide and 1.6 deep.</summary>
    public static SceneObject Orchard(Node parent) => Model("Orchard", parent, mb =>
    {
        var apple = Color.Hex("F0515A");
        for (int row = 0; row < 2; row++)
        for (int col = 0; col < 2; col++)
        {
            var p = V(-0.6f + col * 0.9f + row * 0.3f, 0f, -0.45f + row * 0.9f);
            // Diagonal neighbours share a size: 0.85, 0.95 in the first row, then 0.95, 0.85.
            // Heights all use this factor, which keeps trunk and crown joined.
            float scale = 0.85f + 0.1f * ((row + col) % 2);
            mb.Cylinder(p, 0.06f, 0.45f * scale, 6, ModelColors.Trunk, 0.05f);
            Ball(mb, p + V(0f, 0.7f * scale, 0f), 0.36f * scale, row == 0 ? ModelColors.Leaf : ModelColors.LeafDark, 8, 0.9f);
            Ball(mb, p + V(0.12f, 0.86f * scale, 0.05f), 0.22f * scale, ModelColors.Leaf.Scale(1.08f), 7);
            // Offsets scale with the tree but the apples don't. They lie 0.31 to 0.36 from the
            // crown's centre before scaling, close to its 0.36 radius, so they poke out, mostly at
            // the front.
            foreach (var d in new[] { V(-0.2f, 0.62f, -0.26f), V(0.18f, 0.78f, -0.24f), V(0.02f, 0.92f, -0.28f), V(0.3f, 0.6f, -0.05f) })
                mb.BevelBox(p + d * scale, V(0.07f, 0.07f, 0.07f), 0.02f, apple);
        }
    });

    /// <summary>A haystack group: a stack of square bales, a round bale and a pitchfork, 1.55 wide, 0.85 deep and 1.05 tall.</summary>
    public static SceneObject Haystack(Node parent) => Model("Haystack", parent, mb =>
    {
        var hay = ModelColors.Hay;
        // Adds a bale centred on c. The strings' offsets turn with the bale, so at 90 degrees they
        // spread along z, and their extra 0.01 keeps them visible on its faces.
        void Bale(Vector3 c, float yaw)
        {
            mb.BevelBox(c, V(0.5f, 0.3f, 0.32f), 0.05f, hay, Yaw(yaw));
            for (int s = -1; s <= 1; s += 2)
                mb.Box(c + Vector3.Transform(V(s * 0.12f, 0f, 0f), Yaw(yaw)), V(0.03f, 0.31f, 0.33f), Color.Hex("C98B3A"), Yaw(yaw));
        }
        Bale(V(-0.45f, 0.15f, 0f), 0f);
        Bale(V(0.08f, 0.15f, 0.02f), 4f);
        // The upper bale's centre is one bale height, 0.3, above the others, and it bridges the
        // gap between the first two.
        Bale(V(-0.18f, 0.45f, 0.01f), -6f);
        Bale(V(-0.3f, 0.15f, 0.36f), 90f);
        CylinderX(mb, V(0.6f, 0.28f, 0.25f), 0.28f, 0.44f, 10, hay.Scale(0.97f));
        CylinderX(mb, V(0.6f, 0.28f, 0.25f), 0.16f, 0.46f, 10, hay.Scale(0.86f));
        // Leaning 20 degrees towards +x puts the handle's top near (0.60, 0.87), where the
        // crossbar sits; change them together.
        mb.Box(V(0.45f, 0.45f, -0.22f), V(0.03f, 0.9f, 0.03f), ModelColors.Wood, Roll(-20f));
        mb.Box(V(0.6f, 0.86f, -0.22f), V(0.14f, 0.03f, 0.03f), ModelColors.Chrome, Roll(-20f));
        for (int k = 0; k < 3; k++)
            mb.Box(V(0.56f + k * 0.05f, 0.95f + k * 0.02f, -0.22f), V(0.015f, 0.14f, 0.015f), ModelColors.Chrome, Roll(-20f));
    });
}
