/*
 * Build puts two stills, "weapons" and "upgrades", on one sheet, and Frame paints both with the
 * same code, so the stands differ just in stripe ramp and goods. Painting runs back to front,
 * since later shapes cover earlier pixels: posts, counter, cloth, goods, awning, then the rail
 * across its top. Inking comes last and takes the finished picture.
 */
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>Market stands (4 by 3 units) with striped awnings: a weapon stall and a potion stall for upgrades.</summary>
public static class ShopArt
{
    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("shop_stand", 128, 96, 0);
        PropSheet.Still(sheet, "weapons", Frame(Palette.Red, weapons: true));
        PropSheet.Still(sheet, "upgrades", Frame(Palette.Blue, weapons: false));
        return sheet;
    }

    private static Canvas Frame(Ramp stripe, bool weapons)
    {
        var c = new Canvas(128, 96);
        foreach (int x in new[] { 12, 112 }) Shade.Box(c, x, 28, 5, 68, Palette.Brown);
        // Counter with planks and a cloth.
        Shade.Box(c, 6, 66, 116, 30, Palette.Brown, topRows: 2);
        for (int x = 6; x < 122; x += 12) c.VLine(x, 68, 95, Palette.Brown.Shadow);
        Shade.Box(c, 6, 64, 116, 5, stripe);
        // Goods on display.
        if (weapons)
        {
            // Limb angle 180 points straight up and smaller angles tip towards +x, so 175 leans a
            // blade right and 185 leans it left. Hilts at y 62 start just above the cloth.
            foreach (var (x, angle) in new[] { (30.0, 175.0), (46, 185), (82, 178), (98, 170) })
            {
                var hilt = new V2(x, 62);
                var dir = V2.Limb(angle);
                Parts.Paint(c, new Segment(hilt, hilt + dir * 24, 1.5, 1, Palette.Steel));
                Parts.Paint(c, new Segment(hilt + dir * 3 - dir.Rotate(90) * 4, hilt + dir * 3 + dir.Rotate(90) * 4, 1, 1, Palette.Amber));
            }
            Shade.Ellipse(c, 64, 52, 9, 11, Palette.Steel);
            Shade.Ellipse(c, 64, 52, 4, 5, Palette.Red, separate: false);
        }
        else
        {
            foreach (var (x, ramp) in new[] { (28.0, Palette.Red), (42, Palette.Blue), (56, Palette.Toxic), (72, Palette.Red), (86, Palette.Violet), (100, Palette.Blue) })
            {
                Shade.Ellipse(c, x, 56, 5, 6, ramp, maxTone: 4);
                Shade.Box(c, (int)x - 2, 47, 4, 4, Palette.Bone);
                c[(int)x - 2, 54] = Palette.White;
            }
        }
        // Awning: scalloped stripes.
        for (int x = 2; x < 126; x++)
        {
            bool band = (x - 2) / 12 % 2 == 0;
            var ramp = band ? stripe : Palette.Bone;
            // Column 0 of a 12-pixel band gives 30 + (int)1.2 = 31 and column 5 gives 30 +
            // (int)2.99 = 32, so the hem hangs one pixel lower in mid-stripe.
            int scallop = 30 + (int)(3 * Math.Sqrt(Math.Max(0, 1 - Math.Pow(((x - 2) % 12 - 5.5) / 6, 2))));
            for (int y = 14; y < scallop; y++) c[x, y] = ramp.Tone(y < 17 ? 3 : y > scallop - 3 ? 1 : 2);
        }
        Shade.Box(c, 2, 10, 124, 5, Palette.Brown);
        return PropSheet.Inked(c);
    }
}
