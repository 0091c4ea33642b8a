using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Environment.Breakables;
using Lanternwake.PlayerCharacter;
using Lanternwake.Scenes.Common;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes;

/// <summary>
/// Build index 1: the first level. Its ground, enemies, pickups and props come from content/levels/level1.json; the
/// level's services, screens and camera are added around them, and the hero is handed to the camera and the respawn
/// service.
/// </summary>
public static class LevelOneScene
{
    public const int BuildIndex = 1;
    public const string Name = "Level_1";
    public const string LayoutPath = "levels/level1.json";
    public static readonly Vector3 LevelStart = new(4f, 3.5f, 0f);

    public static SceneDefinition Definition() => new(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        var level = LevelServices.Add(scene, LevelStart);
        Backdrop.Add(scene, "village", 30f, 0f, 120f);
        var loaded = new LevelLayoutLoader(LevelCatalog.Make(scene.World)).Load(scene, LayoutPath);
        PlaceHero(level, loaded);
        Track(level, loaded);
    }

    private static void PlaceHero(LevelServices.Level level, LoadedLayout loaded)
    {
        if (!loaded.Objects.TryGetValue("hero", out var hero)) return;
        level.VirtualCamera.Follow = hero;
        var player = hero.GetComponent<Player>();
        if (player != null) level.Respawn.playerScript = player;
    }

    // Enemies and chests count under their trackers, which watch their own children.
    private static void Track(LevelServices.Level level, LoadedLayout loaded)
    {
        foreach (var obj in loaded.Objects.Values)
        {
            if (obj.GetComponent<Entity>() is not null) obj.SetParent(level.MainEnemies.Object);
            else if (obj.GetComponent<SpawnChest>() is not null) obj.SetParent(level.Chests.Object);
        }
    }
}
