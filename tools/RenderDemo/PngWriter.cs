/*
 * Encodes an image as an 8-bit RGBA PNG, taking the colour of each pixel from a callback. Write
 * collects the rows in memory, compresses them, and then puts out the signature and the IHDR, IDAT
 * and IEND chunks in that order. Chunk frames each one with its length and a checksum from the
 * table built at class load.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Microsoft.Xna.Framework;

namespace RenderDemo;

/// <summary>Writes RGBA images as PNG with no dependency beyond the runtime (no window needed).</summary>
internal static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, int width, int height, Func<int, int, Color> pixel)
    {
        // Each row is one filter byte plus four bytes per pixel, so a 64x32 image needs 257 * 32 =
        // 8224 bytes.
        var raw = new byte[(width * 4 + 1) * height];
        int at = 0;
        for (int y = 0; y < height; y++)
        {
            raw[at++] = 0; // no filter
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                raw[at++] = c.R;
                raw[at++] = c.G;
                raw[at++] = c.B;
                raw[at++] = c.A;
            }
        }
        using var compressed = new MemoryStream();
        // The compressor must be disposed before the bytes are read, since closing it writes the
        // last block and the checksum. leaveOpen keeps the memory stream usable after that.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);

        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        file.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    /// <summary>
    /// The length counts the data only, while the checksum covers the type and the data but not the
    /// length.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = 0xFFFFFFFFu;
        foreach (var b in typeBytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(four, crc ^ 0xFFFFFFFFu);
        s.Write(four);
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Shifts out one bit at a time and applies the reversed CRC-32 polynomial when that
            // bit was 1, so Chunk can handle a whole byte per lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
