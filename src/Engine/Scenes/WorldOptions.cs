using Engine.Platform;
using Engine.Time;

namespace Engine.Scenes;

/// <summary>How a <see cref="World"/> is set up: where its files go and which clock its delays follow.</summary>
public sealed class WorldOptions
{
    /// <summary>The data directory; null keeps preferences in memory (tests).</summary>
    public DataDirectory? Data { get; init; }

    public Log? Log { get; init; }

    /// <summary>The clock of awaited delays; headless runs use one advanced by the frames.</summary>
    public IWallClock WallClock { get; init; } = new FrameWallClock();

    public int? RandomSeed { get; init; }

    /// <summary>Folder of the read-only game content.</summary>
    public string ContentRoot { get; init; } = "content";

    public bool Headless { get; init; } = true;
}
