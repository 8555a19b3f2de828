/*
 * Holds one palette of named colours that mesh builders read, so that models built in different
 * places match. Each colour is parsed from a six-digit hex string, two digits each for red, green
 * and blue, once when the type is initialised, and is read-only from then on. No entry is computed
 * from another, so a changed base colour leaves its lighter and darker partners as they were.
 */
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The world's shared colours: soft pastels for the land, candy colours for the cars.</summary>
internal static class WorldColors
{
    public static readonly Color Asphalt = Color.Hex("6E7480");
    public static readonly Color AsphaltDark = Color.Hex("5F6571");
    public static readonly Color Dash = Color.Hex("F7F7F2");
    public static readonly Color Kerb = Color.Hex("E9E6DE");
    public static readonly Color KerbRed = Color.Hex("E9736B");
    public static readonly Color CentreLine = Color.Hex("F4CF57");
    public static readonly Color Grass = Color.Hex("9BD77A");
    /// <summary>
    /// Higher than Grass in all three channels, as GrassDark is lower; keep that order when
    /// retuning one of them.
    /// </summary>
    public static readonly Color GrassLight = Color.Hex("B4E38E");
    public static readonly Color GrassDark = Color.Hex("7FC466");
    public static readonly Color Leaf = Color.Hex("6CC36A");
    public static readonly Color LeafLight = Color.Hex("8ED67A");
    public static readonly Color Bark = Color.Hex("9C6B4A");
    public static readonly Color Wood = Color.Hex("C98F5E");
    public static readonly Color WoodLight = Color.Hex("E2B07E");
    public static readonly Color Stone = Color.Hex("B9BCC4");
    public static readonly Color StoneDark = Color.Hex("9A9EA8");
    /// <summary>
    /// Slightly warm, with blue just below red and green; it caps the snow bank and draws the
    /// beach's foam line.
    /// </summary>
    public static readonly Color White = Color.Hex("FBFBF7");
    public static readonly Color Glass = Color.Hex("A9DDF2");
    public static readonly Color Tyre = Color.Hex("3D3F46");
    public static readonly Color Hub = Color.Hex("D7DAE0");
    public static readonly Color Light = Color.Hex("FFF3B0");
    public static readonly Color BrakeLight = Color.Hex("F06A6A");
    public static readonly Color BarnRed = Color.Hex("E06A5E");
    public static readonly Color Roof = Color.Hex("8C6A8F");
    public static readonly Color RoofBlue = Color.Hex("6F8FC9");
    public static readonly Color Hay = Color.Hex("F2CF6B");
    public static readonly Color Water = Color.Hex("67C3E6");
    /// <summary>
    /// Colours the main slab of the beach strip; the paler and wetter bands beside it are literals
    /// in that mesh and need matching by hand.
    /// </summary>
    public static readonly Color Sand = Color.Hex("F2DFA6");

    // Candy car paints.
    public static readonly Color CandyRed = Color.Hex("F26D7D");
    public static readonly Color CandyBlue = Color.Hex("5DB7F0");
    public static readonly Color CandyYellow = Color.Hex("FFD45C");
    public static readonly Color CandyMint = Color.Hex("6FDDB5");
    public static readonly Color CandyOrange = Color.Hex("FFA25C");
    /// <summary>
    /// Also paints a shell on the beach road tile, so a change here reaches beyond the cars.
    /// </summary>
    public static readonly Color CandyPink = Color.Hex("F7A1C9");
    public static readonly Color CandyPurple = Color.Hex("B28DEB");
}
