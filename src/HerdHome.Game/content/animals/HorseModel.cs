/*
 * Shapes a four-legged rig whose neck, mane and skull share one mesh, so they turn as a whole
 * about the pivot at the neck's base. The body is made first because the other parts hang from it.
 * AnimalContent calls Build, then passes the nodes to the animator and works the leg length into
 * its walk and run states.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The horse: a chestnut body on long legs, an arched neck with a dark mane, and a flowing tail.</summary>
internal static class HorseModel
{
    private static readonly Color s_coat = Color.Hex("B0703F");
    private static readonly Color s_mane = Color.Hex("4A2E1E");

    /// <summary>Builds the horse's rig.</summary>
    public static void Build(AnimalRig rig)
    {
        rig.MakeBody(new Vector3(0f, 0.33f, 0f), mb => mb.BevelBox(Vector3.Zero, new Vector3(0.28f, 0.22f, 0.4f), 0.06f, s_coat));
        foreach (var (x, z) in AnimalShapes.FourHips(0.09f, 0.14f)) rig.MakeLeg(new Vector3(x, 0.22f, z), 0.06f, 0.22f, s_coat.Scale(0.92f), Color.Hex("3A2A22"));
        rig.MakeHead(new Vector3(0f, 0.05f, 0.17f), mb =>
        {
            // Shared by neck and mane so the two stay parallel when the angle changes.
            var lean = EulerMath.FromEuler(-25f, 0f, 0f);
            mb.BevelBox(new Vector3(0f, 0.09f, 0.03f), new Vector3(0.11f, 0.2f, 0.11f), 0.03f, s_coat, lean);
            mb.Box(new Vector3(0f, 0.12f, -0.02f), new Vector3(0.04f, 0.2f, 0.05f), s_mane, lean);
            mb.BevelBox(new Vector3(0f, 0.19f, 0.1f), new Vector3(0.11f, 0.11f, 0.2f), 0.03f, s_coat);
            mb.BevelBox(new Vector3(0f, 0.17f, 0.19f), new Vector3(0.105f, 0.08f, 0.05f), 0.015f, s_coat.Scale(0.75f));
            mb.Box(new Vector3(0f, 0.25f, 0.08f), new Vector3(0.04f, 0.03f, 0.1f), s_mane);
            for (int s = -1; s <= 1; s += 2) mb.Box(new Vector3(s * 0.035f, 0.265f, 0.04f), new Vector3(0.028f, 0.06f, 0.028f), s_coat.Scale(0.9f));
            // Set back from the skull's front at z = 0.2, so the eyes show at the sides: their
            // whites reach x = 0.064, past the skull's 0.055.
            AnimalRig.Eyes(mb, 0.05f, 0.21f, 0.17f, 0.028f);
        });
        rig.MakeTail(new Vector3(0f, 0.07f, -0.2f), mb =>
            mb.BevelBox(new Vector3(0f, -0.09f, -0.03f), new Vector3(0.08f, 0.2f, 0.06f), 0.015f, s_mane, EulerMath.FromEuler(20f, 0f, 0f)));
    }
}
