using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>A contact that began or ended during a step, recorded by the library's callbacks and delivered later.</summary>
internal readonly struct ContactEvent
{
    public readonly Collider A;
    public readonly Collider B;
    public readonly bool Began;
    public readonly bool Trigger;

    /// <summary>From A towards B.</summary>
    public readonly Vector2 Normal;
    public readonly Vector2 Point;

    /// <summary>B's velocity minus A's.</summary>
    public readonly Vector2 RelativeVelocity;

    public ContactEvent(Collider a, Collider b, bool began, bool trigger, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        A = a;
        B = b;
        Began = began;
        Trigger = trigger;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }
}
