using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Engine.Audio;
using Microsoft.Xna.Framework;

namespace Engine.Video;

/// <summary>
/// Writes a clip (layout in <see cref="ClipReader"/>) from RGBA frames, for the content tools. Frames are
/// compressed as they arrive, so a long clip needs only its compressed size in memory:
/// <code>
/// using var writer = new ClipWriter(480, 270, frameRate: 24);
/// foreach (var frame in frames) writer.AddFrame(frame);   // Width × Height colours, row-major from the top-left
/// writer.SetSoundTrack(File.ReadAllBytes("intro.wav"));    // optional: 16-bit PCM
/// writer.Save("content/clips/intro.clip");
/// </code>
/// A frame is stored as its difference from the frame before (the exclusive-or of the two, mostly zeros for
/// cartoon animation over a still background), deflated; every <see cref="KeyFrameInterval"/> frames a key frame
/// stored whole begins a new segment, which bounds the work of jumping ahead or looping. The indexed format
/// collects the palette from the frames and refuses the 257th distinct colour.
/// </summary>
public sealed class ClipWriter : IDisposable
{
    private readonly Dictionary<uint, byte> paletteIndex = new();
    private readonly List<Color> palette = new();
    private readonly byte[] current;
    private readonly byte[] previous;
    private readonly byte[] delta;
    private readonly MemoryStream frameData = new();
    private readonly List<ClipSegment> segments = new();
    private DeflateStream? segment;
    private int segmentFirstFrame;
    private int segmentOffset;
    private WavFormat soundFormat;
    private byte[]? soundSamples;

    /// <param name="width">Frame width in pixels, 1..<see cref="ClipFormat.MaxDimension"/>.</param>
    /// <param name="height">Frame height in pixels, 1..<see cref="ClipFormat.MaxDimension"/>.</param>
    /// <param name="frameRate">Frames per second, 1..<see cref="ClipFormat.MaxFrameRate"/>.</param>
    /// <param name="pixelFormat">Indexed (palette of up to 256 colours) or full RGBA.</param>
    /// <param name="keyFrameInterval">Frames per segment; 0 for <see cref="ClipFormat.DefaultKeyFrameSeconds"/> seconds' worth.</param>
    public ClipWriter(int width, int height, int frameRate, ClipPixelFormat pixelFormat = ClipPixelFormat.Indexed, int keyFrameInterval = 0)
    {
        if (width is < 1 or > ClipFormat.MaxDimension) throw new ArgumentOutOfRangeException(nameof(width), width, "outside the clip size limits");
        if (height is < 1 or > ClipFormat.MaxDimension) throw new ArgumentOutOfRangeException(nameof(height), height, "outside the clip size limits");
        if (frameRate is < 1 or > ClipFormat.MaxFrameRate) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "outside the frame rate limits");
        if (pixelFormat is not (ClipPixelFormat.Indexed or ClipPixelFormat.Rgba)) throw new ArgumentOutOfRangeException(nameof(pixelFormat));
        if (keyFrameInterval < 0) throw new ArgumentOutOfRangeException(nameof(keyFrameInterval), keyFrameInterval, "must not be negative");
        Width = width;
        Height = height;
        FrameRate = frameRate;
        PixelFormat = pixelFormat;
        KeyFrameInterval = keyFrameInterval > 0 ? keyFrameInterval : frameRate * ClipFormat.DefaultKeyFrameSeconds;
        int frameBytes = width * height * ClipFormat.BytesPerPixel(pixelFormat);
        current = new byte[frameBytes];
        previous = new byte[frameBytes];
        delta = new byte[frameBytes];
    }

    public int Width { get; }

    public int Height { get; }

    public int FrameRate { get; }

    public ClipPixelFormat PixelFormat { get; }

    /// <summary>Frames in each segment: a key frame and the deltas after it.</summary>
    public int KeyFrameInterval { get; }

    public int FrameCount { get; private set; }

    /// <summary>Distinct colours seen so far (indexed format).</summary>
    public int PaletteColors => palette.Count;

    /// <summary>Appends a frame of <see cref="Width"/> × <see cref="Height"/> colours, row-major from the top-left.</summary>
    /// <exception cref="InvalidOperationException">An indexed clip met its 257th distinct colour.</exception>
    public void AddFrame(ReadOnlySpan<Color> frame)
    {
        if (frame.Length != Width * Height)
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture,
                $"a {Width}x{Height} frame has {Width * Height} pixels, not {frame.Length}"), nameof(frame));
        if (PixelFormat == ClipPixelFormat.Indexed) Index(frame);
        else MemoryMarshal.AsBytes(frame).CopyTo(current);

        if (segment is null || FrameCount - segmentFirstFrame >= KeyFrameInterval)
        {
            BeginSegment();
            segment!.Write(current);
        }
        else
        {
            ByteDelta.Between(current, previous, delta);
            segment.Write(delta);
        }
        current.CopyTo(previous.AsSpan());
        FrameCount++;
    }

    /// <summary>Embeds a sound track, replacing any earlier one: the bytes of a 16-bit PCM WAV file, mono or stereo.</summary>
    /// <exception cref="InvalidDataException">Not a WAV file the audio device plays, or not 16-bit.</exception>
    public void SetSoundTrack(ReadOnlySpan<byte> wavFile)
    {
        var bytes = wavFile.ToArray();
        using var stream = new MemoryStream(bytes, writable: false);
        if (!WavHeaderReader.TryRead(stream, out var format, out string reason))
            throw new InvalidDataException("the sound track is not a playable WAV file: " + reason);
        if (format.BitsPerSample != 16)
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                $"the sound track has {format.BitsPerSample}-bit samples; clips take 16-bit PCM"));
        long sampleBytes = format.FrameCount * format.BlockAlign;
        soundFormat = format with { DataSize = sampleBytes };
        soundSamples = bytes.AsSpan((int)format.DataOffset, (int)sampleBytes).ToArray();
    }

    /// <summary>Drops the sound track.</summary>
    public void ClearSoundTrack() => soundSamples = null;

    /// <summary>Writes the whole clip; more frames may follow and a later write includes them.</summary>
    /// <exception cref="InvalidOperationException">No frame was added.</exception>
    public void WriteTo(Stream output)
    {
        if (FrameCount == 0) throw new InvalidOperationException("a clip needs at least one frame");
        EndSegment();

        var header = new ClipHeader(PixelFormat, Width, Height, FrameRate, FrameCount,
            PixelFormat == ClipPixelFormat.Indexed ? palette.Count : 0, soundSamples?.Length ?? 0);
        var headerBody = new byte[ClipFormat.HeaderSize];
        header.Write(headerBody);
        var frames = new ArraySegment<byte>(frameData.GetBuffer(), 0, (int)frameData.Length);

        long body = 4 + ChunkSize(headerBody.Length) + ChunkSize(segments.Count * ClipFormat.SegmentEntrySize) + ChunkSize(frames.Count);
        if (PixelFormat == ClipPixelFormat.Indexed) body += ChunkSize(palette.Count * 4);
        if (soundSamples is not null) body += ChunkSize(16) + ChunkSize(soundSamples.Length);
        if (body > uint.MaxValue) throw new InvalidOperationException("the clip is larger than a RIFF file can hold");

        Span<byte> word = stackalloc byte[4];
        output.Write(ClipFormat.Riff);
        BinaryPrimitives.WriteUInt32LittleEndian(word, (uint)body);
        output.Write(word);
        output.Write(ClipFormat.Wave);
        // The sound chunks come first: the device's WAV loader reads the file from the top and stops at the samples.
        if (soundSamples is not null)
        {
            WriteChunk(output, ClipFormat.SoundFormatChunk, SoundFormatBody());
            WriteChunk(output, ClipFormat.SoundDataChunk, soundSamples);
        }
        WriteChunk(output, ClipFormat.HeaderChunk, headerBody);
        if (PixelFormat == ClipPixelFormat.Indexed) WriteChunk(output, ClipFormat.PaletteChunk, PaletteBody());
        WriteChunk(output, ClipFormat.SegmentChunk, SegmentBody());
        WriteChunk(output, ClipFormat.FrameChunk, frames);
    }

    /// <summary>Writes the clip to a file, making its folder if needed.</summary>
    public void Save(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        WriteTo(file);
    }

    public void Dispose()
    {
        segment?.Dispose();
        segment = null;
        frameData.Dispose();
    }

    private void Index(ReadOnlySpan<Color> frame)
    {
        // Flat art repeats the colour of the pixel before, so that look-up is skipped.
        uint last = 0;
        byte lastIndex = 0;
        bool haveLast = false;
        for (int i = 0; i < frame.Length; i++)
        {
            uint packed = frame[i].PackedValue;
            if (!haveLast || packed != last)
            {
                lastIndex = IndexOf(frame[i]);
                last = packed;
                haveLast = true;
            }
            current[i] = lastIndex;
        }
    }

    private byte IndexOf(Color color)
    {
        if (paletteIndex.TryGetValue(color.PackedValue, out byte index)) return index;
        if (palette.Count == ClipFormat.MaxPaletteColors)
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                $"frame {FrameCount} brings a colour past the palette's {ClipFormat.MaxPaletteColors}; write this clip in the Rgba format"));
        index = (byte)palette.Count;
        palette.Add(color);
        paletteIndex[color.PackedValue] = index;
        return index;
    }

    private void BeginSegment()
    {
        EndSegment();
        segmentFirstFrame = FrameCount;
        segmentOffset = (int)frameData.Length;
        segment = new DeflateStream(frameData, CompressionLevel.SmallestSize, leaveOpen: true);
    }

    private void EndSegment()
    {
        if (segment is null) return;
        segment.Dispose();
        segment = null;
        segments.Add(new ClipSegment(segmentFirstFrame, segmentOffset, (int)frameData.Length - segmentOffset));
    }

    private byte[] SoundFormatBody()
    {
        var body = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(body, 1); // integer PCM
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)soundFormat.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(4), (uint)soundFormat.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(8), (uint)(soundFormat.SampleRate * soundFormat.BlockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)soundFormat.BlockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)soundFormat.BitsPerSample);
        return body;
    }

    private byte[] PaletteBody()
    {
        var body = new byte[palette.Count * 4];
        for (int i = 0; i < palette.Count; i++)
        {
            var c = palette[i];
            body[i * 4] = c.R;
            body[i * 4 + 1] = c.G;
            body[i * 4 + 2] = c.B;
            body[i * 4 + 3] = c.A;
        }
        return body;
    }

    private byte[] SegmentBody()
    {
        var body = new byte[segments.Count * ClipFormat.SegmentEntrySize];
        for (int i = 0; i < segments.Count; i++)
        {
            var s = body.AsSpan(i * ClipFormat.SegmentEntrySize);
            BinaryPrimitives.WriteUInt32LittleEndian(s, (uint)segments[i].FirstFrame);
            BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)segments[i].Offset);
            BinaryPrimitives.WriteUInt32LittleEndian(s[8..], (uint)segments[i].Length);
        }
        return body;
    }

    // Chunk bodies are padded to an even size inside the chunk's own size: one WAV loader ignores RIFF's pad byte.
    private static long ChunkSize(int bodyLength) => 8 + bodyLength + (bodyLength & 1);

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> id, ReadOnlySpan<byte> body)
    {
        Span<byte> size = stackalloc byte[4];
        int padded = body.Length + (body.Length & 1);
        output.Write(id);
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)padded);
        output.Write(size);
        output.Write(body);
        if (padded != body.Length) output.WriteByte(0);
    }
}
