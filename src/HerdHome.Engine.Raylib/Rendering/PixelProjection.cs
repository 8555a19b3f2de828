using Raylib_cs;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// A 2D projection of the window's pixels as measured this frame, y down. WARNING: with high DPI raylib draws 2D in
/// points, scaled by a matrix of its own (or, on macOS, by a projection in points), and the projection it sets on
/// leaving a render target can be for the size the window had before the window manager sized it; what is laid out
/// in the window's pixels draws with this one instead.
/// </summary>
internal static class PixelProjection
{
    /// <summary>Flushes what is batched and makes the window's pixels the drawing space.</summary>
    public static void Use()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Screen.Width, Screen.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
