using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.Interfaces;

namespace Lanternwake.Environment.Obstacles;

/// <summary>
/// Fire and similar zones: a steady drain of health without hit effects. A target is hurt on entry while the
/// damage is active and joins the list either way; the damage loop then hurts every listed target each
/// <see cref="damageInterval"/>. One loop runs at a time: starting the damage again only changes what it deals.
/// </summary>
public sealed class ObstaclesDamagerWithoutEffects : Component
{
    public float damageAmount = 2f;
    public float damageInterval = 0.1f;

    /// <summary>Starts the damage when the zone is enabled.</summary>
    public bool activateOnStart;

    /// <summary>Gates both the entry hit and the loop's passes.</summary>
    public bool isDamageActive = true;

    /// <summary>The targets inside the zone, one entry per entering collider.</summary>
    public readonly List<IDamageable> damageables = new();

    private DrainTargets? drain;
    private Routine? damageLoop;

    /// <summary>Switches the damage on and starts the loop; bound to level actions and animation events.</summary>
    public void StartDamage()
    {
        isDamageActive = true;
        if (damageLoop is not null && !damageLoop.IsDone) return;
        if (!Object.ActiveInHierarchy) return;
        damageLoop = StartRoutine(DamageLoop());
    }

    /// <summary>The same with a new amount and interval, which the running loop picks up at its next pass.</summary>
    public void StartDamage(float amount, float interval)
    {
        damageAmount = amount;
        damageInterval = interval;
        StartDamage();
    }

    protected override void OnEnabled()
    {
        if (activateOnStart) StartDamage();
    }

    protected override void OnFirstFrame()
    {
        if (activateOnStart) StartDamage();
    }

    protected override void OnDisabled()
    {
        StopRoutine(damageLoop);
        damageLoop = null;
    }

    private DrainTargets Drain => drain ??= new DrainTargets(damageables);

    protected override void OnTriggerEntered(Collider other) => Drain.Enter(other, isDamageActive, damageAmount, Name);

    protected override void OnTriggerExited(Collider other) => Drain.Exit(other);

    private IEnumerator<Wait> DamageLoop()
    {
        while (true)
        {
            if (isDamageActive) Drain.Pass(damageAmount, Name);
            yield return Wait.Seconds(damageInterval);
        }
    }
}
