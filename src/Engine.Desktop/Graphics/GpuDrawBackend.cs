using Engine.Rendering;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Graphics;

/// <summary>
/// The window's <see cref="IDrawBackend"/>: quads, triangles and lines go into a <see cref="VertexBatch"/>
/// with premultiplied colours; text is laid out by FontStashSharp at the pixel size it will have on screen (so
/// it stays sharp at any scale) and its glyph quads come back through <see cref="IFontStashRenderer2"/> into the
/// same batch. Each pass starts with <see cref="Begin"/>, which says how its units map to the screen.
/// </summary>
internal sealed class GpuDrawBackend : IDrawBackend, IFontStashRenderer2, IDisposable
{
    /// <summary>Texels trimmed from each edge of a source region.</summary>
    private const float EdgeInset = 0.02f;

    private readonly VertexBatch batch;
    private readonly TextureStore textures;
    private readonly FontLibrary? fonts;
    private readonly SamplerState spriteSampler;
    private float pixelsPerUnit = 1f;
    private bool yUp;

    public GpuDrawBackend(GraphicsDevice device, TextureStore textures, FontLibrary? fonts, bool smoothSprites)
    {
        GraphicsDevice = device;
        this.textures = textures;
        this.fonts = fonts;
        batch = new VertexBatch(device);
        spriteSampler = smoothSprites ? SamplerState.LinearClamp : SamplerState.PointClamp;
    }

    public GraphicsDevice GraphicsDevice { get; }

    public int DrawCalls => batch.DrawCalls;

    /// <summary>
    /// Starts a pass: <paramref name="toClip"/> maps its units to clip space, <paramref name="devicePixelsPerUnit"/>
    /// is how many window pixels one unit covers (for text sharpness), <paramref name="unitsYUp"/> is true for world
    /// units and false for canvas pixels.
    /// </summary>
    public void Begin(Matrix toClip, float devicePixelsPerUnit, bool unitsYUp)
    {
        batch.Begin(toClip);
        pixelsPerUnit = Math.Max(1e-4f, devicePixelsPerUnit);
        yUp = unitsYUp;
    }

    public void End() => batch.Flush();

    public void ResetStatistics() => batch.ResetStatistics();

    public void DrawQuad(string? texture, Rectangle source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color color)
    {
        var tex = texture is null ? textures.White : textures.Get(texture);
        if (tex is null) return;
        batch.Use(tex, spriteSampler);
        if (source.IsEmpty || texture is null) source = new Rectangle(0, 0, tex.Width, tex.Height);
        // A hair inside the region, so point sampling at an edge never picks the neighbouring frame or tile.
        float u0 = (source.Left + EdgeInset) / tex.Width;
        float u1 = (source.Right - EdgeInset) / tex.Width;
        float v0 = (source.Top + EdgeInset) / tex.Height;
        float v1 = (source.Bottom - EdgeInset) / tex.Height;
        var c = Premultiply(color);
        batch.AddQuad(
            Vertex(bottomLeft, c, u0, v1),
            Vertex(bottomRight, c, u1, v1),
            Vertex(topRight, c, u1, v0),
            Vertex(topLeft, c, u0, v0));
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        batch.Use(textures.White, spriteSampler);
        var c = Premultiply(color);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
            batch.AddTriangle(Vertex(vertices[i], c, 0.5f, 0.5f), Vertex(vertices[i + 1], c, 0.5f, 0.5f), Vertex(vertices[i + 2], c, 0.5f, 0.5f));
    }

    public void DrawTexturedTriangles(string? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (texture is null || uvs.Length < positions.Length)
        {
            DrawTriangles(positions, color);
            return;
        }
        var tex = textures.Get(texture);
        if (tex is null) return;
        batch.Use(tex, SamplerState.LinearWrap);
        var c = Premultiply(color);
        for (int i = 0; i + 2 < positions.Length; i += 3)
            batch.AddTriangle(
                Vertex(positions[i], c, uvs[i].X, uvs[i].Y),
                Vertex(positions[i + 1], c, uvs[i + 1].X, uvs[i + 1].Y),
                Vertex(positions[i + 2], c, uvs[i + 2].X, uvs[i + 2].Y));
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-6f || width <= 0f) return;
        var side = new Vector2(-along.Y, along.X) * (width * 0.5f / length);
        DrawQuad(null, Rectangle.Empty, from - side, to - side, to + side, from + side, color);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, float rotation = 0f)
    {
        if (fonts is null || text.Length == 0 || size <= 0f) return;
        // Sizes are em sizes; the rasteriser's are ascent-to-descent heights.
        float height = size * fonts.PixelHeightPerEm;
        var font = fonts.At(height * pixelsPerUnit);
        float k = height / font.FontSize;
        // Glyphs are laid out y down; a y-up pass flips them back upright with a negative y scale, which also
        // turns the layout's clockwise rotation into the counter-clockwise one the interface promises.
        var scale = new Vector2(k, yUp ? -k : k);
        font.DrawText(this, text, position, Premultiply(color), yUp ? rotation : -rotation, Vector2.Zero, scale);
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        batch.Use(texture, SamplerState.LinearClamp);
        batch.AddQuad(bottomLeft, bottomRight, topRight, topLeft);
    }

    private static VertexPositionColorTexture Vertex(Vector2 p, Color c, float u, float v) =>
        new(new Vector3(p, 0f), c, new Vector2(u, v));

    private static Color Premultiply(Color c) => c.A == 255 ? c : Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);

    public void Dispose() => batch.Dispose();
}
