using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>Stunned; when it wears off, back to the player if in sight, else look about.</summary>
public sealed class E2_StunState : StunState
{
    private readonly Enemy_2 enemy;

    public E2_StunState(FiniteStateMachine stateMachine, Enemy_2 enemy, string animBoolName, D_StunState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) => this.enemy = enemy;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isStunTimeOver) stateMachine.ChangeState(isPlayerInMinAgroRange ? enemy.playerDetectedState : enemy.lookForPlayerState);
    }
}
