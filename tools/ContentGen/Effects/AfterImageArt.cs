using ContentGen.Imaging;
using ContentGen.Sheets;

namespace ContentGen.Effects;

/// <summary>
/// The dash after-image: every frame of the hero sheet as a flat two-tone teal ghost, frame for frame, so an
/// after-image copies the hero's current frame index and shows its ghost.
/// </summary>
public static class AfterImageArt
{
    public static SpriteSheet Build(SpriteSheet hero)
    {
        var sheet = new SpriteSheet("sprites/effects/afterimage", hero.FrameWidth, hero.FrameHeight, hero.PivotX, hero.PivotY);
        var light = Palette.Teal.Highlight;
        var dark = Palette.Teal.Light;
        foreach (var (name, frame) in hero.Frames)
        {
            var ghost = new Canvas(frame.Width, frame.Height);
            for (int y = 0; y < frame.Height; y++)
                for (int x = 0; x < frame.Width; x++)
                {
                    var p = frame[x, y];
                    if (p.A == 0) continue;
                    ghost[x, y] = (p.Luma > 90 ? light : dark).WithAlpha((byte)(p.A * 0.8));
                }
            sheet.AddFrame(name, ghost);
        }
        return sheet;
    }
}
