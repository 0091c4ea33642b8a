using Engine.Platform;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// The world's graph files, loaded once per path and shared by every animator that names them. A file that
/// cannot be loaded is logged once as an error with its path and remembered as missing.
/// </summary>
public sealed class AnimationGraphLibrary
{
    private readonly Dictionary<string, AnimationGraph?> cache = new(StringComparer.Ordinal);
    private readonly string contentRoot;
    private readonly Log log;

    public AnimationGraphLibrary(string contentRoot, Log log)
    {
        this.contentRoot = contentRoot;
        this.log = log;
    }

    /// <summary>The world's library, made on first use.</summary>
    public static AnimationGraphLibrary Of(World world) =>
        world.Services.GetOrAdd(() => new AnimationGraphLibrary(world.ContentRoot, world.Log));

    /// <summary>The graph at <paramref name="path"/> (relative to the content folder unless rooted), or null if it cannot be loaded.</summary>
    public AnimationGraph? Get(string path)
    {
        string full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path));
        if (cache.TryGetValue(full, out var known)) return known;
        AnimationGraph? graph = null;
        try
        {
            graph = AnimationGraphLoader.LoadFile(full);
        }
        catch (AnimationGraphFormatException e)
        {
            log.Error($"Animation graph not loaded: {e.Message}");
        }
        cache[full] = graph;
        return graph;
    }
}
