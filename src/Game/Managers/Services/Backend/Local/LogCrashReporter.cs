using Engine.Platform;
using Lanternwake.Managers.Services.Backend.Sdk;

namespace Lanternwake.Managers.Services.Backend.Local;

/// <summary>
/// Crash reporting into the log: an exception that nothing caught (one that ends the process) is written as a
/// fatal crash report. Exceptions of the game's messages and awaited steps never get here: the engine logs and
/// swallows them itself.
/// </summary>
public sealed class LogCrashReporter : ICrashReporter
{
    private readonly Log log;
    private bool reporting;

    public LogCrashReporter(Log log) => this.log = log;

    public bool ReportUncaughtExceptionsAsFatal
    {
        get => reporting;
        set
        {
            if (reporting == value) return;
            reporting = value;
            if (value) AppDomain.CurrentDomain.UnhandledException += Report;
            else AppDomain.CurrentDomain.UnhandledException -= Report;
        }
    }

    private void Report(object sender, UnhandledExceptionEventArgs e) =>
        log.Error("Crash report (fatal): " + e.ExceptionObject);
}
