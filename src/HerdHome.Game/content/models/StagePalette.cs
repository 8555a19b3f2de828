using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The colours of one stage: the grass where the herd stands, the ground of the path under the course with its
/// texture, a tint for the asphalt, the walls, the wide background with its texture, and the sky.
/// </summary>
/// <param name="Name">The stage's name ("Meadow", "Autumn", "Beach", "Snow", "Desert").</param>
/// <param name="Grass">The grass (or wet sand, trodden snow, clay) of safe points and lawns; dark enough for white and yellow animals.</param>
/// <param name="Ground">The path under the course.</param>
/// <param name="GroundTexture">The procedural texture of the path.</param>
/// <param name="RoadTint">A tint multiplied into the asphalt of the stage's roads.</param>
/// <param name="Wall">The walls' main colour.</param>
/// <param name="WallAccent">The walls' cap or highlight colour.</param>
/// <param name="WallKind">Which wall the stage builds.</param>
/// <param name="Background">The wide background's colour.</param>
/// <param name="BackgroundTexture">The procedural texture of the background.</param>
/// <param name="Sky">The sky colour the camera clears to.</param>
public sealed record StagePalette(
    string Name, Color Grass, Color Ground, string GroundTexture, Color RoadTint, Color Wall, Color WallAccent,
    StageWallKind WallKind, Color Background, string BackgroundTexture, Color Sky)
{
    /// <summary>Green meadows under a clear sky, hedges beside the path.</summary>
    public static readonly StagePalette Meadow = new("Meadow", Color.Hex("98DE74"), Color.Hex("E8D4A2"), "dirt",
        Color.Hex("FFFFFF"), Color.Hex("5DB556"), Color.Hex("79CC66"), StageWallKind.Hedge, Color.Hex("9EDB7F"), "grass",
        Color.Hex("A8DEF7"));

    /// <summary>Olive fields gone brown, stone walls, a misty sky: darker and greener than the desert's sand.</summary>
    public static readonly StagePalette Autumn = new("Autumn", Color.Hex("A9B054"), Color.Hex("C99A6A"), "dirt",
        Color.Hex("F4ECE2"), Color.Hex("B3A28C"), Color.Hex("CDBFA9"), StageWallKind.StoneWall, Color.Hex("A6934E"), "grass",
        Color.Hex("E6D8CA"));

    /// <summary>Sand, boardwalk and sea; the safe points are wet sand, so yellow animals show.</summary>
    public static readonly StagePalette Beach = new("Beach", Color.Hex("C49A66"), Color.Hex("F3E3B6"), "sand",
        Color.Hex("FFF8EE"), Color.Hex("C9A37A"), Color.Hex("E6CFA8"), StageWallKind.RopeRail, Color.Hex("4FC3E8"), "water",
        Color.Hex("9EE0F5"));

    /// <summary>Snow fields and snow banks under a pale sky; the safe points are trodden blue-grey, so white animals show.</summary>
    public static readonly StagePalette Snow = new("Snow", Color.Hex("9DB6D2"), Color.Hex("DCE6F1"), "snow",
        Color.Hex("E2E8F2"), Color.Hex("F4F8FD"), Color.Hex("FFFFFF"), StageWallKind.SnowBank, Color.Hex("F1F6FC"), "snow",
        Color.Hex("C9E3F5"));

    /// <summary>Warm sand and adobe walls; the safe points are red clay, so yellow animals show.</summary>
    public static readonly StagePalette Desert = new("Desert", Color.Hex("C98E5E"), Color.Hex("F1D39A"), "sand",
        Color.Hex("F7E6CF"), Color.Hex("DA9164"), Color.Hex("EDB488"), StageWallKind.Adobe, Color.Hex("F0CE8E"), "sand",
        Color.Hex("BFE3F0"));

    /// <summary>Every palette in stage order: Meadow, Autumn, Beach, Snow, Desert.</summary>
    public static readonly StagePalette[] All = { Meadow, Autumn, Beach, Snow, Desert };

    /// <summary>The palette of stage row <paramref name="stageId"/> (1 Meadow … 5 Desert); Meadow for any other.</summary>
    public static StagePalette ForStage(int stageId) => stageId >= 1 && stageId <= All.Length ? All[stageId - 1] : Meadow;
}
