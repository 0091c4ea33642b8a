using Engine.Platform;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Content;

/// <summary>
/// Read-only access to the game's content folder (<see cref="World.ContentRoot"/>). Paths are relative, with
/// '/' separators, and may not leave the folder. A missing or unreadable file is logged once per path as an
/// error and reads as nothing (null), so a content mistake shows as a gap on screen, never as a crash.
/// </summary>
public sealed class ContentStore
{
    private readonly Log log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Point?> imageSizes = new(StringComparer.Ordinal);

    public ContentStore(string root, Log log)
    {
        Root = Path.GetFullPath(root);
        this.log = log;
    }

    /// <summary>The world's store, made on first use.</summary>
    public static ContentStore Of(World world) =>
        world.Services.GetOrAdd(() => new ContentStore(world.ContentRoot, world.Log));

    /// <summary>Absolute path of the content folder.</summary>
    public string Root { get; }

    /// <summary>The absolute path of a content file, or null for a bad path (no logging).</summary>
    public string? FullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path)) return null;
        string full = Path.GetFullPath(Path.Combine(Root, path.Replace('\\', '/')));
        string rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>True when the file exists; never logs.</summary>
    public bool Exists(string path) => FullPath(path) is { } full && File.Exists(full);

    /// <summary>The absolute path of an existing content file; a missing one is logged once and gives null.</summary>
    public string? Resolve(string path)
    {
        var full = FullPath(path);
        if (full is null)
        {
            ReportProblem(path, $"Content path '{path}' is not inside the content folder");
            return null;
        }
        if (File.Exists(full)) return full;
        ReportMissing(path);
        return null;
    }

    public string? ReadText(string path) => Read(path, File.ReadAllText);

    public byte[]? ReadBytes(string path) => Read(path, File.ReadAllBytes);

    /// <summary>Opens a content file for reading; the caller disposes the stream.</summary>
    public Stream? OpenRead(string path) => Read<Stream>(path, File.OpenRead);

    /// <summary>Pixel size of a PNG read from its header (cached), or null when missing or not a PNG.</summary>
    public Point? ReadImageSize(string path)
    {
        if (imageSizes.TryGetValue(path, out var known)) return known;
        Point? size = null;
        using (var stream = OpenRead(path))
        {
            if (stream is not null)
            {
                size = PngHeader.TryReadSize(stream, out var s) ? s : null;
                if (size is null) ReportProblem(path, $"Content file '{path}' is not a PNG image");
            }
        }
        imageSizes[path] = size;
        return size;
    }

    /// <summary>Logs once that a content file is missing.</summary>
    public void ReportMissing(string path) => ReportProblem(path, $"Missing content file '{path}' (under {Root})");

    /// <summary>Logs a problem with a content file, once per path.</summary>
    public void ReportProblem(string path, string message)
    {
        if (reported.Add(path)) log.Error(message);
    }

    private T? Read<T>(string path, Func<string, T> read) where T : class
    {
        var full = Resolve(path);
        if (full is null) return null;
        try
        {
            return read(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportProblem(path, $"Content file '{path}' could not be read: {e.Message}");
            return null;
        }
    }
}
