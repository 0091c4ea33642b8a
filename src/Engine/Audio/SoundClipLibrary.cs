using Engine.Platform;

namespace Engine.Audio;

/// <summary>
/// Loads sound clips by content path (for example "sounds/jump.wav", relative to the content folder) and keeps
/// them, so each file is read once. Only the header is read here. A missing or malformed file is logged once,
/// by path, and gives null from then on; playing null is a silent no-op, so callers need no test.
/// </summary>
public sealed class SoundClipLibrary
{
    private readonly Dictionary<string, SoundClip?> byPath = new(StringComparer.Ordinal);
    private readonly List<SoundClip> loaded = new();
    private readonly string contentRoot;
    private readonly Log log;
    private readonly Action<SoundClip> prepare;

    /// <param name="prepare">Called with each newly loaded clip so the device can decode it ahead of play.</param>
    internal SoundClipLibrary(string contentRoot, Log log, Action<SoundClip> prepare)
    {
        this.contentRoot = contentRoot;
        this.log = log;
        this.prepare = prepare;
    }

    /// <summary>The clips loaded so far, in loading order.</summary>
    public IReadOnlyList<SoundClip> Loaded => loaded;

    /// <summary>The clip at this content path; null (logged the first time) when it is missing or malformed.</summary>
    /// <remarks>A null or empty path is "no clip" (an unset designer field) and returns null without a log line.</remarks>
    public SoundClip? Load(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (byPath.TryGetValue(path, out var known)) return known;

        var clip = Read(path);
        byPath[path] = clip;
        if (clip is not null)
        {
            loaded.Add(clip);
            prepare(clip);
        }
        return clip;
    }

    private SoundClip? Read(string path)
    {
        string file = Path.Combine(contentRoot, path);
        if (!File.Exists(file))
        {
            log.Error($"Sound clip '{path}' not found (looked at {Path.GetFullPath(file)})");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(file);
            if (WavHeaderReader.TryRead(stream, out var format, out string reason))
                return new SoundClip(path, Path.GetFullPath(file), format);
            log.Error($"Sound clip '{path}' is not a playable WAV file: {reason}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Sound clip '{path}' could not be read: {e.Message}");
        }
        return null;
    }
}
