using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>
/// The leap: a sound and a puff of dust at the feet, over by time or by the clip's end (as the record says), cut
/// short by a drop or a wall ahead; leaving it steps the leaper back along its facing.
/// </summary>
public sealed class NPC_06_AttackChargeState : AttackChargeState
{
    private readonly NPC_06 enemy;
    private bool isDetectiongWall;
    private bool isDetectiongLedge;

    /// <summary>Game time of the last exit.</summary>
    public float lastAttackTime;

    public NPC_06_AttackChargeState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, enemy, animBoolName, attackPosition, stateData) => this.enemy = enemy;

    public override void Enter()
    {
        base.Enter();
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(AttackSound, stateData.attackSoundVolume);
        PuffDust();
    }

    public override void Exit()
    {
        base.Exit();
        lastAttackTime = Now;
        var position = entity.Transform.Position;
        entity.Transform.Position = new Vector3(position.X + stateData.returnAfterAttackDistance * FacingDirection, position.Y, 0f);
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
