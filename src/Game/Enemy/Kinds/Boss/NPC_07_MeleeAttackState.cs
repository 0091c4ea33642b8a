using Engine.Objects;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.Kinds.Shared;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>
/// A strike of the combo: each entry plays the swing the counter selects, and each exit moves the counter on, back
/// to 0 after <c>attacksCount</c>, so consecutive strikes walk through the combo's animations.
/// </summary>
public sealed class NPC_07_MeleeAttackState : PatrolMeleeAttackState
{
    public const string AttackCounterParameter = "attackCounter";

    /// <summary>The swing the next entry plays.</summary>
    public int attackCounter;

    public NPC_07_MeleeAttackState(FiniteStateMachine stateMachine, NPC_07 boss, string animBoolName, Transform attackPosition, D_MeleeAttackState stateData)
        : base(stateMachine, boss, animBoolName, attackPosition, stateData) { }

    /// <summary>Selects the swing before its sound plays.</summary>
    protected override void BeginSwing()
    {
        var animator = entity.animator;
        if (animator != null) animator.Set(AttackCounterParameter, attackCounter);
        base.BeginSwing();
    }

    public override void Exit()
    {
        base.Exit();
        attackCounter++;
        if (attackCounter >= stateData.attacksCount) attackCounter = 0;
    }
}
