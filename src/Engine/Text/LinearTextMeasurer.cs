using Engine.Rendering.Text;

namespace Engine.Text;

/// <summary>
/// A font's metrics for callers that measure once at size 1 and scale (world text): unrounded advances, kerning
/// and line height, proportional to the size, from the same TrueType data as <see cref="FontMetrics"/>.
/// </summary>
public sealed class LinearTextMeasurer : ITextMeasurer
{
    public LinearTextMeasurer(FontMetrics font) => Font = font;

    public FontMetrics Font { get; }

    public float MeasureWidth(string text, float size)
    {
        float ems = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            ems += Font.AdvancePerEm(text[i]);
            if (i > 0) ems += Font.KerningPerEm(text[i - 1], text[i]);
        }
        return ems * size;
    }

    public float LineHeight(float size) => Font.LineHeightPerEm * size;
}
