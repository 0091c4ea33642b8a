using Engine.Physics;
using Lanternwake.CoreComponents;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.Input;

namespace Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;

/// <summary>
/// Base of the hero's states. Entering runs the sensing checks, switches the state's animator flag on, starts the
/// state's clock and raises <see cref="onEnter"/>; leaving runs the checks, raises <see cref="onExit"/> and
/// switches the flag off. The frame rules go in <see cref="LogicUpdate"/>, the sensing and velocities of each
/// physics step in <see cref="PhysicsUpdate"/>.
/// </summary>
public class PlayerState
{
    protected readonly Core core;
    protected readonly Player player;
    protected readonly PlayerStateMachine stateMachine;
    protected readonly PlayerData playerData;

    /// <summary>Time of the last entry; before the first entry, long ago.</summary>
    protected float startTime = float.NegativeInfinity;

    protected bool isAnimationFinished;

    /// <summary>The animator flag that is true while this state is current.</summary>
    protected string animationBoolName;

    public PlayerState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
    {
        this.player = player;
        this.stateMachine = stateMachine;
        this.playerData = playerData;
        core = player.Core;
        animationBoolName = animBoolName;
    }

    /// <summary>Raised at each entry (level scripts count dashes this way).</summary>
    public event Action? onEnter;

    public event Action? onExit;

    public string AnimationBoolName => animationBoolName;

    public float StartTime => startTime;

    protected Movement Movement => core.Movement!;

    protected CollisionSenses CollisionSenses => core.CollisionSenses!;

    protected PlayerInputHandler Input => player.InputHandler;

    protected float Now => player.Clock.Time;

    public virtual void Enter()
    {
        DoChecks();
        player.Animator.Set(animationBoolName, true);
        startTime = Now;
        isAnimationFinished = false;
        onEnter?.Invoke();
    }

    public virtual void Exit()
    {
        DoChecks();
        onExit?.Invoke();
        player.Animator.Set(animationBoolName, false);
    }

    public virtual void LogicUpdate() { }

    public virtual void PhysicsUpdate() => DoChecks();

    public virtual void DoChecks() { }

    /// <summary>Switches collisions between two layers off (true) or on (false), for every object of those layers.</summary>
    public virtual void IgnoreLayer(bool ignore, int playerLayer, int otherLayer) =>
        player.World.PhysicsWorld().IgnoreLayerCollision(playerLayer, otherLayer, ignore);

    public virtual void AnimationTrigger() { }

    public virtual void AnimationFinishTrigger() => isAnimationFinished = true;

    /// <summary>Switches the hero's collisions with one of the layers of the record off or on.</summary>
    protected void IgnorePlayerLayer(bool ignore, int otherLayer) => IgnoreLayer(ignore, playerData.whatIsPlayerNumber, otherLayer);
}
