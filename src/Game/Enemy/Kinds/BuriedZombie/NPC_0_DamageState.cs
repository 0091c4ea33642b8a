using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Flinch (a zombie hurt while buried comes out in front of the ground); when the clip ends, face the player or search.</summary>
public sealed class NPC_0_DamageState : PatrolDamageState
{
    private readonly NPC_0 enemy;

    public NPC_0_DamageState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName)
        : base(stateMachine, enemy, animBoolName) => this.enemy = enemy;

    public override void Enter()
    {
        base.Enter();
        if (!enemy.isSortingLayerChanged) enemy.MoveToEnemyLayer();
    }
}
