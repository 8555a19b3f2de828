using System.Runtime.CompilerServices;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Grows the glyphs of a font atlas for outlines: each pixel takes the most coverage of the glyph shifted by the
/// outline's width in eight directions, the shape of a label drawn eight times round its place, so an outline is
/// one pass over this atlas instead of eight over the glyphs.
/// </summary>
internal static unsafe class UiOutlineAtlas
{
    /// <summary>Eight directions round the circle, as the outlines of labels are offset.</summary>
    public const int Directions = UiDrawCommand.OutlineCopies;

    /// <summary>A new white grey-and-alpha image (raylib's allocator) of <paramref name="atlas"/>'s glyphs grown by <paramref name="width"/> pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Image Grow(Image atlas, float width)
    {
        int w = atlas.Width, h = atlas.Height;
        var alpha = new float[w * h];
        var source = (byte*)atlas.Data;
        // A grey-and-alpha atlas, as raylib packs glyphs: the coverage is every second byte.
        for (int i = 0; i < alpha.Length; i++) alpha[i] = source[i * 2 + 1];
        var data = (byte*)Raylib.MemAlloc((uint)(w * h * 2));
        Span<float> dx = stackalloc float[Directions], dy = stackalloc float[Directions];
        for (int k = 0; k < Directions; k++)
        {
            float angle = k * MathF.Tau / Directions;
            dx[k] = MathF.Cos(angle) * width;
            dy[k] = MathF.Sin(angle) * width;
        }
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float best = alpha[y * w + x];
            for (int k = 0; k < Directions && best < 255f; k++) best = MathF.Max(best, Sample(alpha, w, h, x - dx[k], y - dy[k]));
            int i = (y * w + x) * 2;
            data[i] = 255;
            data[i + 1] = (byte)MathF.Round(best);
        }
        return new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    // Bilinear, as the GPU reads the atlas; outside it is clear. Optimised from the first call: it runs once per
    // pixel and direction during start-up, where code otherwise stays at the JIT's first, unoptimised tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Sample(float[] alpha, int w, int h, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        float At(int px, int py) => (uint)px < (uint)w && (uint)py < (uint)h ? alpha[py * w + px] : 0f;
        float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }
}
