namespace HerdHome.Game;

/// <summary>The kind of wall a stage puts beside its safe points.</summary>
public enum StageWallKind
{
    /// <summary>A trimmed green hedge.</summary>
    Hedge,

    /// <summary>A low dry-stone wall with a cap.</summary>
    StoneWall,

    /// <summary>A soft bank of snow.</summary>
    SnowBank,

    /// <summary>A clay wall with beam ends.</summary>
    Adobe,

    /// <summary>A low rope rail on posts (the beach has no walls; this is for completeness).</summary>
    RopeRail,
}
