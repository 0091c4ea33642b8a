using Engine.Objects;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.Pools;

/// <summary>
/// A first-in first-out pool of inactive copies of one template, kept as children of the pool's object. A take
/// activates the copy returned longest ago and places it; a return deactivates the copy and queues it at the back;
/// an empty pool grows by a whole batch. A plain pool registers in the shared <see cref="Instance"/> slot (the hit
/// effects return there); the pools of a kind keep a slot of their own, and the newest pool of a kind wins.
/// </summary>
public class PoolBase : Component
{
    /// <summary>The template every copy is made from.</summary>
    public Template? prefab;

    /// <summary>Copies made by each growth.</summary>
    public int countOfrefabs = 10;

    /// <summary>The available copies, all inactive, from the one returned longest ago to the one returned last.</summary>
    protected readonly List<SceneObject> prefabList = new();

    /// <summary>The shared slot of plain pools.</summary>
    public static PoolBase? Instance { get; private set; }

    /// <summary>Copies waiting to be taken.</summary>
    public int AvailableCount => prefabList.Count;

    protected override void OnCreated()
    {
        Instance = this;
        GrowPool();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Adds one batch of <see cref="countOfrefabs"/> copies.</summary>
    public virtual void GrowPool()
    {
        if (prefab is null) return;
        for (int i = 0; i < countOfrefabs; i++) AddToPool(MakeCopy(prefab));
    }

    /// <summary>Deactivates the copy and queues it at the back. Nothing checks where it came from.</summary>
    public virtual void AddToPool(SceneObject obj)
    {
        obj.Activate(false);
        prefabList.Add(obj);
    }

    /// <summary>A copy at the transform's world position.</summary>
    public virtual SceneObject? GetFromPool(Transform transform) => GetFromPool(transform.Position);

    /// <summary>
    /// The copy returned longest ago, activated and placed; the pool grows first when it is empty. Null, with a
    /// warning, when the pool cannot grow (no template, or a batch of 0).
    /// </summary>
    public virtual SceneObject? GetFromPool(Vector3 position)
    {
        var copy = TakeFirst();
        if (copy is null) return null;
        copy.Transform.Position = position;
        return copy;
    }

    /// <summary>Removes the front copy and activates it, growing first if the pool is empty.</summary>
    protected SceneObject? TakeFirst()
    {
        if (!EnsureAvailable()) return null;
        return TakeAt(0);
    }

    /// <summary>Grows the pool when nothing is available; false, with a warning, when it still holds nothing.</summary>
    protected bool EnsureAvailable()
    {
        if (prefabList.Count == 0) GrowPool();
        if (prefabList.Count > 0) return true;
        World.Log.Warning("nothing to take from the pool " + Name + ": it cannot grow");
        return false;
    }

    /// <summary>Removes the copy at <paramref name="index"/> of the available list and activates it.</summary>
    protected SceneObject TakeAt(int index)
    {
        var copy = prefabList[index];
        prefabList.RemoveAt(index);
        copy.Activate(true);
        return copy;
    }

    /// <summary>
    /// A copy in the template's own state (an active template runs its creation at once), moved under the pool's
    /// object keeping its world placement.
    /// </summary>
    protected SceneObject MakeCopy(Template template)
    {
        var copy = World.Instantiate(template);
        copy.SetParent(Object, keepWorldPlacement: true);
        return copy;
    }
}
