using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Every sprite of <see cref="SpriteAtlas"/> packed into one texture, built again when the atlas's version
/// changes. Each sprite's edge pixels are repeated into a padding around it, so filtering never bleeds.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    private const int Padding = 2;
    private const int Width = 2048;
    private readonly Dictionary<string, Rectangle> _regions = new(StringComparer.Ordinal);
    private int _version = -1;
    private bool _loaded;

    /// <summary>The atlas texture (valid once a sprite exists).</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>Builds the texture again when sprites were added or replaced since the last call.</summary>
    public void Refresh()
    {
        if (_version == SpriteAtlas.Version) return;
        _version = SpriteAtlas.Version;
        Unload();
        _regions.Clear();
        var sprites = SpriteAtlas.All.Where(s => s.Width > 0 && s.Height > 0 && s.Rgba.Length >= s.Width * s.Height * 4)
            .OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        if (sprites.Count == 0) return;

        // Shelves: left to right, a new shelf under the tallest of the last one.
        var places = new (int X, int Y)[sprites.Count];
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            int w = Math.Min(sprites[i].Width, Width - 2 * Padding) + 2 * Padding;
            int h = sprites[i].Height + 2 * Padding;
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
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            int w = Math.Min(s.Width, Width - 2 * Padding);
            Blit(s, w, pixels, places[i].X, places[i].Y);
            BleedIntoClear(pixels, places[i].X, places[i].Y, w + 2 * Padding, s.Height + 2 * Padding);
            _regions[s.Name] = new Rectangle(places[i].X + Padding, places[i].Y + Padding, w, s.Height);
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    /// <summary>The region of a sprite in the texture, in pixels.</summary>
    public bool TryGet(string name, out Rectangle region) => _regions.TryGetValue(name, out region);

    /// <inheritdoc />
    public void Dispose() => Unload();

    private void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadTexture(Texture);
        _loaded = false;
    }

    /// <summary>
    /// Gives fully transparent texels next to visible ones the colour of their visible neighbours, a few rings
    /// deep: filtering mixes in the colour of clear texels, and black ones would darken every soft edge.
    /// </summary>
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
