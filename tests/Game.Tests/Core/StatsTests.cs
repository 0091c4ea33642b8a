/*
 * Checks a character's health and mana, and what happens when it dies. StatsTests changes the
 * numbers directly on Stats, with an enemy that has only 10 health, and watches events, caps and
 * regeneration over game time. DeathTests mostly goes through Combat.Damage, so that damage, Stats
 * and Death run as a chain, and then looks at drops, counters, sound and effects; a few tests call
 * Spawn alone to examine the drops without a death. Both classes build an Arena per test and
 * dispose of it afterwards.
 */
using Engine.Objects;
using Lanternwake.CoreComponents;

namespace Game.Tests.CoreComponents;

public sealed class StatsTests : IDisposable
{
    /// <summary>
    /// The maximum is set while the arena is being built, so the enemy starts with 10 health.
    /// </summary>
    private readonly Arena arena = new(a => a.Enemy.Stats.maxHealth = 10);

    public void Dispose() => arena.Dispose();

    private Stats Enemy => arena.Enemy.Stats;

    private Stats Hero => arena.Hero.Stats;

    [Fact]
    public void Health_runs_out_once_and_keeps_falling_without_a_second_event()
    {
        var deaths = new List<SceneObject>();
        Enemy.onHealthZero += deaths.Add;

        Enemy.DecreaseHealth(10, "Sword");
        Assert.Equal(0f, Enemy.CurrentHealth);
        Assert.True(Enemy.IsDead);

        // A hit on a dead character still counts: health goes from 0 to -5 and the damage total to
        // 15, but the death event is not raised again.
        Enemy.DecreaseHealth(5, "Sword");

        Assert.Equal(-5f, Enemy.CurrentHealth);
        Assert.Same(arena.Enemy.Core.Object, Assert.Single(deaths));
        Assert.Equal(15f, Enemy.TotalReceivedDamage);
        Assert.Equal(1, Arena.InUse(arena.Take));
    }

    /// <summary>
    /// At 100 of 100 the heal is refused and returns false. From 90, adding 20 would give 110 and
    /// is cut to 100; from 50 it gives the full 70. Mana follows the same rule.
    /// </summary>
    [Theory]
    [InlineData(100f, 20f, false, 100f)]
    [InlineData(90f, 20f, true, 100f)]
    [InlineData(50f, 20f, true, 70f)]
    public void A_heal_is_refused_at_full_health_and_never_overfills(float health, float heal, bool accepted, float after)
    {
        Hero.CurrentHealth = health;
        Hero.CurrentMana = health;

        Assert.Equal(accepted, Hero.Heal(heal));
        Assert.Equal(accepted, Hero.ManaHeal(heal));
        Assert.Equal(after, Hero.CurrentHealth);
        Assert.Equal(after, Hero.CurrentMana);
    }

    [Fact]
    public void New_maxima_fill_the_sides_above_zero_only()
    {
        Hero.CurrentMana = 40;

        // The zero means "leave mana alone": its maximum stays 100 and the current 40 is not
        // refilled, while health rises to the new maximum of 150.
        Hero.SetStats(150, 0, false);

        Assert.Equal(150f, Hero.MaxHealth);
        Assert.Equal(150f, Hero.CurrentHealth);
        Assert.Equal(100f, Hero.MaxMana);
        Assert.Equal(40f, Hero.CurrentMana);
    }

    [Fact]
    public void A_call_that_asks_to_ignore_the_next_ones_freezes_the_maxima_for_good()
    {
        // The flag affects later calls only; this call's own values of 200 are still applied.
        Hero.SetStats(200, 200, true);

        Hero.SetStats(100, 100, false);
        Hero.SetStats(50, 50, false);

        Assert.Equal(200f, Hero.MaxHealth);
        Assert.Equal(200f, Hero.MaxMana);
    }

    [Fact]
    public void Spent_mana_stops_at_zero()
    {
        Hero.CurrentMana = 20;

        // Spending 30 out of 20 ends at 0, whereas health is allowed to go below zero.
        Hero.DecreaseMana(30);

        Assert.Equal(0f, Hero.CurrentMana);
    }

    [Fact]
    public void The_hero_regenerates_a_point_of_health_and_mana_a_second_and_an_enemy_does_not()
    {
        Hero.DecreaseHealth(10, "Sword");
        Hero.DecreaseMana(10);
        arena.Enemy.Stats.maxHealth = 100;
        Enemy.DecreaseHealth(5, "Sword");
        float enemyHealth = Enemy.CurrentHealth;

        // Three whole seconds add three points, 90 to 93. The extra 0.05 makes sure the third step
        // has happened without reaching a fourth.
        arena.Game.Seconds(3.05f);

        Assert.Equal(93f, Hero.CurrentHealth);
        Assert.Equal(93f, Hero.CurrentMana);
        Assert.Equal(enemyHealth, Enemy.CurrentHealth);
    }

    [Fact]
    public void New_regeneration_steps_restart_it_for_any_character()
    {
        Enemy.DecreaseHealth(8, "Sword");

        // Health is 2 after the hit. Reaching 6 within 0.55 seconds takes two steps of 2, so the
        // first step comes at once and the second after half a second.
        Enemy.SetReviveHealthManaStats(2, 0, 0.5f);
        arena.Game.Seconds(0.55f);

        Assert.Equal(6f, Enemy.CurrentHealth);
    }

    [Fact]
    public void A_revived_character_is_whole_again_with_its_sound_back_under_the_hub()
    {
        Enemy.DecreaseHealth(10, "Sword");
        // The reference is taken now because dying has detached the sound object from the
        // character, and the revival has to bring this same object back.
        var sound = arena.Enemy.Sound;
        Assert.Null(sound.Object.Parent);

        // Death switched the root off, so it is switched on before InitStats restores health, the
        // dead flag and the sound's place under the core object.
        arena.Enemy.Root.Activate(true);
        Enemy.InitStats();

        Assert.False(Enemy.IsDead);
        Assert.Equal(10f, Enemy.CurrentHealth);
        Assert.Same(arena.Enemy.Core.Object, sound.Object.Parent);
        Assert.Equal(Microsoft.Xna.Framework.Vector3.Zero, sound.Transform.LocalPosition);
    }
}

public sealed class DeathTests : IDisposable
{
    /// <summary>
    /// Set by Fight, which a test must call before anything else, since Dispose and the helpers use
    /// the arena without a null check.
    /// </summary>
    private Arena arena = null!;

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Applies the settings to the enemy's Death during arena construction. The fixed seed makes
    /// random drops repeat from run to run.
    /// </summary>
    private void Fight(Action<Death> configure, int seed = 1)
    {
        arena = new Arena(a => configure(a.Enemy.Death), seed);
    }

    private int CoinsOut => Arena.InUse(arena.Coins);

    [Fact]
    public void An_enemy_dies_once_drops_its_coins_and_is_switched_off()
    {
        Fight(d => { d.countOfCoinsToSpawn = 3; d.healSpawnChance = 0; d.ammoSpawnChance = 0; });
        var enemy = arena.Enemy;

        enemy.Combat.Damage(150, "Sword");
        // This hit lands on an enemy that is already dead; coins and death counters must not grow
        // from it.
        enemy.Combat.Damage(10, "Sword");

        Assert.False(enemy.Root.ActiveSelf);
        Assert.Equal(3, CoinsOut);
        // Active children are the coins handed out by the pool. One recorded drop per coin, at the
        // place of death, shows that the coin was both positioned and started.
        foreach (var coin in arena.Coins.Object.Children.Where(c => c.ActiveSelf))
        {
            Assert.Equal(1, coin.GetComponent<Game.Tests.Pools.RecordingDrop>()!.Drops);
            Assert.Equal(enemy.Death.Transform.Position, coin.Transform.Position);
        }
        Assert.Equal(1, arena.GameData.levelEnemyDeathCount);
        Assert.Equal(1, arena.Record.enemyDeathCount);
        Assert.Equal(0, arena.Record.playerDeathCount);
    }

    [Fact]
    public void The_death_sound_outlives_the_switched_off_character()
    {
        Fight(_ => { });
        var sound = arena.Enemy.Sound;

        arena.Enemy.Combat.Damage(150, "Sword");

        // The root is off by now, so the sound can only be active because it no longer hangs below
        // it.
        Assert.True(sound.Object.ActiveInHierarchy);
        var playing = Assert.Single(sound.UsingSources, s => s.IsPlaying);
        Assert.Same(sound.death, playing.Clip);
        // Runs a frame to check that the pool's clean-up does not take the source back while the
        // death clip is playing.
        arena.Game.Frames(1);
        Assert.Same(playing, Assert.Single(sound.UsingSources));
    }

    [Fact]
    public void The_death_effects_start_under_the_particle_container()
    {
        var smoke = new Engine.Scenes.Template("death-smoke", _ => { });
        // The same template is listed twice, so two instances are expected; entries are not
        // merged.
        Fight(d => { d.deathParticles.Add(smoke); d.deathParticles.Add(smoke); });

        arena.Enemy.Combat.Damage(150, "Sword");

        Assert.Equal(2, arena.Container.Children.Count(c => c.Name == "death-smoke"));
    }

    [Fact]
    public void The_hero_counts_as_a_player_death()
    {
        Fight(_ => { });

        arena.Hero.Combat.Damage(150, "Skeleton");

        Assert.Equal(1, arena.GameData.levelPlayerDeathCount);
        Assert.Equal(1, arena.Record.playerDeathCount);
        Assert.Equal(0, arena.Record.enemyDeathCount);
        Assert.False(arena.Hero.Root.ActiveSelf);
    }

    /// <summary>
    /// A chance of 1 drops in any case and 0 never does, which removes luck from these rows. The
    /// rows without coins show that potions and ammunition do not hang on the coin loop.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f, 1, 1)]
    [InlineData(2, 0f, 0f, 0, 0)]
    [InlineData(0, 1f, 0f, 1, 0)]
    [InlineData(1, 0f, 1f, 0, 1)]
    public void Potions_and_ammunition_drop_on_their_own_draws_even_without_coins(int coins, float heal, float ammo, int heals, int ammos)
    {
        Fight(d => { d.countOfCoinsToSpawn = coins; d.healSpawnChance = heal; d.ammoSpawnChance = ammo; });

        arena.Enemy.Death.Spawn();

        Assert.Equal(coins, CoinsOut);
        Assert.Equal(heals, Arena.InUse(arena.Heals));
        Assert.Equal(ammos, Arena.InUse(arena.Ammo));
    }

    [Fact]
    public void Over_many_deaths_the_default_chances_drop_a_potion_about_one_time_in_ten()
    {
        Fight(_ => { }, seed: 7);
        int potions = 0, bottles = 0;
        for (int i = 0; i < 500; i++)
        {
            int heals = Arena.InUse(arena.Heals), ammo = Arena.InUse(arena.Ammo);
            arena.Enemy.Death.Spawn();
            // Dropped items stay in use, so only the increase caused by this one call is added.
            potions += Arena.InUse(arena.Heals) - heals;
            bottles += Arena.InUse(arena.Ammo) - ammo;
        }

        // For 500 deaths the bounds allow 6 to 15 percent potions and 14 to 27 percent ammunition,
        // wide enough for the spread of a random sample.
        Assert.InRange(potions, 30, 75);
        Assert.InRange(bottles, 70, 135);
    }

    [Fact]
    public void A_death_is_a_spawner_whose_coin_count_the_gold_budget_sets()
    {
        Fight(d => { d.countOfCoinsToSpawn = 4; d.healSpawnChance = 0; d.ammoSpawnChance = 0; });
        var death = arena.Enemy.Death;
        Assert.Equal("Spawner", death.Object.Tag);
        Assert.Equal(4, death.GetDesiredGoldAmount());

        // Replaces the configured 4, and the following Spawn uses the new number.
        death.SetGoldSpawnAmount(7);
        death.Spawn();

        Assert.Equal(7, CoinsOut);
    }
}
