using Microsoft.Xna.Framework;

namespace Engine.Rendering.Recording;

/// <summary>Which primitive a <see cref="DrawCommand"/> records.</summary>
public enum DrawKind { Quad, Triangles, TexturedTriangles, Line, Text }

/// <summary>
/// One recorded draw call. Quads fill the four corners; lines use <see cref="BottomLeft"/> and
/// <see cref="BottomRight"/> as their ends; triangles point into the recorder's vertex list; text keeps its
/// string, position (in <see cref="BottomLeft"/>), size and rotation.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    string? Texture,
    Rectangle Source,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 TopLeft,
    Color Color,
    float Size = 0f,
    float Rotation = 0f,
    string? Text = null,
    int FirstVertex = 0,
    int VertexCount = 0)
{
    /// <summary>Centre of a quad's corners.</summary>
    public Vector2 Center => (BottomLeft + BottomRight + TopRight + TopLeft) * 0.25f;
}
