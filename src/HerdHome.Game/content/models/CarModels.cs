using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>
/// The vehicles in candy colours: one baked body mesh per kind and colour, and four wheel objects that can roll.
/// Each function builds the model under a parent node (a template builder's root, say) and picks its paint from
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

    /// <summary>Every kind in the order of the car table (ids 1 to 6): name and builder (parent, colour index).</summary>
    public static readonly (string Name, Func<Node, int, CarModel> Build)[] Kinds =
    {
        ("Car", Car), ("Taxi", Taxi), ("Pickup", Pickup), ("Truck", Truck), ("Bus", Bus), ("IceCreamVan", IceCreamVan),
    };

    /// <summary>A small round car, 1.5 long and 0.88 wide.</summary>
    public static CarModel Car(Node parent, int colorIndex = 0) =>
        Assemble("Car", parent, Body("Car", colorIndex), 0.17f, 0.35f, 0.48f, -0.48f);

    /// <summary>A taxi: the small car with a roof sign and a chequered band, 1.5 long and 0.88 wide.</summary>
    public static CarModel Taxi(Node parent, int colorIndex = 0) =>
        Assemble("Taxi", parent, Body("Taxi", colorIndex), 0.17f, 0.35f, 0.48f, -0.48f);

    /// <summary>A pickup with a cab up front and a bed behind carrying a hay bale, 1.82 long and 0.92 wide.</summary>
    public static CarModel Pickup(Node parent, int colorIndex = 0) =>
        Assemble("Pickup", parent, Body("Pickup", colorIndex), 0.19f, 0.37f, 0.58f, -0.58f);

    /// <summary>A box truck: cab and white cargo box, 2.22 long and 0.98 wide.</summary>
    public static CarModel Truck(Node parent, int colorIndex = 0) =>
        Assemble("Truck", parent, Body("Truck", colorIndex), 0.21f, 0.4f, 0.74f, -0.7f);

    /// <summary>A bus with a band of windows, 2.22 long and 1.0 wide.</summary>
    public static CarModel Bus(Node parent, int colorIndex = 0) =>
        Assemble("Bus", parent, Body("Bus", colorIndex), 0.19f, 0.41f, 0.72f, -0.72f);

    /// <summary>An ice-cream van with a serving hatch, an awning and a big cone on the roof, 1.94 long and 1.06 wide.</summary>
    public static CarModel IceCreamVan(Node parent, int colorIndex = 0) =>
        Assemble("IceCreamVan", parent, Body("IceCreamVan", colorIndex), 0.18f, 0.38f, 0.6f, -0.6f);

    /// <summary>
    /// The body mesh of every paint of a kind (its name in <see cref="Kinds"/>), in palette order, so a car can be
    /// repainted by swapping its "Body" mesh; empty for an unknown name.
    /// </summary>
    public static Mesh[] Bodies(string kind)
    {
        var bodies = new Mesh[Palette(kind).Length];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = Body(kind, i);
        return bodies;
    }

    private static Color[] Palette(string kind) => kind switch
    {
        "Car" => CarPaints,
        "Taxi" => TaxiPaints,
        "Pickup" => PickupPaints,
        "Truck" => TruckPaints,
        "Bus" => BusPaints,
        "IceCreamVan" => IceCreamPaints,
        _ => Array.Empty<Color>(),
    };

    /// <summary>The shared body mesh of a kind in its paint at <paramref name="colorIndex"/>.</summary>
    private static Mesh Body(string kind, int colorIndex)
    {
        var paint = Pick(Palette(kind), colorIndex, out int i);
        Action<MeshBuilder, Color> build = kind switch
        {
            "Car" => (mb, c) => CarBodies.Car(mb, c, false),
            "Taxi" => (mb, c) => CarBodies.Car(mb, c, true),
            "Pickup" => CarBodies.Pickup,
            "Truck" => CarBodies.Truck,
            "Bus" => CarBodies.Bus,
            _ => CarBodies.IceCreamVan,
        };
        return SharedMesh($"Car/{kind}/{i}", mb => build(mb, paint));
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
