using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// A rectangle with round ends fitting <see cref="Size"/>: along <see cref="Direction"/> the ends are half-circles
/// of half the short side. Made of a box and two circles, so its contacts are counted once for the collider.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection direction = CapsuleDirection.Vertical;

    /// <summary>Full width and height of the capsule.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = new Vector2(MathF.Max(value.X, 0.001f), MathF.Max(value.Y, 0.001f));
            MarkShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value;
            MarkShapeChanged();
        }
    }

    internal override void BuildShapes(ColliderShapeBuilder builder)
    {
        bool vertical = direction == CapsuleDirection.Vertical;
        float along = vertical ? size.Y : size.X;
        float across = vertical ? size.X : size.Y;
        float radius = across * 0.5f;
        float straight = along - across;
        if (straight <= 0.001f)
        {
            builder.Circle(Offset, radius);
            return;
        }
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        builder.Box(Offset, vertical ? new Vector2(across, straight) : new Vector2(straight, across));
        builder.Circle(Offset + axis * (straight * 0.5f), radius);
        builder.Circle(Offset - axis * (straight * 0.5f), radius);
    }
}
