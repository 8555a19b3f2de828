using System.Numerics;
using System.Text;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The UI's font: the glyphs of <see cref="UiGlyphs"/> uploaded with their mipmaps and drawn with trilinear
/// filtering (crisp from small to large), or raylib's own font when there are none. Lines are 1.2 text heights apart.
/// A text with characters the glyphs lack (a name in another script) draws them as '?' until a bake that has them,
/// made on a spare core, comes in (<see cref="Refresh"/>).
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Line step in text heights.</summary>
    public const float LineHeight = 1.2f;

    private const int MaxCachedTexts = 1024;
    private readonly Dictionary<string, TextLayout> _layouts = new(StringComparer.Ordinal);
    // Characters texts used that the glyphs had not looked for, each asked for once.
    private readonly HashSet<int> _asked = new();
    private readonly float _spacing;
    private UiGlyphs? _glyphs;
    private Texture2D _outline;
    private bool _askedMore;
    private Task<UiGlyphs?>? _rebake;

    /// <summary>Uploads <paramref name="glyphs"/>, or falls back to raylib's font when there are none or they do not upload; needs a window.</summary>
    public UiFont(UiGlyphs? glyphs)
    {
        if (glyphs != null && Use(glyphs))
        {
            _spacing = 0f;
        }
        else
        {
            Log.Warning("No TrueType font found: the UI uses the built-in font.");
            Font = Raylib.GetFontDefault();
            // The built-in font is set tight; raylib spaces it by a tenth of the size.
            _spacing = 0.1f;
        }
    }

    /// <summary>An outline's thickness in text heights.</summary>
    public const float OutlineWidth = 0.06f;

    /// <summary>Whether outlines can be drawn in one pass from the glyphs grown by <see cref="OutlineWidth"/> (the built-in font cannot).</summary>
    public bool HasOutline => _outline.Id != 0;

    /// <summary>The loaded font.</summary>
    public Font Font { get; private set; }

    /// <summary>
    /// Once a frame: takes in a finished bake of the characters texts used and the glyphs lacked, and starts one
    /// when more such characters turned up. True when the glyphs changed, so texts must be measured again.
    /// </summary>
    public bool Refresh()
    {
        bool changed = false;
        if (_rebake is { IsCompleted: true } done)
        {
            _rebake = null;
            if (done.IsCompletedSuccessfully && done.Result is UiGlyphs glyphs) changed = Use(glyphs);
        }
        if (_askedMore && _rebake == null && _glyphs != null)
        {
            _askedMore = false;
            var extras = _glyphs.Extras.Concat(_asked).ToArray();
            _rebake = Task.Run(() => UiGlyphs.Load(extras));
        }
        return changed;
    }

    /// <summary>The size of a text (lines split by '\n') at a text height, in the same units.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0) return Vector2.Zero;
        var layout = Layout(text);
        return new Vector2(layout.MaxWidth * size, layout.Lines.Length * LineHeight * size);
    }

    /// <summary>The cached lines of a text, laid out on first use.</summary>
    public TextLayout Layout(string text)
    {
        if (_layouts.TryGetValue(text, out var layout)) return layout;
        if (_layouts.Count >= MaxCachedTexts) _layouts.Clear();
        var parts = text.Split('\n');
        var lines = new byte[parts.Length][];
        var widths = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(parts[i]) + 1];
            Encoding.UTF8.GetBytes(parts[i], bytes);
            lines[i] = bytes;
            widths[i] = _glyphs?.Width(parts[i]) ?? BuiltInWidth(bytes);
            if (_glyphs != null) AskForUnknown(parts[i]);
        }
        layout = new TextLayout(lines, widths);
        _layouts[text] = layout;
        return layout;
    }

    /// <summary>Draws one line with its top left at <paramref name="topLeft"/> relative to <paramref name="pivot"/>, turned about the pivot.</summary>
    public void DrawLine(byte[] line, Vector2 pivot, Vector2 topLeft, float rotation, float pixelSize, Raylib_cs.Color color)
    {
        fixed (byte* p = line)
            Raylib.DrawTextPro(Font, (sbyte*)p, pivot, -topLeft, rotation, pixelSize, _spacing * pixelSize, color);
    }

    /// <summary>Draws one line's outline (its glyphs grown by <see cref="OutlineWidth"/>) as <see cref="DrawLine"/> draws the line; needs <see cref="HasOutline"/>.</summary>
    public void DrawOutline(byte[] line, Vector2 pivot, Vector2 topLeft, float rotation, float pixelSize, Raylib_cs.Color color)
    {
        // The same glyph boxes over the grown atlas.
        var font = Font with { Texture = _outline };
        fixed (byte* p = line)
            Raylib.DrawTextPro(font, (sbyte*)p, pivot, -topLeft, rotation, pixelSize, _spacing * pixelSize, color);
    }

    /// <inheritdoc />
    public void Dispose() => UnloadOwn();

    // Uploads a bake and draws with it from now on; false (the font unchanged) when it does not upload.
    private bool Use(UiGlyphs glyphs)
    {
        var texture = glyphs.Atlas?.Upload() ?? default;
        if (texture.Id == 0) return false;
        var outline = glyphs.Outline?.Upload() ?? default;
        glyphs.DropPixels();
        UnloadOwn();
        _glyphs = glyphs;
        _outline = outline;
        Font = Make(texture, glyphs);
        Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        if (_outline.Id != 0) Raylib.SetTextureFilter(_outline, TextureFilter.Trilinear);
        _layouts.Clear();
        return true;
    }

    private void UnloadOwn()
    {
        if (_outline.Id != 0) Raylib.UnloadTexture(_outline);
        if (_glyphs != null) Raylib.UnloadFont(Font);
        _outline = default;
    }

    private void AskForUnknown(string line)
    {
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value < 0x20 || _glyphs!.Knows(rune.Value) || _asked.Count >= UiGlyphs.MaxExtras) continue;
            if (_asked.Add(rune.Value)) _askedMore = true;
        }
    }

    private float BuiltInWidth(byte[] line)
    {
        const int Size = UiGlyphs.BaseSize;
        fixed (byte* p = line) return Raylib.MeasureTextEx(Font, (sbyte*)p, Size, _spacing * Size).X / Size;
    }

    // A raylib font of the uploaded atlas; its arrays come from raylib's allocator, so UnloadFont frees them.
    private static Font Make(Texture2D texture, UiGlyphs glyphs)
    {
        int count = glyphs.Glyphs.Length;
        var g = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var r = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        glyphs.Glyphs.CopyTo(new Span<GlyphInfo>(g, count));
        glyphs.Recs.CopyTo(new Span<Rectangle>(r, count));
        return new Font { BaseSize = UiGlyphs.BaseSize, GlyphCount = count, GlyphPadding = glyphs.GlyphPadding, Texture = texture, Recs = r, Glyphs = g };
    }
}
