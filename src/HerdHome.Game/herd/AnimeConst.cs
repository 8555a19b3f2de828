namespace HerdHome.Game;

/// <summary>The names of the animal animator's states.</summary>
public static class AnimeConst
{
    /// <summary>Standing.</summary>
    public const string IDLE = "Idle";

    /// <summary>Walking.</summary>
    public const string WALK = "Walk";

    /// <summary>Running.</summary>
    public const string RUN = "Run";

    /// <summary>Fallen over.</summary>
    public const string DEAD = "Dead";
}
