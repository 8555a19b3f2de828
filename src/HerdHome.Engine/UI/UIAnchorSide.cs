namespace HerdHome.Engine;

/// <summary>The side or corner of the visible UI rectangle an anchor keeps its object at.</summary>
public enum UIAnchorSide
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
