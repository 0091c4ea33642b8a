using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Flinch; when the clip ends, back to the player if in sight, else look about.</summary>
public sealed class E2_DamageState : DamageState
{
    private readonly Enemy_2 enemy;

    public E2_DamageState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName)
        : base(stateMachine, enemy, animBoolName) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) stateMachine.ChangeState(isPlayerInMinAgroRange ? enemy.playerDetectedState : enemy.lookForPlayerState);
    }
}
