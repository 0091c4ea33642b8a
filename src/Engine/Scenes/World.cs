using Engine.Input;
using Engine.Objects;
using Engine.Platform;
using Engine.Time;
using Microsoft.Xna.Framework;

namespace Engine.Scenes;

/// <summary>
/// One running game: its objects, scenes, clocks, routines, delays, input and the engine services. Components
/// reach it through <see cref="Component.World"/>; nothing in the engine is static, so tests can run many worlds.
/// The frame itself is run by <see cref="MainLoop"/>.
/// </summary>
public sealed class World
{
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Data = options.Data;
        ContentRoot = options.ContentRoot;
        Headless = options.Headless;
        WallClock = options.WallClock;
        Random = new GameRandom(options.RandomSeed);
        Objects = new ObjectRegistry();
        Lifecycle = new ObjectLifecycle(this, Log);
        Routines = new RoutineScheduler(Clock, Log);
        Tasks = new MainLoopTasks(WallClock);
        Context = new MainLoopSynchronizationContext(e => Log.Error($"Awaited continuation failed: {e}"));
        Scenes = new SceneManager(this, Log);
        Preferences = new Preferences(Data?.File("preferences.json"), Log);
        Input = new InputSystem();
        Loop = new MainLoop(this);
    }

    public Log Log { get; }

    public DataDirectory? Data { get; }

    public string ContentRoot { get; }

    public bool Headless { get; }

    public GameClock Clock { get; } = new();

    public IWallClock WallClock { get; }

    public GameRandom Random { get; }

    public ObjectRegistry Objects { get; }

    internal ObjectLifecycle Lifecycle { get; }

    public RoutineScheduler Routines { get; }

    public MainLoopTasks Tasks { get; }

    public MainLoopSynchronizationContext Context { get; }

    public SceneManager Scenes { get; }

    public TemplateLibrary Templates { get; } = new();

    public Preferences Preferences { get; }

    public DeviceInfo Device { get; } = new();

    public InputSystem Input { get; }

    public MainLoop Loop { get; }

    /// <summary>Engine services by type, for subsystems without a slot of their own.</summary>
    public ServiceRegistry Services { get; } = new();

    public ITweenService? Tweens { get; set; }

    public IPhysicsService? Physics { get; set; }

    public IAnimationService? Animation { get; set; }

    /// <summary>Services that run first in every frame (device polling, the input script).</summary>
    public List<IFrameStartService> FrameStart { get; } = new();

    /// <summary>Set by <see cref="Quit"/>; the host ends the loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Number of enabled components (for diagnostics and benchmarks).</summary>
    public int EnabledComponentCount => Lifecycle.EnabledCount;

    // ---- objects ----------------------------------------------------------------------------------------

    /// <summary>Creates an empty, active object in the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) =>
        CreateObjectIn(parent is not null ? parent.Scene : Scenes.ActiveScene, name, parent);

    internal SceneObject CreateObjectIn(Scene? scene, string name, SceneObject? parent)
    {
        var obj = new SceneObject(this, name, scene);
        if (scene is not null && scene.IsBuilding) obj.UnderConstruction = true;
        if (parent is not null && parent.UnderConstruction) obj.UnderConstruction = true;
        Objects.Add(obj);
        if (parent is not null) obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>
    /// Makes a new object tree from a template. An active template's creation and enable messages run inside
    /// this call (unless a scene is being built, which runs them when it is complete); an inactive one's at its
    /// first activation.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null) =>
        InstantiateIn(parent is not null ? parent.Scene : Scenes.ActiveScene, template, position, rotation, parent);

    internal SceneObject InstantiateIn(Scene? scene, Template template, Vector3? position, Quaternion? rotation, SceneObject? parent)
    {
        var root = new SceneObject(this, template.Name, scene) { UnderConstruction = true };
        Objects.Add(root);
        bool holdMessages = (scene is not null && scene.IsBuilding) || (parent is not null && parent.UnderConstruction);
        try { template.Build(root); }
        catch (Exception e) { Log.Error($"Template '{template.Name}' failed to build: {e}"); }
        if (!template.StartsActive) root.SetActiveFlagSilently(false);
        if (parent is not null) root.SetParent(parent, keepWorldPlacement: false);
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        if (!holdMessages) Lifecycle.FinishConstruction(root);
        return root;
    }

    // ---- scene-wide look-ups (stable: creation order) -----------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Objects.All)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var o in Objects.All)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            o.GetComponents(results);
        }
        return results;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Objects.All)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var o in Objects.All)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) results.Add(o);
        return results;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name, bool includeInactive = false)
    {
        foreach (var o in Objects.All)
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy) && o.Name == name) return o;
        return null;
    }

    /// <summary>Runs the first-frame message now if still owed: engine services do so before calling into a component.</summary>
    public void EnsureStarted(Component c) => Lifecycle.EnsureStarted(c);

    /// <summary>Calls game code for an engine service with the same guard as a message.</summary>
    public void Guard(Component owner, string what, Action action) => Lifecycle.Guard(owner, what, action);

    internal void SendTrigger(Component c, Physics.Collider other, bool entered) => Lifecycle.SendTrigger(c, other, entered);

    internal void SendCollision(Component c, Physics.Collision collision, bool entered) => Lifecycle.SendCollision(c, collision, entered);

    // ---- application ------------------------------------------------------------------------------------

    /// <summary>Window focus lost (true) or regained (false).</summary>
    public void SetApplicationPaused(bool paused) => Lifecycle.SendApplicationPause(paused);

    /// <summary>Asks the host to end the run after this frame; the quit message goes out then.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Sends the quit message to every enabled component; the host calls it once, at the end of the run.</summary>
    public void SendQuit() => Lifecycle.SendQuit();
}
