namespace Lanternwake.Managers.Services.Backend.Sdk;

/// <summary>The backend's crash reporting.</summary>
public interface ICrashReporter
{
    /// <summary>When set, exceptions nothing caught are reported as fatal crashes.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }
}
