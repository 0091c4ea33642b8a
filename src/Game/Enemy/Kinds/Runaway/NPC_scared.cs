using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Runaway;

/// <summary>
/// The runaway a chest releases: it runs back and forth, never minding the player, and unless it is killed within
/// <see cref="lifeTime"/> of its activation it vanishes with a "too late" text. Vanishing is not a kill: nothing is
/// counted and nothing drops. Hits never make it flinch; a stun stops it for a while.
/// </summary>
public sealed class NPC_scared : Entity
{
    public const string TooLateMessageId = "too_late_msg";
    public static readonly Color TooLateColor = new(0f, 1f, 0f, 1f);

    /// <summary>Whether the time limit applies.</summary>
    public bool shouldRunOut = true;

    /// <summary>Seconds from each activation to running out.</summary>
    public float lifeTime = 10f;

    public D_MoveState moveStateData = new();
    public D_StunState stunStateData = new();

    private float lifeTimeStart;
    private bool started;

    public NPC_scared_MoveState moveState { get; private set; } = null!;
    public NPC_scared_StunState stunState { get; private set; } = null!;

    /// <summary>Built for the clip set, never entered: damage does not make it flinch.</summary>
    public NPC_scared_DamageState damageState { get; private set; } = null!;

    /// <summary>Game time of the last activation.</summary>
    public float LifeTimeStart => lifeTimeStart;

    protected override void OnCreated()
    {
        base.OnCreated();
        moveState = new NPC_scared_MoveState(stateMachine, this, "move", moveStateData);
        stunState = new NPC_scared_StunState(stateMachine, this, "stun", stunStateData);
        damageState = new NPC_scared_DamageState(stateMachine, this, "damage");
    }

    /// <summary>Every activation restarts the clock and the walk, even for a runaway that ran out or died.</summary>
    protected override void OnEnabled()
    {
        lifeTimeStart = Clock.Time;
        // The core is not ready before the first frame, which starts the walk itself.
        if (!started) return;
        LeaveStun();
        stateMachine.Initialize(moveState);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        started = true;
        StartStateMachine(moveState, stunState, TakeHitWithoutFlinch);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (shouldRunOut && Clock.Time > lifeTimeStart + lifeTime) RunOut();
    }

    private static bool TakeHitWithoutFlinch() => false;

    /// <summary>
    /// A walk restarted by activation enters without leaving, so a stun cut short by a switch-off or a death would
    /// keep its flag, its marker and the stunned mark; it is ended here first.
    /// </summary>
    private void LeaveStun()
    {
        if (stateMachine.currentState == stunState) stunState.Exit();
    }

    private void RunOut()
    {
        SetIsDead(Object);
        var particles = Core.ParticleManager;
        if (particles != null)
        {
            particles.PlayBloodParticleFromPool();
            particles.PlayBloodParticleFromPool();
        }
        var death = Core.Death;
        if (death != null) death.PlayDeathParticles();
        Object.Activate(false);
        ShowTooLate();
    }

    private void ShowTooLate()
    {
        var popups = PopupTextPool.Instance;
        var strings = LocalizationManager.Instance;
        if (popups == null || strings == null) return;
        popups.GetFromPool(Transform, strings.GetCurrentLocaleString(TooLateMessageId) ?? TooLateMessageId, TooLateColor);
    }
}
