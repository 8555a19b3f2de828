using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The colours the model families share: soft, bright, a little warm.</summary>
public static class ModelColors
{
    /// <summary>Tyres and rubber.</summary>
    public static readonly Color Tyre = Color.Hex("3A3B45");

    /// <summary>Wheel hubs, bumpers and light metal.</summary>
    public static readonly Color Chrome = Color.Hex("DCE1EA");

    /// <summary>Window glass: a pale sky blue.</summary>
    public static readonly Color Glass = Color.Hex("9FD8F0");

    /// <summary>Darker glass for windows seen from the side.</summary>
    public static readonly Color GlassDark = Color.Hex("6FB4D8");

    /// <summary>Headlights.</summary>
    public static readonly Color Headlight = Color.Hex("FFF4B8");

    /// <summary>Tail lights.</summary>
    public static readonly Color TailLight = Color.Hex("F0566A");

    /// <summary>Soft white paint.</summary>
    public static readonly Color White = Color.Hex("FAF7F0");

    /// <summary>Near-black details (eyes, grilles).</summary>
    public static readonly Color Ink = Color.Hex("33313B");

    /// <summary>Light wood.</summary>
    public static readonly Color Wood = Color.Hex("C98F58");

    /// <summary>Dark wood.</summary>
    public static readonly Color WoodDark = Color.Hex("9A6238");

    /// <summary>Leaf green.</summary>
    public static readonly Color Leaf = Color.Hex("6CC35A");

    /// <summary>Darker leaf green.</summary>
    public static readonly Color LeafDark = Color.Hex("4FA34C");

    /// <summary>Tree trunks.</summary>
    public static readonly Color Trunk = Color.Hex("9B6A43");

    /// <summary>Grey stone.</summary>
    public static readonly Color Stone = Color.Hex("A9ADB8");

    /// <summary>Hay and straw.</summary>
    public static readonly Color Hay = Color.Hex("F2CB5C");

    /// <summary>Barn red.</summary>
    public static readonly Color BarnRed = Color.Hex("E05A4E");

    /// <summary>Water blue.</summary>
    public static readonly Color Water = Color.Hex("5CC2EA");
}
