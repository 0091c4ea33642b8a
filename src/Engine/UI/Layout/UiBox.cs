using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle with float corners, y up: <see cref="Min"/> is the bottom-left corner.</summary>
public readonly record struct UiBox(Vector2 Min, Vector2 Size)
{
    public float X => Min.X;

    public float Y => Min.Y;

    public float Width => Size.X;

    public float Height => Size.Y;

    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + Size * 0.5f;

    /// <summary>Inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    /// <summary>The point at fractions (0..1) of the width and height.</summary>
    public Vector2 At(Vector2 fraction) => Min + fraction * Size;

    public override string ToString() => FormattableString.Invariant($"({Min.X}, {Min.Y}, {Size.X} x {Size.Y})");
}
