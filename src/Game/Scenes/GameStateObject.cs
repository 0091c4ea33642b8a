using Engine.Scenes;
using Lanternwake.Managers;

namespace Lanternwake.Scenes;

/// <summary>The per-scene services every scene carries: the game-state facade with the coin table, sound and localisation.</summary>
public static class GameStateObject
{
    public static GameData Add(Scene scene, SceneRecords records)
    {
        var obj = scene.CreateObject("GameState");
        var tokens = records.TokensConfig();
        var gameData = obj.AddComponent<GameData>(g => g.singletonConfigs.Add(tokens));
        obj.AddComponent<SoundManager>();
        obj.AddComponent<LocalizationManager>();
        return gameData;
    }
}
