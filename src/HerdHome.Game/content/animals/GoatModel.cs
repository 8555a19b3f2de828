/*
 * Assembles a four-legged rig from boxes for AnimalContent, which then gives the finished nodes to
 * the animator. The body has to be made first, since the legs, head and tail attach to it. Horns,
 * ears and beard are baked into the head's mesh, so they move with it.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The goat: a cream body, swept-back horns, floppy ears and a white beard.</summary>
internal static class GoatModel
{
    private static readonly Color s_coat = Color.Hex("EADFC9");
    private static readonly Color s_legs = Color.Hex("C8B597");
    private static readonly Color s_horn = Color.Hex("8C7B66");

    /// <summary>Builds the goat's rig.</summary>
    public static void Build(AnimalRig rig)
    {
        rig.MakeBody(new Vector3(0f, 0.27f, 0f), mb => mb.BevelBox(Vector3.Zero, new Vector3(0.23f, 0.19f, 0.36f), 0.05f, s_coat));
        foreach (var (x, z) in AnimalShapes.FourHips(0.075f, 0.12f)) rig.MakeLeg(new Vector3(x, 0.17f, z), 0.05f, 0.17f, s_legs, Color.Hex("4A4038"));
        rig.MakeHead(new Vector3(0f, 0.07f, 0.17f), mb =>
        {
            mb.BevelBox(new Vector3(0f, 0.05f, 0.06f), new Vector3(0.13f, 0.14f, 0.15f), 0.03f, s_coat);
            // The head's underside is at y = -0.02 and the beard reaches -0.065, so 0.045 of it
            // hangs below the chin.
            mb.Box(new Vector3(0f, -0.03f, 0.12f), new Vector3(0.04f, 0.07f, 0.03f), Color.White);
            for (int s = -1; s <= 1; s += 2)
            {
                // The pitch leaves out s, so both horns lean the same way; the ears' roll includes
                // it, so they mirror each other.
                mb.Box(new Vector3(s * 0.035f, 0.15f, 0.0f), new Vector3(0.028f, 0.1f, 0.028f), s_horn, EulerMath.FromEuler(-35f, 0f, 0f));
                mb.Box(new Vector3(s * 0.095f, 0.06f, 0.03f), new Vector3(0.08f, 0.025f, 0.04f), s_legs, EulerMath.FromEuler(0f, 0f, s * 25f));
            }
            AnimalRig.Eyes(mb, 0.035f, 0.08f, 0.136f, 0.03f);
        });
        rig.MakeTail(new Vector3(0f, 0.08f, -0.18f), mb =>
            mb.Box(new Vector3(0f, 0.03f, -0.01f), new Vector3(0.04f, 0.08f, 0.03f), s_coat, EulerMath.FromEuler(-30f, 0f, 0f)));
    }
}
