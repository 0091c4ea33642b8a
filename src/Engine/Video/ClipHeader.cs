using System.Buffers.Binary;
using System.Globalization;

namespace Engine.Video;

/// <summary>
/// What a clip's header chunk says: pixel format and size, frame rate and count, palette size and the byte length
/// of the sound track's samples (0 without one). Laid out little-endian in <see cref="ClipFormat.HeaderSize"/>
/// bytes: magic "LWVC", version (u16), pixel format (u8), a zero byte, width, height, frame rate, frame count,
/// sound-track bytes (u32 each), palette colours (u16), two zero bytes.
/// </summary>
public readonly record struct ClipHeader(
    ClipPixelFormat PixelFormat, int Width, int Height, int FrameRate, int FrameCount, int PaletteColors, long SoundTrackBytes)
{
    /// <summary>Playing time in seconds: frame count over frame rate.</summary>
    public double Length => FrameRate > 0 ? (double)FrameCount / FrameRate : 0;

    /// <summary>Bytes of one decoded frame in the file's pixel format.</summary>
    public int FrameBytes => Width * Height * ClipFormat.BytesPerPixel(PixelFormat);

    internal void Write(Span<byte> body)
    {
        body[..ClipFormat.HeaderSize].Clear();
        ClipFormat.Magic.CopyTo(body);
        BinaryPrimitives.WriteUInt16LittleEndian(body[4..], ClipFormat.Version);
        body[6] = (byte)PixelFormat;
        BinaryPrimitives.WriteUInt32LittleEndian(body[8..], (uint)Width);
        BinaryPrimitives.WriteUInt32LittleEndian(body[12..], (uint)Height);
        BinaryPrimitives.WriteUInt32LittleEndian(body[16..], (uint)FrameRate);
        BinaryPrimitives.WriteUInt32LittleEndian(body[20..], (uint)FrameCount);
        BinaryPrimitives.WriteUInt32LittleEndian(body[24..], (uint)SoundTrackBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(body[28..], (ushort)PaletteColors);
    }

    /// <summary>Parses and checks a header chunk's body.</summary>
    /// <returns>False with a short reason when the header is not one this engine plays.</returns>
    internal static bool TryRead(ReadOnlySpan<byte> body, out ClipHeader header, out string error)
    {
        header = default;
        if (body.Length < ClipFormat.HeaderSize) return Fail("header chunk too short", out error);
        if (!body[..4].SequenceEqual(ClipFormat.Magic)) return Fail("not a clip (bad magic)", out error);
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(body[4..]);
        if (version != ClipFormat.Version) return Fail(Invariant($"version {version} (this engine reads {ClipFormat.Version})"), out error);

        var format = (ClipPixelFormat)body[6];
        uint width = BinaryPrimitives.ReadUInt32LittleEndian(body[8..]);
        uint height = BinaryPrimitives.ReadUInt32LittleEndian(body[12..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(body[16..]);
        uint frames = BinaryPrimitives.ReadUInt32LittleEndian(body[20..]);
        uint sound = BinaryPrimitives.ReadUInt32LittleEndian(body[24..]);
        ushort colors = BinaryPrimitives.ReadUInt16LittleEndian(body[28..]);

        if (format is not (ClipPixelFormat.Indexed or ClipPixelFormat.Rgba)) return Fail(Invariant($"pixel format {(int)format}"), out error);
        if (width is 0 or > ClipFormat.MaxDimension || height is 0 or > ClipFormat.MaxDimension)
            return Fail(Invariant($"size {width}x{height}"), out error);
        if (rate is 0 or > ClipFormat.MaxFrameRate) return Fail(Invariant($"frame rate {rate}"), out error);
        if (frames is 0 or > int.MaxValue) return Fail(Invariant($"frame count {frames}"), out error);
        bool indexed = format == ClipPixelFormat.Indexed;
        if (indexed ? colors is 0 or > ClipFormat.MaxPaletteColors : colors != 0)
            return Fail(Invariant($"{colors} palette colours for the {format} format"), out error);

        header = new ClipHeader(format, (int)width, (int)height, (int)rate, (int)frames, colors, sound);
        error = "";
        return true;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
