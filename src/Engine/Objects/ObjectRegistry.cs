namespace Engine.Objects;

/// <summary>Every live scene object in creation order: the backing of the scene-wide look-ups.</summary>
public sealed class ObjectRegistry
{
    private readonly List<SceneObject> all = new();
    private long nextId;
    private bool hasDead;

    internal long NextId() => ++nextId;

    internal void Add(SceneObject obj) => all.Add(obj);

    internal void MarkRemoved() => hasDead = true;

    /// <summary>Live objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> All
    {
        get
        {
            if (hasDead)
            {
                all.RemoveAll(o => o.IsDestroyed);
                hasDead = false;
            }
            return all;
        }
    }

    public int Count => All.Count;
}
