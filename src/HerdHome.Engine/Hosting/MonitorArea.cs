namespace HerdHome.Engine;

/// <summary>A monitor's rectangle on the desktop, in the window system's screen coordinates (origin top left).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
