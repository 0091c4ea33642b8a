using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Collectibles;

/// <summary>
/// The feedback every pickup gives: floating texts, sounds and take effects, each skipped when the scene lacks
/// the pool or manager it needs.
/// </summary>
internal static class PickupEffects
{
    /// <summary>A floating text scattered up to half a unit around the pickup.</summary>
    public static void TextNear(World world, Transform at, string text, Color color)
    {
        var popups = PopupTextPool.Instance;
        if (Singletons.IsLiveIn(popups, world)) popups.GetFromPoolWithRandom(at.Position, text, color);
    }

    /// <summary>A floating text exactly at the pickup.</summary>
    public static void TextAt(World world, Transform at, string text, Color color)
    {
        var popups = PopupTextPool.Instance;
        if (Singletons.IsLiveIn(popups, world)) popups.GetFromPool(at, text, color);
    }

    public static void Sound(World world, SoundClip? clip, float volume)
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, world)) sound.PlayVFXSound(clip, volume);
    }

    /// <summary>The clip at the sound manager's current effect volume.</summary>
    public static void Sound(World world, SoundClip? clip)
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, world)) sound.PlayVFXSound(clip);
    }

    public static void CoinSound(World world)
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, world)) sound.PlayCoinSound();
    }

    public static void PotionSound(World world)
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, world)) sound.PlayPotionSound();
    }

    /// <summary>A gold burst from the coin effects, turned at random.</summary>
    public static void CoinBurst(World world, Transform at)
    {
        var registry = ParticlePool.Instance;
        if (!Singletons.IsLiveIn(registry, world)) return;
        var pool = registry.CoinsParticlesPool;
        if (pool != null) pool.GetFromPoolWithRandowRotation(at, PickupColors.Gold);
    }

    /// <summary>A take effect in <paramref name="color"/>.</summary>
    public static void TakeBurst(World world, Transform at, Color color)
    {
        var registry = ParticlePool.Instance;
        if (!Singletons.IsLiveIn(registry, world)) return;
        var pool = registry.TakeParticlesPool;
        if (pool != null) pool.GetFromPool(at, color);
    }
}
