/*
 * Prefixes each problem with file and line, passes it to the log, and counts errors and warnings
 * separately; the counts only rise, so one instance holds the totals for a single file name.
 */
using Engine.Platform;

namespace Engine.Content.Layouts;

/// <summary>Reports layout problems to the log as "file:line: message" and counts them.</summary>
public sealed class LayoutReport
{
    private readonly Log log;

    public LayoutReport(string fileName, Log log)
    {
        FileName = fileName;
        this.log = log;
    }

    public string FileName { get; }

    public int Errors { get; private set; }

    public int Warnings { get; private set; }

    public void Error(int line, string message)
    {
        Errors++;
        log.Error($"{FileName}:{line}: {message}");
    }

    public void Warning(int line, string message)
    {
        Warnings++;
        log.Warning($"{FileName}:{line}: {message}");
    }
}
