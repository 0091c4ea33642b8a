using Engine.Objects;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Engine.Physics;

/// <summary>
/// A shape attached to an object for contacts and queries, in world units (metres). It belongs to the nearest
/// enabled <see cref="Body2D"/> on its object or an ancestor and moves with it; without one it is static. Its
/// object's layer is its collision category. A trigger reports overlaps (to both objects) and never pushes; a
/// solid collider reports collisions. Disabling the collider, or deactivating or destroying its object, ends
/// its contacts with exit messages to the other side. The world needs a <see cref="PhysicsWorld"/> service.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private PhysicsMaterial material = PhysicsMaterial.Default;
    private Vector2 offset;
    private Action<SceneObject>? layerChanged;

    // Simulation bookkeeping, owned by the physics world's collider registry.
    internal readonly List<Fixture> Fixtures = new();
    internal PhysicsWorld? Physics;
    internal AetherBody? Host;
    internal Body2D? Owner;
    internal Affine2 Pose;
    internal bool InSimulation;
    internal bool HostPending;
    internal bool ShapeDirty;
    internal int RegistryIndex = -1;
    internal int Id;
    internal int IgnoredPairs;

    /// <summary>A trigger reports overlaps and never pushes. Changing it restarts the collider's contacts.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            if (Physics is not null) Physics.CheckThread("Trigger flag changed", Object);
            isTrigger = value;
            if (Physics is not null) Physics.Colliders.Rehost(this);
        }
    }

    /// <summary>Friction and bounciness of the surface.</summary>
    public PhysicsMaterial Material
    {
        get => material;
        set
        {
            material = value;
            for (int i = 0; i < Fixtures.Count; i++)
            {
                Fixtures[i].Friction = value.Friction;
                Fixtures[i].Restitution = value.Bounciness;
            }
        }
    }

    /// <summary>Shift of the shape from the object's origin, in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            MarkShapeChanged();
        }
    }

    /// <summary>The body this collider moves with; null when it is static.</summary>
    public Body2D? AttachedBody => Owner;

    /// <summary>The collision layer: its object's layer.</summary>
    public int Layer => Object.Layer;

    /// <summary>True while the collider takes part in contacts and queries.</summary>
    public bool IsSimulated => InSimulation;

    /// <summary>World-space bounds of the shape (as of the last physics step or query); empty when not simulated.</summary>
    public ColliderBounds Bounds
    {
        get
        {
            if (Physics is not null) Physics.Colliders.Synchronize();
            if (!InSimulation || Host is null || Fixtures.Count == 0) return default;
            Host.GetTransform(out var xf);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < Fixtures.Count; i++)
            {
                var shape = Fixtures[i].Shape;
                // Polygons carry a thin skin for the solver; bounds report the shape itself.
                float skin = shape is PolygonShape ? shape.Radius : 0f;
                for (int child = 0; child < shape.ChildCount; child++)
                {
                    shape.ComputeAABB(out AABB aabb, ref xf, child);
                    min = Vector2.Min(min, aabb.LowerBound + new Vector2(skin));
                    max = Vector2.Max(max, aabb.UpperBound - new Vector2(skin));
                }
            }
            return new ColliderBounds(min, max);
        }
    }

    /// <summary>True when the world point lies inside the shape (edges and chains have no inside).</summary>
    public bool ContainsPoint(Vector2 point)
    {
        if (Physics is not null) Physics.Colliders.Synchronize();
        if (!InSimulation) return false;
        for (int i = 0; i < Fixtures.Count; i++)
            if (Fixtures[i].TestPoint(ref point)) return true;
        return false;
    }

    /// <summary>Adds this collider's shapes, in its object's local 2D space, to the builder.</summary>
    internal abstract void BuildShapes(ColliderShapeBuilder builder);

    /// <summary>Asks for the shapes to be rebuilt before the next step or query (a size or offset changed).</summary>
    internal void MarkShapeChanged()
    {
        if (Physics is not null) Physics.Colliders.MarkShapeChanged(this);
    }

    internal void ConfigureFixture(Fixture fixture)
    {
        fixture.Tag = this;
        // Triggers stay solid to the library, whose contacts for them are switched off before each solve (see
        // ContactTracker): its sensor path tests overlaps through heap-built distance proxies every step.
        fixture.IsSensor = false;
        fixture.Friction = material.Friction;
        fixture.Restitution = material.Bounciness;
        Physics!.Filter.Apply(fixture, Object.Layer);
    }

    protected internal override void OnEnabled()
    {
        Physics = World.PhysicsWorld();
        Physics.CheckThread("Collider enabled", Object);
        layerChanged ??= OnLayerChanged;
        Object.LayerChanged += layerChanged;
        Physics.Colliders.Register(this);
    }

    protected internal override void OnDisabled()
    {
        if (layerChanged is not null) Object.LayerChanged -= layerChanged;
        if (Physics is null) return;
        Physics.CheckThread("Collider disabled", Object);
        Physics.Colliders.Unregister(this);
    }

    protected internal override void OnDestroyed()
    {
        if (IgnoredPairs > 0 && Physics is not null) Physics.Filter.ForgetPairsOf(this);
    }

    private void OnLayerChanged(SceneObject _)
    {
        if (Physics is null) return;
        for (int i = 0; i < Fixtures.Count; i++) Physics.Filter.Apply(Fixtures[i], Object.Layer);
    }
}
