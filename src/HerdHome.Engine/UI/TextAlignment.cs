namespace HerdHome.Engine;

/// <summary>Where a label's text sits within its box, horizontally.</summary>
public enum TextAlignment
{
    /// <summary>Against the box's left edge.</summary>
    Left,

    /// <summary>In the middle of the box.</summary>
    Center,

    /// <summary>Against the box's right edge.</summary>
    Right,
}
