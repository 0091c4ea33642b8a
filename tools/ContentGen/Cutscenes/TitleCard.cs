using ContentGen.Imaging;

namespace ContentGen.Cutscenes;

/// <summary>
/// Big words in the generator's pixel font for title cards: lit from above (the glyphs' lower rows one tone
/// down), outlined in ink with a drop shadow, and revealed through the ordered dither. M and W take five columns
/// here: squeezed into three they read as H and N at title size.
/// </summary>
public static class TitleCard
{
    private static readonly Dictionary<char, string> WideGlyphs = new()
    {
        ['M'] = "10001" + "11011" + "10101" + "10001" + "10001",
        ['W'] = "10001" + "10001" + "10101" + "11011" + "10001",
    };

    private const int WideWidth = 5;

    public static int Width(string text, int scale) =>
        Math.Max(0, text.ToUpperInvariant().Sum(c => WideGlyphs.ContainsKey(c) ? WideWidth + 1 : PixelFont.Advance) - 1) * scale;

    public static int Height(int scale) => PixelFont.GlyphHeight * scale;

    /// <summary>Draws the text centred on <paramref name="centreX"/> with its top at <paramref name="top"/>; <paramref name="reveal"/> 0 hides it, 1 shows it whole.</summary>
    public static void Draw(Canvas target, string text, int centreX, int top, int scale, Ramp ramp, double reveal = 1)
    {
        if (reveal <= 0) return;
        int height = Height(scale);
        const int margin = 3;
        var card = new Canvas(Width(text, scale) + margin * 2, height + margin * 2);
        Letters(card, text.ToUpperInvariant(), margin, margin, ramp.Light, scale);
        // The lower two fifths of each glyph one tone down, the top row brighter: letters lit from above.
        for (int y = margin; y < margin + height; y++)
        {
            int row = (y - margin) / scale;
            var tone = row == 0 ? ramp.Highlight : row >= 3 ? ramp.Base : ramp.Light;
            for (int x = 0; x < card.Width; x++)
                if (card[x, y].A != 0) card[x, y] = tone;
        }
        Outline.Silhouette(card, Palette.Ink);
        int left = centreX - card.Width / 2, cardTop = top - margin;
        bool Shown(int x, int y) => card[x, y].A != 0 && (reveal >= 1 || Dither.Threshold(x, y) < reveal);
        for (int y = 0; y < card.Height; y++)
            for (int x = 0; x < card.Width; x++)
                if (Shown(x, y)) target.Blend(left + x + 2, cardTop + y + 2, Palette.Ink);
        for (int y = 0; y < card.Height; y++)
            for (int x = 0; x < card.Width; x++)
                if (Shown(x, y)) target[left + x, cardTop + y] = card[x, y];
    }

    private static void Letters(Canvas card, string text, int x, int y, Rgba colour, int scale)
    {
        foreach (char c in text)
        {
            if (!WideGlyphs.TryGetValue(c, out var glyph))
            {
                PixelFont.Draw(card, c.ToString(), x, y, colour, scale);
                x += PixelFont.Advance * scale;
                continue;
            }
            for (int row = 0; row < PixelFont.GlyphHeight; row++)
                for (int col = 0; col < WideWidth; col++)
                    if (glyph[row * WideWidth + col] == '1') card.FillRect(x + col * scale, y + row * scale, scale, scale, colour);
            x += (WideWidth + 1) * scale;
        }
    }
}
