using System.Buffers.Binary;
using System.Text;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Bakes of the UI font's glyphs kept in files: the one shipped beside the game (the game's own characters from its
/// own font) and the one kept in the user's data folder once a text asked for more (a name in another script), so
/// starts upload an atlas instead of rasterising a font. A bake names the font file it was baked from (path, length
/// and a checksum of its bytes), the size, the characters and those looked for in vain, and ends in a checksum of all
/// of it; a changed font, a damaged file or anything larger or longer than a bake can hold reads as no bake.
/// </summary>
internal static class UiFontCache
{
    /// <summary>The largest atlas side a bake keeps; the game's characters with the most extras at the base size need 3072.</summary>
    public const int MaxSide = 4096;

    /// <summary>The font's own folder beside the game: the font, its licence and the shipped bake.</summary>
    public const string FontFolder = "fonts";

    private const string Magic = "HerdHome font atlas 5";
    private const int MaxPathBytes = 4096;
    private const int ChecksumBytes = sizeof(uint);

    /// <summary>The kept bake: "Cache/ui-font" in the application data folder.</summary>
    public static string FilePath => Path.Combine(AppData.Folder, "Cache", "ui-font");

    /// <summary>The shipped bake: "fonts/ui-font.bake" beside the game.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FontFolder, "ui-font.bake");

    /// <summary>The largest file a bake can be: the most glyphs, the longest path and two atlases of the largest shape with their mipmaps.</summary>
    public static long MaxBytes { get; } = MaxPathBytes + 1024 + (UiGlyphs.Base.Count + UiGlyphs.MaxExtras) * 36L + 2 * (20 + LargestAtlasBytes());

    /// <summary>
    /// The glyphs the bake in <paramref name="file"/> holds when it starts with <paramref name="codepoints"/>, has
    /// looked for every one of <paramref name="extras"/>, was made from <paramref name="font"/> (any font when null)
    /// and that font is unchanged; null otherwise. Never throws: a bake that cannot be read is baked again.
    /// </summary>
    public static UiGlyphs? TryLoad(string file, int baseSize, IReadOnlyList<int> codepoints, IReadOnlyCollection<int> extras, string? font = null)
    {
        try
        {
            return BoundedFile.ReadOrNull(file, MaxBytes) is byte[] bytes
                ? Read(bytes, Path.GetDirectoryName(Path.GetFullPath(file))!, baseSize, codepoints, extras, font)
                : null;
        }
        catch (Exception e)
        {
            // Whatever goes wrong in reading a bake, the game goes on and bakes anew.
            Log.Info($"The font's kept glyphs could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The glyphs a bake's bytes hold, as <see cref="TryLoad"/> takes them; a relative font path is found in <paramref name="folder"/>.</summary>
    internal static UiGlyphs? Read(byte[] file, string folder, int baseSize, IReadOnlyList<int> codepoints, IReadOnlyCollection<int> extras, string? font)
    {
        if (file.Length < ChecksumBytes || Crc32C.Of(file.AsSpan(0, file.Length - ChecksumBytes)) != BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(file.Length - ChecksumBytes))) return null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(file, 0, file.Length - ChecksumBytes, false), Encoding.UTF8);
            if (Text(reader, 64) != Magic || Text(reader, MaxPathBytes) is not string named) return null;
            string fontFile = Path.GetFullPath(named, folder);
            if (font != null && fontFile != Path.GetFullPath(font)) return null;
            if (Stamp(fontFile) is not { } stamp || reader.ReadInt64() != stamp.Length || reader.ReadInt64() != stamp.Hash) return null;
            if (reader.ReadInt32() != baseSize) return null;
            int padding = reader.ReadInt32();
            int count = reader.ReadInt32();
            if (count < codepoints.Count || count > codepoints.Count + UiGlyphs.MaxExtras || padding < 0 || padding > baseSize) return null;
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
            if (ReadImage(reader, file) is not AtlasPixels atlas || ReadImage(reader, file) is not AtlasPixels outline) return null;
            if (outline.Width != atlas.Width || outline.Height != atlas.Height || reader.BaseStream.Position != reader.BaseStream.Length) return null;
            for (int i = 0; i < count; i++)
                if (!Sane(glyphs[i], recs[i], baseSize, atlas)) return null;
            var kept = new UiGlyphs(padding, glyphs, recs, atlas, outline, missing);
            return extras.All(kept.Knows) ? kept : null;
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Keeps the glyphs for the next start; a folder that cannot be written just means baking again then.</summary>
    public static void Save(string fontFile, int baseSize, UiGlyphs glyphs)
    {
        string temp = $"{FilePath}.{Environment.ProcessId}.new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            bool written;
            using (var stream = File.Create(temp))
                written = Write(stream, Path.GetFullPath(fontFile), fontFile, baseSize, glyphs);
            if (written) File.Move(temp, FilePath, true);
            else File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info($"The font's glyphs are baked again at the next start: {e.Message}");
            if (File.Exists(temp)) TryDelete(temp);
        }
    }

    /// <summary>
    /// Writes a bake of <paramref name="glyphs"/> that names its font as <paramref name="named"/> (a path relative to
    /// the bake's folder, or a full one) and stamps it from <paramref name="fontFile"/>; false, with nothing written,
    /// when there are no pixels, the font cannot be read or the atlas is larger than a bake may be.
    /// </summary>
    internal static bool Write(Stream stream, string named, string fontFile, int baseSize, UiGlyphs glyphs)
    {
        if (glyphs.Atlas is not AtlasPixels atlas || glyphs.Outline is not AtlasPixels outline || Stamp(fontFile) is not { } stamp) return false;
        if (atlas.Width > MaxSide || atlas.Height > MaxSide) return false;
        var body = new MemoryStream();
        using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(named);
            writer.Write(stamp.Length);
            writer.Write(stamp.Hash);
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
            foreach (int codepoint in glyphs.Missing.Order()) writer.Write(codepoint);
            WriteImage(writer, atlas);
            WriteImage(writer, outline);
        }
        var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        stream.Write(bytes);
        Span<byte> checksum = stackalloc byte[ChecksumBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(checksum, Crc32C.Of(bytes));
        stream.Write(checksum);
        return true;
    }

    /// <summary>A font file's length and checksum, as a bake records them; null when it cannot be read.</summary>
    internal static (long Length, long Hash)? Stamp(string fontFile) =>
        BoundedFile.ReadOrNull(fontFile, FontFile.MaxBytes) is byte[] bytes ? (bytes.Length, Crc32C.Of(bytes)) : null;

    // A grey-and-alpha square of the largest side with all its mipmaps, two bytes a pixel.
    private static long LargestAtlasBytes()
    {
        long bytes = 0;
        for (int side = MaxSide; side >= 1; side /= 2) bytes += 2L * side * side;
        return bytes;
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

    // A length-prefixed UTF-8 text of at most maxBytes bytes; null for a longer one.
    private static string? Text(BinaryReader reader, int maxBytes)
    {
        int bytes = reader.Read7BitEncodedInt();
        if (bytes < 0 || bytes > maxBytes || bytes > reader.BaseStream.Length - reader.BaseStream.Position) return null;
        return Encoding.UTF8.GetString(reader.ReadBytes(bytes));
    }

    private static void WriteImage(BinaryWriter writer, AtlasPixels image)
    {
        writer.Write(image.Width);
        writer.Write(image.Height);
        writer.Write(image.Mipmaps);
        writer.Write((int)image.Format);
        writer.Write(image.Pixels.Length);
        writer.Write(image.Pixels.Span);
    }

    // A glyph whose numbers a bake can make: its box inside the atlas, its offsets and advance within a few text heights.
    private static bool Sane(GlyphInfo glyph, Rectangle rec, int baseSize, AtlasPixels atlas)
    {
        int reach = 4 * baseSize;
        return Math.Abs(glyph.OffsetX) <= reach && Math.Abs(glyph.OffsetY) <= reach && glyph.AdvanceX >= 0 && glyph.AdvanceX <= reach
            && rec.X >= 0 && rec.Y >= 0 && rec.Width >= 0 && rec.Height >= 0
            && rec.X + rec.Width <= atlas.Width && rec.Y + rec.Height <= atlas.Height;
    }

    // An atlas's shape and its pixels where they lie in the file's bytes; null for a shape no bake makes, or more pixels than the file holds.
    private static AtlasPixels? ReadImage(BinaryReader reader, byte[] file)
    {
        var (width, height, mipmaps, format) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), (PixelFormat)reader.ReadInt32());
        int bytes = reader.ReadInt32();
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || mipmaps <= 0 || mipmaps > 1 + Math.Log2(MaxSide)) return null;
        if (format != PixelFormat.UncompressedGrayAlpha || bytes != AtlasPixels.Bytes(width, height, mipmaps, format)) return null;
        if (bytes > reader.BaseStream.Length - reader.BaseStream.Position) return null;
        var pixels = new ReadOnlyMemory<byte>(file, (int)reader.BaseStream.Position, bytes);
        reader.BaseStream.Position += bytes;
        return new AtlasPixels(pixels, width, height, mipmaps, format);
    }
}
