using Engine.Scenes;

namespace Lanternwake.Scenes;

/// <summary>Build index 1: the intro walk and sword zone. So far it carries the per-scene game state.</summary>
public static class LevelOneScene
{
    public const int BuildIndex = 1;
    public const string Name = "Level_1";

    public static SceneDefinition Definition() => new(BuildIndex, Name, Build);

    private static void Build(Scene scene) => GameStateObject.Add(scene, new SceneRecords(scene.World));
}
