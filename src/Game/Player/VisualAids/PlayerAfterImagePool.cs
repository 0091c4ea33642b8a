using Engine.Objects;
using Engine.Scenes;

namespace Lanternwake.PlayerCharacter.VisualAids;

/// <summary>
/// The scene's pool of dash after-images: inactive copies of the after-image template under the pool's object,
/// taken oldest first and grown by <see cref="countOfAfterImages"/> whenever it runs dry. The newest pool is
/// <see cref="Instance"/>.
/// </summary>
public sealed class PlayerAfterImagePool : Component
{
    public static PlayerAfterImagePool? Instance { get; private set; }

    public Template? afterImagePrefab;

    public int countOfAfterImages = 10;

    private readonly Queue<SceneObject> afterImageQueue = new();

    /// <summary>Copies waiting to be taken.</summary>
    public int AvailableCount => afterImageQueue.Count;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The copy queued longest, switched on (it copies the hero's look as it wakes); null without a template.</summary>
    public SceneObject? GetFromPool()
    {
        if (afterImageQueue.Count == 0) GrowPool();
        if (afterImageQueue.Count == 0) return null;
        var copy = afterImageQueue.Dequeue();
        copy.Activate(true);
        return copy;
    }

    public void AddToPool(SceneObject instance)
    {
        instance.Activate(false);
        afterImageQueue.Enqueue(instance);
    }

    public void GrowPool()
    {
        if (afterImagePrefab is null)
        {
            World.Log.Warning("PlayerAfterImagePool '" + Name + "' has no after-image template");
            return;
        }
        for (int i = 0; i < countOfAfterImages; i++) AddToPool(World.Instantiate(afterImagePrefab, parent: Object));
    }
}
