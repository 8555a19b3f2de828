namespace HerdHome.Game;

/// <summary>The kinds of wall a stage puts beside its safe points.</summary>
internal enum StageWall
{
    /// <summary>A trimmed hedge.</summary>
    Hedge,

    /// <summary>A low dry-stone wall.</summary>
    Stone,

    /// <summary>A soft bank of snow.</summary>
    SnowBank,

    /// <summary>A sandstone ledge.</summary>
    Sandstone,
}
