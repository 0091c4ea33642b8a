/*
 * Paints the pickups on one sheet of 24-pixel frames with a centred pivot. The coin seems to turn
 * by changing its width, while the potions and pouch move up one pixel in frames 1 and 2. Glints
 * are added after the outline so they stay free of ink.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>Pickups (24x24, pivot centred): a spinning coin, heal and mana potions and an ammunition pouch, each bobbing with a glint.</summary>
public static class PickupArt
{
    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("pickups", 24, 24, 0.5);
        PropSheet.Anim(sheet, "coin", 6, 12, true, Coin);
        PropSheet.Anim(sheet, "heal", 4, 6, true, i => Potion(Palette.Red, i));
        PropSheet.Anim(sheet, "mana", 4, 6, true, i => Potion(Palette.Blue, i));
        PropSheet.Anim(sheet, "ammo", 4, 6, true, Ammo);
        return sheet;
    }

    private static Canvas Coin(int frame)
    {
        var c = new Canvas(24, 24);
        // Six frames cover half a turn, which is enough because both faces look the same. The
        // half-width goes 7, 6.06, 3.5, 1.2, 3.5, 6.06, with 1.2 as the floor for the edge-on
        // frame.
        double width = Math.Abs(DetMath.Cos(DetMath.Pi * frame / 6.0));
        double rx = Math.Max(1.2, 7 * width);
        Shade.Ellipse(c, 12, 12, rx, 7, Palette.Amber, maxTone: 4);
        // Skips the inner rim only in the edge-on frame, where rx - 1.5 would be negative.
        if (rx > 3)
        {
            c.StrokeEllipse(12, 12, rx - 1.5, 5.5, 1, Palette.Amber.Shadow);
            c.VLine(12, 9, 15, Palette.Amber.Shadow);
        }
        var result = PropSheet.Inked(c);
        if (frame == 0) Decor.Star(result, new V2(8, 7), Palette.Amber.Highlight);
        return result;
    }

    private static Canvas Potion(Ramp liquid, int frame)
    {
        var c = new Canvas(24, 24);
        double bob = frame is 1 or 2 ? -1 : 0;
        Shade.Ellipse(c, 12, 15 + bob, 6.5, 6.5, Palette.Bone.Darker());
        // The liquid is smaller than the glass and sits one pixel lower, so a rim of glass shows
        // round it.
        Shade.Ellipse(c, 12, 16 + bob, 5.2, 4.8, liquid, separate: false, maxTone: 4);
        Shade.Box(c, 10, (int)(5 + bob), 4, 4, Palette.Bone);
        Shade.Box(c, 9, (int)(3 + bob), 6, 2, Palette.Brown);
        var result = PropSheet.Inked(c);
        result[9, (int)(12 + bob)] = Palette.White;
        if (frame == 2) Decor.Star(result, new V2(16, 10 + bob), liquid.Highlight);
        return result;
    }

    private static Canvas Ammo(int frame)
    {
        var c = new Canvas(24, 24);
        double bob = frame is 1 or 2 ? -1 : 0;
        foreach (int k in new[] { -1, 0, 1 })
        {
            // The outer two tips sit one pixel lower than the middle one.
            var tip = new V2(12 + k * 3, 3 + bob + Math.Abs(k));
            Parts.Paint(c, new Segment(tip, tip + new V2(0, 12), 0.8, 0.8, Palette.Brown));
            Parts.Pixel(c, tip, Palette.Steel.Highlight);
        }
        // Painted after the shafts to hide their lower ends, so the ammunition seems to stick out
        // of the pouch.
        Shade.Box(c, 7, (int)(11 + bob), 10, 10, Palette.DarkBrown, topRows: 2);
        Shade.Box(c, 7, (int)(14 + bob), 10, 2, Palette.Amber);
        var result = PropSheet.Inked(c);
        if (frame == 2) Decor.Star(result, new V2(18, 9 + bob), Palette.Amber.Highlight);
        return result;
    }
}
