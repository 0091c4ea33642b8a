using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// The result of a ray cast. A miss has <see cref="Hit"/> false, distance 0 and point (0,0). A ray that starts
/// inside a collider hits it at distance 0, at the origin, with the normal facing back along the ray.
/// </summary>
public readonly struct RayHit
{
    public RayHit(Collider collider, float distance, Vector2 point, Vector2 normal)
    {
        Collider = collider;
        Distance = distance;
        Point = point;
        Normal = normal;
    }

    /// <summary>The collider hit; null on a miss.</summary>
    public Collider? Collider { get; }

    public bool Hit => Collider is not null;

    /// <summary>Distance from the origin to the hit point.</summary>
    public float Distance { get; }

    public Vector2 Point { get; }

    /// <summary>Surface normal at the hit point, pointing out of the collider.</summary>
    public Vector2 Normal { get; }

    public static implicit operator bool(RayHit hit) => hit.Hit;
}
