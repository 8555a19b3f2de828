/*
 * Save writes the PNG signature and then three chunks in the order the format demands: IHDR, IDAT,
 * IEND. Chunk frames each with its length, type and CRC, using a table built once. The pixel array
 * must hold at least width * height * 4 bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace HerdHome.Render.Tests;

/// <summary>Writes RGBA pixels (rows from the top) as an 8-bit RGBA PNG, for images a person looks at after a test.</summary>
public static class PngWriter
{
    private static readonly uint[] s_crc = BuildCrc();

    /// <summary>Writes the image to <paramref name="path"/>, replacing any file there.</summary>
    public static void Save(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6, RGBA; the three bytes left at zero mean deflate, standard
        // filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposing the compressor writes out its last data, so this block must end before packed
        // is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row starts with a filter byte, 0 for unfiltered, so a row 2 pixels wide
                // takes 9 bytes.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        file.Write(head);
        file.Write(body);
        uint crc = 0xFFFFFFFFu;
        // The CRC covers the type and the body but not the length, hence the skip of 4 bytes.
        foreach (byte b in head.AsSpan(4)) crc = s_crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (byte b in body) crc = s_crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc ^ 0xFFFFFFFFu);
        file.Write(tail);
    }

    private static uint[] BuildCrc()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
