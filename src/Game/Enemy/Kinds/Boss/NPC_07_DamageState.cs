using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>The flinch after a leap is interrupted; when the clip ends, face the player or search.</summary>
public sealed class NPC_07_DamageState : DamageState
{
    private readonly NPC_07 boss;

    public NPC_07_DamageState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName)
        : base(stateMachine, boss, animBoolName) => this.boss = boss;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) boss.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
