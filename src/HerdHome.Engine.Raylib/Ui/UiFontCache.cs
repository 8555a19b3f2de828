using System.Text;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// The UI font's glyphs, baked once into an atlas with its mipmaps (and a second one of the glyphs grown for
/// outlines) and kept in a file of the user's data folder, so later starts upload the atlas instead of rasterising
/// the font again. The file names the font file it was baked from (path, length, time written), the size, the
/// characters and those looked for in vain; any change, or a damaged file, bakes anew.
/// </summary>
internal static class UiFontCache
{
    private const string Magic = "HerdHome font atlas 4";

    // The largest atlas side a bake makes is far below this.
    private const int MaxSide = 8192;

    /// <summary>The cache file: "Cache/ui-font" in the application data folder.</summary>
    public static string FilePath => Path.Combine(AppData.Folder, "Cache", "ui-font");

    /// <summary>
    /// The kept glyphs when the cache starts with <paramref name="codepoints"/>, has looked for every one of
    /// <paramref name="extras"/> and its font file is unchanged; null otherwise.
    /// </summary>
    public static UiGlyphs? TryLoad(int baseSize, IReadOnlyList<int> codepoints, IReadOnlyCollection<int> extras)
    {
        try
        {
            if (!File.Exists(FilePath)) return null;
            using var file = File.OpenRead(FilePath);
            return Read(file, baseSize, codepoints, extras);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The glyphs a kept bake holds, as <see cref="TryLoad"/> takes them; null for anything else.</summary>
    internal static UiGlyphs? Read(Stream stream, int baseSize, IReadOnlyList<int> codepoints, IReadOnlyCollection<int> extras)
    {
        try
        {
            using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadString() != Magic) return null;
            string fontFile = reader.ReadString();
            var info = new FileInfo(fontFile);
            if (!info.Exists || reader.ReadInt64() != info.Length || reader.ReadInt64() != info.LastWriteTimeUtc.Ticks) return null;
            if (reader.ReadInt32() != baseSize) return null;
            int padding = reader.ReadInt32();
            int count = reader.ReadInt32();
            // A damaged count must not ask for memory without end.
            if (count < codepoints.Count || count > codepoints.Count + UiGlyphs.MaxExtras) return null;
            var glyphs = new GlyphInfo[count];
            var recs = new Rectangle[count];
            for (int i = 0; i < count; i++)
            {
                glyphs[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                if (i < codepoints.Count && glyphs[i].Value != codepoints[i]) return null;
                recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }
            int lacking = reader.ReadInt32();
            if (lacking < 0 || lacking > UiGlyphs.MaxExtras) return null;
            var missing = new int[lacking];
            for (int i = 0; i < missing.Length; i++) missing[i] = reader.ReadInt32();
            if (ReadImage(reader) is not AtlasPixels atlas || ReadImage(reader) is not AtlasPixels outline) return null;
            if (outline.Width != atlas.Width || outline.Height != atlas.Height || padding < 0 || padding > baseSize) return null;
            for (int i = 0; i < count; i++)
                if (!Sane(glyphs[i], recs[i], baseSize, atlas)) return null;
            var kept = new UiGlyphs(padding, glyphs, recs, atlas, outline, missing);
            return extras.All(kept.Knows) ? kept : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Writes the glyphs for the next start; a folder that cannot be written just means baking again then.</summary>
    public static void Save(string fontFile, int baseSize, UiGlyphs glyphs)
    {
        if (glyphs.Atlas is not AtlasPixels atlas || glyphs.Outline is not AtlasPixels outline) return;
        string temp = FilePath + ".new";
        try
        {
            var info = new FileInfo(fontFile);
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var writer = new BinaryWriter(File.Create(temp), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(info.FullName);
                writer.Write(info.Length);
                writer.Write(info.LastWriteTimeUtc.Ticks);
                writer.Write(baseSize);
                writer.Write(glyphs.GlyphPadding);
                writer.Write(glyphs.Glyphs.Length);
                for (int i = 0; i < glyphs.Glyphs.Length; i++)
                {
                    var glyph = glyphs.Glyphs[i];
                    var rec = glyphs.Recs[i];
                    writer.Write(glyph.Value);
                    writer.Write(glyph.OffsetX);
                    writer.Write(glyph.OffsetY);
                    writer.Write(glyph.AdvanceX);
                    writer.Write(rec.X);
                    writer.Write(rec.Y);
                    writer.Write(rec.Width);
                    writer.Write(rec.Height);
                }
                writer.Write(glyphs.Missing.Count);
                foreach (int codepoint in glyphs.Missing) writer.Write(codepoint);
                WriteImage(writer, atlas);
                WriteImage(writer, outline);
            }
            File.Move(temp, FilePath, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info($"The font's glyphs are baked again at the next start: {e.Message}");
            if (File.Exists(temp)) TryDelete(temp);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"A half-written font cache stays behind: {e.Message}");
        }
    }

    private static void WriteImage(BinaryWriter writer, AtlasPixels image)
    {
        writer.Write(image.Width);
        writer.Write(image.Height);
        writer.Write(image.Mipmaps);
        writer.Write((int)image.Format);
        writer.Write(image.Pixels.Length);
        writer.Write(image.Pixels);
    }

    // A glyph whose numbers a bake can make: its box inside the atlas, its offsets and advance within a few text heights.
    private static bool Sane(GlyphInfo glyph, Rectangle rec, int baseSize, AtlasPixels atlas)
    {
        int reach = 4 * baseSize;
        return Math.Abs(glyph.OffsetX) <= reach && Math.Abs(glyph.OffsetY) <= reach && glyph.AdvanceX >= 0 && glyph.AdvanceX <= reach
            && rec.X >= 0 && rec.Y >= 0 && rec.Width >= 0 && rec.Height >= 0
            && rec.X + rec.Width <= atlas.Width && rec.Y + rec.Height <= atlas.Height;
    }

    // An atlas's shape and pixels; null for a shape no bake makes, or more pixels than the file holds.
    private static AtlasPixels? ReadImage(BinaryReader reader)
    {
        var (width, height, mipmaps, format) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), (PixelFormat)reader.ReadInt32());
        int bytes = reader.ReadInt32();
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || mipmaps <= 0 || mipmaps > 1 + Math.Log2(MaxSide)) return null;
        if (format != PixelFormat.UncompressedGrayAlpha || bytes != AtlasPixels.Bytes(width, height, mipmaps, format)) return null;
        if (bytes > reader.BaseStream.Length - reader.BaseStream.Position) return null;
        byte[] pixels = reader.ReadBytes(bytes);
        return pixels.Length == bytes ? new AtlasPixels(pixels, width, height, mipmaps, format) : null;
    }
}
