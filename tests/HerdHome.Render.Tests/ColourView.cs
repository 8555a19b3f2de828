namespace HerdHome.Render.Tests;

/// <summary>How a player sees the screen: with full colour vision, with one of the three dichromacies, or in grey.</summary>
public enum ColourView
{
    /// <summary>Full colour vision.</summary>
    Normal,

    /// <summary>No red cones.</summary>
    Protanopia,

    /// <summary>No green cones.</summary>
    Deuteranopia,

    /// <summary>No blue cones.</summary>
    Tritanopia,

    /// <summary>Brightness only.</summary>
    Greyscale,
}
