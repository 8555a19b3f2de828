/*
 * Bakes a palm, a parasol, a snowman and a cactus from boxes, balls, cylinders and triangles, in
 * metres-free local units with y = 0 at the ground. Model runs a build callback only while no mesh
 * is cached under that name; later calls just attach a new object drawing the shared mesh. Shapes
 * and colours are therefore fixed at first build and common to all copies, and a reused name would
 * return the earlier mesh. The parasol also passes through DoubleSided, which sets its flag on
 * that shared mesh.
 */
using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>The decorations of the beach, snow and desert stages.</summary>
public static partial class SceneryModels
{
    private static readonly Color s_palmLeaf = Color.Hex("5CC46A");
    private static readonly Color s_palmTrunk = Color.Hex("C9965E");
    private static readonly Color s_cactusGreen = Color.Hex("5DBB73");
    private static readonly Color s_snow = Color.Hex("F7FAFF");
    private static readonly float[] s_snowmanButtons = [0.52f, 0.62f, 0.72f];

    /// <summary>A leaning palm with drooping fronds and coconuts, about 2.1 tall and 2.0 across.</summary>
    public static SceneObject Palm(Node parent) => Model("Palm", parent, mb =>
    {
        var top = V(0f, 0f, 0f);
        for (int i = 0; i < 6; i++)
        {
            // The offset grows with the square of i, so the trunk curves towards +x: 0 at i = 0,
            // about 0.04 at i = 1 and 0.36 at i = 5.
            var lean = V(0.07f * i * i * 0.12f + 0.03f * i, 0f, 0f);
            var c = i % 2 == 0 ? s_palmTrunk : s_palmTrunk.Scale(0.9f);
            // Each piece is 0.34 long but the next starts 0.32 higher, and the overlap hides the
            // joints as the tilt grows from 6 to 16 degrees.
            mb.Cylinder(V(lean.X, i * 0.32f, 0f), 0.1f - i * 0.008f, 0.34f, 6, c, 0.094f - i * 0.008f, Roll(-6f - i * 2f));
            // Only the last pass matters afterwards: it leaves the crown at about (0.41, 1.92, 0),
            // where fronds and coconuts attach.
            top = V(lean.X + 0.05f, (i + 1) * 0.32f, 0f);
        }
        // Fronds arch out and droop: each is a chain of flat segments, steeper and narrower towards the tip.
        for (int k = 0; k < 7; k++)
        {
            var q = Yaw(k * 360f / 7f + 10f);
            var at = top;
            for (int seg = 0; seg < 4; seg++)
            {
                // Positive pitch turns +z downwards, so the angles -14, 7, 28 and 49 first lift
                // the frond, then bend it down.
                float pitch = -14f + seg * 21f;
                // Concatenate applies the pitch first and the yaw second; swapped, the fronds
                // would not droop evenly around the trunk.
                var tilt = Quaternion.Concatenate(Pitch(pitch), q);
                var dir = Vector3.Transform(Vector3.UnitZ, tilt);
                float len = 0.27f;
                var leaf = (k + seg) % 2 == 0 ? s_palmLeaf : s_palmLeaf.Scale(0.9f);
                // The box is centred half a length ahead of the joint, and its extra 0.02 overlaps
                // its neighbours so the bends show no gaps.
                mb.Box(at + dir * (len * 0.5f), V(0.3f - seg * 0.055f, 0.03f, len + 0.02f), leaf, tilt);
                at += dir * len;
            }
        }
        foreach (var d in new[] { V(0.09f, -0.1f, 0.06f), V(-0.07f, -0.12f, 0.05f), V(0.01f, -0.11f, -0.09f) })
            Ball(mb, top + d, 0.075f, Color.Hex("8A5A36"), 6);
    });

    /// <summary>A striped beach umbrella with a towel spread beside it, about 1.3 tall and 1.2 across.</summary>
    public static SceneObject Parasol(Node parent) => DoubleSided(Model("Parasol", parent, mb =>
    {
        mb.Cylinder(V(0f, 0f, 0f), 0.025f, 1.25f, 6, ModelColors.White);
        // An even count keeps red and white alternating where the last segment meets the first.
        const int Segments = 10;
        var red = Color.Hex("FF6F7D");
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            var c = i % 2 == 0 ? red : ModelColors.White;
            var rim0 = V(MathF.Cos(a0) * 0.62f, 1.02f, MathF.Sin(a0) * 0.62f);
            var rim1 = V(MathF.Cos(a1) * 0.62f, 1.02f, MathF.Sin(a1) * 0.62f);
            // The rim points run from a1 back to a0, the same winding Disc uses for a face
            // pointing up.
            mb.Triangle(V(0f, 1.3f, 0f), rim1, rim0, c);
            mb.Quad(rim0, rim0 + V(0f, -0.06f, 0f), rim1 + V(0f, -0.06f, 0f), rim1, c.Scale(0.92f));
        }
        Ball(mb, V(0f, 1.32f, 0f), 0.035f, ModelColors.White, 6);
        // The towel: stripes of turquoise and white, with a little pillow.
        for (int k = 0; k < 5; k++)
        {
            var c = k % 2 == 0 ? Color.Hex("4FC6D8") : ModelColors.White;
            // Stripe spacing equals stripe depth, 0.16, so the five stripes meet edge to edge from
            // z = -0.43 to 0.37.
            mb.Box(V(0.45f, 0.01f, -0.35f + k * 0.16f), V(0.5f, 0.02f, 0.16f), c);
        }
        mb.BevelBox(V(0.45f, 0.04f, 0.36f), V(0.3f, 0.06f, 0.12f), 0.02f, Color.Hex("FFE27A"));
    }));

    /// <summary>A snowman of three balls with a carrot nose, a scarf and a hat, facing −z, about 1.15 tall.</summary>
    public static SceneObject Snowman(Node parent) => Model("Snowman", parent, mb =>
    {
        // A ball reaches radius times squash above and below its centre: this one spans y = -0.01
        // to 0.53, and the next starts near 0.40, so they sink into each other.
        Ball(mb, V(0f, 0.26f, 0f), 0.3f, s_snow, 10, 0.9f);
        Ball(mb, V(0f, 0.6f, 0f), 0.22f, s_snow, 10, 0.9f);
        Ball(mb, V(0f, 0.86f, 0f), 0.16f, s_snow, 10, 0.95f);
        // The -90 degree pitch lays the cylinder along -z, and its zero end radius makes the
        // point.
        mb.Cylinder(V(0f, 0.86f, -0.14f), 0.035f, 0.16f, 6, Color.Hex("FF8A3D"), 0f, Pitch(-90f));
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(V(s * 0.06f, 0.92f, -0.14f), V(0.04f, 0.04f, 0.03f), ModelColors.Ink);
            // The roll changes sign with the side, so both arms slope down outwards.
            mb.Box(V(s * 0.22f, 0.66f, 0f), V(0.3f, 0.025f, 0.025f), ModelColors.Trunk, Roll(s * -30f));
        }
        foreach (float y in s_snowmanButtons)
            mb.Box(V(0f, y, -0.2f), V(0.04f, 0.04f, 0.03f), ModelColors.Ink);
        // The scarf covers the overlap of head and middle ball.
        mb.Cylinder(V(0f, 0.74f, 0f), 0.17f, 0.07f, 10, Color.Hex("E8504F"));
        mb.Box(V(0.1f, 0.66f, -0.13f), V(0.08f, 0.16f, 0.03f), Color.Hex("E8504F"));
        mb.Cylinder(V(0f, 0.97f, 0f), 0.16f, 0.02f, 10, ModelColors.Ink);
        mb.Cylinder(V(0f, 0.98f, 0f), 0.1f, 0.16f, 10, ModelColors.Ink.Scale(1.2f));
    });

    /// <summary>A saguaro cactus with two arms and a pink flower, about 1.1 tall.</summary>
    public static SceneObject Cactus(Node parent) => Model("Cactus", parent, mb =>
    {
        mb.BevelBox(V(0f, 0.52f, 0f), V(0.24f, 1.04f, 0.24f), 0.08f, s_cactusGreen);
        // The stub's inner end lies at x = -0.1, inside the trunk's side at -0.12, which keeps the
        // arm joined.
        mb.BevelBox(V(-0.2f, 0.42f, 0f), V(0.2f, 0.14f, 0.16f), 0.05f, s_cactusGreen.Scale(0.95f));
        mb.BevelBox(V(-0.26f, 0.6f, 0f), V(0.15f, 0.38f, 0.15f), 0.05f, s_cactusGreen.Scale(0.95f));
        mb.BevelBox(V(0.19f, 0.62f, 0f), V(0.18f, 0.12f, 0.15f), 0.05f, s_cactusGreen.Scale(1.04f));
        mb.BevelBox(V(0.24f, 0.76f, 0f), V(0.14f, 0.3f, 0.14f), 0.05f, s_cactusGreen.Scale(1.04f));
        // The trunk's front face is at z = -0.12, so these ribs stand 0.01 proud of it.
        for (int k = 0; k < 4; k++)
            mb.Box(V(0f, 0.2f + k * 0.22f, -0.125f), V(0.02f, 0.12f, 0.01f), s_cactusGreen.Scale(1.2f));
        mb.BevelBox(V(0f, 1.06f, 0f), V(0.12f, 0.06f, 0.12f), 0.02f, Color.Hex("FF7FB0"), Yaw(45f));
        mb.BevelBox(V(0f, 0.02f, 0f), V(0.4f, 0.04f, 0.36f), 0.02f, Color.Hex("E9C48A"));
    });
}
