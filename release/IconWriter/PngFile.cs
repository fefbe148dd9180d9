/*
 * Packs raw RGBA pixels into a complete PNG in memory: Encode compresses the rows first, then has
 * Chunk frame the header, pixel data and end marker in that order, each sealed with a checksum
 * from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rexfall.Release;

/// <summary>A minimal PNG encoder: one IDAT of unfiltered 8-bit RGBA rows.</summary>
internal static class PngFile
{
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var raw = new MemoryStream();
        // Closed before raw is read, because disposing writes the last compressed bytes; without
        // that IDAT would be cut short.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // filter: none
                // Rows are tightly packed, top first: at width 16, row 2 starts at byte 128. A
                // shorter array throws.
                z.Write(rgba, y * width * 4, width * 4);
            }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // Covers type and data but not the length. Inversion stays outside Crc so the two calls
        // chain as one run.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    /// <summary>The chunk checksum: CRC-32 (polynomial 0xEDB88320), bit by bit; icons are small.</summary>
    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return crc;
    }
}
