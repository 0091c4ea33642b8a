namespace Lanternwake.Managers.Services.Backend.Sdk;

/// <summary>The backend's analytics: queues events with typed parameters for upload.</summary>
public interface IAnalyticsService
{
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Logs one event; <paramref name="parameters"/> may be null for an event without any.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters);
}
