using System.Buffers.Binary;
using System.Globalization;

namespace Engine.Audio;

/// <summary>
/// Reads the header of a RIFF/WAVE file: the format chunk and the position and size of the data chunk, skipping
/// any other chunks. Only integer PCM, mono or stereo, 8 or 16 bits, is accepted, because that is what the audio
/// device decodes; everything else is reported as malformed with a reason.
/// </summary>
public static class WavHeaderReader
{
    private const ushort PcmTag = 1;
    private const ushort ExtensibleTag = 0xFFFE;

    /// <summary>Parses the header from a seekable stream positioned at the file's start.</summary>
    /// <returns>False with a short reason in <paramref name="error"/> when the file is not a playable WAV.</returns>
    public static bool TryRead(Stream stream, out WavFormat format, out string error)
    {
        format = default;
        long length = stream.Length;
        Span<byte> head = stackalloc byte[12];
        if (!ReadAll(stream, head)) return Fail("shorter than a RIFF header", out error);
        if (!head[..4].SequenceEqual("RIFF"u8)) return Fail("not a RIFF file", out error);
        if (!head[8..12].SequenceEqual("WAVE"u8)) return Fail("not a WAVE file", out error);

        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        bool haveFormat = false;
        ushort tag = 0, channels = 0, blockAlign = 0, bits = 0;
        uint rate = 0;
        long dataOffset = -1, dataSize = 0;

        while (!(haveFormat && dataOffset >= 0))
        {
            if (!ReadAll(stream, chunk))
                return Fail(haveFormat ? "no 'data' chunk" : "no 'fmt ' chunk", out error);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long body = stream.Position;
            if (body + size > length)
                return Fail(string.Create(CultureInfo.InvariantCulture,
                    $"chunk '{ChunkName(chunk[..4])}' runs past the end of the file"), out error);

            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) return Fail("'fmt ' chunk too short", out error);
                var f = fmt[..(int)Math.Min(size, 40u)];
                if (!ReadAll(stream, f)) return Fail("'fmt ' chunk too short", out error);
                tag = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // The extensible header carries the real format code in the first two bytes of its sub-format.
                if (tag == ExtensibleTag && f.Length >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
                haveFormat = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                dataOffset = body;
                dataSize = size;
            }
            // Chunks are padded to an even size.
            stream.Position = body + size + (size & 1);
        }

        if (tag != PcmTag)
            return Fail(string.Create(CultureInfo.InvariantCulture, $"format {tag} is not integer PCM"), out error);
        if (channels is not (1 or 2))
            return Fail(string.Create(CultureInfo.InvariantCulture, $"{channels} channels (mono or stereo expected)"), out error);
        if (bits is not (8 or 16))
            return Fail(string.Create(CultureInfo.InvariantCulture, $"{bits} bits per sample (8 or 16 expected)"), out error);
        if (rate == 0 || rate > 384_000)
            return Fail(string.Create(CultureInfo.InvariantCulture, $"sample rate {rate}"), out error);
        if (blockAlign != channels * bits / 8)
            return Fail(string.Create(CultureInfo.InvariantCulture, $"block size {blockAlign} does not match the format"), out error);

        format = new WavFormat(channels, (int)rate, bits, dataOffset, dataSize);
        if (format.FrameCount == 0) return Fail("no samples", out error);
        error = "";
        return true;
    }

    private static bool ReadAll(Stream stream, Span<byte> buffer)
    {
        try
        {
            stream.ReadExactly(buffer);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> name = stackalloc char[4];
        for (int i = 0; i < 4; i++) name[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(name);
    }

    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
