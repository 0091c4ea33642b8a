using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Configs;
using Lanternwake.Enemy.Kinds.Boss;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Environment.Breakables;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.Scenes.Common;
using Lanternwake.UiScripts.Builders;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes;

/// <summary>
/// Build indices 2 to 12: a level assembled from its record (content/records/Levels/Level_N.json) and the layout
/// it names. The level's services, screens (the weapon shop among them) and camera go around the layout, the
/// backdrop spans its width, the hero is handed to the camera and the respawn service, and a boss to the HUD's bar.
/// </summary>
public static class LevelScene
{
    public const int FirstIndex = 2;
    public const int LastIndex = 12;
    public const string RecordFolder = "Levels";
    public const float MusicVolume = 0.5f;

    // The far backdrop layer drifts with most of the camera's travel, so it is laid wider than the level.
    private const float BackdropMargin = 40f;

    public static string NameOf(int buildIndex) => GameData.LevelKeyPrefix + buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string RecordName(int buildIndex) => RecordFolder + "/" + NameOf(buildIndex);

    public static SceneDefinition Definition(int buildIndex) => new(buildIndex, NameOf(buildIndex), scene => Build(scene, buildIndex));

    private static void Build(Scene scene, int buildIndex)
    {
        var records = new RecordLoader(scene.World.ContentRoot, scene.World.Log);
        var record = records.Load<LevelRecord>(RecordName(buildIndex));
        if (record.buildIndex != buildIndex)
            scene.World.Log.Warning($"Level record '{RecordName(buildIndex)}' names build index {record.buildIndex}; built as {buildIndex}");
        var level = LevelServices.Add(scene, Start(record));
        ShopScreenBuilder.AddToLevel(scene, level.Screens);
        var loaded = new LevelLayoutLoader(LevelCatalog.Make(scene.World)).Load(scene, record.layout);
        AddBackdrop(scene, record, loaded);
        if (!string.IsNullOrEmpty(record.exitCutscene)) level.GameData.cutsceneConfig = records.Load<CutsceneConfig>(record.exitCutscene);
        AddMusic(level, record);
        PlaceHero(level, loaded);
        GiveBossesTheBar(level, loaded);
        Track(level, loaded);
    }

    private static Vector3 Start(LevelRecord record) =>
        record.start is { Length: >= 2 } s ? new Vector3(s[0], s[1], 0f) : new Vector3(4f, 3.5f, 0f);

    private static void AddBackdrop(Scene scene, LevelRecord record, LoadedLayout loaded)
    {
        float width = 0f;
        foreach (var map in loaded.TileMaps) width = MathF.Max(width, map.Width * map.CellSize);
        Backdrop.Add(scene, record.Backdrop, width * 0.5f, record.backdropBaseline, width * 2f + BackdropMargin);
    }

    private static void AddMusic(LevelServices.Level level, LevelRecord record)
    {
        if (string.IsNullOrEmpty(record.music)) return;
        var sound = level.GameData.GetComponent<SoundManager>();
        if (sound == null) return;
        var clip = Engine.Audio.AudioSystem.Of(level.GameData.World).Clips.Load(record.music);
        var music = level.GameData.World.CreateObject("Music", level.GameData.Object).AddComponent<Engine.Audio.SoundEmitter>(e =>
        {
            e.Clip = clip;
            e.Looping = true;
            e.Volume = MusicVolume;
            e.PlayOnEnable = true;
        });
        sound.backgroundMusic = music;
    }

    private static void PlaceHero(LevelServices.Level level, LoadedLayout loaded)
    {
        if (!loaded.Objects.TryGetValue("hero", out var hero))
        {
            level.GameData.World.Log.Error("Level layout has no object with the id 'hero'");
            return;
        }
        level.VirtualCamera.Follow = hero;
        var player = hero.GetComponent<Player>();
        if (player != null) level.Respawn.playerScript = player;
    }

    // The boss writes its health into the HUD's bar; the arena shows and hides it around the fight.
    private static void GiveBossesTheBar(LevelServices.Level level, LoadedLayout loaded)
    {
        var bar = level.Screens.Hud?.BossHealthBar;
        if (bar == null) return;
        foreach (var obj in loaded.Objects.Values)
        {
            var boss = obj.GetComponent<NPC_07>();
            if (boss == null) continue;
            boss.healthBar = bar;
            bar.maxHealth = NPC_07Template.MaxHealth;
        }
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
