namespace Engine.Physics;

/// <summary>
/// Surface response of a collider. Friction of two touching colliders mixes as the square root of their product,
/// bounciness as the larger of the two, so a frictionless character slides along any wall.
/// </summary>
public readonly record struct PhysicsMaterial(float Friction, float Bounciness)
{
    /// <summary>Friction 0.4, no bounce.</summary>
    public static PhysicsMaterial Default => new(0.4f, 0f);

    /// <summary>No friction, no bounce: characters that must not stick to walls.</summary>
    public static PhysicsMaterial Frictionless => new(0f, 0f);
}
