using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.Interfaces;

namespace Lanternwake.Environment.Obstacles;

/// <summary>
/// Spikes and saws: a trigger zone that strikes every damageable inside it with obstacle damage and a knockback,
/// once on entry and then every <see cref="damageInterval"/>. Each target's own obstacle interval limits the hits it
/// actually takes; targets that report themselves inactive (dead characters, breakable props) are dropped at their
/// first strike.
/// </summary>
public sealed class ObstaclesScript : Component
{
    public float knockbackForce = 10f;
    public float damageAmount = 10f;
    public float damageInterval = 0.5f;

    /// <summary>While false the zone keeps its list but strikes nobody, and records nobody who enters.</summary>
    public bool isActive = true;

    /// <summary>The targets inside the zone, one entry per entering collider.</summary>
    public readonly List<IDamageable> damageables = new();

    /// <summary>The zone's own collider, taken on the first frame.</summary>
    public Collider? collider2d;

    private readonly List<IDamageable> snapshot = new();
    private Routine? damageLoop;
    private bool started;

    /// <summary>Bound to animation events of the scene.</summary>
    public void SetIsActive(bool value) => isActive = value;

    protected override void OnFirstFrame()
    {
        collider2d = GetComponent<Collider>();
        started = true;
        StartDamageLoop();
    }

    // A hazard switched off and on again (culling, a level script) keeps striking: the loop comes back with it.
    protected override void OnEnabled()
    {
        if (started) StartDamageLoop();
    }

    protected override void OnDisabled()
    {
        StopRoutine(damageLoop);
        damageLoop = null;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var target = DamageableLookup.OnObject(other);
        if (target is null || !isActive) return;
        damageables.Add(target);
        Strike(target);
    }

    protected override void OnTriggerExited(Collider other)
    {
        var target = DamageableLookup.OnObject(other);
        if (target is not null) DamageableLookup.RemoveOne(damageables, target);
    }

    private void StartDamageLoop()
    {
        if (damageLoop is not null && !damageLoop.IsDone) return;
        damageLoop = StartRoutine(DamageLoop());
    }

    private IEnumerator<Wait> DamageLoop()
    {
        while (true)
        {
            if (isActive)
            {
                // Strikes can kill and so end contacts; the pass walks a copy.
                snapshot.Clear();
                snapshot.AddRange(damageables);
                for (int i = 0; i < snapshot.Count; i++) Strike(snapshot[i]);
                snapshot.Clear();
            }
            yield return Wait.Seconds(damageInterval);
        }
    }

    private void Strike(IDamageable target)
    {
        if (!DamageableLookup.IsGone(target) && target.IsComponentActive())
        {
            target.ObstaclesDamage(damageAmount, knockbackForce, Name);
            if (target.IsComponentActive()) return;
        }
        DamageableLookup.RemoveOne(damageables, target);
    }
}
