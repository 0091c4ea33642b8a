using Engine.Scenes;

namespace Engine.Rendering.Surfaces;

/// <summary>The world's run-time surfaces by name; texture paths starting with "surface:" resolve here instead of the content folder.</summary>
public sealed class PixelSurfaceRegistry
{
    public const string PathPrefix = "surface:";

    private readonly Dictionary<string, PixelSurface> surfaces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelSurface>.AlternateLookup<ReadOnlySpan<char>> bySpan;

    public PixelSurfaceRegistry() => bySpan = surfaces.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The world's registry, made on first use.</summary>
    public static PixelSurfaceRegistry Of(World world) => world.Services.GetOrAdd(static () => new PixelSurfaceRegistry());

    /// <summary>True for a texture path that names a surface, with the name.</summary>
    public static bool IsSurfacePath(string texturePath, out string name)
    {
        if (texturePath.StartsWith(PathPrefix, StringComparison.Ordinal))
        {
            name = texturePath[PathPrefix.Length..];
            return true;
        }
        name = "";
        return false;
    }

    /// <summary>The surface of that name, made (or resized) to the given size.</summary>
    public PixelSurface Acquire(string name, int width, int height)
    {
        if (surfaces.TryGetValue(name, out var surface))
        {
            surface.Resize(width, height);
            return surface;
        }
        surface = new PixelSurface(name, width, height);
        surfaces[name] = surface;
        return surface;
    }

    public PixelSurface? Find(string name) => surfaces.TryGetValue(name, out var s) ? s : null;

    /// <summary>The surface a "surface:" texture path names, or null (no allocation: the window asks every frame).</summary>
    public PixelSurface? FindByPath(string texturePath)
    {
        if (!texturePath.StartsWith(PathPrefix, StringComparison.Ordinal)) return null;
        return bySpan.TryGetValue(texturePath.AsSpan(PathPrefix.Length), out var s) ? s : null;
    }

    public bool Release(string name) => surfaces.Remove(name);
}
