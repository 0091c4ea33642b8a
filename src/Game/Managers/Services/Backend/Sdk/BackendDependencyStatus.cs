namespace Lanternwake.Managers.Services.Backend.Sdk;

/// <summary>What the backend's dependency check found.</summary>
public enum BackendDependencyStatus
{
    Available,
    Missing,
    Disabled,
    Outdated,
    Other,
}
