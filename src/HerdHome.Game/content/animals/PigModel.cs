/*
 * Gives a rig the meshes of a short-legged animal. Build is called from AnimalContent's template
 * code, which reads the rig's nodes afterwards for the animator. The body must exist before the
 * legs, head and tail, whose calls throw otherwise.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The pig: a round pink body on short legs, a big snout and a curly tail.</summary>
internal static class PigModel
{
    private static readonly Color s_skin = Color.Hex("FFB5C2");
    private static readonly Color s_snout = Color.Hex("F48CA0");

    /// <summary>Builds the pig's rig.</summary>
    public static void Build(AnimalRig rig)
    {
        rig.MakeBody(new Vector3(0f, 0.2f, 0f), mb => mb.BevelBox(Vector3.Zero, new Vector3(0.28f, 0.22f, 0.4f), 0.07f, s_skin));
        // Hip height 0.09 is both the leg length and the body's underside (0.2 - 0.11), so the
        // legs meet the body and stand on y = 0.
        foreach (var (x, z) in AnimalShapes.FourHips(0.08f, 0.12f)) rig.MakeLeg(new Vector3(x, 0.09f, z), 0.07f, 0.09f, s_skin.Scale(0.95f), Color.Hex("B86A7A"));
        rig.MakeHead(new Vector3(0f, 0.03f, 0.19f), mb =>
        {
            mb.BevelBox(new Vector3(0f, 0f, 0.05f), new Vector3(0.2f, 0.18f, 0.11f), 0.04f, s_skin);
            mb.BevelBox(new Vector3(0f, -0.025f, 0.115f), new Vector3(0.1f, 0.07f, 0.04f), 0.015f, s_snout);
            for (int s = -1; s <= 1; s += 2)
            {
                mb.Box(new Vector3(s * 0.022f, -0.025f, 0.136f), new Vector3(0.016f, 0.026f, 0.006f), Color.Hex("A8505F"));
                mb.Box(new Vector3(s * 0.07f, 0.095f, 0.05f), new Vector3(0.06f, 0.05f, 0.02f), s_snout, EulerMath.FromEuler(30f, 0f, s * -15f));
            }
            AnimalRig.Eyes(mb, 0.05f, 0.035f, 0.106f, 0.03f);
        });
        rig.MakeTail(new Vector3(0f, 0.06f, -0.2f), mb =>
        {
            // Three straight boxes make the curl: one runs back to z = -0.05, one climbs there
            // from y = 0.01 to 0.06, and the last turns sideways to x = 0.035. They overlap where
            // they meet, so no gap shows.
            mb.Box(new Vector3(0f, 0.01f, -0.025f), new Vector3(0.025f, 0.025f, 0.05f), s_snout);
            mb.Box(new Vector3(0f, 0.035f, -0.05f), new Vector3(0.025f, 0.05f, 0.025f), s_snout);
            mb.Box(new Vector3(0.015f, 0.055f, -0.035f), new Vector3(0.04f, 0.02f, 0.02f), s_snout);
        });
    }
}
