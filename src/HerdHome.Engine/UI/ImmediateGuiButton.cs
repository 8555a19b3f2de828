namespace HerdHome.Engine;

/// <summary>One immediate-mode button as drawn this frame: a rectangle in screen pixels from the top left.</summary>
public readonly record struct ImmediateGuiButton(float X, float Y, float Width, float Height, string Label, bool Hovered, bool Pressed);
