/*
 * Exercises hits, vetoes, obstacles, stuns and knockback on the characters of an Arena. xUnit
 * creates the class anew for each case, so every case starts with a fresh arena and an enemy at
 * 100 health. Tests call Combat directly and read the outcome from health, sounds, pool copies in
 * use, popups and body velocity. Timing rules are checked by running the game clock between calls,
 * so the order and length of those waits are part of each test.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Text;
using Lanternwake.CoreComponents;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;

namespace Game.Tests.CoreComponents;

public sealed class CombatTests : IDisposable
{
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    private GameTestWorld Game => arena.Game;

    private TestCharacter Enemy => arena.Enemy;

    private Combat Combat => Enemy.Combat;

    /// <summary>Runs frames until the game clock is at least <paramref name="seconds"/> past <paramref name="start"/>.</summary>
    private void Until(float start, float seconds)
    {
        while (Game.Now < start + seconds) Game.Frames(1);
    }

    /// <summary>
    /// A true answer is a veto. Both subscribers are asked, but a delegate with several subscribers
    /// returns the last one's result: with true then false the hit applies and health goes from 100
    /// to 90.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void The_last_veto_subscribed_decides(bool firstVeto, bool lastVeto, bool applied)
    {
        int asked = 0;
        Combat.onGettingDamage += () => { asked++; return firstVeto; };
        Combat.onGettingDamage += () => { asked++; return lastVeto; };

        bool result = Combat.Damage(10, "Sword");

        Assert.Equal(2, asked);
        Assert.Equal(applied, result);
        Assert.Equal(applied ? 90f : 100f, Enemy.Stats.CurrentHealth);
    }

    [Fact]
    public void A_vetoed_hit_changes_nothing_at_all()
    {
        Combat.onGettingDamage += () => true;

        Assert.False(Combat.Damage(10, "Sword"));
        Assert.False(Combat.CriticalDamage(10, "Sword"));

        // The clock has already moved on when the hit is made, so a time of zero means that no hit
        // was recorded.
        Assert.Equal(0f, Combat.lastDamageTime);
        Assert.Equal(100f, Enemy.Stats.CurrentHealth);
        Assert.Equal(0, Arena.InUse(arena.Blood));
        Assert.Empty(Enemy.Sound.UsingSources);
        Assert.Equal("", Enemy.Stats.LastDamageSender);
    }

    [Fact]
    public void An_applied_hit_plays_the_hit_sound_and_blood_and_costs_health()
    {
        Assert.True(Combat.Damage(12, "Sword"));

        Assert.Equal(88f, Enemy.Stats.CurrentHealth);
        Assert.Equal("Sword", Enemy.Stats.LastDamageSender);
        Assert.Equal(Game.Now, Combat.lastDamageTime);
        Assert.Same(Enemy.Sound.hit, Assert.Single(Enemy.Sound.UsingSources).Clip);
        var blood = Assert.Single(arena.Blood.Object.Children, c => c.ActiveSelf);
        Assert.Equal(Color.Red, blood.GetComponent<SpriteVisual>()!.Color);
    }

    [Fact]
    public void A_critical_hit_has_its_own_sound_spark_and_large_red_popup()
    {
        Assert.True(Combat.CriticalDamage(30, "Bolt"));

        Assert.Equal(70f, Enemy.Stats.CurrentHealth);
        Assert.Same(Enemy.Sound.criticalHit, Assert.Single(Enemy.Sound.UsingSources).Clip);
        var spark = Assert.Single(arena.Critical.Object.Children, c => c.ActiveSelf);
        Assert.Equal(Arena.CriticalSparkColor, spark.GetComponent<SpriteVisual>()!.Color);
        var popup = Assert.Single(arena.Popups.Object.Children, c => c.ActiveSelf).GetComponent<WorldTextVisual>()!;
        Assert.Equal(Color.Red, popup.Color);
        // The popup's font size is stored in world units, so dividing by the pool's scale gives
        // back the size that was asked for, here 6.
        Assert.Equal(6f, popup.FontSize / arena.Popups.worldUnitsPerFontSize, 3);
        Assert.Equal(LocalizationManager.Instance!.GetCurrentLocaleString("crit_msg_id"), popup.Text);
        Assert.NotEqual("", popup.Text);
        // The spark comes on top of the ordinary blood effect and does not replace it.
        Assert.Equal(1, Arena.InUse(arena.Blood));
    }

    /// <summary>
    /// The same amount of 5 costs an enemy 10 and the hero 5.
    /// </summary>
    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 5f)]
    public void An_obstacle_hurts_enemies_double_and_at_most_every_two_seconds(bool player, float loss)
    {
        var target = player ? arena.Hero : Enemy;
        // Moves the clock beyond two seconds, so the interval cannot hold back the first hit even
        // if it is counted from time zero.
        Until(0f, 2.1f);
        float start = Game.Now;

        // The hero regenerates meanwhile, so the damage taken is counted rather than the health left.
        target.Combat.ObstaclesDamage(5, 3, "Spikes");
        Assert.Equal(loss, target.Stats.TotalReceivedDamage);
        // Probes both sides of the limit, measured from the first hit: at 1.9 seconds the total
        // must not change, and at 2.0 it must double.
        Until(start, 1.9f);
        target.Combat.ObstaclesDamage(5, 3, "Spikes");
        Assert.Equal(loss, target.Stats.TotalReceivedDamage);
        Until(start, 2.0f);
        target.Combat.ObstaclesDamage(5, 3, "Spikes");

        Assert.Equal(2 * loss, target.Stats.TotalReceivedDamage);
    }

    [Fact]
    public void An_obstacle_throws_the_character_up_and_away_from_its_facing()
    {
        Until(0f, 2.1f);

        Combat.ObstaclesDamage(5, 4, "Saw");

        // The force of 4 goes into both axes, and x is negative because the enemy still faces
        // right, so it is thrown backwards.
        Assert.Equal(new Vector2(-4, 4), Enemy.Movement.CurrentVelocity);
        Assert.Equal(new Vector2(-4, 4), Enemy.Body.Velocity);
    }

    [Fact]
    public void A_vetoed_obstacle_hit_still_starts_the_interval()
    {
        Until(0f, 2.1f);
        bool veto = true;
        Combat.onGettingDamage += () => veto;
        Combat.ObstaclesDamage(5, 3, "Spikes");
        veto = false;

        // No veto is left and no time has passed, so only the interval started by the vetoed call
        // can stop this hit.
        Combat.ObstaclesDamage(5, 3, "Spikes");

        Assert.Equal(100f, Enemy.Stats.CurrentHealth);
        Assert.Equal(Vector2.Zero, Enemy.Movement.CurrentVelocity);
    }

    [Fact]
    public void Continuous_damage_costs_health_every_call_and_effects_at_most_every_cooldown()
    {
        Until(0f, 1f);
        var effectTimes = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            // Counted right before the call, so copies that go back to the pool during the frames
            // in between cannot hide a new effect.
            int before = Arena.InUse(arena.Blood);
            Combat.DamageWithoutEffects(2, "Fire");
            if (Arena.InUse(arena.Blood) > before) effectTimes.Add(Game.Now);
            Game.Frames(6);
        }

        // Twelve calls of 2 cost 24 health, whether or not a call showed an effect.
        Assert.Equal(100f - 24f, Enemy.Stats.CurrentHealth);
        Assert.InRange(effectTimes.Count, 3, 4);
        // The small tolerance absorbs float rounding in the difference of two clock readings.
        for (int i = 1; i < effectTimes.Count; i++) Assert.True(effectTimes[i] - effectTimes[i - 1] >= 0.4f - 1e-4f);
    }

    [Fact]
    public void Stun_damage_stuns_once_the_resistance_is_spent_until_a_quiet_spell_refills_it()
    {
        int stuns = 0;
        Combat.onStun += () => stuns++;
        Until(0f, 1f);

        // Two hits of 10 leave some resistance and the third spends it. The fourth stuns again at
        // once, because spent resistance stays spent while hits keep coming.
        Combat.CheckIfShouldStun(10);
        Combat.CheckIfShouldStun(10);
        Assert.Equal(0, stuns);
        Combat.CheckIfShouldStun(10);
        Assert.Equal(1, stuns);
        Combat.CheckIfShouldStun(10);
        Assert.Equal(2, stuns);

        // The pause refills the resistance, so it takes three more hits of 10 to reach the next
        // stun.
        Game.Seconds(0.6f);
        Combat.CheckIfShouldStun(10);
        Combat.CheckIfShouldStun(10);
        Assert.Equal(2, stuns);
        Combat.CheckIfShouldStun(10);
        Assert.Equal(3, stuns);
    }

    [Fact]
    public void A_knockback_is_capped_and_locks_velocity_until_its_time_is_up()
    {
        // Without gravity and well above the floor, nothing but the knockback changes the
        // velocity, and the early release on the ground cannot end the lock.
        Enemy.Body.GravityScale = 0f;
        Enemy.Body.Teleport(new Vector2(8, 4));
        Game.Frames(1);

        // A strength of 250 is cut to a speed of 100.
        Combat.Knockback(new Vector2(0, 1), 250, 1);
        Assert.Equal(100f, Enemy.Body.Velocity.Y, 3);
        Assert.False(Enemy.Movement.CanSetVelosity);

        // This request is dropped because the knockback holds the velocity lock.
        Enemy.Movement.SetVelocityZero();
        Assert.Equal(100f, Enemy.Body.Velocity.Y, 3);
        Game.Seconds(0.25f);

        Assert.True(Enemy.Movement.CanSetVelosity);
        Assert.False(Combat.IsKnockbackActive);
    }

    [Fact]
    public void A_second_knockback_during_the_lock_moves_nothing_but_restarts_the_timer()
    {
        Enemy.Body.GravityScale = 0f;
        Enemy.Body.Teleport(new Vector2(8, 4));
        Game.Frames(1);
        Combat.Knockback(new Vector2(0, 1), 2, 1);
        Game.Seconds(0.15f);

        // The push to the left is ignored, as velocity is locked, but the timer starts again. At
        // 0.30 seconds the first knockback alone would be over, yet the lock still holds; at 0.40,
        // a quarter second after this call, it is gone.
        Combat.Knockback(new Vector2(-1, 0), 2, 1);
        Assert.Equal(0f, Enemy.Body.Velocity.X, 3);
        Game.Seconds(0.15f);
        Assert.True(Combat.IsKnockbackActive);
        Game.Seconds(0.1f);

        Assert.False(Combat.IsKnockbackActive);
    }

    [Fact]
    public void A_grounded_sideways_knockback_is_released_by_the_next_tick()
    {
        // Direction -1 mirrors the angle, so strength 3 along x becomes -3.
        Combat.Knockback(new Vector2(1, 0), 3, -1);
        Assert.Equal(-3f, Enemy.Body.Velocity.X, 3);

        // The enemy stands on the floor, so one frame is enough to release the lock, long before
        // the timer would.
        Game.Frames(1);

        Assert.True(Enemy.Movement.CanSetVelosity);
    }

    [Fact]
    public void A_dead_character_is_no_longer_an_active_target()
    {
        Assert.True(Combat.IsComponentActive());

        Combat.Damage(500, "Sword");

        Assert.False(((IDamageable)Combat).IsComponentActive());
    }

    [Fact]
    public void The_default_critical_hit_applies_the_damage_yet_reports_false()
    {
        var target = new PlainTarget();

        // A default interface method can only be called through the interface type, hence the
        // cast. It passes the 5 on to Damage, which returns true, and still answers false itself.
        Assert.False(((IDamageable)target).CriticalDamage(5, "Bolt"));
        Assert.Equal(5f, target.Taken);
    }

    /// <summary>
    /// Leaves out CriticalDamage so that the interface's default body runs; adding the method here
    /// would make the test check this class instead.
    /// </summary>
    private sealed class PlainTarget : IDamageable
    {
        public float Taken;

        public bool Damage(float amount, string sender)
        {
            Taken += amount;
            return true;
        }

        public void ObstaclesDamage(float amount, float knockbackForce, string sender) { }

        public bool IsComponentActive() => true;

        public void CheckIfShouldStun(float stunDamage) { }

        public void Knockback(Vector2 angle, float strength, int direction) { }
    }
}
