/*
 * Assembles the hub in a fixed sequence that Build runs when the scene definition's callback is
 * invoked. The layout load splits the sequence: game state, pools, camera, screens and music go
 * before it, while the hero, the configurator and the reward board look up layout objects by id
 * and so come after it. A lookup that finds nothing yields null, which is handed on, so a layout
 * without one of these objects does not end the build at the lookup.
 */
using Engine.Audio;
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Environment.Hub;
using Lanternwake.Environment.Templates;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.NPC;
using Lanternwake.NPC.Dialogs;
using Lanternwake.Pools;
using Lanternwake.Projectiles;
using Lanternwake.Scenes.Common;
using Lanternwake.Scenes.Hub;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes;

/// <summary>
/// Build index 13: the walkable hub that is also the main menu. Its ground, doors, friendly characters, stands,
/// altar, video sign and reward board come from content/levels/hub.json; around them the game state, the pools the
/// hero needs, the camera, the shared interface and controls, the hub music, the stage configurator with its call to
/// action and the daily-reward panel.
/// </summary>
public static class HubScene
{
    public const int BuildIndex = 13;
    public const string Name = "Hub";
    public const string LayoutPath = "levels/hub.json";
    public const string MusicPath = "music/hub.wav";
    public static readonly Vector3 CallToActionAt = new(1.5f, 3f, 0f);

    public static SceneDefinition Definition() => new(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        GameStateObject.Add(scene, new SceneRecords(scene.World));
        scene.CreateObject("Analytics").AddComponent<AnalyticsEventsSender>();
        // These pools are set up by hand here, with the hub's own sizes.
        Pools(scene);
        EffectPools.Add(scene);
        var rig = MainCameraRig.Add(scene);
        var screens = ScreensBuilder.AddToHub(scene, controlsStartActive: false);
        Music(scene);
        // LevelScene fills the same three numbers with half the level's width, the backdrop's
        // bottom edge and a total width; the hub uses fixed values instead of measuring its tile
        // maps.
        Backdrop.Add(scene, "village", 42f, 0f, 160f);
        // The returned object table feeds PlaceHero, Configure and Board below, so none of them
        // can move above this line.
        var loaded = new LevelLayoutLoader(LevelCatalog.Make(scene.World)).Load(scene, LayoutPath);
        var hero = PlaceHero(scene, rig.Virtual, loaded);
        Configure(scene, loaded);
        DailyRewardBoardBuilder.Build(scene, Board(loaded));
        HubMenuBuilder.Add(scene, screens, hero);
    }

    private static SceneObject? PlaceHero(Scene scene, Engine.Camera.VirtualCamera camera, LoadedLayout loaded)
    {
        // Without a "hero" object the camera gets nothing to follow, no bubble is made, and
        // HubMenuBuilder receives null.
        if (!loaded.Objects.TryGetValue("hero", out var hero)) return null;
        camera.Follow = hero;
        // The hero's own speech bubble, for the lines it says at the altar.
        var bubble = scene.World.CreateObject("HeroSpeechBubble", hero);
        // The bubble is a child of the hero, so this offset is relative to the hero and the bubble
        // moves along with it.
        bubble.Transform.LocalPosition = new Vector3(N1Template.SpeechBubbleAt, 0f);
        SpeechBubbleTemplate.Build(bubble);
        // The search has to follow the template's Build, which fills the bubble, and it includes
        // inactive children so that a dialog manager that starts switched off is still found.
        var speech = bubble.GetComponentInChildren<NpcDialogManager>(includeInactive: true);
        if (speech != null) speech.speaksOnlyWhenGiven = true;
        return hero;
    }

    private static void Configure(Scene scene, LoadedLayout loaded)
    {
        // Built first because the configurator below takes its trigger and both buttons from the
        // result.
        var cta = HubCallToAction.Build(scene, CallToActionAt);
        scene.CreateObject("LevelBasedConfigurator").AddComponent<LevelBasedConfigurator>(c =>
        {
            c.leo = Npc(loaded, "leo");
            c.richi = Npc(loaded, "richi");
            // Both lists share one record shape and differ only in subfolder. The ids in them are
            // resolved against the layout loaded earlier in Build.
            c.levelDialogDataList = HubStageRecords.Load(scene.World, "Levels", loaded);
            c.completedBiomDataList = HubStageRecords.Load(scene.World, "Worlds", loaded);
            c.callToActionTrigger = cta.Trigger;
            c.rateButton = cta.RateButton;
            c.noAdsButton = cta.NoAdsButton;
        });
    }

    /// <summary>
    /// An id the layout lacks gives null without a log entry, unlike the ids inside stage records.
    /// </summary>
    private static NPC_1? Npc(LoadedLayout loaded, string id) =>
        loaded.Objects.TryGetValue(id, out var obj) ? obj.GetComponent<NPC_1>() : null;

    private static SpriteTouchInputHandler? Board(LoadedLayout loaded) =>
        loaded.Objects.TryGetValue("board", out var obj) ? obj.GetComponent<SpriteTouchInputHandler>() : null;

    private static void Music(Scene scene)
    {
        var clip = AudioSystem.Of(scene.World).Clips.Load(MusicPath);
        var music = scene.CreateObject("Music").AddComponent<SoundEmitter>(e =>
        {
            e.Clip = clip;
            e.Looping = true;
            e.Volume = 0.5f;
            e.PlayOnEnable = true;
        });
        // The whole world is searched because Build keeps no reference to the game state object.
        // With no SoundManager the emitter still exists with PlayOnEnable set; only the link to it
        // is missing.
        var sound = scene.World.FindObjectOfType<SoundManager>();
        if (sound != null) sound.backgroundMusic = music;
    }

    private static void Pools(Scene scene)
    {
        scene.CreateObject("PopupTextPool").AddComponent<PopupTextPool>(p =>
        {
            p.prefab = PickupTemplates.PopupText();
            p.countOfrefabs = 8;
        });
        scene.CreateObject("CoinsPool").AddComponent<CoinsPool>(p =>
        {
            p.prefab = PickupTemplates.Coin();
            p.countOfrefabs = 10;
            p.collectibleLayer = EnvironmentLayers.Collectibles;
            p.weaponLayer = ProjectileTemplates.PlayerProjectileLayer;
            p.damageableLayer = LevelServices.EnemyLayer;
        });
        // Only the count is set here; unlike the two pools above, this one is given no prefab.
        scene.CreateObject("PlayerProjectilePool").AddComponent<PlayerProjectilePool>(p => p.countOfrefabs = 5);
    }
}
