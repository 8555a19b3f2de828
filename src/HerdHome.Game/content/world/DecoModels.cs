/*
 * Builds the scenery props and the captive's cage from boxes, cylinders and a few loose triangles,
 * each method baking one named Mesh from a MeshBuilder of its own. No state is shared, and the one
 * use of random numbers has a fixed seed, so repeated calls give the same shapes. Boxes are placed
 * by their centre and cylinders by their base, which is why a box resting on the ground has a
 * centre height of half its size. Changing a size therefore usually means moving the piece, and
 * whatever stands on it, as well.
 */
using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>The scenery models, each one baked mesh standing on the ground at its pivot.</summary>
internal static class DecoModels
{
    public static Mesh Tree()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(V(0f, 0f, 0f), 0.16f, 0.9f, 7, WorldColors.Bark, 0.12f);
        // The crown's underside is at 0.8 and the trunk ends at 0.9, so the trunk runs into the
        // leaves and no gap shows under the rounded edge.
        mb.BevelBox(V(0f, 1.25f, 0f), V(1.3f, 0.9f, 1.2f), 0.22f, WorldColors.Leaf, Yaw(12f));
        mb.BevelBox(V(0.15f, 1.8f, -0.05f), V(0.9f, 0.6f, 0.85f), 0.18f, WorldColors.LeafLight, Yaw(-20f));
        mb.BevelBox(V(-0.45f, 1.05f, 0.3f), V(0.6f, 0.5f, 0.55f), 0.14f, WorldColors.LeafLight, Yaw(30f));
        mb.Box(V(0.35f, 1.4f, 0.58f), V(0.12f, 0.12f, 0.12f), WorldColors.CandyRed);
        mb.Box(V(-0.5f, 1.6f, -0.45f), V(0.12f, 0.12f, 0.12f), WorldColors.CandyRed);
        return mb.Build("Deco/Tree");
    }

    public static Mesh Pine()
    {
        var mb = new MeshBuilder();
        var dark = Color.Hex("4FA87A");
        mb.Cylinder(V(0f, 0f, 0f), 0.14f, 0.5f, 6, WorldColors.Bark, 0.12f);
        // Each tier starts below the top of the one before (0.4 to 1.3, 1.0 to 1.8, 1.55 to 2.3)
        // with a base wider than the lower cone at that height, which makes the stepped skirt. The
        // last one closes to a point with a top radius of 0.
        mb.Cylinder(V(0f, 0.4f, 0f), 0.75f, 0.9f, 7, dark, 0.2f);
        mb.Cylinder(V(0f, 1.0f, 0f), 0.58f, 0.8f, 7, dark.Scale(1.1f), 0.12f);
        mb.Cylinder(V(0f, 1.55f, 0f), 0.4f, 0.75f, 7, dark.Scale(1.2f), 0f);
        return mb.Build("Deco/Pine");
    }

    public static Mesh Bush()
    {
        var mb = new MeshBuilder();
        mb.BevelBox(V(0f, 0.3f, 0f), V(0.9f, 0.6f, 0.8f), 0.18f, WorldColors.Leaf, Yaw(15f));
        // Both side lumps reach the ground, with centre heights of half their sizes, and their
        // different turns keep the bush from looking like stacked boxes.
        mb.BevelBox(V(0.4f, 0.24f, 0.2f), V(0.55f, 0.48f, 0.5f), 0.14f, WorldColors.LeafLight, Yaw(-25f));
        mb.BevelBox(V(-0.35f, 0.22f, -0.15f), V(0.5f, 0.44f, 0.45f), 0.12f, WorldColors.LeafLight, Yaw(40f));
        mb.Box(V(0.1f, 0.62f, 0.2f), V(0.09f, 0.09f, 0.09f), WorldColors.CandyPink);
        mb.Box(V(-0.25f, 0.48f, 0.3f), V(0.09f, 0.09f, 0.09f), WorldColors.White);
        return mb.Build("Deco/Bush");
    }

    public static Mesh Rock()
    {
        var mb = new MeshBuilder();
        mb.BevelBox(V(0f, 0.25f, 0f), V(0.9f, 0.5f, 0.7f), 0.16f, WorldColors.Stone, Yaw(20f));
        mb.BevelBox(V(0.45f, 0.16f, 0.25f), V(0.45f, 0.32f, 0.4f), 0.1f, WorldColors.StoneDark, Yaw(-30f));
        // This cap spans 0.4 to 0.6 while the main block ends at 0.5, so half of it is sunk in the
        // rock.
        mb.BevelBox(V(-0.1f, 0.5f, -0.05f), V(0.45f, 0.2f, 0.35f), 0.08f, WorldColors.Stone.Scale(1.06f), Yaw(35f));
        return mb.Build("Deco/Rock");
    }

    public static Mesh Flowers()
    {
        var mb = new MeshBuilder();
        mb.BevelBox(V(0f, 0.08f, 0f), V(1.2f, 0.16f, 0.8f), 0.06f, WorldColors.GrassDark);
        Color[] petals = { WorldColors.CandyPink, WorldColors.CandyYellow, WorldColors.White, WorldColors.CandyPurple, WorldColors.CandyRed };
        // The fixed seed repeats the same bed at each build. Every flower draws twice, first for x
        // and then for its height, so an added or reordered draw changes all the flowers after it.
        var rng = new Random(5);
        for (int i = 0; i < 9; i++)
        {
            // The index splits into column i % 3 and row i / 3, and the random part shifts x by up
            // to 0.1 either way. Flower 4 is in column 1 and row 1, so it stands near x 0 at z 0.
            float x = -0.5f + (i % 3) * 0.5f + (float)(rng.NextDouble() - 0.5) * 0.2f;
            float z = -0.28f + (i / 3) * 0.28f;
            float h = 0.25f + (float)rng.NextDouble() * 0.15f;
            // The stem grows from 0.16, the top of the bed, to 0.16 + h; the head's underside is
            // 0.01 lower than that, so it sits on the stem without a gap.
            mb.Box(V(x, 0.16f + h * 0.5f, z), V(0.03f, h, 0.03f), WorldColors.Leaf);
            mb.Box(V(x, 0.18f + h, z), V(0.14f, 0.06f, 0.14f), petals[i % petals.Length], Yaw(45f));
            mb.Box(V(x, 0.21f + h, z), V(0.05f, 0.03f, 0.05f), WorldColors.CandyYellow);
        }
        return mb.Build("Deco/Flowers");
    }

    public static Mesh Fence()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            // Posts stand at z -0.9, -0.3, 0.3 and 0.9. The 1.9 long rails end at 0.95, level with
            // the outer faces of the end posts.
            float z = -0.9f + i * 0.6f;
            mb.Box(V(0f, 0.3f, z), V(0.1f, 0.6f, 0.1f), WorldColors.White);
            mb.Box(V(0f, 0.63f, z), V(0.07f, 0.07f, 0.07f), WorldColors.White, Yaw(45f));
        }
        mb.Box(V(0f, 0.42f, 0f), V(0.05f, 0.08f, 1.9f), WorldColors.White.Scale(0.97f));
        mb.Box(V(0f, 0.22f, 0f), V(0.05f, 0.08f, 1.9f), WorldColors.White.Scale(0.97f));
        return mb.Build("Deco/Fence");
    }

    public static Mesh HayBale()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(V(-0.35f, 0.35f, 0f), 0.35f, 0.7f, 10, WorldColors.Hay, null, Roll(-90f));
        // Thinner but 0.01 longer at each end than the roll around it, so it shows only as a
        // darker disc on the two end faces.
        mb.Cylinder(V(-0.36f, 0.35f, 0f), 0.22f, 0.72f, 10, WorldColors.Hay.Scale(0.9f), null, Roll(-90f));
        mb.BevelBox(V(0.2f, 0.18f, 0.6f), V(0.5f, 0.36f, 0.36f), 0.05f, WorldColors.Hay.Scale(1.04f), Yaw(20f));
        return mb.Build("Deco/HayBale");
    }

    public static Mesh Palm()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            float y = i * 0.38f;
            // Each segment starts 0.01 wider than the top of the one below (0.12 on 0.11), which
            // gives the ringed trunk, and moves 0.05 along x for the lean.
            mb.Cylinder(V(i * 0.05f, y, 0f), 0.13f - i * 0.01f, 0.38f, 6, WorldColors.Bark.Scale(i % 2 == 0 ? 1f : 1.12f), 0.11f - i * 0.01f);
        }
        // The trunk's end worked out by hand: five segments of 0.38 make 1.9, and five steps of
        // 0.05 make 0.25. Change the loop above and this point must follow, or the leaves float.
        var top = V(0.25f, 1.9f, 0f);
        var leaf = Color.Hex("5CC27A");
        for (int i = 0; i < 6; i++)
        {
            // The roll dips the leaf's outer end and the yaw then fans it round the trunk. The
            // offset is half the leaf's length turned by the same rotation, so its inner end stays
            // at the top while the tip hangs about 0.42 lower.
            var q = Yaw(i * 60f) * Roll(-25f);
            var offset = Vector3.Transform(V(0.5f, 0f, 0f), q);
            mb.BevelBox(top + offset, V(1.0f, 0.06f, 0.32f), 0.02f, i % 2 == 0 ? leaf : leaf.Scale(1.12f), q);
        }
        mb.Box(top + V(0f, -0.12f, 0.08f), V(0.16f, 0.16f, 0.16f), Color.Hex("8A5A3C"));
        mb.Box(top + V(0.08f, -0.14f, -0.1f), V(0.15f, 0.15f, 0.15f), Color.Hex("8A5A3C"));
        return mb.Build("Deco/Palm");
    }

    public static Mesh Parasol()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(V(0f, 0f, 0f), 0.03f, 1.5f, 6, WorldColors.White);
        for (int i = 0; i < 8; i++)
        {
            float a0 = i * MathF.Tau / 8f, a1 = (i + 1) * MathF.Tau / 8f;
            var c = i % 2 == 0 ? WorldColors.CandyRed : WorldColors.White;
            // The rim points are given in opposite order here and in the underside below, so that
            // one triangle faces up and the other down. The underside's rim is 0.01 lower to keep
            // the two apart. An even wedge count keeps the colours alternating across the seam.
            mb.Triangle(V(0f, 1.62f, 0f), V(MathF.Cos(a1) * 0.85f, 1.38f, MathF.Sin(a1) * 0.85f), V(MathF.Cos(a0) * 0.85f, 1.38f, MathF.Sin(a0) * 0.85f), c);
            mb.Triangle(V(0f, 1.36f, 0f), V(MathF.Cos(a0) * 0.85f, 1.37f, MathF.Sin(a0) * 0.85f), V(MathF.Cos(a1) * 0.85f, 1.37f, MathF.Sin(a1) * 0.85f), c.Scale(0.85f));
        }
        mb.BevelBox(V(0.55f, 0.08f, 0.1f), V(0.5f, 0.06f, 1.0f), 0.02f, WorldColors.CandyBlue, Yaw(-10f));
        return mb.Build("Deco/Parasol");
    }

    public static Mesh Snowman()
    {
        var mb = new MeshBuilder();
        mb.BevelBox(V(0f, 0.3f, 0f), V(0.62f, 0.6f, 0.62f), 0.2f, WorldColors.White);
        // The three balls stack exactly, meeting at heights 0.6 and 1.04. The scarf is wider than
        // the body and covers the upper joint.
        mb.BevelBox(V(0f, 0.82f, 0f), V(0.46f, 0.44f, 0.46f), 0.15f, WorldColors.White);
        mb.BevelBox(V(0f, 1.2f, 0f), V(0.34f, 0.32f, 0.34f), 0.1f, WorldColors.White);
        mb.Box(V(0f, 1.02f, 0f), V(0.5f, 0.08f, 0.5f), WorldColors.CandyRed);
        // The pitch turns the cylinder's axis from up to +z, so the nose starts just inside the
        // face and narrows to a point at z 0.36.
        mb.Cylinder(V(0f, 1.22f, 0.16f), 0.04f, 0.2f, 6, WorldColors.CandyOrange, 0f, Pitch(90f));
        mb.Box(V(-0.07f, 1.27f, 0.17f), V(0.04f, 0.04f, 0.02f), WorldColors.Tyre);
        mb.Box(V(0.07f, 1.27f, 0.17f), V(0.04f, 0.04f, 0.02f), WorldColors.Tyre);
        mb.Cylinder(V(0f, 1.35f, 0f), 0.2f, 0.05f, 8, WorldColors.Tyre);
        mb.Cylinder(V(0f, 1.38f, 0f), 0.13f, 0.2f, 8, WorldColors.Tyre);
        return mb.Build("Deco/Snowman");
    }

    public static Mesh Cactus()
    {
        var mb = new MeshBuilder();
        var green = Color.Hex("6DBE7F");
        mb.BevelBox(V(0f, 0.7f, 0f), V(0.32f, 1.4f, 0.32f), 0.1f, green);
        // The arm begins at x 0.15, just inside the trunk's side at 0.16, and the upright piece
        // overlaps its outer end to form the elbow.
        mb.BevelBox(V(0.3f, 0.7f, 0f), V(0.3f, 0.16f, 0.2f), 0.05f, green);
        mb.BevelBox(V(0.4f, 0.95f, 0f), V(0.18f, 0.5f, 0.2f), 0.06f, green.Scale(1.06f));
        mb.BevelBox(V(-0.28f, 0.5f, 0f), V(0.26f, 0.14f, 0.18f), 0.05f, green);
        mb.BevelBox(V(-0.36f, 0.72f, 0f), V(0.16f, 0.4f, 0.18f), 0.05f, green.Scale(1.06f));
        mb.Box(V(0f, 1.45f, 0f), V(0.14f, 0.08f, 0.14f), WorldColors.CandyPink, Yaw(45f));
        mb.BevelBox(V(0f, 0.06f, 0f), V(0.6f, 0.12f, 0.5f), 0.04f, Color.Hex("D9A86A"));
        return mb.Build("Deco/Cactus");
    }

    /// <summary>The cage around a captive: a wooden frame with bars and a roof, open at the bottom.</summary>
    public static Mesh Cage()
    {
        var mb = new MeshBuilder();
        const float h = 0.55f, s = 0.36f;
        for (int i = -1; i <= 1; i += 2)
        for (int j = -1; j <= 1; j += 2)
        {
            mb.Box(V(i * s, h * 0.5f, j * s), V(0.06f, h, 0.06f), WorldColors.Wood);
        }
        for (int k = 0; k < 4; k++)
        {
            // Each side is laid out as the +z face and turned in quarter steps. Position and box
            // both need q: with only the position turned, the beams on the x sides would point the
            // wrong way.
            var q = Yaw(k * 90f);
            for (int b = -2; b <= 2; b++)
            {
                mb.Box(Vector3.Transform(V(b * 0.13f, h * 0.5f, s), q), V(0.025f, h, 0.025f), WorldColors.StoneDark, q);
            }
            // The beam is 0.06 longer than the distance between post centres, one post's
            // thickness, so it ends at the posts' outer faces.
            mb.Box(Vector3.Transform(V(0f, h, s), q), V(s * 2f + 0.06f, 0.06f, 0.06f), WorldColors.Wood, q);
            mb.Box(Vector3.Transform(V(0f, 0.03f, s), q), V(s * 2f + 0.06f, 0.05f, 0.05f), WorldColors.Wood, q);
        }
        // The roof follows h and s, covering the beams and reaching 0.05 past the posts on each
        // side. There is no floor piece, so the cage can lift off its captive.
        mb.BevelBox(V(0f, h + 0.05f, 0f), V(s * 2f + 0.16f, 0.08f, s * 2f + 0.16f), 0.03f, WorldColors.BarnRed);
        mb.Box(V(0f, h + 0.12f, 0f), V(0.12f, 0.08f, 0.12f), WorldColors.CandyYellow, Yaw(45f));
        return mb.Build("Deco/Cage");
    }
}
