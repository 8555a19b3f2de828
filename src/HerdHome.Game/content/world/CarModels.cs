/*
 * Builds low-polygon vehicles in code: each public method fills its own MeshBuilder with boxes and
 * cylinders and bakes them into one named Mesh. The body pieces go in first, then the shared
 * helpers Lights and Wheels add lamps and wheels, placed from the same half width and length
 * constants as the body. Nothing is kept between calls, so one vehicle can be reshaped alone,
 * while a change to either helper reaches them all. Trim and glass stand slightly proud of the
 * panel behind them, since two faces in one plane would flicker.
 */
using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>The car models, each one baked mesh facing +z with its pivot on the ground at its centre.</summary>
internal static class WorldCarModels
{
    /// <summary>Four (or more) wheels: dark tyres with light hubs on both sides at the given z positions.</summary>
    private static void Wheels(MeshBuilder mb, float halfWidth, float radius, params float[] zs)
    {
        foreach (float z in zs)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                // A cylinder grows from its base point, and the roll lays it towards +x on both
                // sides, so each side needs its own start. With halfWidth 0.42 the left tyre runs
                // from -0.44 to -0.26 and the right one from 0.26 to 0.44. The axle height equals
                // the radius, so the tyre just touches the ground.
                float x0 = s < 0 ? -halfWidth - 0.02f : halfWidth - 0.16f;
                mb.Cylinder(V(x0, radius, z), radius, 0.18f, 10, WorldColors.Tyre, null, Roll(-90f));
                // The hub ends 0.01 outside the tyre's outer face, 0.45 against 0.44 for the small
                // car; ending flush, it would merge with the tyre.
                float hx = s < 0 ? -halfWidth - 0.03f : halfWidth + 0.01f;
                mb.Cylinder(V(hx, radius, z), radius * 0.45f, 0.02f, 8, WorldColors.Hub, null, Roll(-90f));
            }
        }
    }

    /// <summary>Headlights at the front and brake lights at the back.</summary>
    private static void Lights(MeshBuilder mb, float halfWidth, float y, float front, float back)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            // Both lamp offsets are measured inward from the body's side, while front and back are
            // signed z positions. The callers pass 0.01 beyond the body's ends, so the lamps stick
            // out instead of being buried in the paint.
            mb.Box(V(s * (halfWidth - 0.14f), y, front), V(0.16f, 0.09f, 0.03f), WorldColors.Light);
            mb.Box(V(s * (halfWidth - 0.12f), y, back), V(0.14f, 0.08f, 0.03f), WorldColors.BrakeLight);
        }
    }

    /// <summary>A small round car: low body, glassy cabin with a roof.</summary>
    public static Mesh Car(Color paint, string name, bool taxiSign = false)
    {
        var mb = new MeshBuilder();
        const float hw = 0.42f, len = 1.7f;
        mb.BevelBox(V(0f, 0.32f, 0f), V(hw * 2f, 0.34f, len), 0.08f, paint);
        // The cabin spans heights 0.47 to 0.73, sunk 0.02 into the body below and 0.01 into the
        // roof above, so no gap opens at the bevelled edges.
        mb.BevelBox(V(0f, 0.6f, -0.1f), V(hw * 2f - 0.12f, 0.26f, 0.9f), 0.05f, WorldColors.Glass);
        mb.BevelBox(V(0f, 0.75f, -0.1f), V(hw * 2f - 0.1f, 0.06f, 0.94f), 0.03f, paint.Scale(1.05f));
        mb.Box(V(0f, 0.19f, len * 0.5f), V(hw * 2f + 0.02f, 0.08f, 0.08f), WorldColors.Hub);
        mb.Box(V(0f, 0.19f, -len * 0.5f), V(hw * 2f + 0.02f, 0.08f, 0.08f), WorldColors.Hub);
        if (taxiSign)
        {
            mb.BevelBox(V(0f, 0.84f, -0.1f), V(0.36f, 0.12f, 0.2f), 0.03f, WorldColors.White);
            // This band is 0.02 wider than the sign but shallower, so it shows only on the sign's
            // left and right ends.
            mb.Box(V(0f, 0.84f, -0.1f), V(0.38f, 0.05f, 0.12f), Color.Hex("3D3F46"));
        }
        Lights(mb, hw, 0.36f, len * 0.5f + 0.01f, -len * 0.5f - 0.01f);
        Wheels(mb, hw, 0.17f, 0.5f, -0.5f);
        return mb.Build(name);
    }

    /// <summary>A pickup: cab up front, open bed behind with a rail.</summary>
    public static Mesh Pickup()
    {
        var mb = new MeshBuilder();
        const float hw = 0.44f, len = 2.0f;
        var paint = WorldColors.CandyMint;
        mb.BevelBox(V(0f, 0.34f, 0f), V(hw * 2f, 0.32f, len), 0.07f, paint);
        mb.BevelBox(V(0f, 0.66f, 0.35f), V(hw * 2f - 0.04f, 0.34f, 0.7f), 0.06f, paint.Scale(1.04f));
        mb.Box(V(0f, 0.7f, 0.72f), V(hw * 2f - 0.14f, 0.22f, 0.03f), WorldColors.Glass);
        mb.Box(V(0f, 0.7f, -0.02f), V(hw * 2f - 0.14f, 0.2f, 0.03f), WorldColors.Glass);
        // The open bed: a darker floor inside low side walls.
        mb.Box(V(0f, 0.51f, -0.5f), V(hw * 2f - 0.12f, 0.02f, 0.9f), paint.Scale(0.7f));
        // The walls' outer faces are flush with the body, since the centre is moved in by half
        // their 0.08 thickness; the tailgate below does the same at the rear end.
        for (int s = -1; s <= 1; s += 2) mb.Box(V(s * (hw - 0.04f), 0.58f, -0.5f), V(0.08f, 0.14f, 0.95f), paint);
        mb.Box(V(0f, 0.58f, -len * 0.5f + 0.04f), V(hw * 2f, 0.14f, 0.08f), paint);
        // The bale's underside is at 0.52, the top of the bed floor, so raising the floor means
        // raising the bale too.
        mb.BevelBox(V(0f, 0.6f, -0.55f), V(0.4f, 0.16f, 0.3f), 0.04f, WorldColors.Hay);
        Lights(mb, hw, 0.38f, len * 0.5f + 0.01f, -len * 0.5f - 0.01f);
        Wheels(mb, hw, 0.19f, 0.6f, -0.6f);
        return mb.Build("Car/Pickup");
    }

    /// <summary>A lorry: a short cab and a tall cargo box on six wheels.</summary>
    public static Mesh Truck()
    {
        var mb = new MeshBuilder();
        const float hw = 0.46f, len = 2.6f;
        var cab = WorldColors.CandyOrange;
        mb.BevelBox(V(0f, 0.28f, 0f), V(hw * 2f - 0.06f, 0.16f, len), 0.04f, WorldColors.StoneDark);
        mb.BevelBox(V(0f, 0.62f, 0.95f), V(hw * 2f, 0.62f, 0.7f), 0.08f, cab);
        mb.Box(V(0f, 0.78f, 1.3f), V(hw * 2f - 0.14f, 0.24f, 0.03f), WorldColors.Glass);
        // The box ends at z 0.52 and the cab starts at 0.6, which leaves a narrow gap with only
        // the chassis showing.
        mb.BevelBox(V(0f, 0.82f, -0.38f), V(hw * 2f + 0.04f, 0.96f, 1.8f), 0.06f, Color.Hex("F4F1EA"));
        mb.Box(V(0f, 0.86f, -0.38f), V(hw * 2f + 0.06f, 0.2f, 1.5f), WorldColors.CandyBlue);
        Lights(mb, hw, 0.42f, len * 0.5f + 0.01f, -len * 0.5f - 0.01f);
        // The rear axles are 0.45 apart and a tyre is 0.4 across, so a radius above 0.225 would
        // make them overlap.
        Wheels(mb, hw, 0.2f, 0.9f, -0.55f, -1.0f);
        return mb.Build("Car/Truck");
    }

    /// <summary>A long bus with a row of windows.</summary>
    public static Mesh Bus()
    {
        var mb = new MeshBuilder();
        const float hw = 0.47f, len = 3.0f;
        var paint = WorldColors.CandyYellow;
        mb.BevelBox(V(0f, 0.66f, 0f), V(hw * 2f, 0.92f, len), 0.1f, paint);
        mb.Box(V(0f, 0.34f, 0f), V(hw * 2f + 0.01f, 0.1f, len - 0.2f), WorldColors.CandyRed);
        // Gives five window pairs, at z -1.15, -0.67, -0.19, 0.29 and 0.77. The limit lies well
        // between the last one and the next step, 1.25, so float rounding in the sum cannot change
        // the count.
        for (float z = -1.15f; z <= 1.0f; z += 0.48f)
        {
            for (int s = -1; s <= 1; s += 2) mb.Box(V(s * hw, 0.84f, z), V(0.03f, 0.28f, 0.36f), WorldColors.Glass);
        }
        mb.Box(V(0f, 0.84f, len * 0.5f), V(hw * 2f - 0.14f, 0.32f, 0.03f), WorldColors.Glass);
        mb.BevelBox(V(0f, 1.15f, -0.3f), V(0.6f, 0.08f, 1.2f), 0.03f, paint.Scale(0.92f));
        Lights(mb, hw, 0.42f, len * 0.5f + 0.01f, -len * 0.5f - 0.01f);
        Wheels(mb, hw, 0.2f, 1.0f, -1.0f);
        return mb.Build("Car/Bus");
    }

    /// <summary>An ice cream van: pastel box with a serving hatch and a cone on the roof.</summary>
    public static Mesh IceCreamVan()
    {
        var mb = new MeshBuilder();
        const float hw = 0.45f, len = 2.1f;
        mb.BevelBox(V(0f, 0.62f, 0f), V(hw * 2f, 0.86f, len), 0.1f, Color.Hex("FDF6F0"));
        mb.Box(V(0f, 0.3f, 0f), V(hw * 2f + 0.01f, 0.12f, len - 0.2f), WorldColors.CandyPink);
        mb.Box(V(0f, 0.86f, 0.82f), V(hw * 2f - 0.14f, 0.26f, 0.44f), WorldColors.Glass);
        for (int s = -1; s <= 1; s += 2) mb.Box(V(s * hw, 0.75f, -0.3f), V(0.03f, 0.3f, 0.8f), WorldColors.CandyPink.Scale(0.9f));
        // The last argument is the top radius: the cone widens from 0.02 at the roof to 0.13 at
        // height 1.35, where the scoop begins. Moving one means moving the other.
        mb.Cylinder(V(0f, 1.05f, -0.3f), 0.02f, 0.3f, 8, WorldColors.WoodLight, 0.13f);
        mb.Cylinder(V(0f, 1.35f, -0.3f), 0.15f, 0.14f, 8, WorldColors.CandyPink, 0.06f);
        Lights(mb, hw, 0.4f, len * 0.5f + 0.01f, -len * 0.5f - 0.01f);
        Wheels(mb, hw, 0.18f, 0.65f, -0.65f);
        return mb.Build("Car/IceCreamVan");
    }
}
