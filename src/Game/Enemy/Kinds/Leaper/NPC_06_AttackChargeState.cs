using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Pools;
using Lanternwake.Utils;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>
/// The leap: a sound and a puff of dust at the feet, over by time or by the clip's end (as the record says), cut
/// short by a drop or a wall ahead; leaving it steps the leaper back along its facing.
/// </summary>
public sealed class NPC_06_AttackChargeState : PatrolAttackChargeState
{
    private readonly NPC_06 enemy;
    private bool isDetectiongWall;
    private bool isDetectiongLedge;

    public NPC_06_AttackChargeState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) => this.enemy = enemy;

    protected override void BeginLeap()
    {
        base.BeginLeap();
        PuffDust();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (IsChargeOver()) enemy.DetectedOrLook(isPlayerInMinAgroRange);
        else if (!isDetectiongLedge || isDetectiongWall) stateMachine.ChangeState(enemy.lookForPlayerState);
    }

    public override void DoChecks()
    {
        base.DoChecks();
        bool obstacle = entity.CheckObstacles();
        isDetectiongLedge = CollisionSenses.CheckIsLedgeAhead() || obstacle;
        isDetectiongWall = CollisionSenses.CheckIsTouchingWall() || obstacle;
    }

    private bool IsChargeOver() =>
        stateData.isAttackChargeEndsByTime ? Now > startTime + stateData.attackChargeTime : isAnimationFinished;

    private void PuffDust()
    {
        var registry = ParticlePool.Instance;
        var groundCheck = CollisionSenses.GroundCheck;
        if (!Singletons.IsLiveIn(registry, entity.World) || groundCheck is null) return;
        var pool = registry!.JumpParticlesPool;
        if (pool != null) pool.GetFromPool(groundCheck);
    }
}
