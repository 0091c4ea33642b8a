using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.PlayerCharacter;
using Lanternwake.Scenes.Common;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Demo;

/// <summary>
/// Build indices 915 to 923: the boss, the leaper, the combo fighter, the buried zombie, the flyer, the dodging
/// archer, the teleporting mage, the runaway and the spawning mushroom, each on a
/// short stretch of its home ground (content/levels/showcase) with the hero close by, inside the full level
/// services so the fight plays as it does in a level. The enemy comes on once the opening banner has gone. Not part of the road; opened with <c>--scene N</c> and shown
/// by the window check.
/// </summary>
public static class EnemyKindsDemoScene
{
    public const int BossIndex = 915;
    public const int LeaperIndex = 916;
    public const int ComboFighterIndex = 917;
    public const int BuriedZombieIndex = 918;
    public const int FlyerIndex = 919;
    public const int ArcherIndex = 920;
    public const int MageIndex = 921;
    public const int RunawayIndex = 922;
    public const int MushroomIndex = 923;
    public const string LayoutFolder = "levels/showcase/";

    // The far backdrop layer drifts with most of the camera's travel, so it is laid wider than the stretch.
    private const float BackdropMargin = 40f;

    // Where each showcase layout puts the hero; the respawn point.
    private static readonly Vector3 HeroStart = new(16f, 3.5f, 0f);

    public static IEnumerable<SceneDefinition> Definitions()
    {
        yield return Definition(BossIndex, "Boss demo", "boss", "fortress");
        yield return Definition(LeaperIndex, "Leaper demo", "leaper", "forest");
        yield return Definition(ComboFighterIndex, "Combo fighter demo", "combo-fighter", "fire");
        yield return Definition(BuriedZombieIndex, "Buried zombie demo", "buried-zombie", "forest");
        yield return Definition(FlyerIndex, "Flyer demo", "flyer", "caves");
        yield return Definition(ArcherIndex, "Archer demo", "archer", "forest");
        yield return Definition(MageIndex, "Mage demo", "mage", "fortress");
        yield return Definition(RunawayIndex, "Runaway demo", "runaway", "village");
        yield return Definition(MushroomIndex, "Mushroom demo", "mushroom", "caves");
    }

    private static SceneDefinition Definition(int index, string name, string layout, string theme) =>
        new(index, name, scene => Build(scene, LayoutFolder + layout + ".json", theme));

    private static void Build(Scene scene, string layout, string theme)
    {
        var level = LevelServices.Add(scene, HeroStart);
        var loaded = new LevelLayoutLoader(LevelCatalog.Make(scene.World)).Load(scene, layout);
        float width = 0f;
        foreach (var map in loaded.TileMaps) width = MathF.Max(width, map.Width * map.CellSize);
        Backdrop.Add(scene, theme, width * 0.5f, 0f, width * 2f + BackdropMargin);
        if (!loaded.Objects.TryGetValue("hero", out var hero))
        {
            scene.World.Log.Error("Demo layout " + layout + " has no object with the id 'hero'");
            return;
        }
        level.VirtualCamera.Follow = hero;
        var player = hero.GetComponent<Player>();
        if (player != null) level.Respawn.playerScript = player;
        var entrance = scene.CreateObject("Entrance").AddComponent<DelayedEntrance>();
        foreach (var obj in loaded.Objects.Values)
            if (obj.GetComponent<Entity>() is not null) entrance.cast.Add(obj);
    }
}
