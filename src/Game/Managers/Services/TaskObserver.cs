using Engine.Platform;
using Engine.Scenes;

namespace Lanternwake.Managers.Services;

/// <summary>
/// For awaited work that nobody awaits: a fault of a discarded task would vanish unseen, so it is logged here.
/// </summary>
public static class TaskObserver
{
    public static void Forget(Task task, Log log, string what) => _ = Observe(task, log, what);

    /// <summary>
    /// Starts the work on the main loop. The first scene is built before the loop runs, and work started there
    /// would resume on pool threads; such a start is posted to the loop's next pump instead.
    /// </summary>
    public static void StartOnLoop(World world, Func<Task> work, string what)
    {
        if (SynchronizationContext.Current == world.Context) Forget(work(), world.Log, what);
        else world.Context.Post(_ => Forget(work(), world.Log, what), null);
    }

    private static async Task Observe(Task task, Log log, string what)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // The owner went away; nothing is left to answer.
        }
        catch (Exception e)
        {
            log.Error(what + " failed: " + e);
        }
    }
}
