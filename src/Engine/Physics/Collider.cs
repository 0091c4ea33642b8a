using Engine.Objects;

namespace Engine.Physics;

/// <summary>A shape attached to an object for contacts and queries.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger { get; set; }
}
