/*
 * Turns a canvas into the bytes of a complete PNG file. Encode writes the signature and then the
 * header, pixel and end chunks in the order the format requires. The pixel data first passes
 * through FilteredRows, which tries the five PNG filters on each row, and then through Compress.
 * WriteChunk frames each part with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ContentGen.Imaging;

/// <summary>
/// Writes RGBA8 PNGs with no ancillary chunks (no time stamp, no gamma), a per-row filter picked by a fixed rule
/// and one zlib stream at a fixed level, so equal pixels always give equal bytes.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static byte[] Encode(Canvas canvas)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        // The last three bytes stay zero, which PNG reads as deflate compression, the standard
        // filter set and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(FilteredRows(canvas)));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static byte[] FilteredRows(Canvas canvas)
    {
        int stride = canvas.Width * 4;
        var raw = new byte[stride * canvas.Height];
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
            {
                var p = canvas[x, y];
                int i = y * stride + x * 4;
                // Fully clear pixels are stored as zeros: hidden colour would only cost bytes.
                if (p.A == 0) continue;
                raw[i] = p.R; raw[i + 1] = p.G; raw[i + 2] = p.B; raw[i + 3] = p.A;
            }

        // Each output row is one byte longer than its pixels, because PNG puts the filter type in
        // front of it.
        var filtered = new byte[(stride + 1) * canvas.Height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < canvas.Height; y++)
        {
            var row = raw.AsSpan(y * stride, stride);
            // The first row has no row above; ApplyFilter reads the empty span as zeros.
            // Prediction uses the raw rows, not the filtered ones, since a decoder has restored
            // the prior row by then.
            var prior = y > 0 ? raw.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            long bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                ApplyFilter(type, row, prior, candidate);
                long score = 0;
                // Bytes count as signed distances from zero, so 255 scores 1 and 128 scores 128. A
                // low sum tends to compress better.
                foreach (byte b in candidate) score += b < 128 ? b : 256 - b;
                // The strict comparison gives ties to the lowest filter type, which keeps the
                // choice repeatable.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    // The bytes must be copied because the next filter overwrites candidate.
                    candidate.CopyTo(best, 0);
                }
            }
            int o = y * (stride + 1);
            filtered[o] = bestType;
            best.CopyTo(filtered, o + 1);
        }
        return filtered;
    }

    private static void ApplyFilter(byte type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, Span<byte> into)
    {
        for (int i = 0; i < row.Length; i++)
        {
            // Neighbours are four bytes back, so each channel is predicted from the same channel
            // of the pixel to the left.
            int a = i >= 4 ? row[i - 4] : 0;
            int b = prior.IsEmpty ? 0 : prior[i];
            int c = i >= 4 && !prior.IsEmpty ? prior[i - 4] : 0;
            int predicted = type switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            // The cast keeps the low eight bits: 5 - 10 becomes 251, and a decoder adding 10
            // modulo 256 gets 5 back.
            into[i] = (byte)(row[i] - predicted);
        }
    }

    internal static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20 and c = 12, p is 18 and the distances are 8, 2 and 6, so b wins.
        // Ties must go to a, then b, then c, or decoders would restore other pixels.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // Disposing the stream writes the final block and checksum, so this must end before
        // ToArray; leaveOpen keeps the buffer usable.
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length covers the data alone, while the checksum below covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeAndData = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typeAndData[i] = (byte)type[i];
        data.CopyTo(typeAndData.AsSpan(4));
        output.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeAndData));
        output.Write(word);
    }
}
