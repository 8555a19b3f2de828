/*
 * Builds the fenced yard and the farm buildings as baked meshes, one method for each, with a fresh
 * MeshBuilder every time. Yard is laid out from the three constants, and its local function Rail
 * turns a pair of end points into a run of fence. The barn, house, stable and coop are wall boxes
 * topped by the shared Roof helper, which expects the centre of the wall top and a size 0.15
 * beyond the walls on each side. Doors and windows are thin boxes set just in front of a wall, on
 * the -z side except for the stable's. The windmill is split into two meshes so that its blades
 * can turn alone.
 */
using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>The farm's models: its yard and the buildings of the farm levels, each standing on its pivot.</summary>
internal static class WorldFarmModels
{
    /// <summary>Half the yard's width inside the fence.</summary>
    public const float YardHalfWidth = 8f;

    /// <summary>The far end of the yard along the course.</summary>
    public const float YardDepth = 15f;

    /// <summary>The gate's half width in the front fence.</summary>
    public const float GateHalfWidth = 1.3f;

    /// <summary>The farm's ground, a dirt yard, and the fence around it with an open gate at the front.</summary>
    public static Mesh Yard()
    {
        var mb = new MeshBuilder();
        // The ground is four overlapping slabs whose tops rise in tiny steps, at 0, 0.01, 0.015
        // and 0.016. The order of heights decides which colour shows, and equal heights would
        // flicker.
        mb.Box(V(0f, -0.01f, 11f), V(40f, 0.02f, 24f), WorldColors.Grass);
        mb.Box(V(0f, 0.0f, 8f), V(YardHalfWidth * 2f, 0.02f, YardDepth - 1.6f), Color.Hex("C8E59A"));
        mb.Box(V(0f, 0.005f, 6f), V(7f, 0.02f, 5.5f), Color.Hex("E6CF9A"));
        mb.Box(V(0f, 0.006f, 1.6f), V(2.4f, 0.02f, 3.2f), Color.Hex("E6CF9A"));
        void Rail(Vector3 from, Vector3 to)
        {
            var d = to - from;
            float len = d.Length();
            // The rail box is long in z, so the yaw is the angle of d from +z, with X as the first
            // argument. The front fence runs along +x and gets 90 degrees.
            var q = Yaw(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
            var mid = (from + to) * 0.5f;
            mb.Box(mid + V(0f, 0.45f, 0f), V(0.07f, 0.08f, len), WorldColors.White, q);
            mb.Box(mid + V(0f, 0.25f, 0f), V(0.07f, 0.08f, len), WorldColors.White, q);
            // Rounds to a whole number of gaps near 1.2 units, so the posts are evenly spread and
            // one stands at each end. A front section 6.7 long gives 6 gaps and 7 posts. The
            // minimum of 1 prevents a division by zero on runs shorter than about 0.6.
            int posts = Math.Max(1, (int)MathF.Round(len / 1.2f));
            for (int i = 0; i <= posts; i++)
            {
                var p = from + d * (i / (float)posts);
                mb.Box(p + V(0f, 0.3f, 0f), V(0.12f, 0.6f, 0.12f), WorldColors.White);
            }
        }
        float w = YardHalfWidth, z0 = 1.2f, z1 = YardDepth;
        Rail(V(-w, 0f, z0), V(-GateHalfWidth, 0f, z0));
        Rail(V(GateHalfWidth, 0f, z0), V(w, 0f, z0));
        Rail(V(-w, 0f, z0), V(-w, 0f, z1));
        Rail(V(w, 0f, z0), V(w, 0f, z1));
        Rail(V(-w, 0f, z1), V(w, 0f, z1));
        // The gate's two wings stand open inward, with a sign arch over the entrance.
        for (int s = -1; s <= 1; s += 2)
        {
            var q = Yaw(s * 60f);
            mb.Box(V(s * GateHalfWidth, 0.7f, z0), V(0.18f, 1.4f, 0.18f), WorldColors.Wood);
            // The wing's centre is half its 1.1 length from the post, turned by the same rotation,
            // so its outer end stays at the hinge. Mirroring both the offset and the angle by s
            // swings both wings to +z: the free ends reach about z 2.15 and leave an opening 1.5
            // wide.
            mb.Box(V(s * GateHalfWidth, 0f, z0) + Vector3.Transform(V(-s * 0.55f, 0.4f, 0f), q), V(1.1f, 0.5f, 0.06f), WorldColors.WoodLight, q);
        }
        // Yard details: a water trough, hay bales and a feed sack by the barn, flower tubs at the gate.
        mb.BevelBox(V(3.6f, 0.22f, 9.6f), V(1.6f, 0.44f, 0.6f), 0.05f, WorldColors.Wood);
        mb.Box(V(3.6f, 0.42f, 9.6f), V(1.4f, 0.04f, 0.42f), WorldColors.Water);
        // The position is the centre of one end of the bale, not its middle: this one lies from x
        // -2.2 to -1.55. The yaw on the next bale therefore swings it about its end.
        mb.Cylinder(V(-2.2f, 0.32f, 10.4f), 0.32f, 0.65f, 10, WorldColors.Hay, null, Roll(-90f));
        mb.Cylinder(V(-2.6f, 0.32f, 9.5f), 0.32f, 0.65f, 10, WorldColors.Hay, null, Yaw(60f) * Roll(-90f));
        mb.BevelBox(V(-1.9f, 0.22f, 9.1f), V(0.5f, 0.44f, 0.4f), 0.06f, WorldColors.WoodLight, Yaw(20f));
        for (int s = -1; s <= 1; s += 2)
        {
            mb.BevelBox(V(s * (GateHalfWidth + 0.7f), 0.15f, z0 - 0.5f), V(0.5f, 0.3f, 0.5f), 0.05f, WorldColors.Wood);
            for (int f = 0; f < 3; f++)
            {
                // The three blooms step across the tub in both x and z, so they stand in a slanted
                // row with the yellow one in the middle, over the tub's centre.
                mb.Box(V(s * (GateHalfWidth + 0.55f + f * 0.15f), 0.38f, z0 - 0.5f + (f - 1) * 0.1f), V(0.12f, 0.1f, 0.12f),
                    f == 1 ? WorldColors.CandyYellow : WorldColors.CandyPink, Yaw(45f));
            }
        }
        mb.BevelBox(V(0f, 1.5f, z0), V(GateHalfWidth * 2f + 0.5f, 0.36f, 0.14f), 0.05f, WorldColors.BarnRed);
        // The plate is on the sign's -z face, towards those coming in, and its back just touches
        // the board.
        mb.Box(V(0f, 1.5f, z0 - 0.08f), V(1.6f, 0.18f, 0.02f), WorldColors.White);
        return mb.Build("Farm/Yard");
    }

    public static Mesh Barn()
    {
        var mb = new MeshBuilder();
        mb.BevelBox(V(0f, 1.0f, 0f), V(3.2f, 2.0f, 2.6f), 0.06f, WorldColors.BarnRed);
        // The roof starts at 2.0, the top of the wall box. Its 3.5 by 2.9 size is the walls' 3.2
        // by 2.6 plus 0.15 on each side, which Roof relies on for its gables.
        Roof(mb, V(0f, 2.0f, 0f), 3.5f, 2.9f, 1.1f, WorldColors.Roof);
        // The door is layered outward from the wall at z -1.3: white frame, red panel, then the
        // crossed braces. Each layer's front face is ahead of the last, so their order in z must
        // be kept.
        mb.Box(V(0f, 0.65f, -1.31f), V(1.3f, 1.3f, 0.04f), WorldColors.White);
        mb.Box(V(0f, 0.65f, -1.33f), V(1.1f, 1.1f, 0.04f), WorldColors.BarnRed.Scale(0.9f));
        mb.Box(V(0f, 0.65f, -1.35f), V(1.5f, 0.1f, 0.03f), WorldColors.White, Roll(45f));
        mb.Box(V(0f, 0.65f, -1.35f), V(1.5f, 0.1f, 0.03f), WorldColors.White, Roll(-45f));
        mb.Box(V(0f, 1.75f, -1.32f), V(0.6f, 0.45f, 0.04f), WorldColors.Hay);
        return mb.Build("Farm/Barn");
    }

    public static Mesh Silo()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(V(0f, 0f, 0f), 0.75f, 3.2f, 12, Color.Hex("D9DEE6"));
        // Three hoops, at 0.8, 1.6 and 2.4, with a radius 0.02 larger than the silo's so that they
        // show as thin rings.
        for (int i = 1; i < 4; i++) mb.Cylinder(V(0f, i * 0.8f, 0f), 0.77f, 0.06f, 12, WorldColors.StoneDark);
        mb.Cylinder(V(0f, 3.2f, 0f), 0.82f, 0.7f, 12, WorldColors.RoofBlue, 0.05f);
        return mb.Build("Farm/Silo");
    }

    public static Mesh House()
    {
        var mb = new MeshBuilder();
        mb.BevelBox(V(0f, 0.8f, 0f), V(2.6f, 1.6f, 2.0f), 0.05f, Color.Hex("FCEFD6"));
        Roof(mb, V(0f, 1.6f, 0f), 2.9f, 2.3f, 0.9f, WorldColors.RoofBlue);
        // The chimney's base at 2.0 is hidden under the roof slope, and its top at 2.6 clears the
        // ridge at 2.5. A higher or steeper roof would swallow it.
        mb.Box(V(0.75f, 2.3f, 0.3f), V(0.3f, 0.6f, 0.3f), Color.Hex("C97C6B"));
        mb.Box(V(0f, 0.45f, -1.01f), V(0.5f, 0.9f, 0.04f), WorldColors.Wood);
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(V(s * 0.8f, 0.95f, -1.01f), V(0.5f, 0.45f, 0.04f), WorldColors.Glass);
            mb.Box(V(s * 0.8f, 0.95f, -1.03f), V(0.56f, 0.05f, 0.03f), WorldColors.White);
        }
        mb.Box(V(0f, 0.06f, -1.3f), V(0.8f, 0.12f, 0.5f), WorldColors.Stone);
        return mb.Build("Farm/House");
    }

    /// <summary>The windmill's tower; its blades turn on a child of their own.</summary>
    public static Mesh WindmillTower()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(V(0f, 0f, 0f), 0.9f, 3.0f, 8, Color.Hex("F4EADB"), 0.6f);
        mb.Cylinder(V(0f, 3.0f, 0f), 0.7f, 0.8f, 8, WorldColors.BarnRed, 0.05f);
        // The tower narrows from 0.9 to 0.6, so fittings move in with height: the radius is about
        // 0.855 at the door and 0.71 at the window, matching their z of -0.86 and -0.7.
        mb.Box(V(0f, 0.45f, -0.86f), V(0.5f, 0.9f, 0.06f), WorldColors.Wood);
        mb.Box(V(0f, 1.9f, -0.7f), V(0.35f, 0.35f, 0.05f), WorldColors.Glass);
        return mb.Build("Farm/WindmillTower");
    }

    /// <summary>Four sail blades round a hub, in the x-y plane, turning about z.</summary>
    public static Mesh WindmillBlades()
    {
        var mb = new MeshBuilder();
        // Starting at z -0.1 with a length of 0.2 centres the hub on the pivot. The blades turn
        // about that point, so an off-centre layout would make them wobble.
        mb.Cylinder(V(0f, 0f, -0.1f), 0.16f, 0.2f, 8, WorldColors.Wood, null, Pitch(90f));
        for (int i = 0; i < 4; i++)
        {
            var q = Roll(i * 90f);
            // Each spar runs from the hub's centre out to 2.0. The sail is offset to one side of
            // it before the turn, so all four sails trail the same way round.
            mb.Box(Vector3.Transform(V(0f, 1.0f, 0f), q), V(0.07f, 2.0f, 0.05f), WorldColors.Wood, q);
            mb.Box(Vector3.Transform(V(0.22f, 1.15f, 0f), q), V(0.38f, 1.5f, 0.03f), WorldColors.White, q);
        }
        return mb.Build("Farm/WindmillBlades");
    }

    public static Mesh Stable()
    {
        var mb = new MeshBuilder();
        mb.BevelBox(V(0f, 0.7f, 0f), V(1.8f, 1.4f, 3.4f), 0.05f, WorldColors.Wood);
        // With alongZ the ridge follows the stable's long side, but width and depth still mean the
        // sizes in x and z.
        Roof(mb, V(0f, 1.4f, 0f), 2.1f, 3.7f, 0.6f, WorldColors.BarnRed, alongZ: true);
        for (int i = -1; i <= 1; i++)
        {
            // The stalls open to +x, unlike the doors of the other buildings; 0.91 puts them just
            // over the wall face at 0.9.
            mb.Box(V(0.91f, 0.7f, i * 1.05f), V(0.04f, 0.95f, 0.8f), WorldColors.Wood.Scale(0.75f));
            mb.Box(V(0.93f, 0.55f, i * 1.05f), V(0.04f, 0.08f, 0.8f), WorldColors.White);
        }
        return mb.Build("Farm/Stable");
    }

    public static Mesh Pond()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(V(0f, 0f, 0f), 2.1f, 0.06f, 12, Color.Hex("B8AE9C"));
        // The water's top is at 0.08 and the bank's at 0.06, so the water covers the middle and
        // leaves a stone ring from 1.85 to 2.1.
        mb.Cylinder(V(0f, 0.01f, 0f), 1.85f, 0.07f, 12, WorldColors.Water);
        mb.Cylinder(V(0.5f, 0.02f, 0.4f), 0.35f, 0.06f, 8, Color.Hex("9AD9EF"));
        mb.Cylinder(V(-0.6f, 0.08f, -0.5f), 0.25f, 0.02f, 8, WorldColors.Leaf);
        for (int i = 0; i < 5; i++)
        {
            // Angles in radians, 2.2 to 3.2, which groups the five reeds along the -x side. Their
            // distance of 1.9 places them at the water's edge.
            float a = 2.2f + i * 0.25f;
            mb.Box(V(MathF.Cos(a) * 1.9f, 0.3f, MathF.Sin(a) * 1.9f), V(0.05f, 0.6f, 0.05f), WorldColors.GrassDark);
            mb.Box(V(MathF.Cos(a) * 1.9f, 0.62f, MathF.Sin(a) * 1.9f), V(0.08f, 0.16f, 0.08f), WorldColors.Bark);
        }
        // A small duck house floating on the water.
        mb.BevelBox(V(0.8f, 0.2f, -0.6f), V(0.5f, 0.3f, 0.5f), 0.04f, WorldColors.CandyYellow);
        mb.BevelBox(V(0.8f, 0.4f, -0.6f), V(0.6f, 0.1f, 0.6f), 0.03f, WorldColors.BarnRed);
        return mb.Build("Farm/Pond");
    }

    public static Mesh Orchard()
    {
        var mb = new MeshBuilder();
        // The first tree stands on the pivot and the others spread towards +x and +z, so the model
        // is not centred: leave room on that side when placing it.
        var spots = new[] { V(0f, 0f, 0f), V(1.8f, 0f, 0.6f), V(-0.6f, 0f, 1.9f), V(1.3f, 0f, 2.4f) };
        foreach (var p in spots)
        {
            mb.Cylinder(p, 0.14f, 0.8f, 6, WorldColors.Bark, 0.1f);
            mb.BevelBox(p + V(0f, 1.1f, 0f), V(1.1f, 0.8f, 1.0f), 0.2f, WorldColors.Leaf);
            mb.BevelBox(p + V(0.1f, 1.55f, 0f), V(0.7f, 0.45f, 0.65f), 0.14f, WorldColors.LeafLight);
            mb.Box(p + V(0.4f, 1.2f, -0.5f), V(0.12f, 0.12f, 0.12f), WorldColors.CandyRed);
            mb.Box(p + V(-0.45f, 1.0f, -0.3f), V(0.12f, 0.12f, 0.12f), WorldColors.CandyRed);
        }
        mb.BevelBox(V(0.7f, 0.15f, -0.9f), V(0.5f, 0.3f, 0.4f), 0.03f, WorldColors.WoodLight);
        mb.Box(V(0.7f, 0.32f, -0.9f), V(0.4f, 0.06f, 0.3f), WorldColors.CandyRed);
        return mb.Build("Farm/Orchard");
    }

    public static Mesh Coop()
    {
        var mb = new MeshBuilder();
        mb.BevelBox(V(0f, 0.75f, 0f), V(1.6f, 0.8f, 1.2f), 0.05f, WorldColors.CandyYellow);
        for (int i = -1; i <= 1; i += 2)
        for (int j = -1; j <= 1; j += 2)
        {
            mb.Box(V(i * 0.7f, 0.18f, j * 0.5f), V(0.1f, 0.36f, 0.1f), WorldColors.Wood);
        }
        Roof(mb, V(0f, 1.15f, 0f), 1.9f, 1.5f, 0.5f, WorldColors.BarnRed);
        // The pitch lifts the end nearest the coop. Half the ramp's length at 30 degrees is 0.25
        // in height, so its low end meets the ground and its high end is at 0.5, just under the
        // hatch.
        mb.Box(V(-0.5f, 0.25f, -0.9f), V(0.3f, 0.06f, 1.0f), WorldColors.WoodLight, Pitch(-30f));
        mb.Box(V(-0.5f, 0.7f, -0.61f), V(0.3f, 0.35f, 0.03f), Color.Hex("5A4030"));
        return mb.Build("Farm/Coop");
    }

    /// <summary>A gabled roof on top of a wall box: two sloped slabs meeting at a ridge along x (or z).</summary>
    private static void Roof(MeshBuilder mb, Vector3 eaves, float width, float depth, float rise, Color color, bool alongZ = false)
    {
        // Half the span across the ridge, which with rise forms the right triangle of one slope.
        // For the barn, 1.45 and 1.1 give a slope of about 37 degrees and a slab 1.82 long.
        float half = (alongZ ? width : depth) * 0.5f;
        float slope = MathF.Atan2(rise, half) * 180f / MathF.PI;
        float slab = MathF.Sqrt(half * half + rise * rise);
        for (int s = -1; s <= 1; s += 2)
        {
            if (alongZ)
            {
                // The slab's centre is halfway between eave and ridge. The sign differs from the
                // pitch below because a positive roll raises the +x end, while a positive pitch
                // lowers the +z end; both must leave the outer edge low.
                mb.Box(eaves + V(s * half * 0.5f, rise * 0.5f, 0f), V(slab, 0.12f, depth), color, Roll(-s * slope));
            }
            else
            {
                mb.Box(eaves + V(0f, rise * 0.5f, s * half * 0.5f), V(width, 0.12f, slab), color, Pitch(s * slope));
            }
        }
        // Gable ends fill the triangle under the roof.
        for (int e = -1; e <= 1; e += 2)
        {
            var wall = new Color(0.97f, 0.93f, 0.86f);
            if (alongZ)
            {
                // The inset of 0.15 undoes the overhang and brings the gable level with the wall:
                // the stable's 3.7 / 2 - 0.15 is 1.7, half its wall length. A caller with another
                // overhang would get gables off the wall plane.
                float z = e * (depth * 0.5f - 0.15f);
                // The same triangle is added twice with its corners in opposite order, so that it
                // has a face on both sides and one loop body serves both ends.
                mb.Triangle(eaves + V(-half, 0f, z), eaves + V(0f, rise, z), eaves + V(half, 0f, z), wall);
                mb.Triangle(eaves + V(half, 0f, z), eaves + V(0f, rise, z), eaves + V(-half, 0f, z), wall);
            }
            else
            {
                float x = e * (width * 0.5f - 0.15f);
                mb.Triangle(eaves + V(x, 0f, -half), eaves + V(x, rise, 0f), eaves + V(x, 0f, half), wall);
                mb.Triangle(eaves + V(x, 0f, half), eaves + V(x, rise, 0f), eaves + V(x, 0f, -half), wall);
            }
        }
    }
}
