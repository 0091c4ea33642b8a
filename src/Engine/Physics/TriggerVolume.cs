using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// A 3D trigger box reduced to its x/y extent (z and rotation ignored), for the camera's culling volume and the
/// dynamic-object disabler. Two enabled volumes whose boxes overlap are inside each other; both get
/// <see cref="Entered"/> once when that begins and <see cref="Exited"/> once when it ends, checked after each
/// physics step. A volume that is disabled (or whose object is deactivated or destroyed) ends its overlaps: the
/// volumes it was inside get <see cref="Exited"/>. Volumes live apart from the 2D colliders and their layer
/// matrix; <see cref="CollidesWith"/> filters by the other volume's object layer, in both directions.
/// </summary>
public sealed class TriggerVolume : Component
{
    private PhysicsWorld? physics;

    internal int Id;
    internal int SetIndex = -1;
    internal ColliderBounds CachedBounds;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box at scale 1 (z is kept for the record but not tested).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Layers of the volumes this one reacts to (a mask; all by default).</summary>
    public int CollidesWith { get; set; } = LayerMask.All;

    /// <summary>Another volume began to overlap this one.</summary>
    public event Action<TriggerVolume>? Entered;

    /// <summary>Another volume stopped overlapping this one.</summary>
    public event Action<TriggerVolume>? Exited;

    /// <summary>The box in world x/y.</summary>
    public ColliderBounds Bounds
    {
        get
        {
            var t = Transform;
            var c = t.TransformPoint(Center);
            var scale = t.LossyScale;
            var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y)) * 0.5f;
            var center = new Vector2(c.X, c.Y);
            return new ColliderBounds(center - half, center + half);
        }
    }

    /// <summary>True while <paramref name="other"/> overlaps this volume (as of the last step).</summary>
    public bool IsOverlapping(TriggerVolume other) => physics is not null && physics.Volumes.AreOverlapping(this, other);

    internal void RaiseEntered(TriggerVolume other) => Entered?.Invoke(other);

    internal void RaiseExited(TriggerVolume other) => Exited?.Invoke(other);

    protected internal override void OnEnabled()
    {
        physics = World.PhysicsWorld();
        physics.Volumes.Add(this);
    }

    protected internal override void OnDisabled() => physics?.Volumes.Remove(this);
}
