using System.Globalization;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// A font file with the characters it has glyphs for: the font shipped with the game, or one fontconfig picks for
/// a pattern. Where there is no fontconfig (Windows, macOS), a bold sans-serif font of the system's own stands in.
/// </summary>
internal sealed class FontFile
{
    /// <summary>The UI's own font, shipped in <see cref="UiFontCache.FontFolder"/> beside the game.</summary>
    public const string ShippedName = "DejaVuSans-Bold.ttf";

    /// <summary>The largest font file read; the systems' own fonts are under 30 MB.</summary>
    public const long MaxBytes = 64L << 20;

    // Bold sans-serif fonts that come with Windows and macOS, in order of preference.
    private static readonly string[] s_ownBoldFonts =
    [
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "segoeuib.ttf"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arialbd.ttf"),
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private readonly (int First, int Last)[]? _ranges;

    private FontFile(string file, (int First, int Last)[]? ranges)
    {
        File = file;
        _ranges = ranges;
    }

    /// <summary>The shipped font's path beside the game (whether or not it is there).</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, UiFontCache.FontFolder, ShippedName);

    /// <summary>The font file.</summary>
    public string File { get; }

    /// <summary>Whether the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Covers(int codepoint)
    {
        if (_ranges == null) return true;
        foreach (var (first, last) in _ranges)
        {
            if (codepoint < first) return false;
            if (codepoint <= last) return true;
        }
        return false;
    }

    /// <summary>The font file at <paramref name="path"/> with the characters of its character map; null when it is not there or not a font that reads.</summary>
    public static FontFile? Open(string path) =>
        BoundedFile.ReadOrNull(path, MaxBytes) is byte[] bytes && TrueTypeCmap.Ranges(bytes) is { } ranges ? new FontFile(path, ranges) : null;

    /// <summary>The font fontconfig matches to <paramref name="pattern"/> (e.g. "DejaVu Sans:bold"); null when there is none or no answer.</summary>
    public static FontFile? Find(string pattern)
    {
        if (FcMatch.Program is not string program) return OwnBoldFont();
        if (FcMatch.Run(program, ["-f", "%{file}\n%{charset}", pattern], FcMatch.Limit) is not string answer) return null;
        string[] lines = answer.Split('\n', 2);
        string file = lines[0].Trim();
        return file.Length > 0 && BoundedFile.KindOf(file) == FileKind.Regular ? new FontFile(file, Ranges(lines.Length > 1 ? lines[1] : "")) : null;
    }

    // Without fontconfig: the first bold font of the system's own that is there, with the characters of its map.
    private static FontFile? OwnBoldFont()
    {
        if (OperatingSystem.IsLinux()) return null;
        return s_ownBoldFonts.Where(f => f.Length > 0 && Path.IsPathRooted(f)).Select(Open).FirstOrDefault(f => f != null);
    }

    /// <summary>A pattern that asks for a font with glyphs for all of <paramref name="codepoints"/>, in the style of <paramref name="pattern"/>.</summary>
    public static string Covering(string pattern, IEnumerable<int> codepoints) =>
        pattern + ":charset=" + string.Join(' ', codepoints.Select(c => c.ToString("x", CultureInfo.InvariantCulture)));

    // fontconfig's character set: blank-separated hexadecimal code points and ranges ("20-7e a0 3a3-525"), ascending.
    internal static (int First, int Last)[] Ranges(string charset)
    {
        var ranges = new List<(int, int)>();
        foreach (string part in charset.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] ends = part.Split('-');
            if (ends.Length > 2 || !Hex(ends[0], out int first)) continue;
            int last = first;
            if (ends.Length == 2 && !Hex(ends[1], out last)) continue;
            if (last >= first) ranges.Add((first, last));
        }
        ranges.Sort();
        return ranges.ToArray();
    }

    private static bool Hex(string text, out int value) => int.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
}
