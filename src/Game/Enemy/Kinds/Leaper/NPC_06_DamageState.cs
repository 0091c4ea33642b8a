using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>Flinch; when the clip ends, watch the player or search.</summary>
public sealed class NPC_06_DamageState : DamageState
{
    private readonly NPC_06 enemy;

    public NPC_06_DamageState(FiniteStateMachine stateMachine, NPC_06 enemy, string animBoolName)
        : base(stateMachine, enemy, animBoolName) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) enemy.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
