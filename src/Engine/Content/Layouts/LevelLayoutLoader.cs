using Engine.Scenes;

namespace Engine.Content.Layouts;

/// <summary>
/// Reads a layout file and builds it into a scene, reporting every problem to the world's log as
/// "file:line: message". Use it from a scene definition's build.
/// </summary>
public sealed class LevelLayoutLoader
{
    private readonly LayoutCatalog catalog;

    public LevelLayoutLoader(LayoutCatalog catalog) => this.catalog = catalog;

    /// <summary>Loads the file at <paramref name="path"/> (relative paths resolve against the world's content root).</summary>
    public LoadedLayout Load(Scene scene, string path)
    {
        var world = scene.World;
        string full = Path.IsPathRooted(path) || string.IsNullOrEmpty(world.ContentRoot) ? path : Path.Combine(world.ContentRoot, path);
        string text;
        try { text = File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"{path}: layout not readable: {e.Message}");
            return new LoadedLayout { Errors = 1 };
        }
        return LoadText(scene, text, path);
    }

    /// <summary>Builds a layout from its text; <paramref name="fileName"/> names it in problem reports.</summary>
    public LoadedLayout LoadText(Scene scene, string text, string fileName)
    {
        var report = new LayoutReport(fileName, scene.World.Log);
        var layout = new LayoutParser(report).Parse(text);
        var loaded = layout is null ? new LoadedLayout() : new LayoutBuilder(catalog, report).Build(scene, layout);
        loaded.Errors = report.Errors;
        return loaded;
    }
}
