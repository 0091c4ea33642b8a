using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world units (metres).</summary>
public readonly record struct ColliderBounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>Grown by <paramref name="amount"/> on every side.</summary>
    public ColliderBounds Grow(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));
}
