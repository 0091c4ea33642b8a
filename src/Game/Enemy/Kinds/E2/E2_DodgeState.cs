using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Lanternwake.Pools;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>
/// The leap back, with jump dust at the feet. It registers with the relay so the clip's end also ends it; once
/// over it strikes a close player, shoots one still in reach, or looks about.
/// </summary>
public sealed class E2_DodgeState : DodgeState
{
    private readonly Enemy_2 enemy;

    public E2_DodgeState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_DodgeState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    /// <summary>The record's cool-down counted from the last entry (0 before the first).</summary>
    public bool IsReady => Now >= startTime + stateData.dodgeCoolDown;

    public override void Enter()
    {
        base.Enter();
        PlayJumpDust();
        var relay = entity.atsm;
        if (relay != null) relay.dodgeState = this;
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (!isDodgeOver) return;
        if (!isPlayerInMaxAgroRange) stateMachine.ChangeState(enemy.lookForPlayerState);
        else if (performCloseRangeAction) stateMachine.ChangeState(enemy.meleeAttackState);
        else stateMachine.ChangeState(enemy.rangeAttackState);
    }

    private void PlayJumpDust()
    {
        var registry = ParticlePool.Instance;
        var feet = CollisionSenses.groundCheck;
        if (registry == null || feet is null) return;
        var pool = registry.JumpParticlesPool;
        if (pool != null) pool.GetFromPool(feet);
    }
}
