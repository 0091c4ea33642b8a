using Microsoft.Xna.Framework;

namespace Engine.Rendering.Surfaces;

/// <summary>
/// A named image written at run time (a video clip's current frame): RGBA pixels, row-major from the top-left,
/// and a version bumped by every write so the window uploads it to the GPU only when it changed. Anything that
/// draws a texture can show it through <see cref="TexturePath"/>: a sprite made by <see cref="ToSprite"/>, or a
/// UI image given that path.
/// </summary>
public sealed class PixelSurface
{
    private Color[] pixels;

    internal PixelSurface(string name, int width, int height)
    {
        Name = name;
        TexturePath = PixelSurfaceRegistry.PathPrefix + name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new Color[Width * Height];
    }

    public string Name { get; }

    /// <summary>The texture path that draws this surface ("surface:" and the name).</summary>
    public string TexturePath { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Changes with every write or resize.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Color> Pixels => pixels;

    /// <summary>Replaces the whole image; <paramref name="frame"/> must hold Width × Height pixels.</summary>
    public void Write(ReadOnlySpan<Color> frame)
    {
        if (frame.Length != pixels.Length)
            throw new ArgumentException($"a frame of {Width}x{Height} needs {pixels.Length} pixels, not {frame.Length}", nameof(frame));
        frame.CopyTo(pixels);
        Version++;
    }

    /// <summary>Fills the image with one colour (a clip that has not started yet shows black).</summary>
    public void Fill(Color color)
    {
        Array.Fill(pixels, color);
        Version++;
    }

    /// <summary>Changes the pixel size; the content becomes transparent black.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        Version++;
    }

    /// <summary>A sprite showing the whole surface, centred, at <paramref name="pixelsPerUnit"/>.</summary>
    public Sprite ToSprite(float pixelsPerUnit = 100f) =>
        new(TexturePath, new Rectangle(0, 0, Width, Height), new Vector2(0.5f, 0.5f), pixelsPerUnit) { Name = TexturePath };
}
