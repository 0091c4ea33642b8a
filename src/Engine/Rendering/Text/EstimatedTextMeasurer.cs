namespace Engine.Rendering.Text;

/// <summary>
/// Metrics without a font: an average advance of 0.55 em per character and a line of 1.17 em, close to the
/// shipped sans-serif face, so headless layout lands near where the window puts it.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float AverageAdvance = 0.55f;
    public const float LineFactor = 1.17f;

    public float MeasureWidth(string text, float size) => text.Length * AverageAdvance * size;

    public float LineHeight(float size) => LineFactor * size;
}
