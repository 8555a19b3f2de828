/*
 * Fills a rig with the meshes of a two-legged bird. AnimalContent keeps Build as a delegate, calls
 * it while making a template, then hands the rig's nodes to the animator. MakeBody has to run
 * first, because the leg, head and tail calls hang their parts from the body and throw without it.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The chicken: a plump white body on two orange legs, a red comb and a perky tail.</summary>
internal static class ChickenModel
{
    private static readonly Color s_feather = Color.Hex("FFFDF6");
    private static readonly Color s_comb = Color.Hex("E84A4A");
    private static readonly Color s_beak = Color.Hex("F7B031");

    /// <summary>Builds the chicken's rig.</summary>
    public static void Build(AnimalRig rig)
    {
        rig.MakeBody(new Vector3(0f, 0.19f, 0f), mb =>
        {
            mb.BevelBox(Vector3.Zero, new Vector3(0.2f, 0.18f, 0.24f), 0.055f, s_feather);
            for (int s = -1; s <= 1; s += 2) mb.BevelBox(new Vector3(s * 0.105f, 0f, -0.01f), new Vector3(0.03f, 0.1f, 0.15f), 0.01f, s_feather.Scale(0.94f));
        });
        // Hips are in root space, not body space: a hip at 0.1 with a leg of 0.1 puts the foot at
        // y = 0, and 0.1 is also the body's underside (0.19 - 0.09). Left is made before right,
        // the order LegNodes states.
        for (int s = -1; s <= 1; s += 2) rig.MakeLeg(new Vector3(s * 0.05f, 0.1f, 0f), 0.028f, 0.1f, s_beak, s_beak.Scale(0.92f));
        rig.MakeHead(new Vector3(0f, 0.08f, 0.08f), mb =>
        {
            mb.BevelBox(new Vector3(0f, 0.05f, 0.02f), new Vector3(0.12f, 0.13f, 0.11f), 0.03f, s_feather);
            mb.BevelBox(new Vector3(0f, 0.135f, 0.02f), new Vector3(0.03f, 0.05f, 0.09f), 0.01f, s_comb);
            mb.Box(new Vector3(0f, 0.04f, 0.09f), new Vector3(0.05f, 0.035f, 0.05f), s_beak);
            mb.Box(new Vector3(0f, 0.005f, 0.08f), new Vector3(0.025f, 0.04f, 0.02f), s_comb);
            AnimalRig.Eyes(mb, 0.035f, 0.07f, 0.076f, 0.028f);
        });
        rig.MakeTail(new Vector3(0f, 0.04f, -0.11f), mb =>
            mb.BevelBox(new Vector3(0f, 0.05f, -0.02f), new Vector3(0.1f, 0.12f, 0.05f), 0.015f, s_feather, EulerMath.FromEuler(-25f, 0f, 0f)));
    }
}
