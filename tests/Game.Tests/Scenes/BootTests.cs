/*
 * Runs the game from the bootstrap scene to the hub and checks the save file, the language and the
 * logs along the way. Boot sets up a world over a temporary data folder, and FramesUntil advances
 * it until the hub is the active scene. Worlds booted within one test share that folder, which is
 * how a second launch finds the save of the first. ReadSave looks at the file on disk
 * independently of the running game.
 */
using Engine.Platform;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Scenes;
using Lanternwake.Utils;

namespace Game.Tests.Scenes;

/// <summary>Whole runs from the bootstrap scene over the shipped content.</summary>
public sealed class BootTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Services, device language and scene registrations must be in place before the bootstrap
    /// scene loads, since the boot makes use of them.
    /// </summary>
    private GameWorld Boot(SystemLanguage language = SystemLanguage.German)
    {
        var game = new GameWorld(data.Path);
        Engine.Scenes.StandardServices.Install(game.World);
        game.World.Device.Language = language;
        GameScenes.Register(game.World);
        game.World.Scenes.LoadNow(BootstrapScene.BuildIndex);
        return game;
    }

    /// <summary>
    /// Opens the file with the shipped file name and scrambling settings through a handler of its
    /// own, so the result shows what was written and not what the game holds in memory.
    /// </summary>
    private DataPersistenceGameData ReadSave(LogRecorder logs)
    {
        var settings = new RecordLoader(GameWorld.RepositoryContent, logs.Log).Load<DataPersistenceSettings>(SceneRecords.DataPersistenceName);
        var handler = new FileDataHandler(data.Path, settings.fileName, settings.useScrambling, settings.scramblingWord, logs.Log);
        return handler.Load() ?? throw new Xunit.Sdk.XunitException("no readable save");
    }

    [Fact]
    public void A_first_launch_reaches_the_hub_applies_the_device_language_and_writes_the_save()
    {
        using var game = Boot();
        BootstrapManager bootstrap = game.World.FindObjectOfType<BootstrapManager>()!;
        var progress = new List<float>();
        // Subscribes before the frames run, so the list below records the slider's changes during
        // the boot.
        bootstrap.slider!.Changed.Add(progress.Add);

        game.FramesUntil(() => game.World.Scenes.ActiveScene!.BuildIndex == HubScene.BuildIndex, limit: 30);

        Assert.True(bootstrap.IsDestroyed);
        Assert.Equal(1f, bootstrap.Progress);
        // Equal to its own sorted copy, so the progress bar never moved backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal("de", LocalizationManager.Instance!.CurrentLocaleCode);
        var saved = ReadSave(game.Logs);
        Assert.False(saved.firstEverGameLaunch);
        Assert.Equal(1, saved.sessionCount);
        Assert.Equal("", saved.currentLanguageId);
        // Game code and the persistence manager must share one record object; with two, changes
        // made in play would not reach the save.
        Assert.Same(DataPersistenceManager.Instance!.Record, GameData.Instance!.Data);
        Assert.Equal(1, GameData.Instance.LoadDataCount);
        Assert.Contains("BootstrapManager OnFirstEverGameLaunch", game.Logs.Infos);
        Assert.Contains("BootstrapManager Language of the device: German", game.Logs.Infos);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void A_later_launch_reads_the_save_and_leaves_the_language_alone()
    {
        // The block disposes of the first world before the second boots on the same folder.
        using (var first = Boot())
        {
            first.FramesUntil(() => first.World.Scenes.ActiveScene!.BuildIndex == HubScene.BuildIndex, limit: 30);
            // Changed only in memory; the test makes no explicit save, so the value must reach the
            // disk through the scene change and the quit that follow.
            GameData.Instance!.Data.currentCoinsCount = 250;
            first.World.Scenes.LoadNow(LevelOneScene.BuildIndex);
            first.Frames(2);
            first.World.SendQuit();
        }

        using var second = Boot(SystemLanguage.English);
        second.FramesUntil(() => second.World.Scenes.ActiveScene!.BuildIndex == HubScene.BuildIndex, limit: 30);

        Assert.Equal(250, GameData.Instance!.Data.currentCoinsCount);
        // The first launch stored 1, and this one adds its own.
        Assert.Equal(2, GameData.Instance.Data.sessionCount);
        Assert.DoesNotContain("BootstrapManager OnFirstEverGameLaunch", second.Logs.Infos);
        Assert.Equal("en", LocalizationManager.Instance!.CurrentLocaleCode);
        Assert.Empty(second.Logs.Errors);
    }

    [Fact]
    public void A_damaged_save_still_boots_to_the_hub_and_stays_on_disk()
    {
        // A separate recorder for the test's own reads, so they cannot add to the game's log,
        // where exactly one error is expected.
        var logs = new LogRecorder();
        var settings = new RecordLoader(GameWorld.RepositoryContent, logs.Log).Load<DataPersistenceSettings>(SceneRecords.DataPersistenceName);
        var path = Path.Combine(data.Path, settings.fileName);
        File.WriteAllText(path, "not a save at all");

        using var game = Boot();
        game.FramesUntil(() => game.World.Scenes.ActiveScene!.BuildIndex == HubScene.BuildIndex, limit: 30);

        // The unreadable file must survive under its old name plus a suffix, with its content
        // unchanged, while a fresh save takes its place.
        var aside = Assert.Single(Directory.GetFiles(data.Path, settings.fileName + ".unreadable-*"));
        Assert.Equal("not a save at all", File.ReadAllText(aside));
        Assert.False(ReadSave(logs).firstEverGameLaunch);
        Assert.Single(game.Logs.Errors);
    }

    [Fact]
    public void Without_game_state_the_bootstrap_reports_it_and_still_reaches_the_hub()
    {
        using var game = new GameWorld(data.Path);
        Engine.Scenes.StandardServices.Install(game.World);
        // Replaces the shipped scenes with a bootstrap scene holding only the manager, and so
        // without GameData, and an empty hub.
        game.Register(BootstrapScene.BuildIndex, s => s.CreateObject("Boot").AddComponent<BootstrapManager>());
        game.Register(HubScene.BuildIndex, _ => { });
        game.World.Scenes.LoadNow(BootstrapScene.BuildIndex);

        game.FramesUntil(() => game.World.Scenes.ActiveScene!.BuildIndex == HubScene.BuildIndex, limit: 30);

        // Compares the whole error list, so any second error would fail the test too.
        Assert.Equal(new[] { "BootstrapManager: no GameData with a save record in the first scene" }, game.Logs.Errors);
    }
}
