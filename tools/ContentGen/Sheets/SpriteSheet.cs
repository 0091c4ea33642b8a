using ContentGen.Imaging;

namespace ContentGen.Sheets;

/// <summary>
/// A grid sprite sheet under construction: equal-sized frames, each with a name, laid out row-major in the order
/// added, so every animation occupies a contiguous run of frame indices.
/// </summary>
public sealed class SpriteSheet
{
    private readonly List<(string Name, Canvas Frame)> frames = new();
    private readonly List<(SheetAnimation Animation, int First)> animations = new();
    private readonly List<(string Name, int Left, int Bottom, int Right, int Top)> borders = new();

    public SpriteSheet(string path, int frameWidth, int frameHeight, double pivotX = 0.5, double pivotY = 0.5)
    {
        Path = path;
        FrameWidth = frameWidth;
        FrameHeight = frameHeight;
        PivotX = pivotX;
        PivotY = pivotY;
    }

    /// <summary>Content-relative path without extension, e.g. "sprites/characters/hero".</summary>
    public string Path { get; }
    public int FrameWidth { get; }
    public int FrameHeight { get; }
    /// <summary>Pivot as a fraction of the frame, (0, 0) bottom-left.</summary>
    public double PivotX { get; }
    public double PivotY { get; }
    public int PixelsPerUnit { get; init; } = Units.PixelsPerUnit;
    public int? Columns { get; init; }

    public IReadOnlyList<(string Name, Canvas Frame)> Frames => frames;
    public IReadOnlyList<(SheetAnimation Animation, int First)> Animations => animations;
    public IReadOnlyList<(string Name, int Left, int Bottom, int Right, int Top)> Borders => borders;

    public int AddFrame(string name, Canvas frame)
    {
        if (frame.Width != FrameWidth || frame.Height != FrameHeight)
            throw new ArgumentException($"{Path}: frame {name} is {frame.Width}x{frame.Height}, sheet frames are {FrameWidth}x{FrameHeight}");
        if (frames.Any(f => f.Name == name)) throw new ArgumentException($"{Path}: duplicate frame {name}");
        frames.Add((name, frame));
        return frames.Count - 1;
    }

    public void AddAnimation(SheetAnimation animation)
    {
        if (animation.Frames.Count == 0) throw new ArgumentException($"{Path}: animation {animation.Name} has no frames");
        if (animations.Any(a => a.Animation.Name == animation.Name)) throw new ArgumentException($"{Path}: duplicate animation {animation.Name}");
        int first = frames.Count;
        for (int i = 0; i < animation.Frames.Count; i++) AddFrame($"{animation.Name}_{i}", animation.Frames[i]);
        animations.Add((animation, first));
    }

    /// <summary>Declares 9-slice borders (pixels) for a frame already added.</summary>
    public void SetBorder(string frameName, int left, int bottom, int right, int top)
    {
        if (frames.All(f => f.Name != frameName)) throw new ArgumentException($"{Path}: no frame {frameName}");
        borders.Add((frameName, left, bottom, right, top));
    }
}
