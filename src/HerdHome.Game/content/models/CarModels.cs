using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>
/// The vehicles in candy colours: one baked body mesh per kind and colour, and four wheel objects that can roll.
/// <see cref="Build"/> makes a model under a parent node (a template builder's root, say) and picks its paint from
/// the kind's palette by <c>colorIndex</c> (any integer; it wraps round).
/// </summary>
public static class CarModels
{
    /// <summary>Paints of the small car.</summary>
    public static readonly Color[] CarPaints = Hexes("EF5B57", "4F9BE8", "5FCF97", "F59AC4", "A98BF5", "FF9C55");

    /// <summary>Paints of the taxi.</summary>
    public static readonly Color[] TaxiPaints = Hexes("F9C846", "FFAA3B", "6FD2C4");

    /// <summary>Paints of the pickup.</summary>
    public static readonly Color[] PickupPaints = Hexes("5DB3E8", "E8675A", "8CCB4E", "F3CF58");

    /// <summary>Paints of the truck's cab (the cargo box is white with a stripe of the same paint).</summary>
    public static readonly Color[] TruckPaints = Hexes("4F86F0", "F2615C", "3FB58E", "FFAB45");

    /// <summary>Paints of the bus.</summary>
    public static readonly Color[] BusPaints = Hexes("FFC23F", "56BDEB", "FF6E6E", "96CC45");

    /// <summary>Paints of the ice-cream van.</summary>
    public static readonly Color[] IceCreamPaints = Hexes("F8BFD6", "B9DCFB", "C6EBBE", "FFEFAE");

    /// <summary>Every kind in the order of the car table (ids 1 to 6): name, paints, body, and its wheels' radius, x, front and back z.</summary>
    private static readonly (string Name, Color[] Paints, Action<MeshBuilder, Color> Body, float Radius, float X, float Front, float Back)[] s_kinds =
    {
        // A small round car, 1.5 long and 0.88 wide; the taxi is the same with a roof sign and a chequered band.
        ("Car", CarPaints, (mb, c) => CarBodies.Car(mb, c, false), 0.17f, 0.35f, 0.48f, -0.48f),
        ("Taxi", TaxiPaints, (mb, c) => CarBodies.Car(mb, c, true), 0.17f, 0.35f, 0.48f, -0.48f),
        // A pickup with a cab up front and a bed behind carrying a hay bale, 1.82 long and 0.92 wide.
        ("Pickup", PickupPaints, CarBodies.Pickup, 0.19f, 0.37f, 0.58f, -0.58f),
        // A box truck: cab and white cargo box, 2.22 long and 0.98 wide.
        ("Truck", TruckPaints, CarBodies.Truck, 0.21f, 0.4f, 0.74f, -0.7f),
        // A bus with a band of windows, 2.22 long and 1.0 wide.
        ("Bus", BusPaints, CarBodies.Bus, 0.19f, 0.41f, 0.72f, -0.72f),
        // An ice-cream van with a serving hatch, an awning and a big cone on the roof, 1.94 long and 1.06 wide.
        ("IceCreamVan", IceCreamPaints, CarBodies.IceCreamVan, 0.18f, 0.38f, 0.6f, -0.6f),
    };

    /// <summary>The kinds' names in the order of the car table (ids 1 to 6).</summary>
    public static readonly string[] Kinds = Array.ConvertAll(s_kinds, k => k.Name);

    /// <summary>
    /// Builds a vehicle of <paramref name="kind"/> (a name of <see cref="Kinds"/>; the small car for any other) under
    /// <paramref name="parent"/> in its kind's paint at <paramref name="colorIndex"/>.
    /// </summary>
    public static CarModel Build(string kind, Node parent, int colorIndex = 0)
    {
        int k = Find(kind);
        var (name, _, _, radius, x, front, back) = s_kinds[k];
        return Assemble(name, parent, Body(k, colorIndex), radius, x, front, back);
    }

    /// <summary>
    /// The body mesh of every paint of <paramref name="kind"/> (as <see cref="Build"/> names it), in palette order,
    /// so a car can be repainted by swapping the mesh of its "Body".
    /// </summary>
    public static Mesh[] Bodies(string kind)
    {
        int k = Find(kind);
        var bodies = new Mesh[s_kinds[k].Paints.Length];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = Body(k, i);
        return bodies;
    }

    private static int Find(string kind) => Math.Max(0, Array.IndexOf(Kinds, kind));

    /// <summary>The shared body mesh of kind number <paramref name="k"/> in its paint at <paramref name="colorIndex"/>.</summary>
    private static Mesh Body(int k, int colorIndex)
    {
        var (name, paints, build, _, _, _, _) = s_kinds[k];
        var paint = Pick(paints, colorIndex, out int i);
        return SharedMesh($"Car/{name}/{i}", mb => build(mb, paint));
    }

    /// <summary>The kind's paint at <paramref name="colorIndex"/>, wrapped into the palette.</summary>
    private static Color Pick(Color[] palette, int colorIndex, out int index)
    {
        index = ((colorIndex % palette.Length) + palette.Length) % palette.Length;
        return palette[index];
    }

    private static CarModel Assemble(string kind, Node parent, Mesh body, float wheelRadius, float wheelX, float frontZ, float backZ)
    {
        var root = Root(kind, parent);
        Part("Body", root.Node, body);
        var wheel = SharedMesh($"Car/Wheel/{wheelRadius:0.000}", mb => CarBodies.Wheel(mb, wheelRadius));
        var wheels = new[]
        {
            Part("WheelFL", root.Node, wheel, V(-wheelX, wheelRadius, frontZ)),
            Part("WheelFR", root.Node, wheel, V(wheelX, wheelRadius, frontZ)),
            Part("WheelBL", root.Node, wheel, V(-wheelX, wheelRadius, backZ)),
            Part("WheelBR", root.Node, wheel, V(wheelX, wheelRadius, backZ)),
        };
        // The reported size is measured, so colliders always match what is drawn.
        var min = Vector3.Min(Min(body.Positions), Min(wheel.Positions) + wheels[0].Node.LocalPosition);
        var max = Vector3.Max(Max(body.Positions), Max(wheel.Positions) + wheels[3].Node.LocalPosition);
        return new CarModel(root, max.Z - min.Z, max.X - min.X, max.Y, wheels);
    }

    private static Vector3 Min(Vector3[] points)
    {
        var m = new Vector3(float.MaxValue);
        foreach (var p in points) m = Vector3.Min(m, p);
        return m;
    }

    private static Vector3 Max(Vector3[] points)
    {
        var m = new Vector3(float.MinValue);
        foreach (var p in points) m = Vector3.Max(m, p);
        return m;
    }

    private static Color[] Hexes(params string[] hexes) => Array.ConvertAll(hexes, Color.Hex);
}
