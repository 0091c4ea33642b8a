using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>Flinch of a patrolling kind; when the clip ends, back to the player if in sight, else the search.</summary>
public class PatrolDamageState : DamageState
{
    protected readonly PatrollingEnemy patroller;

    public PatrolDamageState(FiniteStateMachine stateMachine, PatrollingEnemy patroller, string animBoolName)
        : base(stateMachine, patroller, animBoolName) => this.patroller = patroller;

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) patroller.DetectedOrLook(isPlayerInMinAgroRange);
    }
}
