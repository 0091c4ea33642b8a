/*
 * Sets up the scene that respawn tests run in and hands out its parts. The constructor passes
 * HeroSandbox a callback that fills the scene and assigns the properties declared with null!, so
 * these are usable once the sandbox is built and not before. A test can kill the hero with
 * KillHero and read the outcome from Revives, the hero, the tracker and the logs. Dispose hands
 * the clean-up to the sandbox.
 */
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.Player;
using Game.Tests.Pools;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;
using Hero = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelRun;

/// <summary>
/// A hub-like level (no level UI, so no revive offer) with the real hero on a floor, the game state, the effect
/// pools, the respawn service with its revive point left at the origin and a level start, two bonfires, and a
/// main-enemy tracker over <c>enemies</c> enemies standing far to the right.
/// </summary>
internal sealed class RespawnLevel : IDisposable
{
    /// <summary>
    /// The hero's start, the level start, the bonfires and the revive point have different x values
    /// (6, 3, 12, 20 and 0), so the hero's position tells which one a respawn used.
    /// </summary>
    public static readonly Vector2 HeroStart = new(6, 1.5f);
    public static readonly Vector3 LevelStart = new(3, 2, 0);
    public static readonly Vector3 Bonfire1At = new(12, 2, 0);
    public static readonly Vector3 Bonfire2At = new(20, 2, 0);

    private static readonly string[] Floor =
    {
        "..................................................",
        "..................................................",
        "..................................................",
        "##################################################",
    };

    private readonly HeroSandbox sandbox;

    public RespawnLevel(int enemies = 0, bool respawnEnemies = false, float waitForRespawnTime = 0.3f)
    {
        sandbox = new HeroSandbox(Floor, HeroStart, extra: scene =>
        {
            // Written into the record before LoadData hands it to the game state. Record has its
            // value by now, because property initialisers run ahead of the constructor body.
            Record.respawnEnemiesAfterPlayerDeath = respawnEnemies;
            GameData = TestScenes.AddGameData(scene);
            GameData.LoadData(Record);
            AddEffectPools(scene);
            // A bonfire is a bare transform here: nothing in this constructor makes it the respawn
            // place, so that is left to the test.
            Bonfire1 = Point(scene, "Bonfire1", Bonfire1At);
            Bonfire2 = Point(scene, "Bonfire2", Bonfire2At);
            var revivePoint = Point(scene, "RevivePoint", Vector3.Zero);
            var start = Point(scene, "LevelStart", LevelStart);
            // Comes before the enemies because they are parented to its object, which is where a
            // tracker without a list or parents looks for them.
            Tracker = LevelRunKit.Tracker(scene, EnemyDeathTracker.TrackerType.MainEnemy, "Enemies");
            for (int i = 0; i < enemies; i++)
                Enemies.Add(LevelRunKit.Enemy(scene, "Enemy" + i, new Vector2(30 + 2 * i, 1), Tracker.Object));
            Respawn = scene.CreateObject("Respawn").AddComponent<RespawnManager>(r =>
            {
                r.reviveSpawnPos = revivePoint;
                r.defaultSpawnPos = start;
                r.waitForRespawnTime = waitForRespawnTime;
            });
        });
        // Respawn was assigned while the sandbox was being constructed; revives are counted from
        // here on.
        Respawn.onRevive += () => Revives++;
    }

    public DataPersistenceGameData Record { get; } = new("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000 };

    public GameData GameData { get; private set; } = null!;

    public RespawnManager Respawn { get; private set; } = null!;

    public EnemyDeathTracker Tracker { get; private set; } = null!;

    public List<Entity> Enemies { get; } = new();

    public Transform Bonfire1 { get; private set; } = null!;

    public Transform Bonfire2 { get; private set; } = null!;

    public ParticlePoolBase SmokePool { get; private set; } = null!;

    public ParticlePoolBase HitPool { get; private set; } = null!;

    public ParticlePoolBase TakePool { get; private set; } = null!;

    public int Revives { get; private set; }

    public HeroSandbox S => sandbox;

    public Hero Hero => sandbox.Player;

    public SceneObject HeroObject => sandbox.Hero;

    public LogRecorder Logs => sandbox.Logs;

    /// <summary>
    /// Goes through the hero's combat component and relies on 1000 damage being more than the hero
    /// can take.
    /// </summary>
    public void KillHero() => Hero.Core.Combat!.DamageWithoutEffects(1000f, "Saw");

    public void Dispose() => sandbox.Dispose();

    private void AddEffectPools(Scene scene)
    {
        // The three pools must exist before the ParticlePool component, whose set-up below takes
        // them from these properties.
        SmokePool = PoolKit.ParticlePool(scene, "SmokePool", 4, PoolKit.Effect("smoke-particle-01"), PoolKit.Effect("smoke-particle-02"));
        HitPool = PoolKit.ParticlePool(scene, "HitPool", 2, PoolKit.Effect("hit"));
        TakePool = PoolKit.ParticlePool(scene, "TakePool", 2, PoolKit.Effect("take"));
        scene.CreateObject("Particles").AddComponent<ParticlePool>(r =>
        {
            r.smokeParticlesPool = SmokePool;
            r.hitParticlesPool = HitPool;
            r.takeParticlesPool = TakePool;
        });
    }

    private static Transform Point(Scene scene, string name, Vector3 at)
    {
        var point = scene.CreateObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }
}
