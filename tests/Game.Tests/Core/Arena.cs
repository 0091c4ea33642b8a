/*
 * Builds a small fight level inside a GameTestWorld and hands its pieces to tests through public
 * fields. The constructor passes Build as the scene callback, which fills those fields, then loads
 * the save record into GameData and runs ten frames before a test gets the arena. A test can
 * adjust the scene through the configure callback, and disposing the arena disposes the world.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Pools;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Game.Tests.CoreComponents;

/// <summary>
/// A level for fights: the tile floor and wall, a hero and an enemy standing on it, the particle pools with their
/// registry, the loot and popup pools, a particle container, the sound and localisation managers and the game state
/// with a fresh save record.
/// </summary>
internal sealed class Arena : IDisposable
{
    public TestCharacter Hero = null!;
    public TestCharacter Enemy = null!;
    public ParticlePoolBase Blood = null!;
    public ParticlePoolBase Take = null!;
    public ParticlePoolBase Critical = null!;
    public CoinsPool Coins = null!;
    public HealsPool Heals = null!;
    public AmmoPool Ammo = null!;
    public PopupTextPool Popups = null!;
    public SoundManager Sounds = null!;
    public GameData GameData = null!;
    public SceneObject Container = null!;
    public readonly DataPersistenceGameData Record = new("Level_1", 12, "sword", "fireball") { levelsBeforeAds = 1000 };

    public Arena(Action<Arena>? configure = null, int seed = 1)
    {
        // Build runs inside this constructor call, so the fields are set by the next line, but the
        // Game property is still null while the configure callback runs.
        Game = new GameTestWorld(scene => Build(scene, configure), seed);
        GameData.LoadData(Record);
        Game.Frames(10);
    }

    public GameTestWorld Game { get; }

    /// <summary>
    /// Differs from the red that blood effects carry, so a test can tell from the colour alone
    /// which pool an effect came from.
    /// </summary>
    public static readonly Color CriticalSparkColor = new(0.2f, 0.9f, 1f, 1f);

    /// <summary>Effect copies of a pool that are out in the world.</summary>
    public static int InUse(PoolBase pool) => pool.Object.Children.Count(c => c.ActiveSelf);

    public void Dispose() => Game.Dispose();

    private void Build(Scene scene, Action<Arena>? configure)
    {
        TestLevel.Build(scene);
        // Hero and enemy stand five units apart on the floor, both left of the wall at x = 12.
        Hero = TestCharacter.Build(scene, "Hero", new Vector2(3, TestLevel.FloorTop), player: true);
        Enemy = TestCharacter.Build(scene, "Skeleton", new Vector2(8, TestLevel.FloorTop));

        Blood = PoolKit.ParticlePool(scene, "BloodPool", 10, PoolKit.Effect("blood"));
        Take = PoolKit.ParticlePool(scene, "TakePool", 10, PoolKit.Effect("take"));
        Critical = PoolKit.ParticlePool(scene, "CriticalPool", 4, new Template("crit", o => o.AddComponent<SpriteVisual>(s => s.Color = CriticalSparkColor)));
        scene.CreateObject("Particles").AddComponent<ParticlePool>(r =>
        {
            r.bloodParticlesPool = Blood;
            r.takeParticlesPool = Take;
            r.criticalHitParticlesPool = Critical;
        });
        Coins = PoolKit.Pool<CoinsPool>(scene, "Coins", PoolKit.Coin());
        Heals = PoolKit.Pool<HealsPool>(scene, "Heals", PoolKit.Potion(), 2);
        Ammo = PoolKit.Pool<AmmoPool>(scene, "Ammo", PoolKit.Potion(), 2);
        Popups = PoolKit.Pool<PopupTextPool>(scene, "Popups", PoolKit.Popup(), 4);
        Container = scene.CreateObject("Effects");
        Container.Tag = "Particle Container";

        Sounds = scene.CreateObject("Sound").AddComponent<SoundManager>();
        scene.CreateObject("Localization").AddComponent<LocalizationManager>();
        GameData = TestScenes.AddGameData(scene);
        // Runs last so that the callback finds every field above filled; the save record has not
        // been loaded yet at this point.
        configure?.Invoke(this);
    }
}
