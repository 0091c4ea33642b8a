using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;

namespace Lanternwake.Enemy.States;

/// <summary>
/// Standing and turning about a set number of times, a fixed time apart; reports when the turns are made and the
/// last one has had its time. A kind may ask for the first turn at once.
/// </summary>
public class LookForPlayerState : State
{
    protected readonly D_LookForPlayerState stateData;
    protected bool turnImmediately;
    protected bool isPlayerInMinAgroRange;
    protected bool isAllTurnsDone;
    protected bool isAllTurnsTimeDone;
    protected bool isPlayerCloseBehind;
    protected float lastTurnTime;
    protected int amountOfTurnsDone;

    public LookForPlayerState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, D_LookForPlayerState stateData)
        : base(stateMachine, entity, animBoolName) => this.stateData = stateData;

    public int AmountOfTurnsDone => amountOfTurnsDone;

    public override void Enter()
    {
        base.Enter();
        isAllTurnsDone = false;
        isAllTurnsTimeDone = false;
        amountOfTurnsDone = 0;
        lastTurnTime = startTime;
        Movement.SetVelocityX(0f);
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        Movement.SetVelocityX(0f);
        if (turnImmediately)
        {
            Turn();
            turnImmediately = false;
        }
        else if (Now >= lastTurnTime + stateData.timeBetweenTurns && !isAllTurnsDone)
        {
            Turn();
        }
        if (amountOfTurnsDone >= stateData.amountOfTurns) isAllTurnsDone = true;
        if (Now >= lastTurnTime + stateData.timeBetweenTurns && isAllTurnsDone) isAllTurnsTimeDone = true;
    }

    public override void DoChecks()
    {
        base.DoChecks();
        isPlayerInMinAgroRange = entity.CheckPlayerInMinAgroRange();
        isPlayerCloseBehind = entity.CheckPlayerCloseBehind();
    }

    public void SetTurnImmediately(bool flip) => turnImmediately = flip;

    private void Turn()
    {
        Movement.Flip();
        lastTurnTime = Now;
        amountOfTurnsDone++;
    }
}
