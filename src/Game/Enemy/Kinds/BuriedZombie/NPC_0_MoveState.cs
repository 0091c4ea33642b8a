using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Patrol: search for someone behind, face the player ahead, stop (and turn on leaving idle) at a wall or drop.</summary>
public sealed class NPC_0_MoveState : PatrolMoveState
{
    public NPC_0_MoveState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName, D_MoveState stateData)
        : base(stateMachine, enemy, animBoolName, stateData) { }
}
