/*
 * Runs a timed loop over a list of scene objects, started by the first call. Each turn has a
 * staggered pass that switches the entries and a second pass that reverts them, with sound and
 * particles along the way. Those effects are skipped when their manager is not live in this world,
 * while the switching goes on.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Time;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.LevelActions;

/// <summary>
/// Starts, once, an endless cycle: the objects switch one by one with a pause between them, then all switch back
/// together, and after a longer pause the cycle repeats. It stops only with its object.
/// </summary>
public class CoroutineActivatorCallable : Component, ICallable
{
    public const string DefaultPoolId = "TakeParticlePool";
    public const float ActivateVolume = 0.5f;

    public string poolId = DefaultPoolId;
    public bool showParticlesOnDisable = true;
    public Color takeParticlesColor = new(1f, 0f, 0f, 1f);
    public SoundClip? activateAudio;
    public float pauseBetweenActivations;
    public float pauseDuration;
    public List<SceneObject?>? objects;
    /// <summary>
    /// State given in the staggered pass; the second pass applies the opposite, so false hides
    /// objects one by one and shows them together.
    /// </summary>
    public bool setActive = true;

    public bool isPlaying;

    public void ExecuteOnCall()
    {
        if (isPlaying) return;
        // Set before the routine starts, so a repeated call cannot run a second cycle over the
        // same objects.
        isPlaying = true;
        StartRoutine(Cycle());
    }

    private IEnumerator<Wait> Cycle()
    {
        if (objects == null) yield break;
        while (true)
        {
            for (int i = 0; i < objects.Count; i++)
            {
                var entry = objects[i];
                if (entry != null)
                {
                    entry.Activate(setActive);
                    PlayActivateSound();
                    ShowParticles(entry.Transform);
                }
                // Waits for empty slots and after the last one too: four slots at 0.5 s take 2 s
                // before the switch back.
                yield return Wait.Seconds(pauseBetweenActivations);
            }
            for (int i = 0; i < objects.Count; i++)
            {
                PlayActivateSound();
                var entry = objects[i];
                if (entry == null) continue;
                entry.Activate(!setActive);
                if (showParticlesOnDisable) ShowParticles(entry.Transform);
            }
            // With an empty list this is the only yield, which keeps the endless loop from
            // blocking the frame.
            yield return Wait.Seconds(pauseDuration);
        }
    }

    private void PlayActivateSound()
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(activateAudio, ActivateVolume);
    }

    private void ShowParticles(Transform at)
    {
        var pools = ParticlePool.Instance;
        if (!Singletons.IsLiveIn(pools, World)) return;
        var pool = pools.GetParticlePoolById(poolId);
        if (pool != null) pool.GetFromPool(at, takeParticlesColor);
    }
}
