using System.Collections.Concurrent;

namespace Engine.Time;

/// <summary>
/// Brings awaited continuations back to the main loop: whatever is posted, from any thread, runs at the next pump,
/// which the loop does once a frame. The loop installs it on its thread while a frame runs.
/// </summary>
public sealed class MainLoopSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> queue = new();
    private readonly Action<Exception> onError;

    public MainLoopSynchronizationContext(Action<Exception> onError) => this.onError = onError;

    public int Pending => queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call; continuations posted while pumping wait for the next pump.</summary>
    public void Pump()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var item); i++)
        {
            try { item.callback(item.state); }
            catch (Exception e) { onError(e); }
        }
    }
}
