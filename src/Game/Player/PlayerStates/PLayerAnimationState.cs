using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>
/// A scripted animation that level scripts play on the hero (a cast, a prayer): the hero stands still until the
/// animation's OnAbilityFinished event. A named flag may stand in for the state's own for one visit.
/// </summary>
public sealed class PLayerAnimationState : PlayerAbilityState
{
    private string? nextAnimName;

    public PLayerAnimationState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName) { }

    public string? NextAnimName => nextAnimName;

    /// <summary>The flag to play at the next entry instead of the state's own; empty or null keeps the own one.</summary>
    public void SetNextAnimation(string? animName) => nextAnimName = string.IsNullOrEmpty(animName) ? null : animName;

    /// <summary>The animation's end (its OnAbilityFinished event).</summary>
    public void SetAbilityDone() => isAbilityDone = true;

    public override void Enter()
    {
        base.Enter();
        isAbilityDone = false;
        Movement.SetVelocityZero();
        if (nextAnimName is null) return;
        player.Animator.Set(animationBoolName, false);
        player.Animator.Set(nextAnimName, true);
    }

    public override void Exit()
    {
        base.Exit();
        if (nextAnimName is null) return;
        player.Animator.Set(nextAnimName, false);
        nextAnimName = null;
    }
}
