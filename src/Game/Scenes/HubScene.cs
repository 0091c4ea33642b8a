using Engine.Scenes;

namespace Lanternwake.Scenes;

/// <summary>Build index 13: the walkable hub that is also the main menu. So far it carries the per-scene game state.</summary>
public static class HubScene
{
    public const int BuildIndex = 13;
    public const string Name = "Hub";

    public static SceneDefinition Definition() => new(BuildIndex, Name, Build);

    private static void Build(Scene scene) => GameStateObject.Add(scene, new SceneRecords(scene.World));
}
