using Engine.Content;
using Engine.Rendering.Text;
using Engine.Scenes;

namespace Engine.Text;

/// <summary>
/// One world's fonts, loaded from the content folder on first use and kept. A font that is missing or unreadable
/// is logged once and replaced by an estimate (<see cref="FontMetrics.Estimated"/>), so text still lays out.
/// Making the system also gives the world an <see cref="ITextMeasurer"/> for world text from the default font,
/// unless one is registered already, so world text measures the same headless as in the window.
/// </summary>
public sealed class TextSystem
{
    /// <summary>The shipped face: Latin, Greek and Cyrillic, every glyph of the game's locales.</summary>
    public const string DefaultFontPath = "fonts/DejaVuSans.ttf";

    private readonly World world;
    private readonly Dictionary<string, FontMetrics> fonts = new(StringComparer.Ordinal);

    private TextSystem(World world) => this.world = world;

    /// <summary>The world's text system, made on first use.</summary>
    public static TextSystem Of(World world)
    {
        var system = world.Services.Get<TextSystem>();
        if (system is not null) return system;
        system = new TextSystem(world);
        world.Services.Set(system);
        if (world.Services.Get<ITextMeasurer>() is null) world.Services.Set<ITextMeasurer>(new LinearTextMeasurer(system.DefaultFont));
        return system;
    }

    public FontMetrics DefaultFont => Font(DefaultFontPath);

    /// <summary>The font at a content path (null or empty: the default font).</summary>
    public FontMetrics Font(string? path)
    {
        if (string.IsNullOrEmpty(path)) path = DefaultFontPath;
        if (fonts.TryGetValue(path, out var font)) return font;
        font = Load(path);
        fonts[path] = font;
        return font;
    }

    private FontMetrics Load(string path)
    {
        var store = ContentStore.Of(world);
        var bytes = store.ReadBytes(path);
        if (bytes is null) return FontMetrics.Estimated(path);
        try
        {
            return FontMetrics.FromTrueType(bytes, path);
        }
        catch (InvalidDataException e)
        {
            store.ReportProblem(path, e.Message);
            return FontMetrics.Estimated(path);
        }
    }
}
