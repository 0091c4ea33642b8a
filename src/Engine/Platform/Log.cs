using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// The engine's log: information, warnings and errors, to the console and, when given, a log file in the data
/// directory. Lines carry an invariant UTC time stamp. Counts are kept so tests and soak runs can assert that
/// nothing went wrong.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object gate = new();
    private StreamWriter? file;

    public Log(bool toConsole = true) => ToConsole = toConsole;

    public bool ToConsole { get; set; }

    /// <summary>Lowest level written to the console; the file gets everything.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogLevel, string>? Logged;

    /// <summary>Appends to this file from now on (the directory is made if needed).</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (level == LogLevel.Warning) Warnings++;
            if (level == LogLevel.Error) Errors++;
            string line = string.Create(CultureInfo.InvariantCulture,
                $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{Label(level)}] {message}");
            file?.WriteLine(line);
            if (ToConsole && level >= ConsoleLevel)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.Out.WriteLine(line);
            }
        }
        Logged?.Invoke(level, message);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
