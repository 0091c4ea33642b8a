using Lanternwake.Enemy.StateMachine;

namespace Game.Tests.Enemies;

/// <summary>A state with no rules of its own that writes its entries and exits to a shared log.</summary>
internal sealed class RecordingState : State
{
    private readonly List<string> log;
    private readonly string name;

    public RecordingState(Entity entity, string animBoolName, List<string> log, string name)
        : base(entity.stateMachine, entity, animBoolName)
    {
        this.log = log;
        this.name = name;
    }

    public override void Enter()
    {
        base.Enter();
        log.Add(name + ".enter");
    }

    public override void Exit()
    {
        base.Exit();
        log.Add(name + ".exit");
    }
}
