/*
 * Runs LocalizationManager inside a real World whose content folder holds three small locales, and
 * checks which language is picked and what text comes back. The constructor prepares the world and
 * registers two scenes with the same content; Enter loads one of them and runs a frame, so the
 * manager has had its first frame before a test reads from it. The saved language and the device
 * language are inputs that must be set before Enter. The selected locale belongs to the run, not
 * to a scene, so it carries over from one manager to the next.
 */
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;

namespace Game.Tests.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    private const string Ui = LocalizationManager.tableName;
    private const string Npc = LocalizationManager.npcTableName;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder is filled by the time the
    /// world receives its path. Both tables hold one key each, and no key is shared between them.
    /// </summary>
    private readonly ContentFixture content = new ContentFixture()
        .Manifest("en", "en", "de", "zh-Hant")
        .Table("en", Ui, ("run_msg_id", "Run!")).Table("en", Npc, ("intro_1", "Smoke over the village."))
        .Table("de", Ui, ("run_msg_id", "Lauf!")).Table("de", Npc, ("intro_1", "Rauch über dem Dorf."))
        .Table("zh-Hant", Ui, ("run_msg_id", "快跑！")).Table("zh-Hant", Npc, ("intro_1", "村莊上空冒著煙。"));
    private readonly List<string> warnings = new();
    private readonly World world;
    /// <summary>
    /// Read when a scene is built, so a change after Enter affects just the next scene load. Empty
    /// means that no language was saved.
    /// </summary>
    private string savedLanguage = "";

    public LocalizationManagerTests()
    {
        var log = new Log(toConsole: false);
        // Keeps warnings alone, so tests can compare the list exactly without other log output.
        log.Logged += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        world = new World(new WorldOptions { Log = log, ContentRoot = content.Root, RandomSeed = 1 });
        world.Device.Language = SystemLanguage.English;
        world.Scenes.Register(new SceneDefinition(1, "First", BuildScene));
        world.Scenes.Register(new SceneDefinition(2, "Second", BuildScene));
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Creation order matters: the reader comes before the manager, so its first frame runs before
    /// the manager's own. The game data is loaded before the manager is added.
    /// </summary>
    private void BuildScene(Scene scene)
    {
        var record = new DataPersistenceGameData { currentLanguageId = savedLanguage, levelsBeforeAds = 100 };
        scene.CreateObject("Reader").AddComponent<EarlyReader>();
        scene.CreateObject("Game data").AddComponent<GameData>().LoadData(record);
        scene.CreateObject("Localization").AddComponent<LocalizationManager>();
    }

    /// <summary>
    /// Loading alone is not enough; the frame gives the components their first-frame call. The
    /// returned instance is the manager of the newly loaded scene.
    /// </summary>
    private LocalizationManager Enter(int scene)
    {
        world.Scenes.LoadNow(scene);
        world.Loop.RunFrames(1);
        return LocalizationManager.Instance!;
    }

    private static (string? Ui, string? Npc) Texts(LocalizationManager m) =>
        (m.GetCurrentLocaleString("run_msg_id"), m.GetNpcDialoguesLocaleString("intro_1"));

    [Fact]
    public void FirstFrameSelectsTheSavedLanguageForBothTables()
    {
        savedLanguage = "de";
        var manager = Enter(1);

        Assert.Equal("de", manager.CurrentLocaleCode);
        Assert.Equal(("Lauf!", "Rauch über dem Dorf."), Texts(manager));
        Assert.DoesNotContain(warnings, w => w.StartsWith("Locale", StringComparison.Ordinal));
    }

    /// <summary>
    /// The empty code is still looked up, which explains the two spaces in the expected message.
    /// The failed lookup leaves the run on the device's English.
    /// </summary>
    [Fact]
    public void AnEmptySavedLanguageWarnsAndKeepsTheRunsSelection()
    {
        var manager = Enter(1);

        Assert.Contains("Locale  not found.", warnings);
        Assert.Equal("en", manager.CurrentLocaleCode);
        Assert.Equal(("Run!", "Smoke over the village."), Texts(manager));
    }

    [Fact]
    public void SwitchingLocaleReloadsBothTables()
    {
        var manager = Enter(1);

        Assert.True(manager.SetLanguage("zh-Hant"));

        Assert.Equal("zh-Hant", manager.CurrentLocaleCode);
        Assert.Equal(("快跑！", "村莊上空冒著煙。"), Texts(manager));
    }

    [Fact]
    public void AnUnavailableCodeWarnsReturnsFalseAndChangesNothing()
    {
        var manager = Enter(1);
        manager.SetLanguage("de");
        // Entering with no saved language has already logged a warning, which would spoil the
        // exact comparison below.
        warnings.Clear();

        Assert.False(manager.SetLanguage("xx"));

        Assert.Equal(new[] { "Locale xx not found." }, warnings);
        Assert.Equal("de", manager.CurrentLocaleCode);
        Assert.Equal(("Lauf!", "Rauch über dem Dorf."), Texts(manager));
    }

    /// <summary>
    /// Each key is looked up in its own table: a key that exists in the other one still gives null.
    /// </summary>
    [Fact]
    public void AMissingKeyAnswersNoneInEitherTable()
    {
        var manager = Enter(1);

        Assert.Null(manager.GetCurrentLocaleString("no_such_key"));
        Assert.Null(manager.GetNpcDialoguesLocaleString("run_msg_id"));
        Assert.Null(manager.GetCurrentLocaleString("intro_1"));
    }

    /// <summary>
    /// The second scene also starts with an empty saved language, so nothing in its data selects
    /// German; the code must come from the run's earlier choice. Switching through the new manager
    /// then has to change its texts too.
    /// </summary>
    [Fact]
    public void TheSelectionOutlivesTheSceneAndTheNewestManagerAnswers()
    {
        var first = Enter(1);
        first.SetLanguage("de");

        var second = Enter(2);

        Assert.NotSame(first, second);
        Assert.Equal("de", second.CurrentLocaleCode);
        Assert.Equal(("Lauf!", "Rauch über dem Dorf."), Texts(second));
        Assert.True(second.SetLanguage("en"));
        Assert.Equal(("Run!", "Smoke over the village."), Texts(second));
    }

    /// <summary>
    /// Texts must be ready as soon as a component asks for them, even before the manager's first
    /// frame has applied the saved language. The device is English, so "Lauf!" proves that the
    /// saved German was used and not the run's starting locale.
    /// </summary>
    [Fact]
    public void AComponentReadingInItsOwnFirstFrameGetsTextsBeforeTheManagersTurn()
    {
        savedLanguage = "de";
        Enter(1);

        var reader = world.FindObjectOfType<EarlyReader>()!;
        Assert.Equal("Lauf!", reader.Seen);
    }

    /// <summary>
    /// Starting from German makes the other two rows real changes. Norwegian resolves to "en" and
    /// succeeds, unlike a language whose own code is not shipped.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-Hant")]
    [InlineData(SystemLanguage.Norwegian, "en")]
    public void TheDeviceLanguageSelectsItsLocale(SystemLanguage language, string expected)
    {
        var manager = Enter(1);
        manager.SetLanguage("de");

        Assert.True(manager.SetLanguage(language));
        Assert.Equal(expected, manager.CurrentLocaleCode);
    }

    /// <summary>
    /// Hindi maps to the code "hi", which the manifest lacks, so the call fails like any unknown
    /// code instead of falling back to English.
    /// </summary>
    [Fact]
    public void ADeviceLanguageWithoutAShippedLocaleIsReportedAsNotSelected()
    {
        var manager = Enter(1);
        manager.SetLanguage("de");
        warnings.Clear();

        Assert.False(manager.SetLanguage(SystemLanguage.Hindi));

        Assert.Equal(new[] { "Locale hi not found." }, warnings);
        Assert.Equal("de", manager.CurrentLocaleCode);
    }

    [Fact]
    public void TheRunStartsOnTheDeviceLanguageWhenItIsShipped()
    {
        // Set after the world is created but before the scene loads, which is early enough for the
        // starting locale to follow it.
        world.Device.Language = SystemLanguage.German;

        var manager = Enter(1);

        Assert.Equal("de", manager.CurrentLocaleCode);
        Assert.Equal(("Lauf!", "Rauch über dem Dorf."), Texts(manager));
    }

    /// <summary>Created before the manager, so its first frame comes first.</summary>
    private sealed class EarlyReader : Component
    {
        public string? Seen { get; private set; }

        protected override void OnFirstFrame() => Seen = LocalizationManager.Instance!.GetCurrentLocaleString("run_msg_id");
    }
}
