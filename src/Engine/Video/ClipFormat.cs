namespace Engine.Video;

/// <summary>The constants of the clip file (see <see cref="ClipReader"/> for the layout).</summary>
public static class ClipFormat
{
    /// <summary>File name extension of clips in the content folder.</summary>
    public const string FileExtension = ".clip";

    /// <summary>The version this engine writes and reads.</summary>
    public const ushort Version = 1;

    /// <summary>Largest width or height accepted, so a damaged header cannot ask for a huge buffer.</summary>
    public const int MaxDimension = 4096;

    /// <summary>Highest frame rate accepted.</summary>
    public const int MaxFrameRate = 240;

    /// <summary>Colours a palette holds at most.</summary>
    public const int MaxPaletteColors = 256;

    /// <summary>Seconds between key frames when the writer is not told otherwise.</summary>
    public const int DefaultKeyFrameSeconds = 4;

    /// <summary>Bytes of the header chunk's body.</summary>
    public const int HeaderSize = 32;

    /// <summary>Bytes of one entry of the segment table.</summary>
    public const int SegmentEntrySize = 12;

    internal static ReadOnlySpan<byte> Magic => "LWVC"u8;
    internal static ReadOnlySpan<byte> Riff => "RIFF"u8;
    internal static ReadOnlySpan<byte> Wave => "WAVE"u8;
    internal static ReadOnlySpan<byte> HeaderChunk => "vhdr"u8;
    internal static ReadOnlySpan<byte> PaletteChunk => "vpal"u8;
    internal static ReadOnlySpan<byte> SegmentChunk => "vseg"u8;
    internal static ReadOnlySpan<byte> FrameChunk => "vfrm"u8;
    internal static ReadOnlySpan<byte> SoundFormatChunk => "fmt "u8;
    internal static ReadOnlySpan<byte> SoundDataChunk => "data"u8;

    /// <summary>Bytes of one pixel in this format.</summary>
    public static int BytesPerPixel(ClipPixelFormat format) => (int)format;
}
