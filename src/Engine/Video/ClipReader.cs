using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Audio;
using Microsoft.Xna.Framework;

namespace Engine.Video;

/// <summary>
/// Opens a clip and decodes its frames into one reused RGBA buffer.
/// <para>
/// The file is a RIFF container of form "WAVE", little-endian, every chunk body of even size:
/// <list type="bullet">
/// <item>"fmt " and "data", first and only with a sound track: a plain 16-bit PCM WAV format chunk and its samples.
/// Because of them the clip file is itself a WAV file, so the audio layer plays it as the sound track; WAV readers
/// skip the chunks below.</item>
/// <item>"vhdr": the header (<see cref="ClipHeader"/>): magic "LWVC", version, pixel format, width, height, frame
/// rate, frame count, the byte length of the sound-track samples (0 without one) and the palette size.</item>
/// <item>"vpal", indexed clips only: the palette, 4 bytes (R, G, B, A) per colour.</item>
/// <item>"vseg": the segment table, 12 bytes per segment (first frame, offset and length in "vfrm", u32 each),
/// ascending, the first starting at frame 0.</item>
/// <item>"vfrm": the segments' bytes. A segment is one raw deflate stream holding its frames back to back, each
/// Width × Height × (1 byte of palette index, or 4 bytes RGBA) in rows from the top-left; the first frame of a
/// segment is whole (the key frame), every later one is the exclusive-or of that frame with the one before.</item>
/// </list>
/// Other chunks are skipped. Only the video chunks are kept in memory; the samples stay in the file.
/// </para>
/// </summary>
public sealed class ClipReader : IDisposable
{
    private readonly ClipFrameDecoder decoder;

    private ClipReader(ClipHeader header, ClipSegment[] segments, ClipFrameDecoder decoder, WavFormat? soundTrack)
    {
        Header = header;
        Segments = segments;
        this.decoder = decoder;
        SoundTrack = soundTrack;
    }

    public ClipHeader Header { get; }

    public int Width => Header.Width;

    public int Height => Header.Height;

    public int FrameRate => Header.FrameRate;

    public int FrameCount => Header.FrameCount;

    /// <summary>Playing time in seconds.</summary>
    public double Length => Header.Length;

    /// <summary>The embedded sound track's format, or null for a silent clip.</summary>
    public WavFormat? SoundTrack { get; }

    public IReadOnlyList<ClipSegment> Segments { get; }

    /// <summary>The frame now in <see cref="Pixels"/>; -1 before the first decode and after a failed one.</summary>
    public int Frame => decoder.Frame;

    /// <summary>The decoded frame, Width × Height colours row-major from the top-left; the buffer is reused.</summary>
    public ReadOnlySpan<Color> Pixels => decoder.Pixels;

    /// <summary>Decodes a frame (0..<see cref="FrameCount"/>−1) into <see cref="Pixels"/>; the next frame is the cheapest.</summary>
    /// <exception cref="InvalidDataException">The frame data is damaged.</exception>
    public void DecodeFrame(int index) => decoder.Decode(index);

    /// <summary>Reads a clip from a seekable stream positioned at its start; the stream may be closed afterwards.</summary>
    /// <exception cref="InvalidDataException">Not a clip this engine plays; the message says why.</exception>
    public static ClipReader Open(Stream stream) =>
        TryOpen(stream, out var reader, out string error) ? reader : throw new InvalidDataException(error);

    /// <summary>Reads a clip from a seekable stream positioned at its start.</summary>
    /// <returns>False with a short reason when the stream is not a clip this engine plays.</returns>
    public static bool TryOpen(Stream stream, [NotNullWhen(true)] out ClipReader? reader, out string error)
    {
        reader = null;
        try
        {
            if (!TryReadChunks(stream, out var chunks, out error)) return false;
            if (!ClipHeader.TryRead(chunks.Header, out var header, out error)) return false;
            if (!TryReadPalette(header, chunks.Palette, out var palette, out error)) return false;
            if (!TryReadSegments(header, chunks.Segments!, chunks.Frames!.Length, out var segments, out error)) return false;
            if (!TryReadSoundTrack(stream, header, chunks.SoundBytes, out var sound, out error)) return false;
            reader = new ClipReader(header, segments, new ClipFrameDecoder(header, palette, segments, chunks.Frames), sound);
            return true;
        }
        catch (IOException e)
        {
            error = "could not be read: " + e.Message;
            return false;
        }
    }

    public void Dispose() => decoder.Dispose();

    private sealed class Chunks
    {
        public byte[]? Header;
        public byte[]? Palette;
        public byte[]? Segments;
        public byte[]? Frames;
        public long SoundBytes = -1;
    }

    private static bool TryReadChunks(Stream stream, [NotNullWhen(true)] out Chunks? chunks, out string error)
    {
        chunks = null;
        Span<byte> head = stackalloc byte[12];
        if (!ReadAll(stream, head)) return Fail("shorter than a RIFF header", out error);
        if (!head[..4].SequenceEqual(ClipFormat.Riff) || !head[8..].SequenceEqual(ClipFormat.Wave)) return Fail("not a clip (no RIFF/WAVE container)", out error);
        long end = Math.Min(stream.Length, 8L + BinaryPrimitives.ReadUInt32LittleEndian(head[4..]));

        var found = new Chunks();
        Span<byte> chunk = stackalloc byte[8];
        while (stream.Position + 8 <= end)
        {
            if (!ReadAll(stream, chunk)) break;
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long body = stream.Position;
            var id = chunk[..4];
            if (body + size > end) return Fail(Invariant($"chunk '{ChunkName(id)}' runs past the end of the file"), out error);

            if (id.SequenceEqual(ClipFormat.HeaderChunk)) found.Header = ReadBody(stream, size);
            else if (id.SequenceEqual(ClipFormat.PaletteChunk)) found.Palette = ReadBody(stream, size);
            else if (id.SequenceEqual(ClipFormat.SegmentChunk)) found.Segments = ReadBody(stream, size);
            else if (id.SequenceEqual(ClipFormat.FrameChunk)) found.Frames = ReadBody(stream, size);
            else if (id.SequenceEqual(ClipFormat.SoundDataChunk)) found.SoundBytes = size;
            stream.Position = body + size + (size & 1);
        }
        if (found.Header is null) return Fail("no header chunk", out error);
        if (found.Segments is null) return Fail("no segment table", out error);
        if (found.Frames is null) return Fail("no frame data", out error);
        chunks = found;
        error = "";
        return true;
    }

    private static bool TryReadPalette(ClipHeader header, byte[]? body, out Color[] palette, out string error)
    {
        palette = [];
        if (header.PixelFormat != ClipPixelFormat.Indexed)
        {
            error = "";
            return true;
        }
        if (body is null || body.Length < header.PaletteColors * 4)
            return Fail(Invariant($"the palette chunk does not hold {header.PaletteColors} colours"), out error);
        palette = new Color[header.PaletteColors];
        for (int i = 0; i < palette.Length; i++)
            palette[i] = new Color(body[i * 4], body[i * 4 + 1], body[i * 4 + 2], body[i * 4 + 3]);
        error = "";
        return true;
    }

    private static bool TryReadSegments(ClipHeader header, byte[] body, int frameBytes, out ClipSegment[] segments, out string error)
    {
        segments = [];
        int count = body.Length / ClipFormat.SegmentEntrySize;
        if (count == 0) return Fail("empty segment table", out error);
        var read = new ClipSegment[count];
        for (int i = 0; i < count; i++)
        {
            var e = body.AsSpan(i * ClipFormat.SegmentEntrySize);
            uint first = BinaryPrimitives.ReadUInt32LittleEndian(e);
            uint offset = BinaryPrimitives.ReadUInt32LittleEndian(e[4..]);
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(e[8..]);
            uint floor = i == 0 ? 0u : (uint)read[i - 1].FirstFrame + 1;
            if (i == 0 ? first != 0 : first < floor || first >= (uint)header.FrameCount)
                return Fail(Invariant($"segment {i} starts at frame {first}"), out error);
            if ((ulong)offset + length > (ulong)frameBytes)
                return Fail(Invariant($"segment {i} lies outside the frame data"), out error);
            read[i] = new ClipSegment((int)first, (int)offset, (int)length);
        }
        segments = read;
        error = "";
        return true;
    }

    private static bool TryReadSoundTrack(Stream stream, ClipHeader header, long dataBytes, out WavFormat? sound, out string error)
    {
        sound = null;
        error = "";
        if (header.SoundTrackBytes == 0) return true;
        if (dataBytes != header.SoundTrackBytes)
            return Fail(Invariant($"the header promises {header.SoundTrackBytes} bytes of sound, the file holds {Math.Max(dataBytes, 0)}"), out error);
        stream.Position = 0;
        if (!WavHeaderReader.TryRead(stream, out var format, out string reason)) return Fail("sound track: " + reason, out error);
        if (format.BitsPerSample != 16) return Fail(Invariant($"sound track of {format.BitsPerSample}-bit samples"), out error);
        sound = format;
        return true;
    }

    private static byte[] ReadBody(Stream stream, uint size)
    {
        var body = new byte[size];
        stream.ReadExactly(body);
        return body;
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

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
