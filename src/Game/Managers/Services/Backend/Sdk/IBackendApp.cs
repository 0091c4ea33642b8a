namespace Lanternwake.Managers.Services.Backend.Sdk;

/// <summary>The backend's start: a check (and, where it can, a repair) of what the SDK needs on the device.</summary>
public interface IBackendApp
{
    Task<BackendDependencyStatus> CheckAndFixDependenciesAsync();
}
