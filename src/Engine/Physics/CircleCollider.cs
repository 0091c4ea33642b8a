namespace Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> centred on the object plus <see cref="Collider.Offset"/>.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = MathF.Max(value, 0.001f);
            MarkShapeChanged();
        }
    }

    internal override void BuildShapes(ColliderShapeBuilder builder) => builder.Circle(Offset, radius);
}
