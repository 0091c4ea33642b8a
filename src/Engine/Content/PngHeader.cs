using System.Buffers.Binary;
using Microsoft.Xna.Framework;

namespace Engine.Content;

/// <summary>Reads an image's pixel size from the PNG header, without decoding it (so it works headless).</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool TryReadSize(Stream stream, out Point size)
    {
        size = Point.Zero;
        Span<byte> header = stackalloc byte[24];
        int read = 0;
        while (read < header.Length)
        {
            int n = stream.Read(header[read..]);
            if (n == 0) return false;
            read += n;
        }
        // Signature, then the IHDR chunk: length, "IHDR", width, height (big-endian).
        if (!header[..8].SequenceEqual(Signature) || header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R')
            return false;
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        if (width <= 0 || height <= 0) return false;
        size = new Point(width, height);
        return true;
    }
}
