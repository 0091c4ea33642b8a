/*
 * Collects each line written to a console-free log, with its level, so tests can query them by
 * level in the order logged.
 */
using Engine.Platform;

namespace Game.Tests.Support;

/// <summary>A quiet log that keeps every line for assertions.</summary>
internal sealed class LogRecorder
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogRecorder()
    {
        Log = new Log(toConsole: false);
        // Locked because lines may be logged from other threads while a test reads.
        Log.Logged += (level, message) => { lock (lines) lines.Add((level, message)); };
    }

    public Log Log { get; }

    public IReadOnlyList<string> Errors => Of(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);

    public IReadOnlyList<string> Infos => Of(LogLevel.Info);

    public IReadOnlyList<string> Of(LogLevel level)
    {
        // ToList runs the query inside the lock and yields a snapshot that later lines do not
        // change.
        lock (lines) return lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }
}
