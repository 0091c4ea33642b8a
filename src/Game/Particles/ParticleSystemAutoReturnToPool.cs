using Engine.Objects;
using Engine.Rendering.Particles;

namespace Lanternwake.Particles;

/// <summary>
/// Sends a particle-system effect back to its pool once the system has played and stopped, looking every
/// <see cref="awaitTime"/> seconds of game time. The watch starts again each time the effect is enabled, so a copy
/// taken from its pool a second time is returned again and the pool does not grow in steady play. The watch is a
/// check in the frame rather than a routine, so taking an effect allocates nothing.
/// </summary>
public sealed class ParticleSystemAutoReturnToPool : Component
{
    /// <summary>The particle system on the same object.</summary>
    public ParticleSource? particle;

    /// <summary>The polling step in seconds.</summary>
    public float awaitTime = 1f;

    /// <summary>Id of the particle pool the effect returns to; "null" for none.</summary>
    public string particlePoolId = ParticleController.NoPool;

    private bool started;
    private bool watching;
    private bool seenPlaying;
    private float nextCheck;

    protected override void OnFirstFrame()
    {
        particle = GetComponent<ParticleSource>();
        started = true;
        StartWatch();
    }

    // The first enable is followed by the first frame, which starts the watch.
    protected override void OnEnabled()
    {
        if (started) StartWatch();
    }

    protected override void OnDisabled() => watching = false;

    protected override void OnFrame()
    {
        if (!watching || Clock.Time < nextCheck) return;
        nextCheck = Clock.Time + awaitTime;
        bool playing = particle!.IsPlaying;
        if (!seenPlaying)
        {
            if (!playing) return;
            seenPlaying = true;
        }
        if (playing) return;
        watching = false;
        ReturnToPool();
    }

    public void ReturnToPool() => ParticleReturn.Send(Object, particlePoolId);

    private void StartWatch()
    {
        if (particle == null)
        {
            World.Log.Warning("no particle system on " + Name + " to watch");
            return;
        }
        watching = true;
        seenPlaying = false;
        nextCheck = Clock.Time;
    }
}
