namespace Lanternwake.Managers.Services.Backend.Sdk;

/// <summary>
/// The backend's remote configuration: defaults given by the game, values fetched from the server, and the
/// activation that puts fetched values in force. A failed fetch faults its task.
/// </summary>
public interface IRemoteConfigService
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults);

    /// <summary>Fetches the server's values; a cache lifetime of zero always asks the server.</summary>
    Task FetchAsync(TimeSpan cacheLifetime);

    /// <summary>Puts the fetched values in force; true when that changed what is in force.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The value in force for the key: the activated one, else the default, else empty.</summary>
    RemoteConfigValue GetValue(string key);
}
