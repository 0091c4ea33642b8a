using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> (world units at scale 1) centred on the object plus <see cref="Collider.Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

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

    internal override void BuildShapes(ColliderShapeBuilder builder) => builder.Box(Offset, size);
}
