/*
 * Tests a practice dummy that refuses damage yet answers hits with effects, coins and a slow
 * wobble. The constructor places one dummy in an arena, and the tests hit it directly through
 * Damage. Tilt turns its rotation into a signed angle, from which the tests judge how far a wobble
 * has gone.
 */
using Engine.Objects;
using Lanternwake.Enemy.Kinds.TrainingDummy;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies;

public sealed class TrainingDummyTests : IDisposable
{
    private readonly EnemyArena arena;
    private readonly CombatTestDummy dummy = null!;

    public TrainingDummyTests()
    {
        // Filled by the scene callback, which has run by the time the arena's constructor returns.
        CombatTestDummy placed = null!;
        arena = new EnemyArena(extra: (_, s) =>
            placed = s.Instantiate(CombatTestDummyTemplate.Create(), new Vector3(6, 1, 0)).GetComponent<CombatTestDummy>()!);
        dummy = placed;
    }

    public void Dispose() => arena.Dispose();

    /// <summary>The wobble's angle about the view axis, in degrees either way of upright.</summary>
    private float Tilt
    {
        get
        {
            float z = Angles.ToEuler(dummy.Transform.Rotation).Z;
            // Folds the upper half of the circle to negative angles: 359 becomes -1, so a wobble
            // to either side has the same size.
            return z > 180f ? z - 360f : z;
        }
    }

    [Fact]
    public void Hits_are_all_refused_and_play_their_effects_but_only_one_wobble_runs_at_a_time()
    {
        for (int i = 0; i < 10; i++)
        {
            Assert.False(dummy.Damage(25f, "Hero"));
            arena.Frames(6);
        }
        // The critical hit is called through the interface and is refused as well. With the ten
        // before it, that makes the eleven effects counted below.
        Assert.False(((IDamageable)dummy).CriticalDamage(50f, "Hero"));

        Assert.Equal(11, EnemyArena.Out(arena.HitEffects));
        Assert.True(dummy.IsRotating);
        Assert.True(dummy.IsComponentActive());
        // One wobble one way, a degree per second: just over a second of tilt so far.
        Assert.InRange(MathF.Abs(Tilt), 0.9f, 1.2f);
    }

    [Fact]
    public void A_five_degree_wobble_at_a_degree_a_second_takes_about_ten_seconds_there_and_back()
    {
        var upright = dummy.Transform.Rotation;
        dummy.Damage(1f, "Hero");

        arena.Seconds(5.05f);
        Assert.InRange(MathF.Abs(Tilt), 4.99f, 5.01f);
        // Now 9.95 s in, just before the wobble of 5 degrees out and 5 back is due to end; the
        // next 0.3 s carry it past 10 s.
        arena.Seconds(4.9f);
        Assert.True(dummy.IsRotating);
        arena.Seconds(0.3f);

        Assert.False(dummy.IsRotating);
        Assert.Equal(upright, dummy.Transform.Rotation);
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0f, 0)]
    public void Each_hit_drops_a_coin_by_chance(float chance, int coins)
    {
        // Chances of 1 and 0 take the luck out: five hits give five coins or none.
        dummy.coinSpawnChance = chance;
        for (int i = 0; i < 5; i++) dummy.Damage(1f, "Hero");

        Assert.Equal(coins, arena.CoinsOut);
    }

    [Fact]
    public void A_dummy_switched_off_mid_wobble_comes_back_upright_and_wobbles_again()
    {
        var upright = dummy.Transform.Rotation;
        dummy.Damage(1f, "Hero");
        arena.Seconds(2f);

        dummy.Object.Activate(false);
        dummy.Object.Activate(true);

        // Checked before any frame runs, so the switch itself must have set the dummy upright.
        Assert.Equal(upright, dummy.Transform.Rotation);
        dummy.Damage(1f, "Hero");
        arena.Seconds(1f);
        Assert.True(dummy.IsRotating);
        // About one degree after one second shows a wobble begun from upright; carrying on from
        // the earlier two seconds would give about three.
        Assert.InRange(MathF.Abs(Tilt), 0.9f, 1.1f);
    }
}
