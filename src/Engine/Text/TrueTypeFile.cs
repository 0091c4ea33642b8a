using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Text;

/// <summary>
/// The few TrueType tables layout needs (glyph map, horizontal metrics, kerning, vertical metrics), read through
/// the same reader the window's text renderer rasterises with, so headless measurements match drawn ones.
/// Values are in font units.
/// </summary>
internal sealed unsafe class TrueTypeFile
{
    private readonly stbtt_fontinfo info;

    private TrueTypeFile(stbtt_fontinfo info)
    {
        this.info = info;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsPerEm = (int)MathF.Round(1f / stbtt_ScaleForMappingEmToPixels(info, 1f));
    }

    public int Ascent { get; }

    /// <summary>Below the baseline: negative.</summary>
    public int Descent { get; }

    public int LineGap { get; }

    public int UnitsPerEm { get; }

    /// <summary>Reads a font file; null when the data is not a TrueType font.</summary>
    public static TrueTypeFile? TryRead(byte[] data)
    {
        if (data.Length < 12) return null;
        stbtt_fontinfo? info;
        try { info = CreateFont(data, 0); }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException) { return null; }
        return info is null ? null : new TrueTypeFile(info);
    }

    /// <summary>Glyph index of a code point; 0 (the missing-glyph box) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint) => stbtt_FindGlyphIndex(info, codepoint);

    public int AdvanceWidth(int glyph)
    {
        int advance, leftBearing;
        stbtt_GetGlyphHMetrics(info, glyph, &advance, &leftBearing);
        return advance;
    }

    public int Kerning(int leftGlyph, int rightGlyph) => stbtt_GetGlyphKernAdvance(info, leftGlyph, rightGlyph);
}
