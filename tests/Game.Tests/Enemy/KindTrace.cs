using Lanternwake.Enemy.StateMachine;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The states an enemy enters, in order, by a name the test gives each.</summary>
internal sealed class KindTrace
{
    public readonly List<string> Entered = new();

    public KindTrace(params (string Name, State State)[] states)
    {
        foreach (var (name, state) in states) state.onEnter += () => Entered.Add(name);
    }

    public bool Contains(string name) => Entered.Contains(name);

    public override string ToString() => string.Join(",", Entered);
}
