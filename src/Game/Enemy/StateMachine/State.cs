using Lanternwake.CoreComponents;

namespace Lanternwake.Enemy.StateMachine;

/// <summary>
/// Base of every enemy state. A state does its own work (timers, velocities, hit tests) and refreshes the sensing
/// flags in <see cref="DoChecks"/>, once per physics step; the kind's subclass reads those flags in its logic update
/// and decides the transitions. Entering starts the clock, refreshes the flags, raises <see cref="onEnter"/> and
/// switches the state's animator flag on; leaving raises <see cref="onExit"/> and switches it off.
/// </summary>
public class State
{
    protected readonly FiniteStateMachine stateMachine;
    protected readonly Entity entity;
    protected readonly Core core;
    protected readonly string animBoolName;
    protected float startTime;

    public State(FiniteStateMachine stateMachine, Entity entity, string animBoolName)
    {
        this.stateMachine = stateMachine;
        this.entity = entity;
        this.animBoolName = animBoolName;
        // The entity found its core at creation, before any state is built.
        core = entity.Core;
    }

    /// <summary>Raised at every entry; level scripts listen to it.</summary>
    public event Action? onEnter;

    public event Action? onExit;

    /// <summary>Game time of the last entry.</summary>
    public float StartTime => startTime;

    public string AnimBoolName => animBoolName;

    protected float Now => entity.Clock.Time;

    protected Movement Movement => core.Movement!;

    protected CollisionSenses CollisionSenses => core.CollisionSenses!;

    protected int FacingDirection => core.Movement!.FacingDirection;

    public virtual void Enter()
    {
        startTime = Now;
        DoChecks();
        onEnter?.Invoke();
        SetAnimatorFlag(true);
    }

    public virtual void Exit()
    {
        onExit?.Invoke();
        SetAnimatorFlag(false);
    }

    public virtual void LogicUpdate() { }

    public virtual void PhysicsUpdate() => DoChecks();

    public virtual void DoChecks() { }

    private void SetAnimatorFlag(bool on)
    {
        var animator = entity.animator;
        if (animator != null) animator.Set(animBoolName, on);
    }
}
