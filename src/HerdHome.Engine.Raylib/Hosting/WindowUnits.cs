using System.Numerics;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The window system's screen coordinates (the mouse, the window's size and place) against the render target's
/// pixels: the same on X11 and Windows, points of a larger backing store on macOS.
/// WARNING: with high DPI raylib's own screen size cannot be trusted: it starts in points scaled from pixels and,
/// after a resize on X11 and Windows, turns to pixels; its mouse scale stays as it started. The host sets the mouse
/// scale to 1, so raylib's mouse is in screen coordinates, and everything converts here.
/// </summary>
internal static class WindowUnits
{
    /// <summary>The window's inner width in screen coordinates.</summary>
    public static int Width => OperatingSystem.IsMacOS() ? Raylib.GetScreenWidth() : Raylib.GetRenderWidth();

    /// <summary>The window's inner height in screen coordinates.</summary>
    public static int Height => OperatingSystem.IsMacOS() ? Raylib.GetScreenHeight() : Raylib.GetRenderHeight();

    /// <summary>A point of the window (screen coordinates, origin top left) in render pixels from the bottom left.</summary>
    public static Vector2 ToPixels(Vector2 window)
    {
        var scale = PixelsPerUnit;
        return new Vector2(window.X * scale.X, Raylib.GetRenderHeight() - window.Y * scale.Y);
    }

    /// <summary>A render pixel from the bottom left as a point of the window (screen coordinates, origin top left).</summary>
    public static Vector2 FromPixels(Vector2 pixels)
    {
        var scale = PixelsPerUnit;
        return new Vector2(pixels.X / scale.X, (Raylib.GetRenderHeight() - pixels.Y) / scale.Y);
    }

    private static Vector2 PixelsPerUnit
    {
        get
        {
            int w = Width, h = Height;
            return new Vector2(w > 0 ? (float)Raylib.GetRenderWidth() / w : 1f, h > 0 ? (float)Raylib.GetRenderHeight() / h : 1f);
        }
    }
}
