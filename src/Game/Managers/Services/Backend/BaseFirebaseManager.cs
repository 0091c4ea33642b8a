using Engine.Scenes;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services.Backend;

/// <summary>
/// The backend front of the bootstrap scene. Its static waits let anyone wait, with a time limit, for the run's
/// READY and ACTUAL signals (<see cref="BackendSignals"/>); a wait that runs out ends silently, so a run without
/// network only costs each waiter its limit.
/// </summary>
public class BaseFirebaseManager : SceneSingleton<BaseFirebaseManager>
{
    /// <summary>Set when READY is raised.</summary>
    public bool firebaseInitialised;

    protected override void OnCreated()
    {
        if (Singletons.IsLiveIn(Instance, World))
        {
            Destroy();
            return;
        }
        base.OnCreated();
    }

    /// <summary>Ends when READY is raised or after <paramref name="seconds"/> (0 or less: only at the signal).</summary>
    public static Task WaitConfigReady(World world, float seconds) => WaitFor(world, BackendSignals.Of(world).configReadyTCS.Task, seconds);

    /// <summary>Ends when ACTUAL is raised or after <paramref name="seconds"/> (0 or less: only at the signal).</summary>
    public static Task WaitConfigActual(World world, float seconds) => WaitFor(world, BackendSignals.Of(world).configActualTCS.Task, seconds);

    // Each ending is awaited on the caller's loop, so the wait ends in a frame that does not depend on thread timing.
    private static Task WaitFor(World world, Task signal, float seconds)
    {
        if (signal.IsCompleted) return Task.CompletedTask;
        if (seconds <= 0) return signal;
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = EndWhenDone(signal, ended);
        _ = EndWhenDone(world.Tasks.Delay((int)(seconds * 1000f)), ended);
        return ended.Task;
    }

    private static async Task EndWhenDone(Task task, TaskCompletionSource ended)
    {
        try { await task; }
        finally { ended.TrySetResult(); }
    }
}
