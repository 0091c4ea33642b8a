namespace Engine.Video;

/// <summary>How a clip stores its pixels; the byte value is what the file holds.</summary>
public enum ClipPixelFormat : byte
{
    /// <summary>One byte per pixel, an index into the clip's palette of at most 256 colours: flat cartoon art.</summary>
    Indexed = 1,

    /// <summary>Four bytes per pixel, red, green, blue, alpha: art with more colours than a palette holds.</summary>
    Rgba = 4,
}
