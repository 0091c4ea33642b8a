using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>Walk: search for someone behind, face the player ahead, stop (and turn on leaving idle) at a wall or drop.</summary>
public sealed class NPC_07_MoveState : PatrolMoveState
{
    public NPC_07_MoveState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, D_MoveState stateData)
        : base(stateMachine, boss, animBoolName, stateData) { }
}
