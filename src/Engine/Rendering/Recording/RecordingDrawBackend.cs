/*
 * Turns draw calls into DrawCommand values held in call order, so a test can read back what would
 * have been drawn. Quads, lines and text fit wholly in their command, while triangle calls first
 * copy their points into a shared vertex list and store only the range. Read Commands after
 * drawing, pass a triangle command to VerticesOf or UvsOf for its points, then call Clear before
 * the next recording.
 */
using Microsoft.Xna.Framework;

namespace Engine.Rendering.Recording;

/// <summary>
/// A backend that keeps every call instead of drawing, for headless tests and benchmarks. Storage grows to the
/// largest frame and is reused after <see cref="Clear"/>, so recording a frame allocates nothing.
/// </summary>
public sealed class RecordingDrawBackend : IDrawBackend
{
    private DrawCommand[] commands = new DrawCommand[256];
    private Vector2[] vertices = new Vector2[256];
    /// <summary>
    /// Runs parallel to vertices: the same index holds the same corner, so both arrays must grow
    /// together.
    /// </summary>
    private Vector2[] uvs = new Vector2[256];
    private int commandCount;
    private int vertexCount;

    /// <summary>
    /// A view over the live storage, so read it before Clear and further recording overwrite the
    /// entries.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, commandCount);

    public int Count => commandCount;

    /// <summary>The vertices of a triangles command.</summary>
    public ReadOnlySpan<Vector2> VerticesOf(in DrawCommand command) => vertices.AsSpan(command.FirstVertex, command.VertexCount);

    /// <summary>The texture coordinates of a textured-triangles command.</summary>
    public ReadOnlySpan<Vector2> UvsOf(in DrawCommand command) => uvs.AsSpan(command.FirstVertex, command.VertexCount);

    /// <summary>
    /// Resets only the counts; ranges in commands taken earlier then point at slots the next
    /// recording reuses.
    /// </summary>
    public void Clear()
    {
        commandCount = 0;
        vertexCount = 0;
    }

    public void DrawQuad(string? texture, Rectangle source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color color) =>
        Add(new DrawCommand(DrawKind.Quad, texture, source, bottomLeft, bottomRight, topRight, topLeft, color));

    public void DrawTriangles(ReadOnlySpan<Vector2> triangleVertices, Color color)
    {
        // The points are copied because a caller may reuse its buffer, as SplineFillVisual does
        // between draws.
        int first = AppendVertices(triangleVertices, ReadOnlySpan<Vector2>.Empty);
        Add(new DrawCommand(DrawKind.Triangles, null, Rectangle.Empty, default, default, default, default, color,
            FirstVertex: first, VertexCount: triangleVertices.Length));
    }

    public void DrawTexturedTriangles(string? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> textureCoordinates, Color color)
    {
        int first = AppendVertices(positions, textureCoordinates);
        Add(new DrawCommand(DrawKind.TexturedTriangles, texture, Rectangle.Empty, default, default, default, default, color,
            FirstVertex: first, VertexCount: positions.Length));
    }

    /// <summary>
    /// Repeating the ends as to, from makes Center the midpoint of the line.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) =>
        Add(new DrawCommand(DrawKind.Line, null, Rectangle.Empty, from, to, to, from, color, Size: width));

    public void DrawText(string text, Vector2 position, float size, Color color, float rotation = 0f) =>
        Add(new DrawCommand(DrawKind.Text, null, Rectangle.Empty, position, position, position, position, color, size, rotation, text));

    private void Add(in DrawCommand command)
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[commandCount++] = command;
    }

    private int AppendVertices(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> textureCoordinates)
    {
        int first = vertexCount;
        int needed = vertexCount + positions.Length;
        if (needed > vertices.Length)
        {
            // Doubling alone may fall short: with 256 slots, 200 used and 400 arriving, 600 are
            // needed but doubling gives 512.
            int size = Math.Max(needed, vertices.Length * 2);
            Array.Resize(ref vertices, size);
            Array.Resize(ref uvs, size);
        }
        positions.CopyTo(vertices.AsSpan(first));
        if (!textureCoordinates.IsEmpty) textureCoordinates[..Math.Min(positions.Length, textureCoordinates.Length)].CopyTo(uvs.AsSpan(first));
        vertexCount = needed;
        return first;
    }
}
