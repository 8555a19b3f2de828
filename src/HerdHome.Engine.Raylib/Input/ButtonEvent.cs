namespace HerdHome.Engine.Raylib;

/// <summary>One press or release of a mouse button: the button (0 left, 1 right, 2 middle) and whether it went down.</summary>
internal readonly record struct ButtonEvent(int Button, bool Down);
