using ContentGen.Imaging;
using ContentGen.Sheets;

namespace ContentGen.Cutscenes;

/// <summary>
/// One animation of a generated sheet as a cutscene plays it: its frames, rate and looping, and the pivot (the
/// feet of a character, the base of a prop) in pixels from the frame's top-left.
/// </summary>
public sealed record SpriteClip(IReadOnlyList<Canvas> Frames, double Fps, bool Loop, double PivotX, double PivotY)
{
    public static SpriteClip From(SpriteSheet sheet, SheetAnimation animation) => new(
        animation.Frames, animation.Fps, animation.Loop,
        sheet.PivotX * sheet.FrameWidth, sheet.FrameHeight * (1 - sheet.PivotY));

    public int Width => Frames[0].Width;

    public int Height => Frames[0].Height;

    /// <summary>The frame showing <paramref name="seconds"/> into the animation; a clip that does not loop holds its last frame.</summary>
    public Canvas At(double seconds)
    {
        int index = (int)Math.Floor(Math.Max(0, seconds) * Fps + 1e-9);
        return Frames[Loop ? index % Frames.Count : Math.Min(index, Frames.Count - 1)];
    }

    /// <summary>Seconds the animation takes once through.</summary>
    public double Seconds => Frames.Count / Fps;
}
