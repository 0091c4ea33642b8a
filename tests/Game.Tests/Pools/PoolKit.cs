using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Text;
using Engine.Scenes;
using Lanternwake.Interfaces;
using Lanternwake.Particles;
using Lanternwake.Pools;

namespace Game.Tests.Pools;

/// <summary>Templates and pool objects for the pool tests.</summary>
internal static class PoolKit
{
    public static Template Effect(string name) => new(name, o => o.AddComponent<SpriteVisual>());

    /// <summary>A particle-system effect that returns to the pool with <paramref name="poolId"/> when it stops.</summary>
    public static Template BurstEffect(string name, string poolId) => new(name, o =>
    {
        o.AddComponent<ParticleSource>(p => { p.Looping = false; p.Duration = 0.3f; p.Lifetime = 0.2f; });
        o.AddComponent<ParticleSystemAutoReturnToPool>(r => { r.particlePoolId = poolId; r.awaitTime = 0.25f; });
    });

    public static Template Popup() => new("popup", o => o.AddComponent<WorldTextVisual>());

    /// <summary>A pickup whose launch part sits on a child, as on the potions.</summary>
    public static Template Potion() => new("potion", o =>
    {
        var part = o.World.CreateObject("heal", o);
        part.AddComponent<RecordingDrop>();
    });

    public static Template Coin() => new("coin", o => o.AddComponent<RecordingDrop>());

    public static Template Bolt(string name) => new(name, o => o.AddComponent<RecordingProjectile>());

    public static T Pool<T>(Scene scene, string name, Template? prefab, int batch = 10, Action<T>? configure = null) where T : PoolBase, new() =>
        scene.CreateObject(name).AddComponent<T>(p =>
        {
            p.prefab = prefab;
            p.countOfrefabs = batch;
            configure?.Invoke(p);
        });

    public static ParticlePoolBase ParticlePool(Scene scene, string id, int batch, params Template[] prefabs) =>
        scene.CreateObject(id).AddComponent<ParticlePoolBase>(p =>
        {
            p.prefabs = prefabs;
            p.countOfrefabs = batch;
        });
}

/// <summary>A pickup that counts its launches.</summary>
internal sealed class RecordingDrop : Component, IDropable
{
    public int Drops;

    public void Drop() => Drops++;
}

/// <summary>A projectile that keeps what it was fired with.</summary>
internal sealed class RecordingProjectile : Component, IProjectile
{
    public ProjectileFireData? Fired;

    public void FireProjectile(ProjectileFireData data) => Fired = data;
}
