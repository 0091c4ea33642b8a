using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>
/// The leap: the camera shakes and the roar sounds at entry and then every <c>attackChargeSoundDelay</c> while it
/// lasts; it ends with the clip, and leaving it steps the boss back along its facing.
/// </summary>
public sealed class NPC_07_AttackChargeState : AttackChargeState
{
    private readonly NPC_07 boss;

    /// <summary>Game time of the last repeated shake; not set at entry, so the first frame repeats unless the last repeat is recent.</summary>
    public float lastSoundTime;

    /// <summary>Game time of the last exit; 0 before the first, so the first leap needs no wait.</summary>
    public float lastAttackTime;

    public NPC_07_AttackChargeState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, boss, animBoolName, attackPosition, stateData) => this.boss = boss;

    /// <summary>The leap's cool-down has passed since the last one ended.</summary>
    public bool IsReady => Now >= lastAttackTime + boss.npc07_EntityData.attackChargeCooldown;

    public override void Enter()
    {
        base.Enter();
        Roar();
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
        if (Now > lastSoundTime + boss.npc07_EntityData.attackChargeSoundDelay)
        {
            Roar();
            lastSoundTime = Now;
        }
        if (isAnimationFinished) boss.DetectedOrLook(isPlayerInMinAgroRange);
    }

    private void Roar()
    {
        boss.ShakeCamera();
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(AttackSound, stateData.attackSoundVolume);
    }
}
