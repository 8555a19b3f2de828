namespace HerdHome.Engine;

/// <summary>Where a label's text sits within its box, horizontally.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
