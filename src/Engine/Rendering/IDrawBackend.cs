using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// The drawing primitives that world renderers and the UI draw with. The desktop implements them on the GPU; tests
/// record them. Coordinates are in the space of the current pass: world units (y up) during the world pass, canvas
/// pixels (y down, origin top-left) during a UI pass. Colours are straight (not premultiplied) alpha.
/// </summary>
public interface IDrawBackend
{
    /// <summary>
    /// A textured quad: <paramref name="source"/> (pixels) of <paramref name="texture"/> mapped onto the four corners,
    /// given in the order bottom-left, bottom-right, top-right, top-left of the image. A null texture draws a solid
    /// colour; an empty source rectangle takes the whole texture. A missing texture is logged once and drawn as nothing.
    /// </summary>
    void DrawQuad(string? texture, Rectangle source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color color);

    /// <summary>Solid triangles: every three vertices make one.</summary>
    void DrawTriangles(ReadOnlySpan<Vector2> vertices, Color color);

    /// <summary>
    /// Textured triangles: every three positions make one; <paramref name="uvs"/> holds one texture coordinate per
    /// position as a fraction of the whole texture (values beyond 0..1 repeat it). A null texture draws solid.
    /// </summary>
    void DrawTexturedTriangles(string? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color color);

    /// <summary>A line of the given width in the pass's units.</summary>
    void DrawLine(Vector2 from, Vector2 to, float width, Color color);

    /// <summary>
    /// One run of single-line text whose line box has its top-left corner at <paramref name="position"/>, in the
    /// pass's units, with font size <paramref name="size"/> (the em height) in those units; rotation in radians about
    /// the position, counter-clockwise as seen on screen.
    /// </summary>
    void DrawText(string text, Vector2 position, float size, Color color, float rotation = 0f);
}
