using System.Numerics;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The UI font's glyphs without a window: the metrics texts are measured with, and the atlas (with the glyphs
/// grown for outlines beside it) with its mipmaps. Read from a bake (<see cref="UiFontCache"/>: the one shipped with
/// the game, or the one kept in the data folder), or rasterised from the game's own bold font (or, where that is not
/// there, the system's). Beyond the characters the game's own texts use, a bake can take more (a player's name in
/// another script), from a font that has them when the game's does not. Loads on
/// any thread, so labels can be measured while the window opens; <see cref="UiFont"/> uploads it.
/// </summary>
internal sealed class UiGlyphs
{
    /// <summary>The text height the glyphs are rasterised at, in pixels.</summary>
    public const int BaseSize = 64;

    /// <summary>The font the UI asks fontconfig for where its own is not there, and the style of those it asks for characters its own lacks.</summary>
    public const string FontPattern = "DejaVu Sans:bold";

    /// <summary>A bake looks for at most this many characters beyond the game's own, so a flood of odd text cannot grow it for good.</summary>
    public const int MaxExtras = 512;

    // Clear pixels round each glyph in the atlas: room for its outline (grown by a sixteenth of the base size) and
    // the filtering beside it, so a grown glyph fits the box it is drawn from and no neighbour reaches into that box.
    private const int Padding = 8;
    // The few symbols beyond Latin-1 that the game's texts use: dashes, quotes, ellipsis, bullet, times, stars, arrows.
    private static readonly int[] s_symbols = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x00D7, 0x2605, 0x2606, 0x2190, 0x2192];
    private readonly Dictionary<int, int> _index = new();
    private readonly HashSet<int> _missing;
    private readonly int _fallback;

    /// <summary>Glyphs as a bake made or read them; <paramref name="missing"/> holds the characters asked for that no font had.</summary>
    public UiGlyphs(int padding, GlyphInfo[] glyphs, Rectangle[] recs, AtlasPixels atlas, AtlasPixels outline, IEnumerable<int> missing)
    {
        GlyphPadding = padding;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
        Outline = outline;
        _missing = new HashSet<int>(missing);
        for (int i = 0; i < glyphs.Length; i++)
        {
            _index.TryAdd(glyphs[i].Value, i);
            if (glyphs[i].Value == '?' && _fallback == 0) _fallback = i;
        }
    }

    /// <summary>The characters every bake has: printable ASCII and Latin-1, plus the few symbols the game's texts use.</summary>
    public static IReadOnlyList<int> Base { get; } = BaseCodepoints();

    /// <summary>The characters asked for that no font had; they draw as '?'.</summary>
    public IReadOnlyCollection<int> Missing => _missing;

    /// <summary>Whether a bake has looked for <paramref name="codepoint"/>: it has its glyph, or no font had one.</summary>
    public bool Knows(int codepoint) => _index.ContainsKey(codepoint) || _missing.Contains(codepoint);

    /// <summary>The characters beyond <see cref="Base"/> this bake has looked for.</summary>
    public IEnumerable<int> Extras => Glyphs.Skip(Base.Count).Select(g => g.Value).Concat(_missing);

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

    /// <summary>
    /// The glyphs with <paramref name="extras"/>: the kept bake when it holds them, else the shipped bake of the
    /// game's own font when no extras are asked for, else a bake of what the shipped one lacks on top of it (or of
    /// everything from the system's bold font when the game's own is not there), kept for the next start; null
    /// when there is no font at all.
    /// </summary>
    public static UiGlyphs? Load(IEnumerable<int>? extras = null)
    {
        var wanted = (extras ?? []).Where(c => c > 0 && c <= 0x10FFFF && !Base.Contains(c)).Distinct().Order().Take(MaxExtras).ToArray();
        string? own = BoundedFile.KindOf(FontFile.ShippedPath) == FileKind.Regular ? FontFile.ShippedPath : null;
        if (UiFontCache.TryLoad(UiFontCache.FilePath, BaseSize, Base, wanted, own) is UiGlyphs kept) return kept;
        var shipped = own == null ? null : UiFontCache.TryLoad(UiFontCache.ShippedPath, BaseSize, Base, [], own);
        if (shipped != null && wanted.Length == 0) return shipped;
        var main = own != null ? FontFile.Open(own) : FontFile.Find(FontPattern);
        if (main == null) return shipped;
        var baked = Bake(main, wanted, shipped, out bool answered);
        // Characters no font was found for because fontconfig gave no answer are looked for again next time.
        if (baked != null && answered) UiFontCache.Save(main.File, BaseSize, baked);
        return baked ?? shipped;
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

    /// <summary>
    /// Rasterises the glyphs: the game's own characters from <paramref name="main"/>, unless <paramref name="under"/>
    /// already has them, and each extra from <paramref name="main"/> when it has it, else from the font fontconfig
    /// picks for it, else none (missing). The new glyphs are packed into an atlas with its mipmaps (made here: the
    /// driver's first mipmap build is slow), below <paramref name="under"/>'s when there is one. <paramref name="answered"/>
    /// is false when extras were left missing because fontconfig gave no answer.
    /// </summary>
    internal static unsafe UiGlyphs? Bake(FontFile main, int[] extras, UiGlyphs? under, out bool answered)
    {
        // Glyphs whose pixels are gone (uploaded) cannot be built on.
        if (under?.Atlas == null || under.Outline == null) under = null;
        var fromMain = (under == null ? Base : []).Concat(extras.Where(main.Covers)).ToArray();
        var rest = extras.Where(c => !main.Covers(c)).ToArray();
        var other = rest.Length == 0 ? null : FontFile.Find(FontFile.Covering(FontPattern, rest));
        answered = rest.Length == 0 || other != null;
        var fromOther = other == null || other.File == main.File ? [] : rest.Where(other.Covers).ToArray();
        var missing = rest.Except(fromOther);
        var parts = new List<(IntPtr Glyphs, int[] Codepoints)>();
        try
        {
            foreach (var (file, codepoints) in new[] { (main.File, fromMain), (other?.File ?? "", fromOther) })
            {
                if (codepoints.Length == 0) continue;
                if (Rasterise(file, codepoints) is IntPtr glyphs) parts.Add((glyphs, codepoints));
                else if (under == null && file == main.File) return null;
                else missing = missing.Concat(codepoints);
            }
            // One table, the game's own characters first.
            var merged = new GlyphInfo[parts.Sum(p => p.Codepoints.Length)];
            int n = 0;
            foreach (var (glyphs, codepoints) in parts)
                for (int i = 0; i < codepoints.Length; i++) merged[n++] = ((GlyphInfo*)glyphs)[i];
            if (under == null) return Pack(merged, missing);
            return merged.Length == 0 ? under.With(missing) : Pack(merged, missing, under);
        }
        finally
        {
            foreach (var (glyphs, codepoints) in parts)
            {
                for (int i = 0; i < codepoints.Length; i++) Raylib.UnloadImage(((GlyphInfo*)glyphs)[i].Image);
                Raylib.MemFree((void*)glyphs);
            }
        }
    }

    // The glyphs of a font file at the base size, each with its own image; null when the file cannot be read.
    private static unsafe IntPtr? Rasterise(string path, int[] codepoints)
    {
        if (BoundedFile.ReadOrNull(path, FontFile.MaxBytes) is not byte[] file) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* chars = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, chars, codepoints.Length, FontType.Default);
        return glyphs == null ? null : (IntPtr)glyphs;
    }

    // Packs the glyphs' images into the atlas and its grown copy, below those of under when there is one, with their mipmaps.
    private static unsafe UiGlyphs? Pack(GlyphInfo[] glyphs, IEnumerable<int> missing, UiGlyphs? under = null)
    {
        var (atlas, boxes) = GlyphPacker.Pack(glyphs, Padding, UiFontCache.MaxSide);
        var grown = default(Image);
        try
        {
            if (atlas.Data == null) return null;
            grown = UiOutlineAtlas.Grow(atlas, UiFont.OutlineWidth * BaseSize);
            // The atlas holds every glyph's pixels; the glyphs' own images are not kept.
            var metrics = glyphs.Select(g => g with { Image = default }).ToArray();
            if (under is { Atlas: AtlasPixels top, Outline: AtlasPixels topOutline })
            {
                (atlas, grown) = (AtlasStack.Below(top, atlas), AtlasStack.Below(topOutline, grown));
                for (int i = 0; i < boxes.Length; i++) boxes[i].Y += top.Height;
                metrics = [.. under.Glyphs, .. metrics];
                boxes = [.. under.Recs, .. boxes];
                missing = missing.Concat(under.Missing);
            }
            Raylib.ImageMipmaps(ref atlas);
            Raylib.ImageMipmaps(ref grown);
            return new UiGlyphs(Padding, metrics, boxes, AtlasPixels.Of(atlas), AtlasPixels.Of(grown), missing);
        }
        finally
        {
            if (atlas.Data != null) Raylib.UnloadImage(atlas);
            if (grown.Data != null) Raylib.UnloadImage(grown);
        }
    }

    // These glyphs with more characters that no font had.
    private UiGlyphs With(IEnumerable<int> missing) => new(GlyphPadding, Glyphs, Recs, Atlas!, Outline!, _missing.Concat(missing));

    private static int[] BaseCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(s_symbols);
        return list.ToArray();
    }
}
