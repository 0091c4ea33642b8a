using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Lanternwake.Pools;

/// <summary>
/// The projectiles of the player's current spell. It holds nothing until <see cref="SetProjectile"/> names the
/// spell's template. A spell change destroys the queued copies of the old spell, and an old copy still in flight is
/// destroyed when it comes back, so the pool only ever hands out the current spell. The newest pool is
/// <see cref="Instance"/>.
/// </summary>
public sealed class PlayerProjectilePool : PoolBase
{
    private readonly HashSet<SceneObject> currentCopies = new(ReferenceEqualityComparer.Instance);

    public static new PlayerProjectilePool? Instance { get; private set; }

    // No template yet: the first batch comes with the spell.
    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Switches the pool to <paramref name="template"/> and grows one batch of it.</summary>
    public void SetProjectile(Template template)
    {
        prefab = template;
        for (int i = 0; i < prefabList.Count; i++) prefabList[i].Destroy();
        prefabList.Clear();
        currentCopies.Clear();
        GrowPool();
    }

    public override void GrowPool()
    {
        if (prefab is null) return;
        for (int i = 0; i < countOfrefabs; i++)
        {
            var copy = MakeCopy(prefab);
            currentCopies.Add(copy);
            AddToPool(copy);
        }
    }

    public override void AddToPool(SceneObject obj)
    {
        if (!currentCopies.Contains(obj))
        {
            obj.Destroy();
            return;
        }
        base.AddToPool(obj);
    }

    /// <summary>A projectile placed and turned as given and fired with <paramref name="data"/>.</summary>
    public SceneObject? GetFromPool(Vector3 pos, Quaternion rotation, ProjectileFireData data)
    {
        var shot = GetFromPool(pos);
        if (shot is null) return null;
        shot.Transform.Position = pos;
        shot.Transform.Rotation = rotation;
        var projectile = shot.GetComponent<IProjectile>();
        if (projectile is not null) projectile.FireProjectile(data);
        return shot;
    }
}
