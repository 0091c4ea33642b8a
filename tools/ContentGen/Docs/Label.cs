using ContentGen.Imaging;

namespace ContentGen.Docs;

/// <summary>Pixel-font captions for the contact sheets: light text with a dark drop shadow.</summary>
public static class Label
{
    public static void Draw(Canvas c, string text, int x, int y, Rgba? color = null, int scale = 1)
    {
        PixelFont.Draw(c, text, x + scale, y + scale, Palette.Ink, scale);
        PixelFont.Draw(c, text, x, y, color ?? Palette.White, scale);
    }

    public static int Width(string text, int scale = 1) => PixelFont.Measure(text) * scale;
}
