using Engine.Objects;
using Engine.Scenes;

namespace Lanternwake.Pools;

/// <summary>
/// A plain first-in first-out queue of inactive copies of one template under a parent (the touch ripples of the
/// on-screen controls). Taken copies come out still inactive; the caller activates and places them. An empty queue
/// makes a fresh copy that joins the queue when it is returned, so the pool grows one copy at a time. Built without
/// a template or a parent it stays uninitialised and hands out nothing.
/// </summary>
public sealed class SimplePool
{
    private readonly Template? prefab;
    private readonly Transform? parent;
    private readonly Queue<SceneObject>? pool;

    public SimplePool(Template? prefab, Transform? parent, int initialSize)
    {
        if (prefab is null || parent is null || parent.Owner == null) return;
        this.prefab = prefab;
        this.parent = parent;
        pool = new Queue<SceneObject>(Math.Max(initialSize, 0));
        for (int i = 0; i < initialSize; i++)
        {
            var copy = MakeCopy();
            copy.Activate(false);
            pool.Enqueue(copy);
        }
        isInitialized = true;
    }

    public bool isInitialized { get; }

    /// <summary>Copies waiting in the queue.</summary>
    public int Count => pool is null ? 0 : pool.Count;

    /// <summary>The front copy (inactive), a fresh copy when the queue is empty, or null when uninitialised.</summary>
    public SceneObject? GetObject()
    {
        if (pool is null) return null;
        return pool.Count > 0 ? pool.Dequeue() : MakeCopy();
    }

    /// <summary>Deactivates the copy and queues it; does nothing when uninitialised.</summary>
    public void ReturnObject(SceneObject obj)
    {
        if (pool is null) return;
        obj.Activate(false);
        pool.Enqueue(obj);
    }

    // Placed relative to the parent, in the template's own state.
    private SceneObject MakeCopy()
    {
        var owner = parent!.Owner;
        return owner.World.Instantiate(prefab!, parent: owner);
    }
}
