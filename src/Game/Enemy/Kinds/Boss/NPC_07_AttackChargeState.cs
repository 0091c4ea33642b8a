using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>
/// The leap: the camera shakes and the roar sounds at entry and then every <c>attackChargeSoundDelay</c> while it
/// lasts; it ends with the clip, and leaving it steps the boss back along its facing.
/// </summary>
public sealed class NPC_07_AttackChargeState : PatrolAttackChargeState
{
    private readonly NPC_07 boss;

    /// <summary>Game time of the last repeated shake; not set at entry, so the first frame repeats unless the last repeat is recent.</summary>
    public float lastSoundTime;

    public NPC_07_AttackChargeState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, Transform attackPosition, D_AttackChargeStateData stateData)
        : base(stateMachine, boss, animBoolName, attackPosition, stateData) => this.boss = boss;

    /// <summary>The leap's cool-down has passed since the last one ended.</summary>
    public bool IsReady => Now >= lastAttackTime + boss.npc07_EntityData.attackChargeCooldown;

    protected override void BeginLeap() => Roar();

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
        PlayAttackSound();
    }
}
