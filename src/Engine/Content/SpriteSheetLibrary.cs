using System.Text.Json;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// The world's sprite sheets by name: the content path of the PNG without its extension ("sprites/hero" for
/// sprites/hero.png described by sprites/hero.json). Sheets load on first use and stay cached; a sheet that
/// cannot load is logged once and stays absent, so asking again costs nothing. Code can add sheets of its own.
/// </summary>
public sealed class SpriteSheetLibrary
{
    private readonly ContentStore store;
    private readonly Dictionary<string, SpriteSheet?> sheets = new(StringComparer.Ordinal);

    public SpriteSheetLibrary(ContentStore store) => this.store = store;

    /// <summary>The world's library, made on first use.</summary>
    public static SpriteSheetLibrary Of(World world) =>
        world.Services.GetOrAdd(() => new SpriteSheetLibrary(ContentStore.Of(world)));

    /// <summary>Adds or replaces a sheet under its own name.</summary>
    public void Register(SpriteSheet sheet) => sheets[sheet.Name] = sheet;

    /// <summary>The sheet of that name, loading it on first use; null when it cannot load.</summary>
    public SpriteSheet? Get(string name)
    {
        if (sheets.TryGetValue(name, out var known)) return known;
        var sheet = Load(name);
        sheets[name] = sheet;
        return sheet;
    }

    private SpriteSheet? Load(string name)
    {
        string baseName = name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name[..^4] : name;
        string texture = baseName + ".png";
        string description = baseName + ".json";
        var size = store.ReadImageSize(texture);
        if (size is not { } imageSize) return null;
        if (!store.Exists(description))
        {
            store.ReportProblem(description, $"Sprite sheet '{name}' has no description '{description}'; showing the whole image as one frame");
            return SpriteSheetReader.WholeImage(name, texture, imageSize);
        }
        var json = store.ReadText(description);
        if (json is null) return null;
        try
        {
            return SpriteSheetReader.Parse(name, texture, imageSize, json);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            store.ReportProblem(description, $"Sprite sheet description '{description}' is not valid: {e.Message}");
            return null;
        }
    }
}
