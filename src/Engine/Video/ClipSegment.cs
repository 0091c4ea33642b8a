namespace Engine.Video;

/// <summary>
/// A run of frames compressed as one deflate stream: a key frame at <see cref="FirstFrame"/>, then delta frames up
/// to the next segment's first frame. <see cref="Offset"/> and <see cref="Length"/> place its bytes in the frame
/// chunk.
/// </summary>
public readonly record struct ClipSegment(int FirstFrame, int Offset, int Length);
