using Engine.Content;
using Engine.Rendering.Surfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Graphics;

/// <summary>
/// The GPU textures of the window, one per content path, decoded from PNG with premultiplied alpha on first use
/// (no content pipeline). A file that is missing or does not decode is logged once by the content store and
/// then draws as nothing. "surface:" paths show run-time pixel surfaces, uploaded again only when they change.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly ContentStore content;
    private readonly PixelSurfaceRegistry surfaces;
    private readonly Dictionary<string, Texture2D?> files = new(StringComparer.Ordinal);
    private readonly Dictionary<PixelSurface, SurfaceTexture> uploaded = new();
    private Color[] scratch = Array.Empty<Color>();

    public TextureStore(GraphicsDevice device, ContentStore content, PixelSurfaceRegistry surfaces)
    {
        this.device = device;
        this.content = content;
        this.surfaces = surfaces;
        White = new Texture2D(device, 1, 1);
        White.SetData(new[] { Color.White });
    }

    /// <summary>A single white pixel, for solid colours.</summary>
    public Texture2D White { get; }

    public Texture2D? Get(string path)
    {
        if (surfaces.FindByPath(path) is { } surface) return Upload(surface);
        if (files.TryGetValue(path, out var known)) return known;
        var texture = Load(path);
        files[path] = texture;
        return texture;
    }

    private Texture2D? Load(string path)
    {
        using var stream = content.OpenRead(path);
        if (stream is null) return null;
        try
        {
            var texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
            texture.Name = path;
            return texture;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException or NotSupportedException)
        {
            content.ReportProblem(path, $"Texture '{path}' could not be decoded: {e.Message}");
            return null;
        }
    }

    private Texture2D Upload(PixelSurface surface)
    {
        if (uploaded.TryGetValue(surface, out var known) && known.Version == surface.Version) return known.Texture;
        var texture = known.Texture;
        if (texture is null || texture.Width != surface.Width || texture.Height != surface.Height)
        {
            texture?.Dispose();
            texture = new Texture2D(device, surface.Width, surface.Height);
        }
        var pixels = surface.Pixels;
        if (scratch.Length < pixels.Length) scratch = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            scratch[i] = c.A == 255 ? c : Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);
        }
        texture.SetData(scratch, 0, pixels.Length);
        uploaded[surface] = new SurfaceTexture(texture, surface.Version);
        return texture;
    }

    public void Dispose()
    {
        White.Dispose();
        foreach (var t in files.Values) t?.Dispose();
        foreach (var s in uploaded.Values) s.Texture.Dispose();
        files.Clear();
        uploaded.Clear();
    }

    private readonly record struct SurfaceTexture(Texture2D Texture, int Version);
}
