/*
 * Models a four-legged animal out of boxes, with one mesh for each moving part. Build runs when
 * AnimalContent makes the template, and the animator then takes the nodes left in the rig. The
 * body comes first since the other parts hang from it; head and tail positions are in body space,
 * hips in root space.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The cow: white with black patches, a pink muzzle, little horns and a tufted tail.</summary>
internal static class CowModel
{
    private static readonly Color s_hide = Color.Hex("F8F7F1");
    private static readonly Color s_patch = Color.Hex("2F2E35");
    private static readonly Color s_muzzle = Color.Hex("F4B8B2");

    /// <summary>Builds the cow's rig.</summary>
    public static void Build(AnimalRig rig)
    {
        rig.MakeBody(new Vector3(0f, 0.28f, 0f), mb =>
        {
            mb.BevelBox(Vector3.Zero, new Vector3(0.32f, 0.24f, 0.42f), 0.05f, s_hide);
            // Patches are thin slabs sunk into the hide, so their faces don't share a plane with
            // it and flicker: the side is at x = 0.16 and the slab runs from 0.156 to 0.166. Move
            // them if the body's size changes.
            mb.Box(new Vector3(0.161f, 0.02f, 0.07f), new Vector3(0.01f, 0.13f, 0.14f), s_patch);
            mb.Box(new Vector3(-0.161f, -0.02f, -0.1f), new Vector3(0.01f, 0.12f, 0.16f), s_patch);
            mb.Box(new Vector3(0.05f, 0.121f, -0.08f), new Vector3(0.15f, 0.01f, 0.13f), s_patch);
            mb.Box(new Vector3(-0.06f, 0.121f, 0.1f), new Vector3(0.1f, 0.01f, 0.08f), s_patch);
        });
        foreach (var (x, z) in AnimalShapes.FourHips(0.095f, 0.14f)) rig.MakeLeg(new Vector3(x, 0.16f, z), 0.07f, 0.16f, s_hide.Scale(0.97f), Color.Hex("3A3030"));
        rig.MakeHead(new Vector3(0f, 0.08f, 0.2f), mb =>
        {
            mb.BevelBox(new Vector3(0f, 0f, 0.055f), new Vector3(0.18f, 0.16f, 0.15f), 0.03f, s_hide);
            // Lies behind the eye on the +x side: the patch reaches z = 0.133 and the white of the
            // eye 0.137, so the eye still shows.
            mb.Box(new Vector3(0.05f, 0.03f, 0.128f), new Vector3(0.07f, 0.08f, 0.01f), s_patch);
            mb.BevelBox(new Vector3(0f, -0.05f, 0.14f), new Vector3(0.16f, 0.08f, 0.05f), 0.015f, s_muzzle);
            for (int s = -1; s <= 1; s += 2)
            {
                mb.Box(new Vector3(s * 0.02f, -0.04f, 0.166f), new Vector3(0.018f, 0.022f, 0.006f), Color.Hex("B9706A"));
                mb.Box(new Vector3(s * 0.065f, 0.1f, 0.04f), new Vector3(0.035f, 0.06f, 0.035f), Color.Hex("F2E4B8"), EulerMath.FromEuler(0f, 0f, s * -15f));
                mb.Box(new Vector3(s * 0.12f, 0.04f, 0.03f), new Vector3(0.07f, 0.035f, 0.05f), s_hide.Scale(0.95f), EulerMath.FromEuler(0f, 0f, s * -15f));
            }
            AnimalRig.Eyes(mb, 0.045f, 0.035f, 0.131f);
        });
        rig.MakeTail(new Vector3(0f, 0.09f, -0.21f), mb =>
        {
            mb.Box(new Vector3(0f, -0.075f, -0.012f), new Vector3(0.025f, 0.15f, 0.025f), s_hide.Scale(0.95f));
            mb.BevelBox(new Vector3(0f, -0.16f, -0.012f), new Vector3(0.045f, 0.05f, 0.045f), 0.012f, s_patch);
        });
    }
}
