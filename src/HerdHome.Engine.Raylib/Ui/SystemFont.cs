using System.Diagnostics;
using System.Globalization;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// A font file fontconfig picks for a pattern, with the characters it has glyphs for. Where there is no fontconfig
/// (Windows, macOS), a bold sans-serif font of the system's own is taken, as if it had every character.
/// </summary>
internal sealed class SystemFont
{
    // Bold sans-serif fonts that come with Windows and macOS, in order of preference.
    private static readonly string[] s_ownBoldFonts =
    [
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "segoeuib.ttf"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arialbd.ttf"),
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private readonly (int First, int Last)[]? _ranges;

    private SystemFont(string file, (int First, int Last)[]? ranges)
    {
        File = file;
        _ranges = ranges;
    }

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

    /// <summary>The font fontconfig matches to <paramref name="pattern"/> (e.g. "DejaVu Sans:bold"); null when there is none or no fontconfig.</summary>
    public static SystemFont? Find(string pattern)
    {
        try
        {
            using var fc = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}\n%{charset}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (fc == null) return OwnBoldFont();
            string[] lines = fc.StandardOutput.ReadToEnd().Split('\n', 2);
            fc.WaitForExit(5000);
            string file = lines[0].Trim();
            return file.Length > 0 && System.IO.File.Exists(file) ? new SystemFont(file, Ranges(lines.Length > 1 ? lines[1] : "")) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return OwnBoldFont();
        }
    }

    // Without fontconfig: the first bold font of the system's own that is there; its characters are not known.
    private static SystemFont? OwnBoldFont()
    {
        if (OperatingSystem.IsLinux()) return null;
        string? file = s_ownBoldFonts.FirstOrDefault(f => f.Length > 0 && Path.IsPathRooted(f) && System.IO.File.Exists(f));
        return file == null ? null : new SystemFont(file, null);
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
