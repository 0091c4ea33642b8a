using Engine.Scenes;
using Lanternwake.Managers.Services.Backend.Sdk;

namespace Lanternwake.Managers.Services.Backend.Local;

/// <summary>The dependency check of the stand-in: answers the configured status after a round trip.</summary>
public sealed class LocalBackendApp : IBackendApp
{
    private readonly World world;
    private readonly LocalBackendSettings settings;

    public LocalBackendApp(World world, LocalBackendSettings settings)
    {
        this.world = world;
        this.settings = settings;
    }

    public async Task<BackendDependencyStatus> CheckAndFixDependenciesAsync()
    {
        await world.Tasks.Delay(settings.answerMilliseconds);
        return settings.dependencyStatus;
    }
}
