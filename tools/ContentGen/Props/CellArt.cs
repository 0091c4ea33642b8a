using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Props;

/// <summary>
/// The hanging prison cage (pivot at the chain's top): barred and locked, and broken open. The prisoner is its
/// own sprite drawn between the back bars and the front bars, so the cage comes in two layers.
/// </summary>
public static class CellArt
{
    public static SpriteSheet Build()
    {
        var sheet = PropSheet.New("prison_cell", 64, 96, 1);
        PropSheet.Still(sheet, "back", Back());
        PropSheet.Still(sheet, "front_closed", Front(open: false));
        PropSheet.Still(sheet, "front_open", Front(open: true));
        return sheet;
    }

    private const int Left = 12, Right = 52, Top = 30, Bottom = 90;

    private static Canvas Back()
    {
        var c = new Canvas(64, 96);
        for (int y = 0; y < Top - 6; y += 4) c.StrokeEllipse(32, y + 2, 2, 2.5, 1, y % 8 == 0 ? Palette.Steel.Light : Palette.Steel.Base);
        Shade.Polygon(c, new (double, double)[] { (Left, Top), (32, Top - 8), (Right, Top) }, Palette.Steel, tone: 1);
        Shade.Box(c, Left - 2, Bottom - 4, Right - Left + 4, 5, Palette.DarkBrown);
        for (int x = Left + 5; x < Right; x += 10) c.VLine(x, Top, Bottom - 4, Palette.Steel.Shadow);
        return PropSheet.Inked(c);
    }

    private static Canvas Front(bool open)
    {
        var c = new Canvas(64, 96);
        Shade.Box(c, Left - 2, Top - 2, Right - Left + 4, 3, Palette.Steel);
        Shade.Box(c, Left - 2, Bottom - 6, Right - Left + 4, 3, Palette.Steel);
        Shade.Box(c, Left - 2, Top, 3, Bottom - Top - 4, Palette.Steel);
        Shade.Box(c, Right - 1, Top, 3, Bottom - Top - 4, Palette.Steel);
        if (!open)
        {
            for (int x = Left + 7; x < Right - 3; x += 8) Shade.Box(c, x, Top + 1, 2, Bottom - Top - 7, Palette.Steel);
            Shade.Box(c, 29, 58, 7, 8, Palette.Amber);
            c[32, 62] = Palette.Ink;
        }
        else
        {
            // The door hangs off one hinge, bent bars and a snapped lock.
            for (int k = 0; k < 3; k++)
                Parts.Paint(c, new Segment(new V2(Right + 2 + k * 3, Top + 4 + k * 2), new V2(Right + 8 + k * 3, Bottom - 10 + k), 1, 1, Palette.Steel.Darker()));
            Shade.Box(c, Left + 7, Top + 1, 2, 20, Palette.Steel);
            Shade.Box(c, Left + 31, Bottom - 26, 2, 20, Palette.Steel);
        }
        return PropSheet.Inked(c);
    }
}
