using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Environment.Collectibles;
using Lanternwake.Environment.Templates;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.Pools;
using Lanternwake.Weapons;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld;

/// <summary>
/// A headless level for the world's props: a floor from x = -20 to 20 with its top at y = 1 (a pit beyond it), the
/// pickup and floating-text pools built from the shipped templates, the coin and take effect pools, the game state
/// with a fresh record, sound and localisation. With <c>hero</c> it holds the real hero with a test collector and a
/// spell that counts the ammunition it receives. Scene content comes through <c>build</c>.
/// </summary>
internal sealed class LevelSandbox : IDisposable
{
    public const float FloorTop = 1f;
    public const float FloorHalfWidth = 20f;
    public const int GroundLayer = 6;
    public const int CollectorLayer = 11;

    private readonly TempDirectory data = new();
    private readonly GameWorld game;

    public readonly DataPersistenceGameData Record = new("Level_1", 12, "sword", "counting_spell") { levelsBeforeAds = 1000 };

    public LevelSandbox(Action<Scene>? build = null, bool hero = false, float heroX = 0f, int coinBatch = 4, int seed = 1, int settle = 2,
        Action<DataPersistenceGameData>? record = null)
    {
        record?.Invoke(Record);
        game = new GameWorld(data.Path, seed: seed);
        StandardServices.Install(World);
        game.Register(3, scene =>
        {
            Floor(scene);
            Pools(scene, coinBatch);
            GameData = TestScenes.AddGameData(scene);
            scene.CreateObject("Sound").AddComponent<SoundManager>();
            scene.CreateObject("Localization").AddComponent<LocalizationManager>();
            if (hero) Hero = AddHero(scene, heroX);
            build?.Invoke(scene);
        });
        World.Scenes.LoadNow(3);
        GameData.LoadData(Record);
        Frames(settle);
    }

    public World World => game.World;

    public PhysicsWorld Physics => World.PhysicsWorld();

    public LogRecorder Logs => game.Logs;

    public GameData GameData { get; private set; } = null!;

    public HeroPlayer Hero { get; private set; } = null!;

    public TestCollector Collector { get; private set; } = null!;

    /// <summary>The hero template's own collector, switched off while the stand-in runs.</summary>
    public SceneObject TemplateCollector { get; private set; } = null!;

    public PopupTextPool Popups { get; private set; } = null!;

    public CoinsPool Coins { get; private set; } = null!;

    public HealsPool Heals { get; private set; } = null!;

    public AmmoPool Ammo { get; private set; } = null!;

    public ParticlePoolBase CoinBursts { get; private set; } = null!;

    public ParticlePoolBase Takes { get; private set; } = null!;

    public float Now => World.Clock.Time;

    public void Frames(int count) => game.Frames(count);

    public void Seconds(float seconds) => World.Loop.RunSeconds(seconds);

    public void Until(Func<bool> condition, int limit = 1200) => game.FramesUntil(condition, limit);

    /// <summary>Runs game code as the main loop does, so awaited delays come back to the loop.</summary>
    public void OnLoop(Action action) => game.OnLoop(action);

    /// <summary>An empty object at <paramref name="at"/>, for the pools' takes.</summary>
    public Transform Marker(Vector2 at)
    {
        var marker = World.CreateObject("Marker");
        marker.Transform.Position = new Vector3(at, 0f);
        return marker.Transform;
    }

    /// <summary>Moves the hero's feet to <paramref name="x"/> on the floor.</summary>
    public void PutHero(float x) => Hero.Rigidbody.Teleport(new Vector2(x, FloorTop));

    /// <summary>The texts of the floating texts out in the world now.</summary>
    public List<WorldTextVisual> ShownTexts() =>
        Popups.Object.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<WorldTextVisual>()!).ToList();

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    private static void Floor(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.Layer = GroundLayer;
        floor.Transform.Position = new Vector3(0f, FloorTop - 0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector2(2f * FloorHalfWidth, 1f));
    }

    private void Pools(Scene scene, int coinBatch)
    {
        Popups = Pool<PopupTextPool>(scene, "Popups", PickupTemplates.PopupText(), 6);
        Coins = Pool<CoinsPool>(scene, "Coins", PickupTemplates.Coin(), coinBatch);
        Heals = Pool<HealsPool>(scene, "Heals", PickupTemplates.HealPotion(), 2);
        Ammo = Pool<AmmoPool>(scene, "Ammo", PickupTemplates.Ammo(), 2);
        CoinBursts = EffectPool(scene, "CoinBursts");
        Takes = EffectPool(scene, "Takes");
        scene.CreateObject("Particles").AddComponent<ParticlePool>(r =>
        {
            r.coinsParticlesPool = CoinBursts;
            r.takeParticlesPool = Takes;
        });
    }

    private static T Pool<T>(Scene scene, string name, Template prefab, int batch) where T : PoolBase, new() =>
        scene.CreateObject(name).AddComponent<T>(p =>
        {
            p.prefab = prefab;
            p.countOfrefabs = batch;
        });

    private static ParticlePoolBase EffectPool(Scene scene, string id) =>
        scene.CreateObject(id).AddComponent<ParticlePoolBase>(p =>
        {
            p.prefabs = new[] { new Template(id + "Effect", o => o.AddComponent<SpriteVisual>()) };
            p.countOfrefabs = 4;
        });

    private HeroPlayer AddHero(Scene scene, float x)
    {
        var record = PlayerTemplate.LoadData(World);
        var template = PlayerTemplate.Create(record, Array.Empty<Template>(), new[] { CountingSpell.Template() });
        var root = scene.Instantiate(template, new Vector3(x, FloorTop, 0f));
        var player = root.GetComponent<HeroPlayer>()!;
        // The stand-in counts contacts for the tests; the template's own collector waits switched off.
        TemplateCollector = root.FindChild(PlayerTemplate.CollectorName)!;
        TemplateCollector.Activate(false);
        var collector = scene.CreateObject("Collector", root);
        collector.Layer = CollectorLayer;
        collector.AddComponent<BoxCollider>(c =>
        {
            c.Size = PlayerTemplate.ColliderSize;
            c.Offset = new Vector2(0f, PlayerTemplate.ColliderSize.Y * 0.5f);
            c.IsTrigger = true;
        });
        Collector = collector.AddComponent<TestCollector>(t => t.player = player);
        return player;
    }
}

/// <summary>The hero's pickup trigger, as the collector does it: whatever collectible it touches is collected by the hero.</summary>
internal sealed class TestCollector : Component
{
    public HeroPlayer player = null!;
    public int Contacts;

    protected override void OnTriggerEntered(Collider other)
    {
        var collectible = other.Object.GetComponent<ICollectible>();
        if (collectible is null) return;
        Contacts++;
        collectible.Collect(player);
    }
}

/// <summary>A spell that keeps count of the ammunition handed to it.</summary>
internal sealed class CountingSpell : Weapon
{
    public int Ammo;

    public override void AddAmmo(int amount) => Ammo += amount;

    public static Template Template() => new("counting_spell", o => o.AddComponent<CountingSpell>(w => w.weaponId = "counting_spell"));
}
