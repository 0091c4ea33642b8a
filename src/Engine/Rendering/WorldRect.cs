/*
 * Stores only a corner and a size and computes edges, corners and centre from them on each read,
 * so the factories just convert their input to that form.
 */
using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>An axis-aligned rectangle in world units, y up: <see cref="X"/>, <see cref="Y"/> is the bottom-left corner.</summary>
public readonly record struct WorldRect(float X, float Y, float Width, float Height)
{
    public float Left => X;

    public float Right => X + Width;

    public float Bottom => Y;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static WorldRect FromCenter(Vector2 center, float width, float height) =>
        new(center.X - width * 0.5f, center.Y - height * 0.5f, width, height);

    /// <summary>
    /// Corners are not reordered: a min of 3 and max of 1 give width -2, and Contains is then false
    /// for every point.
    /// </summary>
    public static WorldRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Edges included.</summary>
    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;

    /// <summary>
    /// Touching counts as overlap: spans 0..2 and 2..5 meet at 2.
    /// </summary>
    public bool Intersects(WorldRect other) =>
        other.Left <= Right && other.Right >= Left && other.Bottom <= Top && other.Top >= Bottom;
}
