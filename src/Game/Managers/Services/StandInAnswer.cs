using Engine.Objects;

namespace Lanternwake.Managers.Services;

/// <summary>
/// How the local service stand-ins answer: after a delay on the loop's wall clock, on the main loop, unless their
/// component has gone by then. A failing answer is logged, not lost.
/// </summary>
public static class StandInAnswer
{
    public static void After(Component owner, int milliseconds, Action answer) =>
        TaskObserver.StartOnLoop(owner.World, () => Run(owner, milliseconds, answer), owner.GetType().Name);

    private static async Task Run(Component owner, int milliseconds, Action answer)
    {
        await owner.World.Tasks.Delay(milliseconds, owner.LifetimeToken);
        answer();
    }
}
