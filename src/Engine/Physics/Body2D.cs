using Engine.Objects;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Engine.Physics;

/// <summary>
/// A rigid body that moves its object: the colliders on its object and on descendants without a nearer body
/// move with it. After each physics step the body writes its position (and, unless <see cref="FixedRotation"/>,
/// its turn about z) into the transform; a transform moved or turned by code teleports the body before the next
/// step. Velocities are in units per second, angles in degrees. Forces and impulses act at the next step, and
/// forces are not scaled by the frame time. Disabling the body takes it out of the simulation; its colliders
/// then count as static until it comes back.
/// </summary>
public sealed class Body2D : Component
{
    private const float Degrees = 180f / MathF.PI;

    private BodyKind kind = BodyKind.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;
    private float mass = 1f;
    private bool fixedRotation;
    private float linearDamping;
    private float angularDamping;
    private bool continuous;
    private Vector2? moveTarget;
    private Vector2 velocityBeforeMove;
    private bool moving;
    private Vector2 writtenPosition;
    private Quaternion writtenRotation;
    private float writtenAngle;
    private float discreteTravel = float.MaxValue;
    private PhysicsWorld? physics;

    internal AetherBody? Simulated;
    internal readonly List<Collider> Attached = new();
    internal int RegistryIndex = -1;

    /// <summary>Dynamic, kinematic or static; may change at run time (the body's contacts restart).</summary>
    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            if (Simulated is not null) physics!.CheckThread("Body kind changed", Object);
            kind = value;
            if (Simulated is null) return;
            Simulated.BodyType = ToAether(value);
            ApplyMass();
            physics!.Contacts.Deliver();
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Simulated is null ? velocity : Simulated.LinearVelocity;
        set
        {
            velocity = value;
            if (Simulated is not null) Simulated.LinearVelocity = value;
        }
    }

    /// <summary>Turning speed about z in degrees per second (counter-clockwise positive).</summary>
    public float AngularVelocity
    {
        get => Simulated is null ? angularVelocity : Simulated.AngularVelocity * Degrees;
        set
        {
            angularVelocity = value;
            if (Simulated is not null) Simulated.AngularVelocity = value / Degrees;
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats, 2 falls twice as hard.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Simulated is not null) Simulated.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Mass in kilograms, whatever the shapes' sizes (default 1).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 0.0001f);
            ApplyMass();
        }
    }

    /// <summary>Keeps the body from turning; the transform's rotation then stays the code's own.</summary>
    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (Simulated is not null) Simulated.FixedRotation = value;
        }
    }

    /// <summary>Slows the linear velocity over time (per second), 0 by default.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = value;
            if (Simulated is not null) Simulated.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = value;
            if (Simulated is not null) Simulated.AngularDamping = value;
        }
    }

    /// <summary>
    /// Sweeps every step, against moving bodies too, so a fast projectile doesn't tunnel (costs more). Without
    /// it a body is swept only in steps where it travels further than half its thinnest shape's half-size, which
    /// plain stepping could carry through a thin wall.
    /// </summary>
    public bool Continuous
    {
        get => continuous;
        set
        {
            continuous = value;
            if (Simulated is not null) Simulated.IsBullet = value;
        }
    }

    /// <summary>The body's position in the simulation (its object's position after the last step).</summary>
    public Vector2 Position => Simulated is null ? Transform.Position2D : Simulated.Position;

    /// <summary>The body's turn about z in degrees.</summary>
    public float Rotation => Simulated is null ? 0f : Simulated.Rotation * Degrees;

    /// <summary>True while the body is in the simulation.</summary>
    public bool IsSimulated => Simulated is not null;

    /// <summary>False while the body sleeps at rest (a contact or a push wakes it).</summary>
    public bool IsAwake => Simulated is not null && Simulated.Awake;

    /// <summary>The colliders that move with this body.</summary>
    public IReadOnlyList<Collider> Colliders => Attached;

    /// <summary>
    /// Moves the body to <paramref name="target"/> over the next step, as a velocity, so what it carries moves
    /// with it (moving platforms); its own velocity comes back after that step. A static body jumps there.
    /// </summary>
    public void MovePosition(Vector2 target) => moveTarget = target;

    /// <summary>Places the body and its object at once, keeping its velocity.</summary>
    public void Teleport(Vector2 position)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(position, p.Z);
        if (Simulated is not null) SyncFromTransform();
    }

    /// <summary>A force in newtons for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (Simulated is not null) Simulated.ApplyForce(force);
    }

    /// <summary>An instant change of momentum (velocity change × mass).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Simulated is not null) Simulated.ApplyLinearImpulse(impulse);
        else velocity += impulse / mass;
    }

    /// <summary>An impulse at a world point, which also turns the body.</summary>
    public void AddImpulseAtPoint(Vector2 impulse, Vector2 point)
    {
        if (Simulated is not null) Simulated.ApplyLinearImpulse(impulse, point);
    }

    /// <summary>Lets a resting body sleep or wakes it.</summary>
    public void WakeUp()
    {
        if (Simulated is not null) Simulated.Awake = true;
    }

    protected internal override void OnEnabled()
    {
        physics = World.PhysicsWorld();
        physics.CheckThread("Body enabled", Object);
        var t = Transform;
        writtenPosition = t.Position2D;
        writtenRotation = t.Rotation;
        var body = physics.Simulation.CreateBody(writtenPosition, fixedRotation ? 0f : AngleOf(writtenRotation), ToAether(kind));
        writtenAngle = body.Rotation;
        body.Tag = this;
        body.FixedRotation = fixedRotation;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        body.IsBullet = continuous;
        body.IgnoreGravity = gravityScale != 1f;
        body.LinearVelocity = velocity;
        body.AngularVelocity = angularVelocity / Degrees;
        Simulated = body;
        ApplyMass();
        physics.RegisterBody(this);
    }

    protected internal override void OnDisabled()
    {
        if (Simulated is null || physics is null) return;
        physics.CheckThread("Body disabled", Object);
        velocity = Simulated.LinearVelocity;
        angularVelocity = Simulated.AngularVelocity * Degrees;
        physics.UnregisterBody(this);
        physics.Simulation.Remove(Simulated);
        Simulated = null;
        physics.Contacts.Deliver();
    }

    /// <summary>Before a step: teleports that code made, the kinematic move target, and scaled gravity.</summary>
    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var body = Simulated!;
        SyncFromTransform();
        if (moveTarget is { } target)
        {
            moveTarget = null;
            if (kind == BodyKind.Static) body.SetTransform(target, body.Rotation);
            else
            {
                velocityBeforeMove = body.LinearVelocity;
                body.LinearVelocity = (target - body.Position) / dt;
                moving = true;
            }
        }
        if (kind == BodyKind.Dynamic && gravityScale != 1f && gravityScale != 0f && body.Awake)
            body.ApplyForce(gravity * (gravityScale * body.Mass));
        ChooseSweep(body, dt);
    }

    /// <summary>
    /// Sweeps only what plain stepping could carry through something: the library sweeps a dynamic body against
    /// every static or kinematic neighbour each step otherwise, building its distance proxies on the heap. Static
    /// and kinematic bodies opt out of that; a fast body opts in as a bullet for the step.
    /// </summary>
    private void ChooseSweep(AetherBody body, float dt)
    {
        bool sweep = continuous || (kind != BodyKind.Static && body.LinearVelocity.LengthSquared() * dt * dt > discreteTravel * discreteTravel);
        if (kind == BodyKind.Dynamic)
        {
            body.IsBullet = sweep;
            body.IgnoreCCD = false;
        }
        else body.IgnoreCCD = !sweep;
    }

    /// <summary>After a step: the body drives its object's transform.</summary>
    internal void AfterStep()
    {
        var body = Simulated!;
        if (moving)
        {
            moving = false;
            body.LinearVelocity = velocityBeforeMove;
        }
        var t = Transform;
        var position = body.Position;
        if (position != writtenPosition)
        {
            t.Position = new Vector3(position, t.Position.Z);
            writtenPosition = position;
        }
        float angle = body.Rotation;
        if (!fixedRotation && angle != writtenAngle)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - writtenAngle) * t.Rotation;
            writtenRotation = t.Rotation;
            writtenAngle = angle;
        }
    }

    /// <summary>The fixtures changed: mass and broad-phase bounds follow.</summary>
    internal void ShapesChanged()
    {
        var body = Simulated;
        if (body is null) return;
        ApplyMass();
        body.SetTransform(body.Position, body.Rotation);
        discreteTravel = DiscreteTravelOf(body);
    }

    /// <summary>Half the smallest half-size of the body's solid shapes; edges, having no inside, don't count.</summary>
    private static float DiscreteTravelOf(AetherBody body)
    {
        float least = float.MaxValue;
        var identity = nkast.Aether.Physics2D.Common.Transform.Identity;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            if (shape is nkast.Aether.Physics2D.Collision.Shapes.EdgeShape) continue;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var box, ref identity, child);
                var size = box.UpperBound - box.LowerBound;
                least = MathF.Min(least, MathF.Min(size.X, size.Y) * 0.25f);
            }
        }
        return least;
    }

    private void SyncFromTransform()
    {
        var body = Simulated!;
        var t = Transform;
        var position = t.Position2D;
        bool moved = position != writtenPosition;
        var rotation = t.Rotation;
        bool turned = !fixedRotation && rotation != writtenRotation;
        if (!moved && !turned) return;
        float angle = turned ? AngleOf(rotation) : body.Rotation;
        body.SetTransform(position, angle);
        body.Awake = true;
        writtenPosition = position;
        writtenRotation = rotation;
        writtenAngle = angle;
    }

    private void ApplyMass()
    {
        var body = Simulated;
        if (body is null || kind != BodyKind.Dynamic) return;
        body.ResetMassData();
        body.Mass = mass;
    }

    private static float AngleOf(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }

    private static BodyType ToAether(BodyKind k) => k switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
