using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>
/// A leap at the player that starts with the record's attack sound; leaving it notes the time and steps the kind
/// back along its facing by the record's return distance.
/// </summary>
public class PatrolAttackChargeState : AttackChargeState
{
    protected readonly PatrollingEnemy patroller;

    /// <summary>Game time of the last exit.</summary>
    public float lastAttackTime;

    public PatrolAttackChargeState(FiniteStateMachine stateMachine, PatrollingEnemy patroller, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, patroller, animBoolName, attackPosition, stateData) => this.patroller = patroller;

    public override void Enter()
    {
        base.Enter();
        BeginLeap();
    }

    public override void Exit()
    {
        base.Exit();
        lastAttackTime = Now;
        var position = entity.Transform.Position;
        entity.Transform.Position = new Vector3(position.X + stateData.returnAfterAttackDistance * FacingDirection, position.Y, 0f);
    }

    /// <summary>Run at each entry: the attack sound.</summary>
    protected virtual void BeginLeap() => PlayAttackSound();

    protected void PlayAttackSound()
    {
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(AttackSound, stateData.attackSoundVolume);
    }
}
