namespace Engine.Text;

/// <summary>
/// Sizes of one font's glyphs, read from its TrueType file without a window. A font size is the em height in the
/// units of the caller (canvas or screen pixels). Advances and line heights are rounded to whole units and kerning
/// truncated toward zero, as the window's text renderer places glyphs, so a run laid out here lands where it is
/// drawn. Glyph and kerning look-ups are cached per font; the instance belongs to one world's main loop.
/// </summary>
public sealed class FontMetrics
{
    private const int FallbackUnitsPerEm = 1000;
    private const int FallbackAdvance = 550;

    private readonly TrueTypeFile? file;
    private readonly Dictionary<char, Glyph> glyphs = new();
    private readonly Dictionary<long, int> kerning = new();

    private FontMetrics(string name, TrueTypeFile? file, int unitsPerEm, int ascent, int descent, int lineGap)
    {
        Name = name;
        this.file = file;
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    /// <summary>The content path (or other label) the font came from.</summary>
    public string Name { get; }

    /// <summary>False for the estimated stand-in used when the font file is missing or unreadable.</summary>
    public bool IsRealFont => file is not null;

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>
    /// Ascent-to-descent height per em. Rasterisers that take that height as their size (rather than the em)
    /// must be given size × this to draw glyphs the size measured here.
    /// </summary>
    public float PixelHeightPerEm => (Ascent - Descent) / (float)UnitsPerEm;

    /// <summary>Reads a TrueType file; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static FontMetrics FromTrueType(byte[] data, string name)
    {
        var file = TrueTypeFile.TryRead(data) ?? throw new InvalidDataException($"'{name}' is not a TrueType font");
        return new FontMetrics(name, file, file.UnitsPerEm, file.Ascent, file.Descent, file.LineGap);
    }

    /// <summary>
    /// A stand-in with an even advance of 0.55 em and a line of 1.17 em, close to the shipped sans-serif face,
    /// used when the font cannot be read (the failure is logged by whoever loads it). It has no glyphs.
    /// </summary>
    public static FontMetrics Estimated(string name) => new(name, null, FallbackUnitsPerEm, 900, -270, 0);

    /// <summary>True when the font has a glyph of its own for the character (not the missing-glyph box).</summary>
    public bool HasGlyph(char c) => file is not null && GlyphOf(c).Index != 0;

    /// <summary>Distance between the tops of consecutive lines at an em size.</summary>
    public float LineHeight(float size) => RoundUp((Ascent - Descent + LineGap) * Scale(size));

    /// <summary>Horizontal advance of one character at an em size.</summary>
    public float Advance(char c, float size) => RoundUp(GlyphOf(c).AdvanceUnits * Scale(size));

    /// <summary>The kerning adjustment between two adjacent characters at an em size (usually zero or negative).</summary>
    public float Kerning(char left, char right, float size)
    {
        int units = KerningUnits(left, right);
        return units == 0 ? 0f : MathF.Truncate(units * Scale(size));
    }

    /// <summary>Advance width of plain single-line text, with kerning, at an em size.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            width += Advance(text[i], size);
            if (i > 0) width += Kerning(text[i - 1], text[i], size);
        }
        return width;
    }

    /// <summary>Unrounded advance of one character, in ems: for measuring at sizes too small to round.</summary>
    public float AdvancePerEm(char c) => GlyphOf(c).AdvanceUnits / (float)UnitsPerEm;

    /// <summary>Unrounded kerning between two characters, in ems.</summary>
    public float KerningPerEm(char left, char right) => KerningUnits(left, right) / (float)UnitsPerEm;

    /// <summary>Unrounded line height, in ems.</summary>
    public float LineHeightPerEm => (Ascent - Descent + LineGap) / (float)UnitsPerEm;

    private float Scale(float size) => size / UnitsPerEm;

    // Positive metrics round half up, as the renderer's integer conversion does.
    private static float RoundUp(float value) => MathF.Floor(value + 0.5f);

    private Glyph GlyphOf(char c)
    {
        if (glyphs.TryGetValue(c, out var glyph)) return glyph;
        if (file is null) glyph = new Glyph(0, FallbackAdvance);
        else
        {
            int index = file.GlyphIndex(c);
            glyph = new Glyph(index, file.AdvanceWidth(index));
        }
        glyphs[c] = glyph;
        return glyph;
    }

    private int KerningUnits(char left, char right)
    {
        if (file is null) return 0;
        int a = GlyphOf(left).Index, b = GlyphOf(right).Index;
        if (a == 0 || b == 0) return 0;
        long key = ((long)a << 32) | (uint)b;
        if (kerning.TryGetValue(key, out int units)) return units;
        units = file.Kerning(a, b);
        kerning[key] = units;
        return units;
    }

    private readonly record struct Glyph(int Index, int AdvanceUnits);
}
