using Engine.Rendering.Text;

namespace Engine.Desktop.Graphics;

/// <summary>Text metrics from the window's font, measured at a reference size and scaled linearly.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private const float ReferencePixels = 64f;
    private readonly FontLibrary fonts;

    public FontTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    // Sizes are em sizes, as the text layout measures them; the reference font is sized by its pixel height.
    public float MeasureWidth(string text, float size) =>
        text.Length == 0 ? 0f : fonts.At(ReferencePixels).MeasureString(text).X * size * fonts.PixelHeightPerEm / ReferencePixels;

    public float LineHeight(float size) => fonts.At(ReferencePixels).LineHeight * size * fonts.PixelHeightPerEm / ReferencePixels;
}
