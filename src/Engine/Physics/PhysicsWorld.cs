using Engine.Scenes;
using Microsoft.Xna.Framework;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The 2D physics of one <see cref="Scenes.World"/>, in metres and seconds: bodies, colliders, contacts, the
/// layer collision matrix, queries and the trigger volumes. The host installs it once with
/// <c>world.Physics = new PhysicsWorld(world)</c>; components reach it with <c>World.PhysicsWorld()</c>.
/// Each fixed step (1/50 s, run by the main loop) does, in order: deliver exits caused since the last step
/// (deactivations, disabled colliders); host new colliders; bodies follow transforms moved by code, apply
/// move targets and scaled gravity; colliders follow their objects' placement; the simulation advances;
/// bodies write their transforms; enter and exit messages go out; trigger volumes update; bodies that left
/// <see cref="Bounds"/> are reported. Travel is capped by the library at 2 units per step (100 units/s).
/// </summary>
public sealed class PhysicsWorld : IPhysicsService
{
    private readonly List<Body2D> bodies = new();
    private readonly List<Body2D> outOfBounds = new();
    private readonly PhysicsQueries queries;
    private int loopThread;

    public PhysicsWorld(World world)
    {
        World = world;
        Simulation = new AetherWorld(new Vector2(0f, -9.81f));
        Filter = new CollisionFilter();
        Contacts = new ContactTracker();
        Simulation.ContactManager.BeginContact = Contacts.OnBegin;
        Simulation.ContactManager.EndContact = Contacts.OnEnd;
        Simulation.ContactManager.PreSolve = Contacts.OnPreSolve;
        Simulation.ContactManager.ContactFilter = Filter.AetherFilter;
        Colliders = new ColliderRegistry(Simulation, Filter, Contacts);
        Volumes = new TriggerVolumeSet(world.Log);
        queries = new PhysicsQueries(Simulation);
        loopThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>The game world this physics belongs to.</summary>
    public World World { get; }

    /// <summary>Acceleration of every dynamic body, (0, -9.81) by default.</summary>
    public Vector2 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    /// <summary>
    /// Optional kill box: a dynamic body whose position leaves it after a step is reported through
    /// <see cref="BodyLeftBounds"/>, or, with no handler, has its object deactivated.
    /// </summary>
    public ColliderBounds? Bounds { get; set; }

    /// <summary>Raised after a step for each dynamic body outside <see cref="Bounds"/>.</summary>
    public event Action<Body2D>? BodyLeftBounds;

    public int BodyCount => bodies.Count;

    public int ColliderCount => Colliders.Count;

    /// <summary>Collider pairs in contact now.</summary>
    public int ContactPairCount => Contacts.PairCount;

    internal AetherWorld Simulation { get; }

    internal CollisionFilter Filter { get; }

    internal ContactTracker Contacts { get; }

    internal ColliderRegistry Colliders { get; }

    internal TriggerVolumeSet Volumes { get; }

    // ---- stepping -----------------------------------------------------------------------------------------

    /// <inheritdoc />
    public void Step(float fixedDelta)
    {
        loopThread = Environment.CurrentManagedThreadId;
        PrepareStep(fixedDelta);
        Simulation.Step(fixedDelta);
        FinishStep();
    }

    /// <summary>Everything before the simulation advances: pending exits, new colliders, code-made moves.</summary>
    internal void PrepareStep(float fixedDelta)
    {
        Contacts.Deliver();
        Colliders.Synchronize();
        var gravity = Simulation.Gravity;
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(fixedDelta, gravity);
        Colliders.FollowTransforms();
    }

    /// <summary>Everything after: transforms, contact messages, trigger volumes, the kill box.</summary>
    internal void FinishStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.AfterStep();
            if (Bounds is { } b && body.Kind == BodyKind.Dynamic && !b.Contains(body.Position)) outOfBounds.Add(body);
        }
        Contacts.Deliver();
        Volumes.Update();
        ReportOutOfBounds();
    }

    private void ReportOutOfBounds()
    {
        for (int i = 0; i < outOfBounds.Count; i++)
        {
            var body = outOfBounds[i];
            if (!body.IsSimulated) continue;
            if (BodyLeftBounds is { } handler) handler(body);
            else body.Object.Activate(false);
        }
        outOfBounds.Clear();
    }

    // ---- layers -------------------------------------------------------------------------------------------

    /// <summary>
    /// Switches collisions between two layers off (<paramref name="ignore"/> true) or back on, for every object
    /// of those layers. A contact between the pair ends at once (its exits go out before the next step); switching
    /// back on lets a new contact begin at the next step. Setting the state it already has costs nothing.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!Filter.Switch(layerA, layerB, !ignore)) return;
        Colliders.ReapplyFilters(LayerMask.Of(layerA, layerB));
    }

    /// <summary>True while collisions between the two layers are switched off.</summary>
    public bool IsLayerCollisionIgnored(int layerA, int layerB)
    {
        LayerMask.CheckLayer(layerA);
        LayerMask.CheckLayer(layerB);
        return !Filter.Collides(layerA, layerB);
    }

    /// <summary>The layers that <paramref name="layer"/> collides with now, as a mask.</summary>
    public int CollisionMaskOf(int layer)
    {
        LayerMask.CheckLayer(layer);
        return Filter.MaskOf(layer);
    }

    /// <summary>The project's own matrix (all pairs collide unless set here); run-time switches reset to it.</summary>
    public void SetLayerCollisionDefault(int layerA, int layerB, bool collide)
    {
        Filter.SetBaseline(layerA, layerB, collide);
        Colliders.ReapplyFilters(LayerMask.Of(layerA, layerB));
    }

    /// <inheritdoc />
    public void ResetLayerSwitches()
    {
        int changed = Filter.ResetSwitches();
        if (changed != 0) Colliders.ReapplyFilters(changed);
    }

    /// <summary>Stops (or restores) contacts between two colliders only; the ignore ends when either is destroyed.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (ReferenceEquals(a, b)) return;
        Colliders.EnsureId(a);
        Colliders.EnsureId(b);
        if (!Filter.SetPairIgnored(a, b, ignore)) return;
        ColliderRegistry.Refilter(a);
    }

    public bool IsCollisionIgnored(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && Filter.IsPairIgnored(a, b);

    /// <summary>True while the two colliders touch (a trigger overlap counts).</summary>
    public bool AreTouching(Collider a, Collider b) => Contacts.AreTouching(a, b);

    // ---- queries ------------------------------------------------------------------------------------------

    /// <summary>
    /// The nearest collider on the mask's layers along a ray of <paramref name="distance"/> units. A miss gives
    /// distance 0 and point (0,0); a ray starting inside a collider hits it at distance 0.
    /// </summary>
    public RayHit RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask = LayerMask.All)
    {
        Colliders.Synchronize();
        return queries.RayCast(origin, direction, distance, layerMask);
    }

    /// <summary>A collider on the mask's layers that the circle overlaps, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.All)
    {
        Colliders.Synchronize();
        return queries.OverlapCircle(center, radius, layerMask);
    }

    /// <summary>Every collider on the mask's layers that the circle overlaps, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider> results, int layerMask = LayerMask.All)
    {
        Colliders.Synchronize();
        return queries.OverlapCircleAll(center, radius, layerMask, results);
    }

    /// <summary>A collider on the mask's layers that the box (size, turned by degrees about its centre) overlaps, or null.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, float angleDegrees = 0f, int layerMask = LayerMask.All)
    {
        Colliders.Synchronize();
        return queries.OverlapBox(center, size, angleDegrees, layerMask);
    }

    /// <summary>Every collider on the mask's layers that the box overlaps, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, List<Collider> results, int layerMask = LayerMask.All)
    {
        Colliders.Synchronize();
        return queries.OverlapBoxAll(center, size, angleDegrees, layerMask, results);
    }

    /// <summary>A collider overlapping the axis-aligned area between two corners, or null.</summary>
    public Collider? OverlapArea(Vector2 cornerA, Vector2 cornerB, int layerMask = LayerMask.All) =>
        OverlapBox((cornerA + cornerB) * 0.5f, Vector2.Max(cornerA, cornerB) - Vector2.Min(cornerA, cornerB), 0f, layerMask);

    /// <summary>Every collider overlapping the area between two corners, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapAreaAll(Vector2 cornerA, Vector2 cornerB, List<Collider> results, int layerMask = LayerMask.All) =>
        OverlapBoxAll((cornerA + cornerB) * 0.5f, Vector2.Max(cornerA, cornerB) - Vector2.Min(cornerA, cornerB), 0f, results, layerMask);

    /// <summary>A collider on the mask's layers containing the point, or null (edges and chains contain nothing).</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = LayerMask.All)
    {
        Colliders.Synchronize();
        return queries.OverlapPoint(point, layerMask);
    }

    // ---- registration -------------------------------------------------------------------------------------

    /// <summary>
    /// Refuses a change to the simulation's bodies or fixtures from any thread but the one that steps it. The
    /// library's contact lists are not thread-safe: such a change racing a step (an awaited continuation that
    /// resumed on the thread pool, say) leaves contacts linked to fixtures that have left their bodies, and the
    /// simulation fails steps later, far from the cause. Failing at the call shows the caller instead.
    /// </summary>
    internal void CheckThread(string change, Objects.SceneObject on)
    {
        if (Environment.CurrentManagedThreadId == loopThread) return;
        throw new InvalidOperationException(
            $"{change} on '{on.Name}' off the main loop's thread: physics may only change where it steps (await on the loop's synchronisation context).");
    }

    internal void RegisterBody(Body2D body)
    {
        body.RegistryIndex = bodies.Count;
        bodies.Add(body);
        Colliders.AdoptSubtree(body);
    }

    internal void UnregisterBody(Body2D body)
    {
        if (body.RegistryIndex < 0) return;
        Colliders.ReleaseBody(body);
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[body.RegistryIndex] = moved;
        moved.RegistryIndex = body.RegistryIndex;
        bodies.RemoveAt(last);
        body.RegistryIndex = -1;
    }
}
