namespace Engine.Rendering.Text;

/// <summary>
/// Font metrics for laying text out before it is drawn. The window registers one made from the font it draws
/// with (on <c>World.Services</c>); headless runs use <see cref="EstimatedTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of one line of text at font size (em height) <paramref name="size"/>.</summary>
    float MeasureWidth(string text, float size);

    /// <summary>Distance between the tops of consecutive lines at font size <paramref name="size"/>.</summary>
    float LineHeight(float size);
}
