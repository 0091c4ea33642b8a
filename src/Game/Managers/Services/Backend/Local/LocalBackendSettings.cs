using Lanternwake.Managers.Services.Backend.Sdk;

namespace Lanternwake.Managers.Services.Backend.Local;

/// <summary>How the local backend stand-in answers.</summary>
public sealed class LocalBackendSettings
{
    /// <summary>What the dependency check answers.</summary>
    public BackendDependencyStatus dependencyStatus = BackendDependencyStatus.Available;

    /// <summary>The remote options' file, relative to the content folder. A missing or malformed file fails the fetch.</summary>
    public string remoteConfigFile = "remote/remote_config.json";

    /// <summary>The analytics file in the data directory, one JSON object per line.</summary>
    public string analyticsFile = "analytics.jsonl";

    /// <summary>Wall-clock milliseconds before each answer, as a network round trip would take.</summary>
    public int answerMilliseconds = 100;
}
