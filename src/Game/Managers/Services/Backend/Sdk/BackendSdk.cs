using Engine.Scenes;
using Lanternwake.Managers.Services.Backend.Local;

namespace Lanternwake.Managers.Services.Backend.Sdk;

/// <summary>
/// The backend SDK of a run: dependency check, crash reporting, analytics and remote configuration. It outlives
/// the bootstrap's backend manager (analytics is used in every scene), so it belongs to the world. Without one
/// set up front, the local stand-in with its default settings is made on first use.
/// </summary>
public sealed class BackendSdk
{
    public BackendSdk(IBackendApp app, ICrashReporter crashReporter, IAnalyticsService analytics, IRemoteConfigService remoteConfig)
    {
        App = app;
        CrashReporter = crashReporter;
        Analytics = analytics;
        RemoteConfig = remoteConfig;
    }

    public IBackendApp App { get; }

    public ICrashReporter CrashReporter { get; }

    public IAnalyticsService Analytics { get; }

    public IRemoteConfigService RemoteConfig { get; }

    /// <summary>The run's SDK; the local stand-in unless another was installed with <see cref="Install"/>.</summary>
    public static BackendSdk Of(World world) => world.Services.GetOrAdd(() => LocalBackend.Create(world, new LocalBackendSettings()));

    public static void Install(World world, BackendSdk sdk) => world.Services.Set(sdk);
}
