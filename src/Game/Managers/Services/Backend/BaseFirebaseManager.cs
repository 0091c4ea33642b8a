using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Managers.Services.Backend.Sdk;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services.Backend;

/// <summary>
/// The backend front of the bootstrap scene. At creation it checks the SDK (a failed check quits the run), starts
/// crash reporting, analytics and the remote defaults, reads the options and raises READY, then fetches the live
/// values once and raises ACTUAL after their activation; a failed fetch leaves ACTUAL pending for the run. The
/// start-up goes on after the bootstrap scene (and this component) has gone: only the signals matter then.
/// Its static waits let anyone wait, with a time limit, for either signal (<see cref="BackendSignals"/>).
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
        var world = World;
        TaskObserver.StartOnLoop(world, () => StartBackend(world), "Backend start-up");
    }

    /// <summary>Ends when READY is raised or after <paramref name="seconds"/> (0 or less: only at the signal).</summary>
    public static Task WaitConfigReady(World world, float seconds) => WaitFor(world, BackendSignals.Of(world).configReadyTCS.Task, seconds);

    /// <summary>Ends when ACTUAL is raised or after <paramref name="seconds"/> (0 or less: only at the signal).</summary>
    public static Task WaitConfigActual(World world, float seconds) => WaitFor(world, BackendSignals.Of(world).configActualTCS.Task, seconds);

    private async Task StartBackend(World world)
    {
        var log = world.Log;
        var sdk = BackendSdk.Of(world);
        var status = await CheckDependencies(sdk, log);
        if (status != BackendDependencyStatus.Available)
        {
            log.Error("Could not resolve all Firebase dependencies: " + status);
            world.Quit();
            return;
        }
        RemoteConfigManager.Instance.AttachTo(world, sdk.RemoteConfig);
        // Each task swallows its own failure, so READY never waits on a broken one.
        await Task.WhenAll(
            Guarded(log, "crash reporting", () => { sdk.CrashReporter.ReportUncaughtExceptionsAsFatal = true; return Task.CompletedTask; }),
            Guarded(log, "analytics", () => { sdk.Analytics.SetAnalyticsCollectionEnabled(true); return Task.CompletedTask; }),
            Guarded(log, "remote defaults", () => InitializeRemoteDefaults(sdk, log)));
        RaiseReady(world);
        TaskObserver.Forget(FetchRemoteValues(world, sdk), log, "Remote fetch");
    }

    private static async Task<BackendDependencyStatus> CheckDependencies(BackendSdk sdk, Log log)
    {
        try
        {
            return await sdk.App.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            log.Error("BaseFirebaseManager: the dependency check failed: " + e);
            return BackendDependencyStatus.Other;
        }
    }

    private static Task InitializeRemoteDefaults(BackendSdk sdk, Log log)
    {
        var defaults = RemoteConfigManager.Instance.InitDefaults();
        foreach (var (key, value) in defaults)
            log.Info("InitializeRemoteConfig Defaults: " + key + " = \"" + value + "\"");
        return sdk.RemoteConfig.SetDefaultsAsync(defaults);
    }

    private void RaiseReady(World world)
    {
        firebaseInitialised = true;
        RefreshOptions(world.Log);
        world.Log.Info("RemoteConfigRefreshed Config = READY");
        BackendSignals.Of(world).configReadyTCS.TrySetResult(true);
    }

    private static async Task FetchRemoteValues(World world, BackendSdk sdk)
    {
        try
        {
            await sdk.RemoteConfig.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception)
        {
            // No network (or no remote file): the run goes on with what READY read, and ACTUAL stays pending.
            return;
        }
        try
        {
            await sdk.RemoteConfig.ActivateAsync();
        }
        catch (Exception e)
        {
            world.Log.Warning("BaseFirebaseManager: activating the fetched values failed: " + e.Message);
        }
        RefreshOptions(world.Log);
        world.Log.Info("RemoteConfigRefreshed Config = ACTUAL");
        BackendSignals.Of(world).configActualTCS.TrySetResult(true);
    }

    // A failing option must not keep the signals from being raised.
    private static void RefreshOptions(Log log)
    {
        try
        {
            RemoteConfigManager.Instance.Refresh();
        }
        catch (Exception e)
        {
            log.Error("BaseFirebaseManager: refreshing the remote options failed: " + e);
        }
    }

    private static async Task Guarded(Log log, string what, Func<Task> start)
    {
        try
        {
            await start();
        }
        catch (Exception e)
        {
            log.Error("BaseFirebaseManager: starting " + what + " failed: " + e);
        }
    }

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
