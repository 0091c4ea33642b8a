using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>Flinch; when the clip ends, face the player or search.</summary>
public sealed class NPC_08_DamageState : DamageState
{
    private readonly NPC_08 enemy;

    public NPC_08_DamageState(FiniteStateMachine stateMachine, NPC_08 enemy, string animBoolName)
        : base(stateMachine, enemy, animBoolName) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) enemy.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
