using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Tiles;

namespace ContentGen.Backgrounds;

/// <summary>
/// A theme's sun, moon or glow. The game shows it once per view as its own sprite, so it never repeats with the
/// tiled sky; the still scenes (contact sheets, cutscenes) paint it into the sky where <see cref="X"/>,
/// <see cref="Y"/> say. <see cref="Extent"/> is half the sprite's side in pixels.
/// </summary>
public sealed record SkyBodyArt(string Kind, int X, int Y, int Extent)
{
    private static readonly Rgba MoonFace = Rgba.Hex("#e6f2d8");
    private static readonly Rgba PaleMoon = Rgba.Hex("#e9e6d0");
    private static readonly Rgba Crater = Rgba.Hex("#cfc9ae");

    /// <summary>The theme's body; caves have none.</summary>
    public static SkyBodyArt? For(Theme t) => t.Name switch
    {
        "village" => new("sun", 480, 70, 48),
        "forest" => new("moon", 150, 80, 20),
        "fortress" => new("moon", 420, 90, 42),
        "fire" => new("ember", 320, 230, 122),
        _ => null,
    };

    /// <summary>The body alone on a clear square, centred.</summary>
    public Canvas Sprite(Theme t)
    {
        var c = new Canvas(2 * Extent, 2 * Extent);
        Paint(c, t, Extent, Extent, sky: null);
        return c;
    }

    /// <summary>
    /// Paints the body centred at (cx, cy). A crescent's shadowed part takes <paramref name="sky"/>, or is cut
    /// clear when null so the sky behind shows through.
    /// </summary>
    public void Paint(Canvas c, Theme t, int cx, int cy, Rgba? sky)
    {
        switch (t.Name)
        {
            case "village":
                Decor.Glow(c, new V2(cx, cy), 46, Palette.Amber.Highlight, 0.4);
                c.FillEllipse(cx, cy, 18, 18, Palette.Amber.Highlight);
                break;
            case "forest":
                c.FillEllipse(cx, cy, 14, 14, MoonFace);
                Shadow(c, cx + 6, cy - 4, 12, sky);
                break;
            case "fortress":
                Decor.Glow(c, new V2(cx, cy), 40, Palette.Bone.Highlight, 0.3);
                c.FillEllipse(cx, cy, 22, 22, PaleMoon);
                c.FillEllipse(cx - 8, cy - 6, 4, 4, Crater);
                c.FillEllipse(cx + 8, cy + 8, 3, 3, Crater);
                break;
            case "fire":
                Decor.Glow(c, new V2(cx, cy), 120, Palette.Fire.Light, 0.35);
                break;
        }
    }

    private static void Shadow(Canvas c, int cx, int cy, double r, Rgba? sky)
    {
        if (sky is { } colour)
        {
            c.FillEllipse(cx, cy, r, r, colour);
            return;
        }
        foreach (var (x, y) in c.PixelsWhere(cx - r, cy - r, cx + r, cy + r, (px, py) => (px - cx) * (px - cx) + (py - cy) * (py - cy) <= r * r))
            c[x, y] = Rgba.Clear;
    }
}
