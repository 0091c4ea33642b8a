using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Configs;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Environment.Breakables;
using Lanternwake.Managers;
using Lanternwake.Managers.Video;
using Lanternwake.PlayerCharacter;
using Lanternwake.Scenes.Common;
using Lanternwake.UiScripts.Builders;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes;

/// <summary>
/// Build index 1: the first level. Its ground, enemies, pickups and props come from content/levels/level1.json; the
/// level's services, screens and camera are added around them, and the hero is handed to the camera and the respawn
/// service. The story runs in the layout's pieces: the intro walk to the first bonfire, the sword zone, and the end
/// door that opens once <see cref="MainEnemiesToKill"/> enemies have fallen; the exit cutscene plays at the level end.
/// </summary>
public static class LevelOneScene
{
    public const int BuildIndex = 1;
    public const string Name = "Level_1";
    public const string LayoutPath = "levels/level1.json";
    public static readonly Vector3 LevelStart = new(4f, 3.5f, 0f);
    public const string ExitCutscene = "Cutscene_Level1Exit";
    public const string Music = "music/village.wav";
    public const float MusicVolume = 0.5f;

    /// <summary>The kills that open the end door: every charger of the level.</summary>
    public const int MainEnemiesToKill = 3;

    public static SceneDefinition Definition() => new(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        var level = LevelServices.Add(scene, LevelStart);
        ShopScreenBuilder.AddToLevel(scene, level.Screens);
        Backdrop.Add(scene, "village", 30f, 0f, 120f);
        var loaded = new LevelLayoutLoader(LevelCatalog.Make(scene.World)).Load(scene, LayoutPath);
        PlaceHero(level, loaded);
        Track(level, loaded);
        level.MainEnemies.enemiesKillThreshold = MainEnemiesToKill;
        AddCutscene(scene, level);
        AddMusic(level);
    }

    private static void AddCutscene(Scene scene, LevelServices.Level level)
    {
        var video = VideoPanelBuilder.Add(scene);
        if (level.Screens.Level != null) level.Screens.Level.cutsceneUI = video.Object;
        level.GameData.cutsceneConfig = new RecordLoader(scene.World.ContentRoot, scene.World.Log).Load<CutsceneConfig>(ExitCutscene);
    }

    private static void AddMusic(LevelServices.Level level)
    {
        var sound = level.GameData.GetComponent<SoundManager>();
        if (sound == null) return;
        var world = level.GameData.World;
        sound.backgroundMusic = world.CreateObject("Music", level.GameData.Object).AddComponent<Engine.Audio.SoundEmitter>(e =>
        {
            e.Clip = Engine.Audio.AudioSystem.Of(world).Clips.Load(Music);
            e.Looping = true;
            e.Volume = MusicVolume;
            e.PlayOnEnable = true;
        });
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
