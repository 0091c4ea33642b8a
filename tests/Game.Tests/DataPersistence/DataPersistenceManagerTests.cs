/*
 * Checks how the persistence manager reads a save, repairs it, shares it between scenes and writes
 * it back. Tests register small scenes in a game world whose save directory is temporary, load
 * them in turn and compare the objects in the scene with the file on disk. One record object lives
 * in memory across scene changes; the file is read at the start and written when a scene is left
 * or the game quits. A separate handler prepares and reads files, so the manager's own reading and
 * writing is not used to check itself.
 */
using Engine.Objects;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Interfaces;
using Lanternwake.Managers;

namespace Game.Tests.DataPersistence;

public sealed class DataPersistenceManagerTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;

    public DataPersistenceManagerTests() => game = new GameWorld(dir.Path);

    public void Dispose()
    {
        // The world goes first, while the directory it saves into still exists.
        game.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Takes part in loading and saving like a game component. It keeps the received records to
    /// compare their identity, and the active scene at each save to show when the save took place.
    /// </summary>
    private sealed class Participant : Component, IDataPersistence
    {
        public readonly List<DataPersistenceGameData> Loads = new();
        public readonly List<int> SavedWhileSceneActive = new();

        public void LoadData(DataPersistenceGameData gameData) => Loads.Add(gameData);

        public void SaveData(ref DataPersistenceGameData gameData) => SavedWhileSceneActive.Add(World.Scenes.ActiveScene!.BuildIndex);
    }

    private string SavePath => Path.Combine(dir.Path, TestScenes.SaveName);

    /// <summary>
    /// Reads the file afresh with its own log, so that problems here do not mix with the messages
    /// the tests examine in the game's log.
    /// </summary>
    private DataPersistenceGameData? ReadSave() => TestScenes.Handler(dir.Path, new LogRecorder()).Load();

    [Fact]
    public void The_first_scene_gets_the_record_twice_later_scenes_once_and_a_change_saves_before_the_old_scene_goes()
    {
        GameData firstData = null!, secondData = null!;
        Participant first = null!, second = null!;
        // Shared by both scenes: the final count of one matches the update flag being true in the
        // first scene and false in the second.
        int updates = 0;
        game.Register(0, s =>
        {
            TestScenes.AddPersistence(s);
            firstData = TestScenes.AddGameData(s, g => g.onDataUpdate += () => updates++);
            first = s.CreateObject("P").AddComponent<Participant>();
        });
        game.Register(1, s =>
        {
            secondData = TestScenes.AddGameData(s, g => g.onDataUpdate += () => updates++);
            second = s.CreateObject("P").AddComponent<Participant>();
        });

        game.World.Scenes.LoadNow(0);
        Assert.Equal(2, firstData.LoadDataCount);
        Assert.True(firstData.IsDataUpdated);
        Assert.Equal(2, first.Loads.Count);
        // Loading the first scene alone writes nothing; the file appears only with the scene
        // change below.
        Assert.False(File.Exists(SavePath));

        game.World.Scenes.LoadAsync(1);
        // The asynchronous load needs frames to finish, so the test runs them until the new scene
        // is active.
        game.FramesUntil(() => game.World.Scenes.ActiveScene!.BuildIndex == 1);

        // A single entry of 0 means one save, made while the old scene was still active and its
        // components could contribute.
        Assert.Equal(new[] { 0 }, first.SavedWhileSceneActive);
        Assert.Equal(1, secondData.LoadDataCount);
        Assert.False(secondData.IsDataUpdated);
        Assert.Equal(1, updates);
        var record = DataPersistenceManager.Instance!.Record!;
        // Compares references, not values: the participants of both scenes must hold the manager's
        // one record, or changes in one scene would be lost in the next.
        Assert.All(first.Loads.Concat(second.Loads), r => Assert.Same(record, r));
        Assert.Same(record, secondData.Data);
        Assert.Equal(1, record.sessionCount);
        Assert.Equal(1, ReadSave()!.sessionCount);
    }

    [Fact]
    public void The_file_is_read_once_per_run_and_the_session_is_counted_once()
    {
        var earlier = RecordAssert.Full();
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(earlier);
        GameData data = null!;
        game.Register(0, s =>
        {
            TestScenes.AddPersistence(s);
            data = TestScenes.AddGameData(s);
        });

        game.World.Scenes.LoadNow(0);
        // With the file gone, the second load can only succeed from memory; a fresh read would
        // start a new game. The same load writes the file again when it leaves the old scene,
        // which the last assertion reads.
        File.Delete(SavePath);
        game.World.Scenes.LoadNow(0);

        Assert.Equal(earlier.sessionCount + 1, data.Data.sessionCount);
        Assert.Equal(earlier.currentCoinsCount, data.Data.currentCoinsCount);
        Assert.Equal(earlier.sessionCount + 1, ReadSave()!.sessionCount);
    }

    /// <summary>
    /// A name here picks both the damage done to the stored record and the expected result, so a
    /// new case needs a branch in both switches below.
    /// </summary>
    public static TheoryData<string> Repairs => new() { "empty input", "stick kept", "health zero", "layout without jump", "layout without dash", "foreign default weapons", "free revive" };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_stored_record_is_repaired_on_load(string repair)
    {
        var stored = RecordAssert.Full();
        switch (repair)
        {
            case "empty input": stored.defaultInput = ""; break;
            case "stick kept": stored.defaultInput = "stick"; break;
            case "health zero": stored.currentHealth = 0; stored.currentMana = 50; break;
            case "layout without jump":
                stored.userInputButtonsPositions.Remove("jump");
                // Moving the attack button away from its default tells the two layout repairs
                // apart: a full reset loses this position, a partial repair keeps it.
                stored.userInputButtonsPositions["attack"] = new Microsoft.Xna.Framework.Vector3(1, 2, 0);
                break;
            case "layout without dash":
                stored.userInputButtonsPositions.Remove("dash");
                stored.userInputButtonsPositions["attack"] = new Microsoft.Xna.Framework.Vector3(1, 2, 0);
                break;
            case "foreign default weapons": stored.defaultMeleeWeaponId = "old_sword"; stored.defaultRangeWeaponId = "old_spell"; break;
            case "free revive": stored.currentCostOfRevive = 0; break;
        }
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(stored);
        GameData data = null!;
        game.Register(0, s =>
        {
            TestScenes.AddPersistence(s);
            data = TestScenes.AddGameData(s);
        });

        game.World.Scenes.LoadNow(0);
        var r = data.Data;

        switch (repair)
        {
            case "empty input": Assert.Equal("buttons", r.defaultInput); break;
            case "stick kept": Assert.Equal("stick", r.defaultInput); break;
            // Zero health becomes 100, while the stored mana of 50 is left as it was.
            case "health zero": Assert.Equal((100, 50), (r.currentHealth, r.currentMana)); break;
            case "layout without jump":
                // A layout without the jump button is replaced as a whole, so the moved attack
                // button is back at its default too.
                Assert.Equal(DataPersistenceGameData.DefaultButtonsPositions().ToList(), r.userInputButtonsPositions.ToList());
                break;
            case "layout without dash":
                // A layout lacking only the dash button keeps the player's other positions and
                // gets the default position for dash, which can then be changed as usual.
                Assert.Equal(new Microsoft.Xna.Framework.Vector3(1, 2, 0), data.GetUserInputButtonPosition("attack"));
                Assert.Equal(new Microsoft.Xna.Framework.Vector3(-550, 45, 0), data.GetUserInputButtonPosition("dash"));
                data.SetUserInputButtonPosition("dash", new Microsoft.Xna.Framework.Vector3(7, 8, 0));
                Assert.Equal(new Microsoft.Xna.Framework.Vector3(7, 8, 0), data.GetUserInputButtonPosition("dash"));
                break;
            case "foreign default weapons":
                // Only the default weapons are replaced; the weapons currently carried stay as
                // stored.
                Assert.Equal(("unarmed_melee", "toxicball_spell"), (r.defaultMeleeWeaponId, r.defaultRangeWeaponId));
                Assert.Equal(("iron_sword", "frost_spell"), (r.currentMeleeWeaponId, r.currentRangeWeaponId));
                break;
            case "free revive": Assert.Equal(1, r.currentCostOfRevive); break;
        }
    }

    [Fact]
    public void A_corrupt_save_starts_a_new_game_and_survives_the_next_save()
    {
        // The JSON breaks off before its closing brace, as after an interrupted write.
        File.WriteAllText(SavePath, "{\"currentCoinsCount\": 12");
        GameData data = null!;
        game.Register(0, s =>
        {
            TestScenes.AddPersistence(s);
            data = TestScenes.AddGameData(s);
        });
        game.Register(1, s => TestScenes.AddGameData(s));

        game.World.Scenes.LoadNow(0);
        // Leaving the first scene triggers a save, which would overwrite the damaged file if it
        // had not been set aside.
        game.World.Scenes.LoadNow(1);

        Assert.True(data.Data.firstEverGameLaunch);
        Assert.Contains(game.Logs.Errors, e => e.StartsWith("Load data error: " + SavePath));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, TestScenes.SaveName + ".unreadable-*"));
        Assert.Equal("{\"currentCoinsCount\": 12", File.ReadAllText(aside));
        // The new save holds the coin of a new game, not the 12 from the damaged text, which lives
        // on only in the copy.
        Assert.Equal(1, ReadSave()!.currentCoinsCount);
    }

    [Fact]
    public void Quitting_saves_and_pausing_does_not()
    {
        GameData data = null!;
        game.Register(0, s =>
        {
            TestScenes.AddPersistence(s);
            data = TestScenes.AddGameData(s);
        });
        game.World.Scenes.LoadNow(0);
        // Changes the record in memory only, so the value reaches the disk solely through a save.
        data.Data.currentCoinsCount = 77;

        game.World.SetApplicationPaused(true);
        // No file exists yet, so its absence shows that pausing did not write one.
        Assert.False(File.Exists(SavePath));

        game.World.SendQuit();
        Assert.Equal(77, ReadSave()!.currentCoinsCount);
        Assert.Equal(12, ReadSave()!.totalLevelsCount);
    }

    [Fact]
    public void A_second_persistence_manager_removes_its_own_object()
    {
        DataPersistenceManager first = null!, second = null!;
        game.Register(0, s => first = TestScenes.AddPersistence(s));
        game.Register(1, s => second = TestScenes.AddPersistence(s));

        game.World.Scenes.LoadNow(0);
        game.World.Scenes.LoadNow(1);
        // The second manager is checked only after a frame has run, which gives its removal time
        // to complete.
        game.Frames(1);

        Assert.Same(first, DataPersistenceManager.Instance);
        // The first manager was created in scene 0 and is still alive in scene 1, so it outlasts
        // its scene and remains the shared instance.
        Assert.False(first.IsDestroyed);
        Assert.True(second.Object.IsDestroyed);
    }
}
