using ContentGen.Imaging;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>Shorthands for prop sheets: a sheet under sprites/props, still frames and animations from painters.</summary>
public static class PropSheet
{
    public static SpriteSheet New(string name, int width, int height, double pivotY = 0) =>
        new($"sprites/props/{name}", width, height, 0.5, pivotY);

    public static void Still(SpriteSheet sheet, string name, Canvas frame) =>
        sheet.AddAnimation(new SheetAnimation(name, new[] { frame }, 1, true));

    public static void Anim(SpriteSheet sheet, string name, int frames, double fps, bool loop, Func<int, Canvas> paint) =>
        sheet.AddAnimation(Clip.Make(name, frames, fps, loop, paint));

    /// <summary>Outlines a finished prop drawing in the game's ink.</summary>
    public static Canvas Inked(Canvas c)
    {
        Outline.Silhouette(c, Palette.Ink);
        return c;
    }
}
