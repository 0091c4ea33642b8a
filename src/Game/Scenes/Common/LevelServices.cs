/*
 * Builds the objects that level scenes share and hands back those a caller still has to wire up.
 * Add works through the steps on the given scene, then returns a Level record; once a layout has
 * yielded a hero, the scene builder sets the virtual camera's Follow and the respawn manager's
 * playerScript through that record. Pooled pickups and projectiles are created along the way by
 * private helpers, with a template and batch size for each.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Environment.Templates;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Pools;
using Lanternwake.Projectiles;
using Lanternwake.UiScripts.Builders;
using Lanternwake.Utils;

namespace Lanternwake.Scenes.Common;

/// <summary>
/// What every level scene carries besides its layout: the game state, the pools and effect pools, the camera rig,
/// the level's screens, the respawn service with its level start, the gold budget, the kill trackers and analytics.
/// </summary>
public static class LevelServices
{
    public sealed record Level(GameData GameData, MainCameraScript Camera, Engine.Camera.VirtualCamera VirtualCamera,
        RespawnManager Respawn, SceneObject LevelStart, EnemyDeathTracker MainEnemies, EnemyDeathTracker Chests, LevelScreens Screens);

    public static Level Add(Scene scene, Microsoft.Xna.Framework.Vector3 levelStart)
    {
        var gameData = GameStateObject.Add(scene, new SceneRecords(scene.World));
        scene.CreateObject("Analytics").AddComponent<AnalyticsEventsSender>();
        Pools(scene);
        EffectPools.Add(scene);
        var rig = MainCameraRig.Add(scene);
        var screens = ScreensBuilder.AddToLevel(scene);
        var start = scene.CreateObject("LevelStart");
        start.Transform.Position = levelStart;
        // Both spawn points use the transform of the one LevelStart object, so moving that object
        // moves the first spawn and the revive point together.
        var respawn = scene.CreateObject("RespawnManager").AddComponent<RespawnManager>(r =>
        {
            r.defaultSpawnPos = start.Transform;
            r.reviveSpawnPos = start.Transform;
        });
        scene.CreateObject("TokensManager").AddComponent<TokensManager>();
        // The two trackers are the same component and differ by trackerType; the one on the Chests
        // object is registered as Spawn.
        var main = scene.CreateObject("MainEnemies").AddComponent<EnemyDeathTracker>(t => t.trackerType = EnemyDeathTracker.TrackerType.MainEnemy);
        var chests = scene.CreateObject("Chests").AddComponent<EnemyDeathTracker>(t => t.trackerType = EnemyDeathTracker.TrackerType.Spawn);
        return new Level(gameData, rig.Controller, rig.Virtual, respawn, start, main, chests, screens);
    }

    /// <summary>The enemies' layer, which dropped coins keep out of (as they do of the hero's bolts).</summary>
    public const int EnemyLayer = 18;

    private static void Pools(Scene scene)
    {
        Pool<PopupTextPool>(scene, "PopupTextPool", PickupTemplates.PopupText(), 8);
        var coins = Pool<CoinsPool>(scene, "CoinsPool", PickupTemplates.Coin(), 10);
        // The layers are set once AddComponent has returned, unlike the prefab and batch size, so
        // code that runs while CoinsPool is being added does not see them yet.
        coins.collectibleLayer = EnvironmentLayers.Collectibles;
        coins.weaponLayer = ProjectileTemplates.PlayerProjectileLayer;
        coins.damageableLayer = EnemyLayer;
        Pool<HealsPool>(scene, "HealsPool", PickupTemplates.HealPotion(), 3);
        Pool<AmmoPool>(scene, "AmmoPool", PickupTemplates.ManaPotion(), 3);
        scene.CreateObject("PlayerProjectilePool").AddComponent<PlayerProjectilePool>(p => p.countOfrefabs = 5);
    }

    private static T Pool<T>(Scene scene, string name, Template template, int batch) where T : PoolBase, new() =>
        scene.CreateObject(name).AddComponent<T>(p =>
        {
            p.prefab = template;
            p.countOfrefabs = batch;
        });
}
