using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Screenshots asked for during a frame (an input script's screenshot steps), oldest first. The window takes them
/// once it has drawn that frame; a headless run has nothing to draw, so nothing is queued there.
/// </summary>
public sealed class ScreenshotRequests
{
    private readonly Queue<string> pending = new();

    /// <summary>The world's requests, made on first use.</summary>
    public static ScreenshotRequests Of(World world) => world.Services.GetOrAdd(static () => new ScreenshotRequests());

    public int Count => pending.Count;

    public void Add(string path) => pending.Enqueue(path);

    /// <summary>The oldest request, removed; false when none is waiting.</summary>
    public bool TryTake(out string path) => pending.TryDequeue(out path!);
}
