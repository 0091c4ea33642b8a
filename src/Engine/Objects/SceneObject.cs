using Engine.Scenes;

namespace Engine.Objects;

/// <summary>
/// A node of the scene graph: a name, a tag, a physics layer (0..30), an own active flag, a parent with
/// ordered children, a transform and an ordered list of components. Objects are made by a scene while it is
/// built, by <see cref="World.Instantiate"/> from a template, or by <see cref="World.CreateObject"/>.
/// Activation changes run the enable and disable messages of the affected components inside the call.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private readonly List<SceneObject> children = new();
    private bool activeSelf = true;
    private int layer;

    internal SceneObject(World world, string name, Scene? scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        Id = world.Objects.NextId();
    }

    /// <summary>The runtime this object lives in.</summary>
    public World World { get; }

    /// <summary>Creation sequence number; scene-wide look-ups return objects in this order.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Marks scenery that never moves; renderers and the culling may batch it.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The scene that owns the object; the run-long scene for objects kept across scene changes.</summary>
    public Scene? Scene { get; internal set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    internal List<SceneObject> ChildList => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>True while the object's messages are held back: during template or scene assembly.</summary>
    internal bool UnderConstruction { get; set; }

    /// <summary>Physics layer, 0..30; a change refilters the object's live contacts.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value < 0 || value > 30) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..30");
            if (layer == value) return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised after <see cref="Layer"/> changes; the physics adapter refilters contacts here.</summary>
    public event Action<SceneObject>? LayerChanged;

    public bool ActiveSelf => activeSelf;

    /// <summary>Own flag and every ancestor's flag set.</summary>
    public bool ActiveInHierarchy => activeSelf && (Parent is null || Parent.ActiveInHierarchy) && !IsDestroyed;

    /// <summary>Sets the own active flag; enable or disable messages run inside this call.</summary>
    public void Activate(bool active)
    {
        if (IsDestroyed || activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = active;
        bool nowActive = ActiveInHierarchy;
        if (UnderConstruction || wasActive == nowActive) return;
        if (nowActive) World.Lifecycle.ActivateTree(this);
        else World.Lifecycle.DeactivateTree(this);
    }

    /// <summary>Moves the object under a new parent (null: to the root), keeping its world placement.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPlacement = true)
    {
        if (ReferenceEquals(newParent, Parent) || IsDestroyed) return;
        for (var p = newParent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Name}' cannot be parented under its own child");

        var pos = Transform.Position;
        var rot = Transform.Rotation;
        var scale = Transform.LossyScale;
        bool wasActive = ActiveInHierarchy;

        Parent?.children.Remove(this);
        Parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (!ReferenceEquals(Scene, newParent.Scene)) MoveToScene(newParent.Scene);
        }

        if (keepWorldPlacement) Transform.Reparent(pos, rot, scale, newParent?.Transform);
        else Transform.MarkDirty();

        bool nowActive = ActiveInHierarchy;
        if (UnderConstruction || wasActive == nowActive) return;
        if (nowActive) World.Lifecycle.ActivateTree(this);
        else World.Lifecycle.DeactivateTree(this);
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].MoveToScene(scene);
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>Adds a component; on a live, active object its creation and enable messages run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component configured before any message reaches it.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return AddComponent(c);
    }

    /// <summary>Adds a component instance made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object is not null) throw new InvalidOperationException("a component belongs to one object");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.Attach(this);
        components.Add(component);
        if (!UnderConstruction && ActiveInHierarchy) World.Lifecycle.Awaken(component);
        return component;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Requests destruction of this object and its children at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.RequestDestroy(this);

    /// <summary>Keeps the object (a root) alive across scene changes.</summary>
    public void KeepAcrossScenes()
    {
        if (Parent is not null) SetParent(null);
        MoveToScene(World.Scenes.PersistentScene);
    }

    internal void MarkDestroyPending() => IsDestroyPending = true;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void SetActiveFlagSilently(bool active) => activeSelf = active;

    public override string ToString() => Name;
}
