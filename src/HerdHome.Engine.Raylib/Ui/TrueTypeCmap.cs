using System.Buffers.Binary;

namespace HerdHome.Engine.Raylib;

/// <summary>The characters a TrueType font has glyphs for, read from its character map ("cmap", formats 4 and 12).</summary>
internal static class TrueTypeCmap
{
    /// <summary>The font's characters as ascending, separate ranges; null when the file holds no character map that reads.</summary>
    public static (int First, int Last)[]? Ranges(ReadOnlySpan<byte> font)
    {
        try
        {
            var cmap = Table(font, "cmap"u8);
            int subtables = U16(cmap, 2);
            int full = -1, basic = -1;
            for (int i = 0; i < subtables; i++)
            {
                int platform = U16(cmap, 4 + i * 8), encoding = U16(cmap, 6 + i * 8);
                int offset = checked((int)U32(cmap, 8 + i * 8));
                int format = U16(cmap, offset);
                bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (unicode && format == 12) full = offset;
                else if (unicode && format == 4) basic = offset;
            }
            var ranges = new List<(int First, int Last)>();
            if (full >= 0) Format12(cmap[full..], ranges);
            else if (basic >= 0) Format4(cmap[basic..], ranges);
            else return null;
            return Merged(ranges);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    // The table with this tag, from the table directory after the 12-byte header.
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            if (record[..4].SequenceEqual(tag)) return font.Slice(checked((int)U32(record, 8)), checked((int)U32(record, 12)));
        }
        throw new ArgumentOutOfRangeException(nameof(tag), "the font has no such table");
    }

    // Groups of consecutive characters, each mapped to consecutive glyphs.
    private static void Format12(ReadOnlySpan<byte> map, List<(int, int)> ranges)
    {
        long groups = U32(map, 12);
        for (int i = 0; i < groups; i++)
        {
            long first = U32(map, 16 + i * 12), last = U32(map, 20 + i * 12);
            if (first <= last && last <= 0x10FFFF) ranges.Add(((int)first, (int)last));
        }
    }

    // Segments of the Basic Multilingual Plane; a character whose glyph is 0 (the missing glyph) is not the font's.
    private static void Format4(ReadOnlySpan<byte> map, List<(int, int)> ranges)
    {
        int segments = U16(map, 6) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int last = U16(map, ends + s * 2), first = U16(map, starts + s * 2);
            int delta = U16(map, deltas + s * 2), rangeOffset = U16(map, offsets + s * 2);
            for (int c = first; c <= last && c != 0xFFFF; c++)
            {
                int glyph = rangeOffset == 0 ? c : U16(map, offsets + s * 2 + rangeOffset + (c - first) * 2);
                if (rangeOffset != 0 && glyph == 0) continue;
                if (((glyph + delta) & 0xFFFF) != 0) ranges.Add((c, c));
            }
        }
    }

    private static (int First, int Last)[] Merged(List<(int First, int Last)> ranges)
    {
        ranges.Sort();
        var merged = new List<(int First, int Last)>();
        foreach (var range in ranges)
        {
            if (merged.Count > 0 && range.First <= merged[^1].Last + 1) merged[^1] = (merged[^1].First, Math.Max(merged[^1].Last, range.Last));
            else merged.Add(range);
        }
        return merged.ToArray();
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));

    private static long U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
