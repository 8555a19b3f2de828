using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>The baked body meshes of the vehicles: forward is +z, the ground at y = 0, centred on the origin.</summary>
internal static class CarBodies
{
    /// <summary>A tyre with a light hub on both faces, lying along x, centred on the origin.</summary>
    public static void Wheel(MeshBuilder mb, float radius)
    {
        CylinderX(mb, Vector3.Zero, radius, 0.15f, 12, ModelColors.Tyre);
        CylinderX(mb, Vector3.Zero, radius * 0.5f, 0.17f, 8, ModelColors.Chrome);
        CylinderX(mb, Vector3.Zero, radius * 0.2f, 0.18f, 6, ModelColors.Tyre.Scale(1.3f));
    }

    /// <summary>The small car (with <paramref name="taxi"/>: roof sign and chequered band).</summary>
    public static void Car(MeshBuilder mb, Color paint, bool taxi)
    {
        const float Hw = 0.4f, Half = 0.72f;
        mb.BevelBox(V(0f, 0.33f, 0f), V(Hw * 2f, 0.3f, Half * 2f), 0.1f, paint);
        mb.BevelBox(V(0f, 0.43f, 0.36f), V(Hw * 2f - 0.04f, 0.12f, 0.6f), 0.05f, paint.Scale(1.03f));
        Arches(mb, Hw, 0.17f, 0.48f, -0.48f, 0.18f);
        Doors(mb, Hw, 0.32f, 0.2f, 0.2f, -0.3f, paint);
        Cabin(mb, paint, Hw - 0.05f, 0.48f, 0.25f, -0.1f, 0.8f, 0.12f);
        Lights(mb, Hw, 0.34f, Half, 0.24f);
        Bumpers(mb, Hw, 0.2f, Half);
        if (taxi)
        {
            mb.BevelBox(V(0f, 0.84f, -0.1f), V(0.32f, 0.13f, 0.2f), 0.04f, ModelColors.White);
            mb.Box(V(0f, 0.85f, -0.1f), V(0.34f, 0.05f, 0.14f), ModelColors.Ink);
            for (int s = -1; s <= 1; s += 2)
            for (int k = 0; k < 8; k++)
            {
                var c = k % 2 == 0 ? ModelColors.Ink : ModelColors.White;
                mb.Box(V(s * (Hw + 0.006f), 0.43f, -0.56f + k * 0.16f), V(0.01f, 0.06f, 0.16f), c);
            }
        }
    }

    /// <summary>The pickup: cab up front, an open bed with a hay bale behind.</summary>
    public static void Pickup(MeshBuilder mb, Color paint)
    {
        const float Hw = 0.42f, Half = 0.88f;
        mb.BevelBox(V(0f, 0.36f, 0f), V(Hw * 2f, 0.3f, Half * 2f), 0.09f, paint);
        Arches(mb, Hw, 0.19f, 0.58f, -0.58f, 0.21f);
        Doors(mb, Hw, 0.36f, 0.2f, 0.58f - 0.2f, 0.02f, paint);
        Cabin(mb, paint, Hw - 0.04f, 0.5f, 0.3f, 0.3f, 0.62f, 0.1f);
        // The bed: a darker floor inside low walls.
        mb.Box(V(0f, 0.515f, -0.43f), V(Hw * 2f - 0.12f, 0.01f, 0.82f), paint.Scale(0.72f));
        for (int s = -1; s <= 1; s += 2)
            mb.BevelBox(V(s * (Hw - 0.04f), 0.58f, -0.43f), V(0.08f, 0.16f, 0.9f), 0.025f, paint.Scale(1.04f));
        mb.BevelBox(V(0f, 0.58f, -Half + 0.04f), V(Hw * 2f, 0.16f, 0.08f), 0.025f, paint.Scale(1.04f));
        mb.BevelBox(V(0.02f, 0.66f, -0.45f), V(0.44f, 0.28f, 0.36f), 0.05f, ModelColors.Hay);
        mb.Box(V(0.02f, 0.66f, -0.45f), V(0.45f, 0.29f, 0.04f), ModelColors.Hay.Scale(0.85f));
        Lights(mb, Hw, 0.4f, Half, 0.25f);
        Bumpers(mb, Hw, 0.22f, Half);
    }

    /// <summary>The box truck: a cab with a big windscreen and a white cargo box with a paint stripe.</summary>
    public static void Truck(MeshBuilder mb, Color paint)
    {
        const float Hw = 0.47f, Half = 1.08f;
        mb.Box(V(0f, 0.26f, 0f), V(Hw * 2f - 0.1f, 0.16f, Half * 2f - 0.1f), ModelColors.Tyre.Scale(1.2f));
        // Cab.
        mb.BevelBox(V(0f, 0.62f, 0.8f), V(Hw * 2f, 0.7f, 0.56f), 0.1f, paint);
        mb.Box(V(0f, 0.8f, 1.08f), V(Hw * 2f - 0.16f, 0.26f, 0.02f), ModelColors.Glass);
        for (int s = -1; s <= 1; s += 2)
            mb.Box(V(s * (Hw + 0.003f), 0.8f, 0.84f), V(0.01f, 0.24f, 0.3f), ModelColors.GlassDark);
        mb.BevelBox(V(0f, 1.0f, 0.78f), V(Hw * 2f - 0.1f, 0.08f, 0.46f), 0.03f, paint.Scale(1.06f));
        mb.Box(V(0f, 0.46f, 1.085f), V(0.5f, 0.12f, 0.02f), ModelColors.Ink);
        // Cargo box.
        mb.BevelBox(V(0f, 0.78f, -0.3f), V(Hw * 2f, 1.05f, 1.5f), 0.07f, ModelColors.White);
        for (int s = -1; s <= 1; s += 2)
            mb.Box(V(s * (Hw + 0.003f), 0.66f, -0.3f), V(0.01f, 0.14f, 1.36f), paint);
        mb.Box(V(0f, 0.78f, -1.055f), V(0.02f, 0.9f, 0.01f), ModelColors.Stone);
        Arches(mb, Hw, 0.21f, 0.74f, -0.7f, 0.18f);
        Lights(mb, Hw, 0.42f, Half, 0.28f);
        Bumpers(mb, Hw, 0.24f, Half);
    }

    /// <summary>The bus: a long body, a white roof and a band of windows on both sides.</summary>
    public static void Bus(MeshBuilder mb, Color paint)
    {
        const float Hw = 0.47f, Half = 1.08f;
        mb.BevelBox(V(0f, 0.68f, 0f), V(Hw * 2f, 0.94f, Half * 2f), 0.12f, paint);
        mb.BevelBox(V(0f, 1.17f, 0f), V(Hw * 2f - 0.12f, 0.08f, Half * 2f - 0.2f), 0.03f, ModelColors.White);
        for (int s = -1; s <= 1; s += 2)
        {
            for (int k = 0; k < 5; k++)
                mb.Box(V(s * (Hw + 0.003f), 0.86f, -0.8f + k * 0.36f), V(0.01f, 0.3f, 0.28f), ModelColors.GlassDark);
            mb.Box(V(s * (Hw + 0.003f), 0.5f, 0f), V(0.01f, 0.06f, Half * 2f - 0.3f), ModelColors.White);
        }
        mb.Box(V(0f, 0.86f, Half + 0.003f), V(Hw * 2f - 0.14f, 0.32f, 0.01f), ModelColors.Glass);
        mb.Box(V(0f, 0.86f, -Half - 0.003f), V(Hw * 2f - 0.3f, 0.26f, 0.01f), ModelColors.GlassDark);
        mb.Box(V(0f, 1.08f, Half + 0.005f), V(0.5f, 0.08f, 0.01f), ModelColors.Ink);
        Arches(mb, Hw, 0.19f, 0.72f, -0.72f, 0.21f);
        Lights(mb, Hw, 0.4f, Half, 0.28f);
        Bumpers(mb, Hw, 0.22f, Half);
    }

    /// <summary>The ice-cream van: pastel body, cab up front, a hatch under a striped awning and a cone on top.</summary>
    public static void IceCreamVan(MeshBuilder mb, Color paint)
    {
        const float Hw = 0.44f, Half = 0.94f;
        mb.BevelBox(V(0f, 0.66f, -0.12f), V(Hw * 2f, 0.92f, Half * 2f - 0.24f), 0.1f, paint);
        mb.BevelBox(V(0f, 0.48f, 0.62f), V(Hw * 2f, 0.56f, 0.66f), 0.1f, paint.Scale(0.97f));
        mb.Box(V(0f, 0.86f, 0.69f), V(Hw * 2f - 0.12f, 0.3f, 0.02f), ModelColors.Glass, Pitch(-25f));
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(V(s * (Hw + 0.003f), 0.86f, 0.5f), V(0.01f, 0.24f, 0.24f), ModelColors.GlassDark);
            // Serving hatch with a counter, under a striped awning.
            mb.Box(V(s * (Hw + 0.003f), 0.84f, -0.25f), V(0.01f, 0.32f, 0.7f), ModelColors.Ink.Scale(1.3f));
            mb.Box(V(s * (Hw + 0.03f), 0.67f, -0.25f), V(0.06f, 0.03f, 0.72f), ModelColors.White);
            for (int k = 0; k < 6; k++)
            {
                var c = k % 2 == 0 ? ModelColors.TailLight : ModelColors.White;
                mb.Box(V(s * (Hw + 0.04f), 1.04f, -0.55f + k * 0.12f), V(0.1f, 0.03f, 0.12f), c, Roll(s * -18f));
            }
            mb.Box(V(s * (Hw + 0.003f), 0.36f, -0.12f), V(0.01f, 0.06f, 1.5f), ModelColors.TailLight.Scale(1.05f));
        }
        // The cone: a wafer cone, two scoops and a cherry.
        mb.Cylinder(V(0f, 1.12f, -0.3f), 0.03f, 0.26f, 8, ModelColors.Hay.Scale(0.9f), 0.13f);
        Ball(mb, V(0f, 1.43f, -0.3f), 0.14f, Color.Hex("F7A8C8"));
        Ball(mb, V(0f, 1.54f, -0.3f), 0.1f, ModelColors.White);
        Ball(mb, V(0f, 1.63f, -0.3f), 0.035f, ModelColors.TailLight, 6);
        Arches(mb, Hw, 0.18f, 0.6f, -0.6f, 0.2f);
        Lights(mb, Hw, 0.38f, Half, 0.26f);
        Bumpers(mb, Hw, 0.2f, Half);
    }

    /// <summary>A glass cabin framed by pillars under a roof of the paint.</summary>
    private static void Cabin(MeshBuilder mb, Color paint, float hw, float y0, float h, float zc, float len, float roofOver)
    {
        float yc = y0 + h * 0.5f;
        mb.BevelBox(V(0f, yc, zc), V(hw * 2f - 0.04f, h, len), 0.05f, ModelColors.Glass);
        for (int k = -1; k <= 1; k++)
        {
            float z = zc + k * (len * 0.5f - 0.04f);
            mb.Box(V(0f, yc, z), V(hw * 2f, h, 0.07f), paint.Scale(1.02f));
        }
        for (int s = -1; s <= 1; s += 2)
            mb.Box(V(s * (hw - 0.005f), yc, zc), V(0.01f, h * 0.78f, len - 0.12f), ModelColors.GlassDark);
        mb.BevelBox(V(0f, y0 + h + 0.03f, zc), V(hw * 2f + 0.04f, 0.07f, len + roofOver * 0.4f), 0.03f, paint.Scale(1.06f));
    }

    /// <summary>Dark wheel arches on both sides above the wheels, from the body's bottom edge at <paramref name="bottom"/>.</summary>
    private static void Arches(MeshBuilder mb, float hw, float radius, float frontZ, float backZ, float bottom)
    {
        float top = radius * 2f + 0.05f;
        foreach (float z in new[] { frontZ, backZ })
        for (int s = -1; s <= 1; s += 2)
            mb.Box(V(s * (hw + 0.004f), (bottom + top) * 0.5f, z), V(0.012f, top - bottom, radius * 2.3f), ModelColors.Tyre.Scale(1.15f));
    }

    /// <summary>Door seams and handles on both sides between <paramref name="z0"/> and <paramref name="z1"/>.</summary>
    private static void Doors(MeshBuilder mb, float hw, float y, float h, float z0, float z1, Color paint)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            foreach (float z in new[] { z0, z1 })
                mb.Box(V(s * (hw + 0.004f), y, z), V(0.01f, h, 0.015f), paint.Scale(0.78f));
            mb.Box(V(s * (hw + 0.008f), y + h * 0.3f, z0 - 0.1f), V(0.015f, 0.025f, 0.08f), ModelColors.Chrome);
        }
    }

    /// <summary>Headlights and a grille at the front, tail lights at the back.</summary>
    private static void Lights(MeshBuilder mb, float hw, float y, float half, float dx)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            mb.BevelBox(V(s * dx, y, half), V(0.16f, 0.1f, 0.05f), 0.02f, ModelColors.Headlight);
            mb.BevelBox(V(s * (hw - 0.1f), y, -half), V(0.13f, 0.08f, 0.05f), 0.02f, ModelColors.TailLight);
        }
        mb.Box(V(0f, y - 0.02f, half + 0.005f), V(dx * 2f - 0.22f, 0.07f, 0.03f), ModelColors.Ink.Scale(1.4f));
    }

    /// <summary>Light bumpers across the front and the back.</summary>
    private static void Bumpers(MeshBuilder mb, float hw, float y, float half)
    {
        mb.BevelBox(V(0f, y, half), V(hw * 2f - 0.02f, 0.08f, 0.06f), 0.025f, ModelColors.Chrome);
        mb.BevelBox(V(0f, y, -half), V(hw * 2f - 0.02f, 0.08f, 0.06f), 0.025f, ModelColors.Chrome);
    }
}
