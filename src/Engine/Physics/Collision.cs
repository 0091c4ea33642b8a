using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// What a collision message tells the receiving object: its own collider, the one it touched, and for an enter
/// the contact geometry at the moment the contact began. The physics world reuses these instances per
/// collider pair: read them inside the message, don't keep them.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The receiving object's collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The collider that was hit.</summary>
    public Collider OtherCollider { get; private set; }

    public SceneObject OtherObject => OtherCollider.Object;

    /// <summary>The other collider's body, null when it is static.</summary>
    public Body2D? OtherBody => OtherCollider.AttachedBody;

    /// <summary>Contact normal pointing from the other collider towards the receiving one (zero on exit).</summary>
    public Vector2 Normal { get; private set; }

    /// <summary>A contact point in world units (zero on exit).</summary>
    public Vector2 Point { get; private set; }

    /// <summary>The other body's velocity minus the receiver's, when the contact began (zero on exit).</summary>
    public Vector2 RelativeVelocity { get; private set; }

    internal void Set(Collider collider, Collider other, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = other;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }
}
