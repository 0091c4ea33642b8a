using Engine.Physics;
using Engine.Scenes;
using Engine.Time;

namespace Engine.Objects;

/// <summary>
/// Base of every behaviour. The engine calls a component through the messages below, in this order for one
/// object, and never concurrently (everything runs on the main loop):
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the object is first active in the hierarchy (at once for an active
/// template or a scene being built, at the first activation for an inactive one). Other components of the
/// object exist but may not have been created yet. A component destroyed here gets no further message.</item>
/// <item><see cref="OnEnabled"/>: each time it becomes enabled on an active object; runs inside the
/// <see cref="SceneObject.Activate"/> or <see cref="Enabled"/> call that caused it.</item>
/// <item><see cref="OnFirstFrame"/>: once, at the start of the first frame after enabling, before its first
/// <see cref="OnFrame"/> and before any animation event reaches it. Every object of the scene has been created
/// and enabled by then.</item>
/// <item><see cref="OnPhysicsStep"/>: each fixed 1/50 s step, before the physics world advances; zero or more per
/// frame, none while the time scale is 0.</item>
/// <item>Contact messages (<see cref="OnTriggerEntered"/>, <see cref="OnTriggerExited"/>,
/// <see cref="OnCollisionEntered"/>, <see cref="OnCollisionExited"/>): after the physics step that began or
/// ended the contact, to the components of both objects.</item>
/// <item><see cref="OnFrame"/>: each frame; then routines resume, tweens and awaited continuations run, and
/// animators advance and deliver their frame events.</item>
/// <item><see cref="OnLateFrame"/>: each frame, after every <see cref="OnFrame"/> and the animation events.</item>
/// <item><see cref="OnDisabled"/>: when disabled or its object deactivated, inside that call; also before
/// destruction. Routines of the component stop when its object is deactivated.</item>
/// <item><see cref="OnDestroyed"/>: at the end of the frame that requested the destruction.</item>
/// </list>
/// <see cref="OnApplicationPaused"/> (window focus) and <see cref="OnApplicationQuitting"/> reach every enabled
/// component. An exception thrown by a message is logged with the object's name and swallowed; the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private CancellationTokenSource? lifetime;
    internal List<Routine>? routines;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    public World World => Object.World;

    public GameClock Clock => Object.World.Clock;

    public string Name => Object.Name;

    // Lifecycle bookkeeping owned by ObjectLifecycle.
    internal bool Created;
    internal bool Started;
    internal bool EnabledNotified;
    internal bool Silenced;
    internal int TickIndex = -1;

    /// <summary>The component's own switch; messages follow only while its object is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Object is null || Object.UnderConstruction || !Object.ActiveInHierarchy || IsDestroyed) return;
            if (value) World.Lifecycle.Awaken(this);
            else World.Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled, created and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledNotified;

    /// <summary>Cancelled when the component is destroyed; pass it to awaited delays whose continuation touches it.</summary>
    public CancellationToken LifetimeToken => (lifetime ??= new CancellationTokenSource()).Token;

    internal void Attach(SceneObject obj) => Object = obj;

    /// <summary>Requests destruction of this component alone at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.RequestDestroy(this);

    internal void MarkDestroyPending() => IsDestroyPending = true;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        lifetime?.Cancel();
    }

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => Object.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Object.GetComponentInParent<T>(includeInactive);

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnTriggerExited(Collider other) { }
    protected internal virtual void OnCollisionEntered(Collision collision) { }
    protected internal virtual void OnCollisionExited(Collision collision) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationPaused(bool paused) { }
    protected internal virtual void OnApplicationQuitting() { }

    public override string ToString() => $"{(Object is null ? "?" : Object.Name)} ({GetType().Name})";
}
