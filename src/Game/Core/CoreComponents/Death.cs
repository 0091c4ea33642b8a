using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Interfaces;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Lanternwake.Utils;

namespace Lanternwake.CoreComponents;

/// <summary>
/// What happens when a character's health runs out: the death sound, the death counters, the death effects, the
/// loot, and the character switched off. It is also a loot spawner of the level's gold budget, which sets how many
/// coins it drops.
/// </summary>
public sealed class Death : CoreComponent, ISpawn
{
    /// <summary>Coin source of enemy drops.</summary>
    public const int EnemyCoinSource = 2;

    /// <summary>Effects started at the death, in order.</summary>
    public List<Template> deathParticles = new();

    /// <summary>The designer's coin count.</summary>
    public int countOfCoinsToSpawn;

    /// <summary>Coins actually dropped; the gold budget may change it.</summary>
    public int coinsSpawnCount;

    public float healSpawnChance = 0.1f;

    public float ammoSpawnChance = 0.2f;

    protected override void SetUp()
    {
        coinsSpawnCount = countOfCoinsToSpawn;
        SetTag();
    }

    protected override void OnFirstFrame()
    {
        if (core is null) return;
        var stats = core.Stats;
        if (stats != null) stats.onHealthZero += Die;
    }

    public void SetTag() => Object.Tag = ISpawn.tag;

    public int GetDesiredGoldAmount() => coinsSpawnCount;

    public void SetGoldSpawnAmount(int amount) => coinsSpawnCount = amount;

    /// <summary>The death-event handler.</summary>
    public void Die(SceneObject dead)
    {
        var c = core!;
        var sound = c.SoundComponent;
        if (sound != null) sound.PlayDeathSound();
        CountDeath(c.isPlayerComponent);
        SendDeathEvent(c);
        PlayDeathParticles();
        Spawn();
        var root = c.Object.Parent;
        if (root is not null) root.Activate(false);
    }

    public void PlayDeathParticles()
    {
        var particles = core!.ParticleManager;
        if (particles == null) return;
        for (int i = 0; i < deathParticles.Count; i++) particles.StartParticles(deathParticles[i]);
    }

    /// <summary>
    /// Drops <see cref="coinsSpawnCount"/> coins, then a heal potion and ammunition on two independent draws, so
    /// with the defaults a death gives a potion one time in ten and ammunition one time in five.
    /// </summary>
    public void Spawn()
    {
        var coins = CoinsPool.Instance;
        if (coins != null)
            for (int i = 0; i < coinsSpawnCount; i++) coins.GetFromPool(Transform, EnemyCoinSource);

        double healDraw = UnitDraw();
        double ammoDraw = UnitDraw();
        var heals = HealsPool.Instance;
        if (healSpawnChance > healDraw && heals != null) heals.GetFromPool(Transform);
        var ammo = AmmoPool.Instance;
        if (ammoSpawnChance > ammoDraw && ammo != null) ammo.GetFromPool(Transform);
    }

    // [0, 1): a chance of 1 always drops.
    private double UnitDraw() => World.Random.Range(0, int.MaxValue) / (double)int.MaxValue;

    private void SendDeathEvent(Core c)
    {
        var analytics = AnalyticsEventsSender.Instance;
        if (!Singletons.IsLiveIn(analytics, World)) return;
        string cause = c.Stats != null ? c.Stats.LastDamageSender : "";
        if (c.isPlayerComponent) analytics!.SendPlayerDeathEvent(Transform.Position2D, cause);
        else analytics!.SendEnemyDeathEvent(c.Object.Parent is { } root ? root.Name : c.Object.Name, cause);
    }

    private static void CountDeath(bool player)
    {
        var gameData = GameData.Instance;
        if (gameData == null) return;
        var record = gameData.Data;
        if (player)
        {
            gameData.levelPlayerDeathCount++;
            if (record is not null) record.playerDeathCount++;
        }
        else
        {
            gameData.levelEnemyDeathCount++;
            if (record is not null) record.enemyDeathCount++;
        }
    }
}
