using System.Globalization;

namespace Playthrough.Tests.Soak;

/// <summary>
/// Seeded random play over every scene, twice round: no exception, no error line in the log, and a heap that is
/// no bigger after the second round than after the first. Set LANTERNWAKE_SOAK_MINUTES for a long run.
/// </summary>
[Collection(InProcessGame.Name)]
public class SoakTests : IDisposable
{
    private const int FramesPerScene = 3600;
    private const long AllowedGrowthBytes = 24L * 1024 * 1024;

    // The level end reports itself at error level on purpose; it is the game's own marker, not a fault.
    private static readonly string[] DesignedErrorLines = { "LevelEnd ShowVictoryCanvas" };

    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Random_play_over_every_scene_logs_no_error_and_keeps_memory_flat()
    {
        double minutes = double.TryParse(Environment.GetEnvironmentVariable("LANTERNWAKE_SOAK_MINUTES"),
            NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : 0;
        var until = DateTime.UtcNow.AddMinutes(minutes);

        using var soak = new SoakWorld(dir, seed: 2026);
        soak.World.FrameStart.Add(new RandomPlayer(soak.World, seed: 2026));
        var scenes = Scenes(soak);

        long firstRound = Round(soak, scenes);
        long lastRound = Round(soak, scenes);
        while (DateTime.UtcNow < until) lastRound = Round(soak, scenes);

        var unexpected = soak.Errors.Where(e => !DesignedErrorLines.Any(e.Contains)).ToList();
        Assert.True(unexpected.Count == 0, "errors in the log:\n" + string.Join("\n", unexpected.Take(20)));
        Assert.True(lastRound - firstRound < AllowedGrowthBytes,
            $"heap grew from {firstRound / 1024} KiB to {lastRound / 1024} KiB over the rounds");
    }

    private static List<int> Scenes(SoakWorld soak) =>
        new[] { 0, 13 }.Concat(Enumerable.Range(1, 12)).Where(soak.World.Scenes.Exists).ToList();

    /// <summary>Plays each scene in turn and answers the heap left once the round is over.</summary>
    private static long Round(SoakWorld soak, List<int> scenes)
    {
        foreach (int index in scenes)
        {
            soak.World.Clock.TimeScale = 1f;
            soak.World.Scenes.LoadNow(index);
            soak.Frames(FramesPerScene);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
