using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Content;

/// <summary>
/// A texture cut into a grid of equal frames, numbered row-major from the top-left, plus optional named frames
/// (a grid index or a rectangle of their own). Every frame's <see cref="Sprite"/> is made once, so showing a
/// frame costs a look-up.
/// </summary>
public sealed class SpriteSheet
{
    private readonly Sprite[] frames;
    private readonly Dictionary<string, Sprite> named;

    public SpriteSheet(string name, string texture, Point imageSize, Point frameSize, float pixelsPerUnit, Vector2 pivot,
        Vector4 border = default, int? frameCount = null, IReadOnlyDictionary<string, Sprite>? namedFrames = null)
    {
        if (frameSize.X <= 0 || frameSize.Y <= 0) frameSize = imageSize;
        Name = name;
        Texture = texture;
        ImageSize = imageSize;
        FrameSize = frameSize;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Columns = Math.Max(1, imageSize.X / frameSize.X);
        Rows = Math.Max(1, imageSize.Y / frameSize.Y);
        int count = Math.Clamp(frameCount ?? Columns * Rows, 0, Columns * Rows);
        frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            var source = new Rectangle(i % Columns * frameSize.X, i / Columns * frameSize.Y, frameSize.X, frameSize.Y);
            frames[i] = new Sprite(texture, source, pivot, PixelsPerUnit, border) { Name = $"{name}:{i}" };
        }
        named = namedFrames is null ? new(StringComparer.Ordinal) : new(namedFrames, StringComparer.Ordinal);
    }

    /// <summary>Content path of the sheet without extension, e.g. "sprites/hero".</summary>
    public string Name { get; }

    /// <summary>Content path of the texture.</summary>
    public string Texture { get; }

    public Point ImageSize { get; }

    public Point FrameSize { get; }

    public float PixelsPerUnit { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int FrameCount => frames.Length;

    public IReadOnlyList<Sprite> Frames => frames;

    public IReadOnlyCollection<string> FrameNames => named.Keys;

    /// <summary>The frame at a row-major grid index, or null outside the sheet.</summary>
    public Sprite? Frame(int index) => (uint)index < (uint)frames.Length ? frames[index] : null;

    /// <summary>A named frame, or null.</summary>
    public Sprite? Frame(string name) => named.TryGetValue(name, out var s) ? s : null;
}
