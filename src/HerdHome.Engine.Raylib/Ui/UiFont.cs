using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The UI's font: a bold TrueType font found through fontconfig, rendered at 64 px with mipmaps and trilinear
/// filtering (crisp from small to large), baked once and kept (<see cref="UiFontCache"/>), or raylib's own font
/// when none is found. Lines are 1.2 text heights apart.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Line step in text heights.</summary>
    public const float LineHeight = 1.2f;

    private const int BaseSize = 64;
    // Pixels round each glyph in the atlas, as raylib's own font loader leaves them.
    private const int Padding = 4;
    private const int MaxCachedTexts = 1024;
    private static readonly string[] s_fcMatchArgs = ["-f", "%{file}", "DejaVu Sans:bold"];
    // The few symbols beyond Latin-1 that the game's texts use: dashes, quotes, ellipsis, bullet, times, stars, arrows.
    private static readonly int[] s_symbols = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x00D7, 0x2605, 0x2606, 0x2190, 0x2192];
    private readonly Dictionary<string, TextLayout> _layouts = new(StringComparer.Ordinal);
    private readonly bool _own;
    private readonly Texture2D _outline;
    private readonly float _spacing;

    /// <summary>Loads the font's baked atlas, or bakes it from the system's font, or falls back to raylib's; needs a window.</summary>
    public UiFont()
    {
        var codepoints = Codepoints();
        if (UiFontCache.TryLoad(BaseSize, codepoints, out var font, out var outline)
            || (FindFontFile() is string path && Bake(path, codepoints, out font, out outline)))
        {
            Font = font;
            _outline = outline;
            _own = true;
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            if (_outline.Id != 0) Raylib.SetTextureFilter(_outline, TextureFilter.Trilinear);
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
    public Font Font { get; }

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
            fixed (byte* p = bytes) widths[i] = Raylib.MeasureTextEx(Font, (sbyte*)p, BaseSize, _spacing * BaseSize).X / BaseSize;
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
    public void Dispose()
    {
        if (_outline.Id != 0) Raylib.UnloadTexture(_outline);
        if (_own) Raylib.UnloadFont(Font);
    }

    // Rasterises the glyphs into an atlas with its mipmaps (made here: the driver's first mipmap build is slow),
    // keeps it for the next start and uploads it.
    private static bool Bake(string path, int[] codepoints, out Font font, out Texture2D outline)
    {
        font = default;
        outline = default;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* chars = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, chars, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        // The atlas holds every glyph's pixels; the glyphs' own images are not needed for drawing.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (atlas.Data == null)
        {
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
            return false;
        }
        var grown = UiOutlineAtlas.Grow(atlas, OutlineWidth * BaseSize);
        Raylib.ImageMipmaps(ref atlas);
        Raylib.ImageMipmaps(ref grown);
        UiFontCache.Save(path, BaseSize, Padding, glyphs, recs, codepoints.Length, atlas, grown);
        var texture = Raylib.LoadTextureFromImage(atlas);
        outline = Raylib.LoadTextureFromImage(grown);
        Raylib.UnloadImage(atlas);
        Raylib.UnloadImage(grown);
        font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        return texture.Id != 0;
    }

    private static string? FindFontFile()
    {
        try
        {
            using var fc = Process.Start(new ProcessStartInfo("fc-match", s_fcMatchArgs)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (fc == null) return null;
            string file = fc.StandardOutput.ReadToEnd().Trim();
            fc.WaitForExit(5000);
            return file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    // Printable ASCII and Latin-1, plus the few symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(s_symbols);
        return list.ToArray();
    }
}
