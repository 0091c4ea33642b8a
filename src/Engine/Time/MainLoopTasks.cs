namespace Engine.Time;

/// <summary>
/// Awaitable delays on the loop's wall clock. A delay completes on the main loop, so its continuation runs there;
/// it is bound to no object, so pass the component's lifetime token where the continuation touches one.
/// </summary>
public sealed class MainLoopTasks
{
    private readonly IWallClock wallClock;
    private readonly List<(double due, TaskCompletionSource source, CancellationTokenRegistration registration)> timers = new();

    public MainLoopTasks(IWallClock wallClock) => this.wallClock = wallClock;

    public int PendingDelays => timers.Count;

    /// <summary>A task that completes after this many wall-clock milliseconds, or is cancelled with the token.</summary>
    public Task Delay(int milliseconds, CancellationToken token = default)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var registration = token.CanBeCanceled ? token.Register(() => source.TrySetCanceled(token)) : default;
        timers.Add((wallClock.Now + Math.Max(0, milliseconds) / 1000.0, source, registration));
        return source.Task;
    }

    /// <summary>Completes the delays that are due; called by the loop once a frame.</summary>
    internal void CompleteDue()
    {
        if (timers.Count == 0) return;
        double now = wallClock.Now;
        for (int i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (t.due > now && !t.source.Task.IsCompleted) continue;
            t.registration.Dispose();
            t.source.TrySetResult();
            timers.RemoveAt(i--);
        }
    }
}
