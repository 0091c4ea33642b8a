namespace Lanternwake.Managers.Services.Backend.Sdk;

/// <summary>The value types the analytics service takes.</summary>
public enum AnalyticsParameterKind
{
    Long,
    Double,
    String,
}
