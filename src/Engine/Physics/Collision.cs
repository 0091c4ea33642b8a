using Engine.Objects;

namespace Engine.Physics;

/// <summary>What a collision message tells: the other collider and the one of the receiving object.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The receiving object's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider that was hit.</summary>
    public Collider OtherCollider { get; }

    public SceneObject OtherObject => OtherCollider.Object;
}
