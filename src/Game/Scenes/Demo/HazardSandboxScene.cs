using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.DataPersistence;
using Lanternwake.Weapons;
using Lanternwake.PlayerCharacter;
using Lanternwake.Scenes.Common;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Demo;

/// <summary>
/// Build index 902: one of each level piece in a row on a flat village strip — spikes, fire, a saw, a bomb on a
/// trigger, a death zone under a pit that only the moving platform crosses, a chest, a secret wall, a prison cell,
/// a bonfire, coins, potions, ammunition and a billboard — with the level's services around them, for crossing from
/// left to right by an input script. Not part of the road; it is opened with <c>--scene 902</c>, and its opening
/// banner names it rather than showing the build index.
/// </summary>
public static class HazardSandboxScene
{
    public const int BuildIndex = 902;
    public const string LayoutPath = "levels/sandbox/hazards.json";
    public const string HeroId = "hero";
    public const string Theme = "village";
    public static readonly Vector3 Start = new(3f, 3.5f, 0f);

    /// <summary>String id of the name the opening banner shows.</summary>
    public const string TitleId = "hazard_sandbox_title_id";

    private const float BackdropWidth = 200f;

    public static SceneDefinition Definition() => new(BuildIndex, "Hazard sandbox", Build);

    private static void Build(Scene scene)
    {
        var level = LevelServices.Add(scene, Start);
        // Opened on its own there is no persistence manager to hand over a record; a run that has one replaces it.
        level.GameData.LoadData(new DataPersistenceGameData("Level_1", LevelScene.LastIndex, WeaponTemplates.MagicSword, WeaponTemplates.ToxicballSpell));
        var loaded = new LevelLayoutLoader(LevelCatalog.Make(scene.World)).Load(scene, LayoutPath);
        Backdrop.Add(scene, Theme, 45f, 0f, BackdropWidth);
        scene.CreateObject("SceneTitle").AddComponent<SceneTitle>(t => t.titleId = TitleId);
        if (!loaded.Objects.TryGetValue(HeroId, out var hero)) return;
        level.VirtualCamera.Follow = hero;
        var player = hero.GetComponent<Player>();
        if (player != null) level.Respawn.playerScript = player;
    }
}
