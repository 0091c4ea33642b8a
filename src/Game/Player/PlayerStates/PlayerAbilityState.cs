using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>
/// Base of the actions that run to their own end (jump, dash, attacks, scripted animation): once the action says
/// it is done, the hero goes back to the ground or the air.
/// </summary>
public class PlayerAbilityState : PlayerState
{
    protected bool isAbilityDone;
    protected bool isGrounded;
    protected bool isOnPlatform;
    protected float lastAbilityExitTime;

    public PlayerAbilityState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName) { }

    public bool IsAbilityDone => isAbilityDone;

    public override void Enter()
    {
        base.Enter();
        isAbilityDone = false;
    }

    public override void Exit()
    {
        base.Exit();
        lastAbilityExitTime = Now;
    }

    public override void DoChecks()
    {
        isGrounded = CollisionSenses.CheckIfGrounded();
        isOnPlatform = CollisionSenses.CheckIsOnMovingPlatform();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAbilityDone) HandOver();
    }

    /// <summary>Time of the state's last exit (the after-dash critical hit reads the dash's).</summary>
    public virtual float GetLastAbilityExitTime() => lastAbilityExitTime;

    /// <summary>Where the finished action leaves the hero: standing when grounded, else the air (a jump always goes up first).</summary>
    protected virtual void HandOver()
    {
        if (isGrounded && !ReferenceEquals(stateMachine.CurrentState, player.JumpState))
            stateMachine.ChangeState(player.IdleState);
        else
            stateMachine.ChangeState(player.InAirState);
    }
}
