using Lanternwake.Enemy.StateMachine;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The states an enemy enters, in order, under names the test gives them.</summary>
internal sealed class StateTrace
{
    public readonly List<string> Entered = new();

    public StateTrace(params (string Name, State State)[] states)
    {
        foreach (var (name, state) in states) state.onEnter += () => Entered.Add(name);
    }

    public override string ToString() => string.Join(",", Entered);
}
