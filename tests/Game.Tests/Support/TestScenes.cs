using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.UiScripts;

namespace Game.Tests.Support;

/// <summary>Scene recipes for tests: the persistence manager, the game state and a coin text.</summary>
internal static class TestScenes
{
    public const string SaveName = "test.save";

    public static DataPersistenceSettings Settings(bool scramble = true) => new()
    {
        fileName = SaveName,
        useScrambling = scramble,
        scramblingWord = "lanternglows",
    };

    /// <summary>The handler the test scenes' manager uses, for writing or reading the save directly.</summary>
    public static FileDataHandler Handler(string dataDirectory, LogRecorder logs, bool scramble = true) =>
        new(dataDirectory, SaveName, scramble, "lanternglows", logs.Log);

    public static DataPersistenceManager AddPersistence(Scene scene, bool scramble = true) =>
        scene.CreateObject("DataPersistenceManager").AddComponent<DataPersistenceManager>(m => m.settings = Settings(scramble));

    public static GameData AddGameData(Scene scene, Action<GameData>? configure = null)
    {
        var tokens = new TokensConfig();
        return scene.CreateObject("GameState").AddComponent<GameData>(g =>
        {
            g.singletonConfigs.Add(tokens);
            configure?.Invoke(g);
        });
    }

    /// <summary>A level UI whose coin text the test can read.</summary>
    public static UiText AddLevelUi(Scene scene)
    {
        var ui = scene.CreateObject("LevelUI");
        var text = scene.CreateObject("Coins", ui).AddComponent<UiText>();
        ui.AddComponent<LevelUIController>(c => c.levelCoinsText = text);
        return text;
    }
}
