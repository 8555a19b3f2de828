/*
 * Puts a body, four legs, a head and a tail into the rig AnimalContent will wire to the animator,
 * the body first because the other calls need it as a parent.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The sheep: a fluffy white body, a dark face and legs.</summary>
internal static class SheepModel
{
    private static readonly Color s_wool = Color.Hex("F6F3EC");
    private static readonly Color s_face = Color.Hex("4B4652");

    /// <summary>Builds the sheep's rig.</summary>
    public static void Build(AnimalRig rig)
    {
        rig.MakeBody(new Vector3(0f, 0.24f, 0f), mb =>
        {
            mb.BevelBox(Vector3.Zero, new Vector3(0.3f, 0.22f, 0.36f), 0.06f, s_wool);
            // Overlapping blocks break up the outline of the fleece: this one rises to y = 0.135
            // over the main block's top at 0.11, and the next reaches z = 0.2, past the main
            // block's front at 0.18.
            mb.BevelBox(new Vector3(0f, 0.1f, -0.02f), new Vector3(0.24f, 0.07f, 0.28f), 0.03f, s_wool.Scale(1.02f));
            mb.BevelBox(new Vector3(0f, -0.02f, 0.17f), new Vector3(0.22f, 0.16f, 0.06f), 0.03f, s_wool);
        });
        foreach (var (x, z) in AnimalShapes.FourHips(0.08f, 0.11f)) rig.MakeLeg(new Vector3(x, 0.13f, z), 0.055f, 0.13f, s_face, Color.Hex("26232B"));
        rig.MakeHead(new Vector3(0f, 0.05f, 0.18f), mb =>
        {
            mb.BevelBox(new Vector3(0f, 0.02f, 0.06f), new Vector3(0.14f, 0.14f, 0.13f), 0.03f, s_face);
            // The wool cap ends at z = 0.09, behind the face's front at 0.125, so it leaves the
            // eyes, centred at 0.126, uncovered.
            mb.BevelBox(new Vector3(0f, 0.1f, 0.04f), new Vector3(0.16f, 0.06f, 0.1f), 0.025f, s_wool);
            for (int s = -1; s <= 1; s += 2)
            {
                mb.Box(new Vector3(s * 0.1f, 0.04f, 0.04f), new Vector3(0.07f, 0.03f, 0.05f), s_face, EulerMath.FromEuler(0f, 0f, s * -20f));
            }
            AnimalRig.Eyes(mb, 0.035f, 0.04f, 0.126f);
        });
        rig.MakeTail(new Vector3(0f, 0.05f, -0.18f), mb => mb.BevelBox(new Vector3(0f, 0f, -0.025f), new Vector3(0.08f, 0.08f, 0.06f), 0.02f, s_wool));
    }
}
