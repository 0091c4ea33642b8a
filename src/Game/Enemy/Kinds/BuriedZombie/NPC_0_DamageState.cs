using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>Flinch (a zombie hurt while buried comes out in front of the ground); when the clip ends, face the player or search.</summary>
public sealed class NPC_0_DamageState : DamageState
{
    private readonly NPC_0 enemy;

    public NPC_0_DamageState(FiniteStateMachine stateMachine, NPC_0 enemy, string animBoolName)
        : base(stateMachine, enemy, animBoolName) => this.enemy = enemy;

    public override void Enter()
    {
        base.Enter();
        if (!enemy.isSortingLayerChanged) enemy.MoveToEnemyLayer();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) enemy.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
