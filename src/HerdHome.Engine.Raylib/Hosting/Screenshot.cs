using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Writes the frame drawn so far to <paramref name="path"/>, making its folder; failures are logged.</summary>
    public static void Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The batch still holds the last 2D draws; flush it so they are in the image.
            Rlgl.DrawRenderBatchActive();
            var image = ReadRenderTarget();
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (saved) Log.Info($"Screenshot saved: {full}");
            else Log.Error($"Screenshot could not be saved: {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Screenshot could not be saved: {path} ({e.Message})");
        }
    }

    // NOTE: raylib's own screen capture sizes the image from its screen size, which with high DPI is not the render
    // target's after a resize; this reads the render target's pixels, flipped to rows from the top.
    private static unsafe Image ReadRenderTarget()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
