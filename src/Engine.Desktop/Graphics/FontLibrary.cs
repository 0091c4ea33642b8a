using Engine.Content;
using Engine.Text;
using FontStashSharp;

namespace Engine.Desktop.Graphics;

/// <summary>
/// The window's font: the shipped TTF rasterised on demand by FontStashSharp, one glyph atlas for all pixel sizes
/// (sizes are whole pixels, so a handful of them cover all text).
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultFont = "fonts/DejaVuSans.ttf";
    public const int MinPixels = 4;
    public const int MaxPixels = 400;

    private readonly FontSystem system;

    private FontLibrary(FontSystem system, float pixelHeightPerEm)
    {
        this.system = system;
        PixelHeightPerEm = pixelHeightPerEm;
    }

    /// <summary>
    /// The rasteriser sizes fonts by ascent-to-descent height; text sizes in the engine are em sizes (as the
    /// headless metrics measure them), so a size is multiplied by this before it picks a font.
    /// </summary>
    public float PixelHeightPerEm { get; }

    /// <summary>Loads the font from content; null (logged once by the store) when it is missing.</summary>
    public static FontLibrary? Load(ContentStore content, string path = DefaultFont)
    {
        var bytes = content.ReadBytes(path);
        if (bytes is null) return null;
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(bytes);
        return new FontLibrary(system, FontMetrics.FromTrueType(bytes, path).PixelHeightPerEm);
    }

    /// <summary>The font at a whole pixel size within <see cref="MinPixels"/>..<see cref="MaxPixels"/>.</summary>
    public DynamicSpriteFont At(float pixels) => system.GetFont(Math.Clamp(MathF.Round(pixels), MinPixels, MaxPixels));

    public void Dispose() => system.Dispose();
}
