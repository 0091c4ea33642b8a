namespace Playthrough.Tests.Soak;

/// <summary>Tests that run the game inside this process share its singletons, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "In-process game";
}
