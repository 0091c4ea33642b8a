using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tiles;
using Game.Tests.CoreComponents;
using Game.Tests.Pools;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies;

/// <summary>
/// A headless level for enemy tests: physics, animation and tweens; a tile floor drawn from rows of text ('#'
/// ground, anything else empty; the last row at y 0, one unit per cell); the coin, potion and effect pools with
/// their registry; the sound manager and the game state; and chargers built by the real template from the shipped
/// records, which <c>tune</c> may change first; optionally a stand-in hero that stands its ground. Enemies do not collide with each other,
/// as in the levels.
/// </summary>
internal sealed class EnemyArena : IDisposable
{
    public const int GroundLayer = 6;
    public const int EnemyLayer = 18;

    /// <summary>The default floor: 24 cells of ground with a wall at each end, top at y 1.</summary>
    public static readonly string[] Floor =
    {
        "#......................#",
        "#......................#",
        "########################",
    };

    private readonly TempDirectory data = new();
    private readonly GameWorld game;
    private readonly Template chargerTemplate;

    public EnemyArena(Action<EnemyArena, Scene>? extra = null, Action<E1Records>? tune = null, string[]? rows = null,
        Vector2? targetAt = null, int seed = 1)
    {
        game = new GameWorld(data.Path, seed: seed);
        StandardServices.Install(World);
        Records = E1Records.Load(World);
        tune?.Invoke(Records);
        chargerTemplate = E1Template.Create(Records);
        game.Register(3, s =>
        {
            AddTiles(s, rows ?? Floor);
            AddPools(s);
            Sounds = s.CreateObject("Sound").AddComponent<SoundManager>();
            GameData = TestScenes.AddGameData(s);
            if (targetAt is { } at) Target = BuildTarget(s, at);
            extra?.Invoke(this, s);
        });
        World.Scenes.LoadNow(3);
        World.PhysicsWorld().IgnoreLayerCollision(EnemyLayer, EnemyLayer);
        GameData.LoadData(Record);
    }

    public World World => game.World;

    public LogRecorder Logs => game.Logs;

    public E1Records Records { get; }

    public CoinsPool Coins { get; private set; } = null!;

    public ParticlePoolBase HitEffects { get; private set; } = null!;

    public SoundManager Sounds { get; private set; } = null!;

    public GameData GameData { get; private set; } = null!;

    public DataPersistenceGameData Record { get; } = new("Level_1", 12, "sword", "fireball") { levelsBeforeAds = 1000 };

    public float Now => World.Clock.Time;

    /// <summary>A charger standing with its feet at <paramref name="feet"/>; it starts on the next frame.</summary>
    public Enemy_1 Charger(Vector2 feet, Action<Enemy_1>? configure = null)
    {
        var root = World.Instantiate(chargerTemplate, new Vector3(feet, 0f));
        var charger = root.GetComponent<Enemy_1>()!;
        configure?.Invoke(charger);
        return charger;
    }

    /// <summary>The stand-in hero, when the arena was given a place for it.</summary>
    public TestCharacter Target { get; private set; } = null!;

    /// <summary>A stand-in hero on the hero's layer, with the hurtbox enemies strike on its combat object.</summary>
    private static TestCharacter BuildTarget(Scene s, Vector2 feet)
    {
        var target = TestCharacter.Build(s, "Target", feet, player: true);
        target.Combat.Object.Layer = Layers.Hero;
        target.Combat.Object.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(2 * TestCharacter.HalfWidth, 2 * TestCharacter.HalfHeight);
            c.IsTrigger = true;
        });
        target.Root.AddComponent<StandStill>(k => k.movement = target.Movement);
        return target;
    }

    /// <summary>Coins out of the pool now.</summary>
    public int CoinsOut => Out(Coins);

    /// <summary>Copies of a pool that are out in the world.</summary>
    public static int Out(PoolBase pool) => pool.Object.Children.Count(c => c.ActiveSelf);

    public void Frames(int count) => game.Frames(count);

    /// <summary>Frames of the given length (an exact binary fraction keeps the clock exact).</summary>
    public void Frames(int count, float length)
    {
        for (int i = 0; i < count; i++) World.Loop.RunFrame(length);
    }

    public void Seconds(float seconds) => World.Loop.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public void Until(Func<bool> condition, int limit = 1200) => game.FramesUntil(condition, limit);

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    private void AddPools(Scene s)
    {
        Coins = PoolKit.Pool<CoinsPool>(s, "Coins", PoolKit.Coin());
        PoolKit.Pool<HealsPool>(s, "Heals", PoolKit.Potion(), 2);
        PoolKit.Pool<AmmoPool>(s, "Ammo", PoolKit.Potion(), 2);
        var hit = HitEffects = PoolKit.ParticlePool(s, "HitPool", 4, PoolKit.Effect("hit"));
        var blood = PoolKit.ParticlePool(s, "BloodPool", 4, PoolKit.Effect("blood"));
        var take = PoolKit.ParticlePool(s, "TakePool", 4, PoolKit.Effect("take"));
        s.CreateObject("Particles").AddComponent<ParticlePool>(r =>
        {
            r.hitParticlesPool = hit;
            r.bloodParticlesPool = blood;
            r.takeParticlesPool = take;
        });
        s.CreateObject("Effects").Tag = "Particle Container";
    }

    private static void AddTiles(Scene s, string[] rows)
    {
        var tiles = new TileSet("arena", "tiles/arena.png", 32, 32, 1, 32).MarkSolid(0);
        var ground = s.CreateObject("Ground");
        ground.Layer = GroundLayer;
        var map = ground.AddComponent<TileMap>(m => m.TileSet = tiles);
        map.SetAll(rows.Select(r => r.Select(c => c == '#' ? 0 : TileMap.Empty).ToArray()).ToList());
        ground.AddComponent<TileMapCollider>();
    }
}

/// <summary>Holds the stand-in hero on its spot, as the hero's idle state does, once a knockback lets go of it.</summary>
internal sealed class StandStill : Component
{
    public Lanternwake.CoreComponents.Movement movement = null!;

    protected override void OnFrame()
    {
        if (movement.CanSetVelosity) movement.SetVelocityX(0f);
    }
}
