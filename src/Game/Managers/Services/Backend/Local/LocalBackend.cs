using Engine.Scenes;
using Lanternwake.Managers.Services.Backend.Sdk;

namespace Lanternwake.Managers.Services.Backend.Local;

/// <summary>Assembles the local backend stand-in: every answer comes back on the world's main loop.</summary>
public static class LocalBackend
{
    public static BackendSdk Create(World world, LocalBackendSettings settings) => new(
        new LocalBackendApp(world, settings),
        new LogCrashReporter(world.Log),
        new JsonLinesAnalytics(world, settings),
        new FileRemoteConfig(world, settings));
}
