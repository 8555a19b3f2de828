using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>An atlas image's pixels in managed memory (a bake file's own bytes, read once), its mipmap levels one after another.</summary>
internal sealed record AtlasPixels(ReadOnlyMemory<byte> Pixels, int Width, int Height, int Mipmaps, PixelFormat Format)
{
    /// <summary>A copy of a raylib image's pixels.</summary>
    public static unsafe AtlasPixels Of(Image image)
    {
        int bytes = Bytes(image.Width, image.Height, image.Mipmaps, image.Format);
        return new AtlasPixels(new ReadOnlySpan<byte>(image.Data, bytes).ToArray(), image.Width, image.Height, image.Mipmaps, image.Format);
    }

    /// <summary>The bytes an image of this shape holds with its mipmaps.</summary>
    public static int Bytes(int width, int height, int mipmaps, PixelFormat format)
    {
        int bytes = 0;
        for (int level = 0; level < mipmaps; level++)
            bytes += Raylib.GetPixelDataSize(Math.Max(1, width >> level), Math.Max(1, height >> level), format);
        return bytes;
    }

    /// <summary>Uploads the pixels as a texture; needs a window.</summary>
    public unsafe Texture2D Upload()
    {
        fixed (byte* p = Pixels.Span)
        {
            var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = Mipmaps, Format = Format };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
