/*
 * Builds a small two-legged bird in the rig that AnimalContent passes in for a template, body
 * first, as the leg, head and tail calls throw without a body to hang from.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The duck: a yellow duckling with an orange bill and paddling feet.</summary>
internal static class DuckModel
{
    private static readonly Color s_down = Color.Hex("FFD95A");
    private static readonly Color s_bill = Color.Hex("FF9A3C");

    /// <summary>Builds the duck's rig.</summary>
    public static void Build(AnimalRig rig)
    {
        rig.MakeBody(new Vector3(0f, 0.15f, 0f), mb =>
        {
            mb.BevelBox(Vector3.Zero, new Vector3(0.2f, 0.15f, 0.27f), 0.05f, s_down);
            for (int s = -1; s <= 1; s += 2) mb.BevelBox(new Vector3(s * 0.105f, 0.01f, -0.02f), new Vector3(0.03f, 0.08f, 0.16f), 0.01f, s_down.Scale(0.93f));
        });
        // Leg length equals hip height, 0.07, so the feet end on the ground. MakeLeg gives the
        // foot 30% of so short a leg, 0.021, as that is under its 0.035 cap.
        for (int s = -1; s <= 1; s += 2) rig.MakeLeg(new Vector3(s * 0.05f, 0.07f, 0.01f), 0.03f, 0.07f, s_bill, s_bill.Scale(0.95f));
        rig.MakeHead(new Vector3(0f, 0.07f, 0.09f), mb =>
        {
            mb.BevelBox(new Vector3(0f, 0.06f, 0.02f), new Vector3(0.12f, 0.12f, 0.12f), 0.035f, s_down);
            mb.BevelBox(new Vector3(0f, 0.035f, 0.11f), new Vector3(0.09f, 0.03f, 0.08f), 0.01f, s_bill);
            AnimalRig.Eyes(mb, 0.035f, 0.08f, 0.081f, 0.028f);
        });
        rig.MakeTail(new Vector3(0f, 0.04f, -0.13f), mb =>
            mb.BevelBox(new Vector3(0f, 0.02f, -0.02f), new Vector3(0.08f, 0.04f, 0.06f), 0.012f, s_down, EulerMath.FromEuler(-30f, 0f, 0f)));
    }
}
