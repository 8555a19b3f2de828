using System.Runtime.CompilerServices;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Sprites packed into the pixels of one atlas image, 2048 wide, in shelves from the tallest down. Each sprite's
/// edge pixels are repeated into a padding around it, so filtering never bleeds. Pure work on pixels: it runs on
/// any thread.
/// </summary>
internal sealed class UiAtlasPack
{
    /// <summary>The atlas's width in pixels.</summary>
    public const int Width = 2048;

    private const int Padding = 2;

    private UiAtlasPack(int version, int height, byte[] pixels, Dictionary<string, Rectangle> regions)
    {
        Version = version;
        Height = height;
        Pixels = pixels;
        Regions = regions;
    }

    /// <summary>The <see cref="SpriteAtlas.Version"/> the sprites were taken at.</summary>
    public int Version { get; }

    /// <summary>The atlas's height in pixels, a power of two.</summary>
    public int Height { get; }

    /// <summary>RGBA pixels, rows from the top; null once uploaded (<see cref="DropPixels"/>).</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Lets go of the pixels once they are uploaded; the regions stay.</summary>
    public void DropPixels() => Pixels = null;

    /// <summary>Each sprite's place in the atlas, in pixels.</summary>
    public Dictionary<string, Rectangle> Regions { get; }

    /// <summary>The sprites of the atlas as they are now; call where nothing registers sprites meanwhile.</summary>
    public static List<SpriteImage> Snapshot() => SpriteAtlas.All.ToList();

    /// <summary>Packs <paramref name="sprites"/>, taken at <paramref name="version"/>; null when none has pixels.</summary>
    public static UiAtlasPack? Make(List<SpriteImage> sprites, int version)
    {
        var placed = sprites.Where(s => s.Width > 0 && s.Height > 0 && s.Rgba.Length >= s.Width * s.Height * 4)
            .OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        if (placed.Count == 0) return null;

        // Shelves: left to right, a new shelf under the tallest of the last one.
        var places = new (int X, int Y)[placed.Count];
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < placed.Count; i++)
        {
            int w = Math.Min(placed[i].Width, Width - 2 * Padding) + 2 * Padding;
            int h = placed[i].Height + 2 * Padding;
            if (x + w > Width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = (x, y);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = 1;
        while (height < y + shelf) height *= 2;

        var pixels = new byte[Width * height * 4];
        var regions = new Dictionary<string, Rectangle>(StringComparer.Ordinal);
        for (int i = 0; i < placed.Count; i++)
        {
            var s = placed[i];
            int w = Math.Min(s.Width, Width - 2 * Padding);
            Blit(s, w, pixels, places[i].X, places[i].Y);
            BleedIntoClear(pixels, places[i].X, places[i].Y, w + 2 * Padding, s.Height + 2 * Padding);
            regions[s.Name] = new Rectangle(places[i].X + Padding, places[i].Y + Padding, w, s.Height);
        }
        return new UiAtlasPack(version, height, pixels, regions);
    }

    /// <summary>
    /// Gives fully transparent texels next to visible ones the colour of their visible neighbours, a few rings
    /// deep: filtering mixes in the colour of clear texels, and black ones would darken every soft edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BleedIntoClear(byte[] atlas, int left, int top, int width, int height)
    {
        var filled = new bool[width * height];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            filled[y * width + x] = atlas[((top + y) * Width + left + x) * 4 + 3] != 0;
        var next = new List<int>();
        for (int ring = 0; ring < 3; ring++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (filled[y * width + x]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height || !filled[ny * width + nx]) continue;
                    int at = ((top + ny) * Width + left + nx) * 4;
                    r += atlas[at];
                    g += atlas[at + 1];
                    b += atlas[at + 2];
                    n++;
                }
                if (n == 0) continue;
                int to = ((top + y) * Width + left + x) * 4;
                atlas[to] = (byte)(r / n);
                atlas[to + 1] = (byte)(g / n);
                atlas[to + 2] = (byte)(b / n);
                next.Add(y * width + x);
            }
            if (next.Count == 0) break;
            foreach (int i in next) filled[i] = true;
        }
    }

    /// <summary>Copies a sprite into the atlas with its border pixels repeated into the padding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blit(SpriteImage s, int w, byte[] atlas, int left, int top)
    {
        for (int ty = -Padding; ty < s.Height + Padding; ty++)
        {
            int sy = Math.Clamp(ty, 0, s.Height - 1);
            for (int tx = -Padding; tx < w + Padding; tx++)
            {
                int sx = Math.Clamp(tx, 0, w - 1);
                int from = (sy * s.Width + sx) * 4;
                int to = ((top + Padding + ty) * Width + left + Padding + tx) * 4;
                atlas[to] = s.Rgba[from];
                atlas[to + 1] = s.Rgba[from + 1];
                atlas[to + 2] = s.Rgba[from + 2];
                atlas[to + 3] = s.Rgba[from + 3];
            }
        }
    }
}
