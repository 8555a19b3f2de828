namespace HerdHome.Game;

/// <summary>The one-time hints of the first minutes; each is shown once and remembered in the settings file.</summary>
public enum EMHint
{
    /// <summary>The first near miss: near misses score triple.</summary>
    NearMiss = 0,

    /// <summary>The first stars: what they buy.</summary>
    Stars = 1,

    /// <summary>The first move of the progress bar: what it counts.</summary>
    Progress = 2,

    /// <summary>The first time a farm upgrade is affordable.</summary>
    Upgrade = 3,
}
