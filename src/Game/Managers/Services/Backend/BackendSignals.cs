using Engine.Scenes;

namespace Lanternwake.Managers.Services.Backend;

/// <summary>
/// The backend's two one-shot start-up signals of a run: READY (start-up tasks ended, options read once) and
/// ACTUAL (a fetch was activated, options read again). Each completes at most once, with true, and is never
/// reset. They belong to the running world rather than to the process, so every run starts with both pending.
/// </summary>
public sealed class BackendSignals
{
    public readonly TaskCompletionSource<bool> configReadyTCS = new(TaskCreationOptions.RunContinuationsAsynchronously);
    public readonly TaskCompletionSource<bool> configActualTCS = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The signals of this run, made on first use.</summary>
    public static BackendSignals Of(World world) => world.Services.GetOrAdd(() => new BackendSignals());
}
