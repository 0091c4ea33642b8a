/*
 * Proves the whole game can be finished by scripted input and that its progress survives on disk.
 * Both tests first call PlayTheRoad, which runs every stage in this process, forces a save and
 * hands back the live data, the save's path and its scrambling settings. One test then reads that
 * save and starts the launcher on the same data folder; the other joins the stage scripts into one
 * and has the launcher replay it into a second, empty folder. Both judge a save through
 * AssertHoldsTheRoad. The in-process run must come first, because the later steps need its boot
 * length, outcomes and save settings.
 */
using System.Globalization;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Scenes;
using Lanternwake.UiScripts;
using Playthrough.Tests.Launcher;
using Playthrough.Tests.Soak;

namespace Playthrough.Tests.Road;

/// <summary>
/// The whole game from a new save, headless: boot, the hub's menu, levels 1 to 12 each finished by its script with
/// the victory panel shown, on through the victory panels and the hub's doors, home to the hub; then the save on
/// disk, and the same save read by a fresh game process. After a layout change, record the scripts anew with
/// <c>LANTERNWAKE_RECORD_ROAD=1 dotnet test tests/Playthrough.Tests --filter FullyQualifiedName~Road</c>.
/// </summary>
[Collection(InProcessGame.Name)]
public class RoadTests : IDisposable
{
    /// <summary>
    /// Shared by the in-process run, both launcher runs and the heading of the exported script; the
    /// frame-timed inputs only fit a run that uses the same seed.
    /// </summary>
    internal const int Seed = 2026;
    private const int LastLevel = 12;
    private const string StartedInTheHub = MainMenu.StartRuleLog + "True";

    // The fresh process taps the menu as the new game did, once its (longer or shorter) boot is surely over.
    private const int FreshBootAllowance = 300, FreshRunFrames = 240;

    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each one an empty folder and
    /// thus a new save.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-road-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the replay test fills the second folder, and deleting a missing folder throws,
        // hence the existence check.
        foreach (var folder in new[] { dir, ReplayDir })
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Kept apart from dir so the replay starts with no save instead of continuing the one just
    /// written.
    /// </summary>
    private string ReplayDir => dir + "-replay";

    [Fact]
    public void A_new_save_plays_every_level_and_comes_home_with_its_progress_kept_for_the_next_run()
    {
        var road = PlayTheRoad(out var inMemory, out var savePath, out var scrambling);

        var levels = road.Outcomes.Where(o => !o.Stage.IsHub).ToList();
        // Compares as a sequence, so a level that is skipped, repeated or out of order fails here.
        Assert.Equal(Enumerable.Range(1, LastLevel), levels.Select(o => o.Stage.Scene));
        Assert.All(levels, o => Assert.True(o.VictoryShown, $"level {o.Stage.Scene} ended without its victory panel"));
        Assert.Equal(levels.Select(o => ExpectedNext(o.Stage.Scene)), levels.Select(o => o.SceneAfter));
        // Every level pays: the coins only ever go up along the road.
        for (int i = 1; i < levels.Count; i++)
            Assert.True(levels[i].CoinsAfter > levels[i - 1].CoinsAfter, $"level {levels[i].Stage.Scene} earned no coins");

        // A separate handler reads the file itself rather than the live singletons; it needs the
        // same scrambling settings that wrote it.
        var onDisk = new FileDataHandler(dir, Path.GetFileName(savePath), scrambling.useScrambling, scrambling.scramblingWord,
            new Engine.Platform.Log(toConsole: false)).Load();
        Assert.NotNull(onDisk);
        // The coins noted as level 12 ended must equal those saved later, so the closing stay in
        // the hub may not change them.
        AssertHoldsTheRoad(onDisk!, levels[^1].CoinsAfter);
        Assert.Equal(inMemory.currentCoinsCount, onDisk!.currentCoinsCount);
        Assert.Equal(inMemory.totalCoinsCount, onDisk.totalCoinsCount);
        Assert.Equal(inMemory.enemyDeathCount, onDisk.enemyDeathCount);
        Assert.Equal(inMemory.playerDeathCount, onDisk.playerDeathCount);

        var fresh = RunFreshProcess(road.BootFramesTaken);
        Assert.Equal(0, fresh.ExitCode);
        var log = File.ReadAllText(Path.Combine(dir, "lanternwake.log"));
        Assert.DoesNotContain("no readable save", log);
        // The menu's start hands the hub over to the hero only when the save knows the third level.
        Assert.Contains(StartedInTheHub, log);
        // Loaded again because the fresh process ran on this folder: starting the menu must not
        // lose levels or alter the coins.
        var afterFresh = new FileDataHandler(dir, Path.GetFileName(savePath), scrambling.useScrambling, scrambling.scramblingWord,
            new Engine.Platform.Log(toConsole: false)).Load();
        AssertHoldsTheRoad(afterFresh!, onDisk.currentCoinsCount);
    }

    [Fact]
    public void The_executable_replays_the_whole_road_script_from_a_new_save_to_the_same_save()
    {
        var road = PlayTheRoad(out var inMemory, out var savePath, out var scrambling);
        var whole = RoadScriptExport.Build(road.BootFramesTaken, road.Outcomes);
        var wholePath = RoadScripts.PathOf(RoadScriptExport.Name);
        // When recording, or with no file yet, the script is written first, so the comparison
        // below can only fail against an already committed file.
        if (RoadScripts.Recording || !File.Exists(wholePath)) File.WriteAllLines(wholePath, whole);
        Assert.True(File.ReadAllLines(wholePath).SequenceEqual(whole),
            $"{wholePath} no longer matches the stage scripts: record anew with {RoadScripts.RecordVariable}=1");

        var replay = LauncherProcess.Run("--headless", "--scene", BootstrapScene.BuildIndex.ToString(CultureInfo.InvariantCulture),
            "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--input-script", wholePath, "--data-dir", ReplayDir);
        Assert.Equal(0, replay.ExitCode);
        var log = File.ReadAllLines(Path.Combine(ReplayDir, "lanternwake.log"));
        var errors = log.Where(l => l.Contains("[ERROR]") && !l.Contains("LevelEnd ShowVictoryCanvas")).ToList();
        Assert.True(errors.Count == 0, "errors in the replay's log:\n" + string.Join("\n", errors.Take(20)));
        var replayed = new FileDataHandler(ReplayDir, Path.GetFileName(savePath), scrambling.useScrambling, scrambling.scramblingWord,
            new Engine.Platform.Log(toConsole: false)).Load();
        Assert.NotNull(replayed);
        AssertHoldsTheRoad(replayed!, inMemory.currentCoinsCount);
        Assert.Equal(inMemory.totalCoinsCount, replayed!.totalCoinsCount);
        Assert.Equal(inMemory.enemyDeathCount, replayed.enemyDeathCount);
        Assert.Equal(inMemory.playerDeathCount, replayed.playerDeathCount);
    }

    private RoadRun PlayTheRoad(out DataPersistenceGameData inMemory, out string savePath, out DataPersistenceSettings settings)
    {
        using var game = new SoakWorld(dir, Seed);
        var road = new RoadRun(game, RoadScripts.Recording);
        bool finished = road.Play(RoadStage.WholeGame(), out var failure);
        Assert.True(finished, failure + "\n" + Report(road));
        Assert.Equal(RoadStage.Hub, game.World.Scenes.ActiveScene?.BuildIndex);
        // Runs 60 more frames in the hub before saving, so errors logged just after the homecoming
        // are also caught below.
        road.Linger(60);
        var persistence = DataPersistenceManager.Instance!;
        persistence.SaveGame();
        // The world is disposed on return, so the data, path and settings are taken from the
        // singletons while it still runs.
        inMemory = GameData.Instance!.Data!;
        savePath = persistence.SaveFilePath!;
        settings = persistence.settings;
        var errors = game.Errors.Where(e => !e.Contains("LevelEnd ShowVictoryCanvas")).ToList();
        Assert.True(errors.Count == 0, "errors in the log:\n" + string.Join("\n", errors.Take(20)));
        return road;
    }

    private static void AssertHoldsTheRoad(DataPersistenceGameData save, int coins)
    {
        // A level's key must be present and also hold true; for the biome below, the key's
        // presence is enough.
        for (int level = 1; level <= LastLevel; level++)
            Assert.True(save.completedLevels.TryGetValue(GameData.LevelKey(level), out bool done) && done, $"level {level} is not completed in the save");
        Assert.True(save.completedBioms.ContainsKey(LastLevel), "the game's completion is not in the save");
        Assert.Equal(coins, save.currentCoinsCount);
        Assert.True(save.totalCoinsCount >= save.currentCoinsCount);
        Assert.True(save.enemyDeathCount > 0, "no enemy deaths counted");
    }

    /// <summary>
    /// Levels 2, 6 and 12 lead to the hub, scene 13; any other leads to the next number, such as 5
    /// to 6.
    /// </summary>
    private static int ExpectedNext(int level) => level is 2 or 6 or LastLevel ? RoadStage.Hub : level + 1;

    // The new game's menu taps, moved later by the fresh boot's allowance, then quit.
    private LauncherProcess.Result RunFreshProcess(int bootFrames)
    {
        int shift = bootFrames + FreshBootAllowance;
        var lines = File.ReadAllLines(RoadScripts.PathOf("hub-to-1"))
            .Where(l => l.StartsWith('@'))
            .Select(l =>
            {
                // Each timed line needs a space after its frame number; the slice from that space
                // on keeps the action text unchanged.
                int space = l.IndexOf(' ');
                int at = int.Parse(l.AsSpan(1, space - 1), CultureInfo.InvariantCulture) + shift;
                return "@" + at.ToString(CultureInfo.InvariantCulture) + l[space..];
            })
            .Append("@" + (shift + FreshRunFrames).ToString(CultureInfo.InvariantCulture) + " quit");
        var script = Path.Combine(dir, "fresh-hub.txt");
        File.WriteAllLines(script, lines);
        return LauncherProcess.Run("--headless", "--scene", BootstrapScene.BuildIndex.ToString(CultureInfo.InvariantCulture),
            "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--input-script", script, "--data-dir", dir);
    }

    /// <summary>
    /// PlayStage records an outcome even for a stage that fails to move on, so the last line here
    /// shows where the road stopped.
    /// </summary>
    private static string Report(RoadRun road) => string.Join("\n", road.Outcomes.Select(o =>
        $"{o.Stage.Script}: {o.Frames} frames, then scene {o.SceneAfter}, victory {o.VictoryShown}, coins {o.CoinsAfter}"));
}
