using Engine.Audio;
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Mushroom;

/// <summary>
/// Assembles the spawning mushroom: the root with <see cref="MushroomEnemy"/> and its body, the spawn point over
/// its cap, and the core. Its wake-up zone is a separate placed trigger (a layout link), and what it releases is
/// another catalog entry, the flying enemy unless the layout names one.
/// </summary>
public static class MushroomTemplate
{
    public const string Name = "MushroomEnemy";
    public const string CatalogName = "SpawningMushroom";
    public const string DefaultSpawn = "FlyingEnemy";
    public const string AnimatorGraph = "animators/mushroom.json";
    public const string CrySound = "sounds/mushroom_cry.wav";
    public const string SpawnSound = "sounds/spawn.wav";
    public const float GravityScale = 3f;
    public const float MaxHealth = 80f;
    public const int CoinsToSpawn = 8;

    public static readonly Vector2 ColliderSize = new(1.2f, 1.4f);
    public static readonly Vector2 SpawnAt = new(0f, 2.2f);

    /// <summary>A mushroom releasing copies of <paramref name="spawn"/>, looked up when each mushroom is built.</summary>
    public static Template Create(MushroomRecords records, Func<Template?> spawn) => new(Name, root => Build(root, records, spawn()));

    /// <summary>
    /// The catalog entry. Fields: "spawn" (catalog name of what it releases, "FlyingEnemy" by default),
    /// "pauseDuration", "spawnDuration", "spawnDurationPause" (seconds), "countOfSpawns". Link: "trigger" (a
    /// placed object with a player trigger, such as a "PlayerZone").
    /// </summary>
    public static void Register(LayoutCatalog catalog, World world) =>
        catalog.Add(CatalogName, Create(MushroomRecords.Load(world), () => Find(catalog, DefaultSpawn)))
            .Field("spawn", (o, v) => Get(o).spawnPrefab = Find(catalog, v.AsString()))
            .Field("pauseDuration", (o, v) => Get(o).pauseDuration = v.AsFloat())
            .Field("spawnDuration", (o, v) => Get(o).spawnDuration = v.AsFloat())
            .Field("spawnDurationPause", (o, v) => Get(o).spawnDurationPause = v.AsFloat())
            .Field("countOfSpawns", (o, v) => Get(o).countOfSpawns = v.AsInt())
            .Link("trigger", (o, t) => Get(o).playerTriggerEvent = t.GetComponentInChildren<PlayerTriggerEvent>());

    public static void Build(SceneObject root, MushroomRecords records, Template? spawn)
    {
        var world = root.World;
        root.Name = Name;
        var clips = AudioSystem.Of(world).Clips;
        var spawnPoint = TemplateParts.Marker(root, "SpawnPoint", SpawnAt);
        var senses = EnemyKindParts.Senses(root, ColliderSize);

        root.AddComponent<MushroomEnemy>(e =>
        {
            e.playerCheck = TemplateParts.Marker(root, "PlayerCheck", new Vector2(0f, ColliderSize.Y * 0.5f));
            e.spawnTransform = spawnPoint;
            e.spawnPrefab = spawn;
            e.cryClip = clips.Load(CrySound);
            e.spawnClip = clips.Load(SpawnSound);
            e.entityData = records.entityData;
        });
        EnemyKindParts.Body(root, AnimatorGraph, ColliderSize, GravityScale);
        EnemyKindParts.Core(root, senses, ColliderSize, MaxHealth, CoinsToSpawn);
    }

    private static MushroomEnemy Get(SceneObject o) => o.GetComponent<MushroomEnemy>()!;

    private static Template? Find(LayoutCatalog catalog, string name) => catalog.TryGetEntry(name, out var entry) ? entry.Template : null;
}
