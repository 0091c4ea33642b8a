/*
 * Runs up to three routines side by side from the first frame: one plays pooled effects near the
 * walker, one shakes the camera, and one shows the panel if there is one. The scene builder fills
 * in walker and panel when it adds the component. The endless routines look up their singletons
 * again on each round, so they pass over rounds in which the pool or camera is not live in this
 * world.
 */
using Engine.Objects;
using Engine.Time;
using Lanternwake.Pools;
using Lanternwake.Scenes.Common;
using Lanternwake.UiScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Demo;

/// <summary>
/// Drives the foundation demonstration: effects are taken from the pools around the walker (and go back by
/// themselves), the camera shakes now and then, and the panel slides in once the scene has settled.
/// </summary>
public sealed class FoundationDemo : Component
{
    private static readonly string[] Effects =
    {
        EffectPools.Hit, EffectPools.Blood, EffectPools.CriticalHit, EffectPools.Electric, EffectPools.Explosion, EffectPools.Coins,
    };

    public SceneObject? walker;
    public UIAnimator? panel;
    public float effectInterval = 0.25f;
    public float shakeInterval = 1.5f;

    /// <summary>
    /// One child object reused as the position marker for each effect, moved just before the pool
    /// reads its transform.
    /// </summary>
    private SceneObject spot = null!;

    protected override void OnCreated() => spot = World.CreateObject("Effect spot", Object);

    protected override void OnFirstFrame()
    {
        StartRoutine(SpawnEffects());
        StartRoutine(Shake());
        if (panel != null) StartRoutine(ShowPanel());
    }

    private IEnumerator<Wait> SpawnEffects()
    {
        int next = 0;
        while (true)
        {
            var pools = ParticlePool.Instance;
            if (walker != null && Singletons.IsLiveIn(pools, World))
            {
                var near = walker.Transform.Position + new Vector3(World.Random.Range(-1.5f, 1.5f), World.Random.Range(0.2f, 2f), 0f);
                spot.Transform.Position = near;
                // The counter walks the list in turn and wraps: 0 to 5 give Hit to Coins, and 6
                // gives Hit again. It advances even when no pool is found, so a missing effect
                // costs one turn instead of blocking the rest.
                var pool = pools!.GetParticlePoolById(Effects[next++ % Effects.Length]);
                if (pool != null) pool.GetFromPoolWithRandowRotation(spot.Transform);
            }
            // Kept outside the check so that the loop still yields when there is nothing to spawn;
            // otherwise it would spin without giving the frame back.
            yield return Wait.Seconds(effectInterval);
        }
    }

    private IEnumerator<Wait> Shake()
    {
        while (true)
        {
            yield return Wait.Seconds(shakeInterval);
            var camera = MainCameraScript.Instance;
            if (Singletons.IsLiveIn(camera, World)) camera!.ShakeCamera();
        }
    }

    private IEnumerator<Wait> ShowPanel()
    {
        yield return Wait.RealSeconds(0.5f);
        panel!.ShowUI();
    }
}
