using System.Text;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The UI font's glyphs, baked once into an atlas with its mipmaps (and a second one of the glyphs grown for
/// outlines) and kept in a file of the user's data folder,
/// so later starts upload the atlas instead of rasterising the font again. The file names the font file it was
/// baked from (path, length, time written), the size and the characters; any change, or a damaged file, bakes anew.
/// </summary>
internal static unsafe class UiFontCache
{
    private const string Magic = "HerdHome font atlas 2";

    /// <summary>The cache file: "Cache/ui-font" in the application data folder.</summary>
    public static string FilePath => Path.Combine(AppData.Folder, "Cache", "ui-font");

    /// <summary>The font of the cached atlas when the cache matches the characters and its font file is unchanged; false otherwise.</summary>
    public static bool TryLoad(int baseSize, int[] codepoints, out Font font, out Texture2D outline)
    {
        font = default;
        outline = default;
        try
        {
            if (!File.Exists(FilePath)) return false;
            using var reader = new BinaryReader(File.OpenRead(FilePath), Encoding.UTF8);
            if (reader.ReadString() != Magic) return false;
            string fontFile = reader.ReadString();
            var info = new FileInfo(fontFile);
            if (!info.Exists || reader.ReadInt64() != info.Length || reader.ReadInt64() != info.LastWriteTimeUtc.Ticks) return false;
            if (reader.ReadInt32() != baseSize) return false;
            int padding = reader.ReadInt32();
            int count = reader.ReadInt32();
            if (count != codepoints.Length) return false;
            var glyphs = new GlyphInfo[count];
            var recs = new Rectangle[count];
            for (int i = 0; i < count; i++)
            {
                glyphs[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                if (glyphs[i].Value != codepoints[i]) return false;
                recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }
            if (!ReadImage(reader, out byte[] pixels, out var shape) || !ReadImage(reader, out byte[] grown, out var grownShape)) return false;
            font = Make(Upload(pixels, shape), baseSize, padding, glyphs, recs);
            outline = Upload(grown, grownShape);
            return font.Texture.Id != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Writes the atlas and its glyphs for the next start; a folder that cannot be written just means baking again then.</summary>
    public static void Save(string fontFile, int baseSize, int padding, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, Image outline)
    {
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
                writer.Write(padding);
                writer.Write(count);
                for (int i = 0; i < count; i++)
                {
                    writer.Write(glyphs[i].Value);
                    writer.Write(glyphs[i].OffsetX);
                    writer.Write(glyphs[i].OffsetY);
                    writer.Write(glyphs[i].AdvanceX);
                    writer.Write(recs[i].X);
                    writer.Write(recs[i].Y);
                    writer.Write(recs[i].Width);
                    writer.Write(recs[i].Height);
                }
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

    /// <summary>A raylib font of an uploaded atlas; its arrays come from raylib's allocator, so UnloadFont frees them.</summary>
    public static Font Make(Texture2D texture, int baseSize, int padding, ReadOnlySpan<GlyphInfo> glyphs, ReadOnlySpan<Rectangle> recs)
    {
        var g = (GlyphInfo*)Raylib.MemAlloc((uint)(glyphs.Length * sizeof(GlyphInfo)));
        var r = (Rectangle*)Raylib.MemAlloc((uint)(recs.Length * sizeof(Rectangle)));
        glyphs.CopyTo(new Span<GlyphInfo>(g, glyphs.Length));
        recs.CopyTo(new Span<Rectangle>(r, recs.Length));
        return new Font { BaseSize = baseSize, GlyphCount = glyphs.Length, GlyphPadding = padding, Texture = texture, Recs = r, Glyphs = g };
    }

    private static void WriteImage(BinaryWriter writer, Image image)
    {
        int bytes = AtlasBytes(image.Width, image.Height, image.Mipmaps, image.Format);
        writer.Write(image.Width);
        writer.Write(image.Height);
        writer.Write(image.Mipmaps);
        writer.Write((int)image.Format);
        writer.Write(bytes);
        writer.Write(new ReadOnlySpan<byte>(image.Data, bytes));
    }

    private static bool ReadImage(BinaryReader reader, out byte[] pixels, out (int Width, int Height, int Mipmaps, PixelFormat Format) shape)
    {
        pixels = Array.Empty<byte>();
        shape = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), (PixelFormat)reader.ReadInt32());
        int bytes = reader.ReadInt32();
        if (shape.Width <= 0 || shape.Height <= 0 || shape.Mipmaps <= 0 || bytes != AtlasBytes(shape.Width, shape.Height, shape.Mipmaps, shape.Format)) return false;
        pixels = reader.ReadBytes(bytes);
        return pixels.Length == bytes;
    }

    private static Texture2D Upload(byte[] pixels, (int Width, int Height, int Mipmaps, PixelFormat Format) shape)
    {
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = shape.Width, Height = shape.Height, Mipmaps = shape.Mipmaps, Format = shape.Format };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static int AtlasBytes(int width, int height, int mipmaps, PixelFormat format)
    {
        int bytes = 0;
        for (int level = 0; level < mipmaps; level++)
            bytes += Raylib.GetPixelDataSize(Math.Max(1, width >> level), Math.Max(1, height >> level), format);
        return bytes;
    }
}
