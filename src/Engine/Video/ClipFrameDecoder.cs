using System.Globalization;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Engine.Video;

/// <summary>
/// Turns a clip's compressed frames back into RGBA pixels in one reused buffer. Playing forward inflates each
/// frame once, applying it as a delta to the one before; a jump lands on the segment that holds the target and
/// inflates from its key frame. Only opening a segment allocates (its inflater), never a frame in between.
/// </summary>
internal sealed class ClipFrameDecoder : IDisposable
{
    private readonly ClipHeader header;
    private readonly Color[] palette;
    private readonly ClipSegment[] segments;
    private readonly byte[] frameData;
    private readonly Color[] pixels;
    private readonly byte[] indices;
    private readonly byte[] scratch;
    private DeflateStream? inflater;
    private int segmentIndex = -1;
    private int rawFrame = -1;

    public ClipFrameDecoder(ClipHeader header, Color[] palette, ClipSegment[] segments, byte[] frameData)
    {
        this.header = header;
        this.palette = palette;
        this.segments = segments;
        this.frameData = frameData;
        pixels = new Color[header.Width * header.Height];
        indices = header.PixelFormat == ClipPixelFormat.Indexed ? new byte[pixels.Length] : [];
        scratch = new byte[header.FrameBytes];
    }

    /// <summary>The frame now in <see cref="Pixels"/>; -1 before the first decode and after a failure.</summary>
    public int Frame { get; private set; } = -1;

    public ReadOnlySpan<Color> Pixels => pixels;

    /// <summary>Decodes frame <paramref name="index"/> (0..count−1) into <see cref="Pixels"/>.</summary>
    /// <exception cref="InvalidDataException">The frame data is damaged; the decoder starts afresh on the next call.</exception>
    public void Decode(int index)
    {
        if ((uint)index >= (uint)header.FrameCount) throw new ArgumentOutOfRangeException(nameof(index), index, "not a frame of this clip");
        if (index == Frame) return;
        try
        {
            int target = SegmentOf(index);
            if (inflater is null || target != segmentIndex || index < rawFrame) Open(target);
            while (rawFrame < index) Step();
            Present();
            Frame = index;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            Reset();
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"frame {index} is damaged: {e.Message}"), e);
        }
    }

    public void Dispose() => Reset();

    private Span<byte> Raw => header.PixelFormat == ClipPixelFormat.Indexed ? indices : MemoryMarshal.AsBytes(pixels.AsSpan());

    private void Open(int target)
    {
        Reset();
        var s = segments[target];
        inflater = new DeflateStream(new MemoryStream(frameData, s.Offset, s.Length, writable: false), CompressionMode.Decompress);
        segmentIndex = target;
        rawFrame = s.FirstFrame - 1;
    }

    private void Step()
    {
        int next = rawFrame + 1;
        if (next == segments[segmentIndex].FirstFrame)
        {
            inflater!.ReadExactly(Raw);
        }
        else
        {
            inflater!.ReadExactly(scratch);
            ByteDelta.Apply(Raw, scratch);
        }
        rawFrame = next;
    }

    private void Present()
    {
        if (header.PixelFormat != ClipPixelFormat.Indexed) return;
        int colors = header.PaletteColors;
        for (int i = 0; i < indices.Length; i++)
        {
            int c = indices[i];
            if (c >= colors) throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"colour {c} is not in the palette of {colors}"));
            pixels[i] = palette[c];
        }
    }

    private int SegmentOf(int frame)
    {
        int lo = 0, hi = segments.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (segments[mid].FirstFrame <= frame) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private void Reset()
    {
        inflater?.Dispose();
        inflater = null;
        segmentIndex = -1;
        rawFrame = -1;
        Frame = -1;
    }
}
