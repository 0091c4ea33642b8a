/*
 * Draws short labels by looking up each character in a table of bit strings and filling one square
 * per set bit. Draw and Has both upper-case with the invariant culture, so the result does not
 * depend on the machine's locale. Measure works from the text length alone, which matches Draw
 * because unknown characters still take a full cell.
 */
namespace ContentGen.Imaging;

/// <summary>A 3x5 capital-letter pixel font for labels on contact sheets and icons.</summary>
public static class PixelFont
{
    /// <summary>
    /// Advance is the glyph width plus one blank column between letters.
    /// </summary>
    public const int GlyphWidth = 3, GlyphHeight = 5, Advance = 4;

    /// <summary>
    /// Each string holds 15 cells, row by row from the top: 'T' is 111, then 010 four times. A
    /// shorter string would make Draw index past its end.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "010101111101101", ['B'] = "110101110101110", ['C'] = "011100100100011", ['D'] = "110101101101110",
        ['E'] = "111100110100111", ['F'] = "111100110100100", ['G'] = "011100101101011", ['H'] = "101101111101101",
        ['I'] = "111010010010111", ['J'] = "001001001101010", ['K'] = "101101110101101", ['L'] = "100100100100111",
        ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010", ['P'] = "110101110100100",
        ['Q'] = "010101101110011", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101",
        ['Y'] = "101101010010010", ['Z'] = "111001010100111",
        ['0'] = "111101101101111", ['1'] = "010110010010111", ['2'] = "110001010100111", ['3'] = "110001010001110",
        ['4'] = "101101111001001", ['5'] = "111100110001110", ['6'] = "011100111101111", ['7'] = "111001010010010",
        ['8'] = "111101111101111", ['9'] = "111101111001110",
        ['-'] = "000000111000000", ['_'] = "000000000000111", ['.'] = "000000000000010", [':'] = "000010000010000",
        ['/'] = "001001010100100", ['+'] = "000010111010000", ['('] = "010100100100010", [')'] = "010001001001010",
        ['!'] = "010010010000010", ['['] = "110100100100110", [']'] = "011001001001011", ['='] = "000111000111000",
        ['<'] = "001010100010001", ['>'] = "100010001010100", [','] = "000000000010100", ['\''] = "010010000000000", ['?'] = "110001010000010", [' '] = "000000000000000", ['#'] = "101111101111101",
    };

    /// <summary>
    /// The last letter's blank column is dropped, so "AB" gives 2 * 4 - 1 = 7 and empty text gives
    /// 0 instead of -1. The result is for scale 1; multiply it by the scale passed to Draw.
    /// </summary>
    public static int Measure(string text) => Math.Max(0, text.Length * Advance - 1);

    /// <summary>Draws upper-cased text with its top-left at (x, y); unknown characters draw as '?'.</summary>
    public static void Draw(Canvas canvas, string text, int x, int y, Rgba color, int scale = 1)
    {
        foreach (char raw in text.ToUpperInvariant())
        {
            // The fallback indexes the table directly, so '?' must stay in it.
            var glyph = Glyphs.TryGetValue(raw, out var g) ? g : Glyphs['?'];
            for (int row = 0; row < GlyphHeight; row++)
                for (int col = 0; col < GlyphWidth; col++)
                    if (glyph[row * GlyphWidth + col] == '1')
                        canvas.FillRect(x + col * scale, y + row * scale, scale, scale, color);
            x += Advance * scale;
        }
    }

    /// <summary>
    /// False means Draw would show '?' for this character.
    /// </summary>
    public static bool Has(char c) => Glyphs.ContainsKey(char.ToUpperInvariant(c));
}
