using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Every sprite of <see cref="SpriteAtlas"/> in one texture (<see cref="UiAtlasPack"/>), built again when the
/// atlas's version changes. The first pack may come ready from a spare core.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    private Dictionary<string, Rectangle> _regions = new(StringComparer.Ordinal);
    private Task<UiAtlasPack?>? _prepared;
    private int _version = -1;
    private bool _loaded;

    /// <summary>Makes the atlas; <paramref name="prepared"/>, when given, packs the sprites ahead and is used if they have not changed since.</summary>
    public UiAtlas(Task<UiAtlasPack?>? prepared = null) => _prepared = prepared;

    /// <summary>The atlas texture (valid once a sprite exists).</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>Builds the texture again when sprites were added or replaced since the last call.</summary>
    public void Refresh()
    {
        if (_version == SpriteAtlas.Version) return;
        _version = SpriteAtlas.Version;
        var prepared = _prepared?.GetAwaiter().GetResult();
        _prepared = null;
        var pack = prepared != null && prepared.Version == _version ? prepared : UiAtlasPack.Make(UiAtlasPack.Snapshot(), _version);
        Unload();
        _regions.Clear();
        if (pack?.Pixels == null) return;
        _regions = pack.Regions;
        fixed (byte* data = pack.Pixels)
        {
            var image = new Image { Data = data, Width = UiAtlasPack.Width, Height = pack.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        pack.DropPixels();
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
}
