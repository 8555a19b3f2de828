using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The UI font's glyphs without a window: the metrics texts are measured with, and the atlas (with the glyphs
/// grown for outlines beside it) with its mipmaps. Read from the kept bake (<see cref="UiFontCache"/>) or rasterised
/// from a bold TrueType font found through fontconfig. Loads on any thread, so labels can be measured while the
/// window opens; <see cref="UiFont"/> uploads it.
/// </summary>
internal sealed class UiGlyphs
{
    /// <summary>The text height the glyphs are rasterised at, in pixels.</summary>
    public const int BaseSize = 64;

    // Pixels round each glyph in the atlas, as raylib's own font loader leaves them.
    private const int Padding = 4;
    private static readonly string[] s_fcMatchArgs = ["-f", "%{file}", "DejaVu Sans:bold"];
    // The few symbols beyond Latin-1 that the game's texts use: dashes, quotes, ellipsis, bullet, times, stars, arrows.
    private static readonly int[] s_symbols = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x00D7, 0x2605, 0x2606, 0x2190, 0x2192];
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;

    /// <summary>Glyphs as a bake made or read them.</summary>
    public UiGlyphs(int padding, GlyphInfo[] glyphs, Rectangle[] recs, AtlasPixels atlas, AtlasPixels outline)
    {
        GlyphPadding = padding;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
        Outline = outline;
        for (int i = 0; i < glyphs.Length; i++)
        {
            _index.TryAdd(glyphs[i].Value, i);
            if (glyphs[i].Value == '?' && _fallback == 0) _fallback = i;
        }
    }

    /// <summary>The pixels left round each glyph in the atlas.</summary>
    public int GlyphPadding { get; }

    /// <summary>Each glyph's code point, offsets and advance (no image: the atlas holds the pixels).</summary>
    public GlyphInfo[] Glyphs { get; }

    /// <summary>Each glyph's place in the atlas.</summary>
    public Rectangle[] Recs { get; }

    /// <summary>The glyphs' atlas, grey and alpha, with its mipmaps; null once uploaded (<see cref="DropPixels"/>).</summary>
    public AtlasPixels? Atlas { get; private set; }

    /// <summary>The atlas of the glyphs grown by <see cref="UiFont.OutlineWidth"/>, laid out as <see cref="Atlas"/>; null once uploaded.</summary>
    public AtlasPixels? Outline { get; private set; }

    /// <summary>Lets go of the atlases' pixels once they are uploaded; the metrics stay for measuring.</summary>
    public void DropPixels()
    {
        Atlas = null;
        Outline = null;
    }

    /// <summary>The kept glyphs, else a fresh bake of the system's bold font (kept for the next start); null when there is no such font.</summary>
    public static UiGlyphs? Load()
    {
        var codepoints = Codepoints();
        if (UiFontCache.TryLoad(BaseSize, codepoints) is UiGlyphs kept) return kept;
        return FindFontFile() is string path ? Bake(path, codepoints) : null;
    }

    /// <summary>The size of a text (lines split by '\n') at a text height, as <see cref="UiFont.Measure"/> gives it.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0) return Vector2.Zero;
        float widest = 0f;
        int lines = 0;
        foreach (var line in text.AsSpan().Split('\n'))
        {
            widest = MathF.Max(widest, Width(text.AsSpan(line)));
            lines++;
        }
        return new Vector2(widest * size, lines * UiFont.LineHeight * size);
    }

    /// <summary>A line's width at text height 1, as raylib measures it: the glyphs' advances (a glyph without one, its box); '?' stands in for a missing glyph.</summary>
    public float Width(ReadOnlySpan<char> line)
    {
        float width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            int i = _index.TryGetValue(rune.Value, out int found) ? found : _fallback;
            width += Glyphs[i].AdvanceX > 0 ? Glyphs[i].AdvanceX : Recs[i].Width + Glyphs[i].OffsetX;
        }
        return width / BaseSize;
    }

    // Rasterises the glyphs into an atlas with its mipmaps (made here: the driver's first mipmap build is slow) and
    // keeps it for the next start.
    private static unsafe UiGlyphs? Bake(string path, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* chars = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, chars, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        // The atlas holds every glyph's pixels; the glyphs' own images are not needed for drawing.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        try
        {
            if (atlas.Data == null) return null;
            var grown = UiOutlineAtlas.Grow(atlas, UiFont.OutlineWidth * BaseSize);
            Raylib.ImageMipmaps(ref atlas);
            Raylib.ImageMipmaps(ref grown);
            var baked = new UiGlyphs(Padding, new ReadOnlySpan<GlyphInfo>(glyphs, codepoints.Length).ToArray(),
                new ReadOnlySpan<Rectangle>(recs, codepoints.Length).ToArray(), AtlasPixels.Of(atlas), AtlasPixels.Of(grown));
            Raylib.UnloadImage(grown);
            UiFontCache.Save(path, BaseSize, baked);
            return baked;
        }
        finally
        {
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
        }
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
