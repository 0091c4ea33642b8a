/*
 * Runs a small simulated level through hero deaths and checks where the hero returns, how often,
 * and which killed enemies return too. A typical test builds a RespawnLevel, sets the revive point
 * or checkpoint, kills the hero, calls Respawn or ReviveRespawn and then runs frames, because the
 * outcome is read from the scene after it has advanced. The respawn manager and the enemy tracker
 * must stay in step: an enemy brought back leaves the manager's waiting list and lowers the
 * tracker's killed count.
 */
using Engine.Objects;
using Engine.Rendering;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter.PlayerStates;
using Microsoft.Xna.Framework;
using static Game.Tests.LevelRun.LevelRunKit;

namespace Game.Tests.LevelRun;

public sealed class RespawnManagerTests
{
    // Tests that drive the offer's outcomes themselves keep the hub's automatic revive out of the way.
    private const float NoAutomaticRevive = 1000f;

    /// <summary>
    /// Must differ from the origin, because a revive point at the origin counts as not set.
    /// </summary>
    private static readonly Vector2 SafeSpot = new(9, 1.2f);

    /// <summary>
    /// Follows the automatic path: no test call requests the revive, so the level's default wait
    /// has to trigger it. Time is measured from the death; at 0.28 s the hero is still switched
    /// off, and it must be back between 0.3 and 0.36 s, which leaves room for whole frames.
    /// </summary>
    [Fact]
    public void A_death_without_a_revive_offer_revives_the_hero_at_its_last_safe_spot_after_the_wait()
    {
        using var level = new RespawnLevel();
        var s = level.S;
        level.Respawn.SetReviveSpawnPos(SafeSpot);
        // The spot is given in two dimensions and stored with a depth of 0.
        Assert.Equal(new Vector3(SafeSpot, 0f), level.Respawn.ReviveSpawnPos!.Position);

        level.KillHero();
        float died = s.Time;
        Assert.False(level.HeroObject.ActiveSelf);
        s.Seconds(0.28f);
        Assert.False(level.HeroObject.ActiveSelf);
        Assert.Equal(0, level.Revives);

        s.Until(() => level.HeroObject.ActiveSelf, 10);
        Assert.InRange(s.Time - died, 0.3f, 0.36f);
        Assert.Equal(SafeSpot.X, s.Position.X, 2);
        Assert.Equal(1, level.Revives);
        var stats = level.Hero.Core.Stats!;
        Assert.False(stats.IsDead);
        Assert.Equal(stats.MaxHealth, stats.CurrentHealth);
        Assert.IsType<PlayerIdleState>(s.State);

        // The revive's effects: the second smoke variant and the two green bursts, at the hero.
        var smoke = Assert.Single(level.SmokePool.Object.Children, c => c.ActiveSelf);
        Assert.StartsWith(RespawnManager.SmokeVariant, smoke.Name);
        Assert.Equal(RespawnManager.SmokeColor, smoke.GetComponent<SpriteVisual>()!.Color);
        Assert.Equal(SafeSpot.X, smoke.Transform.Position.X, 2);
        Assert.Contains(level.HitPool.Object.Children, c => c.ActiveSelf && c.GetComponent<SpriteVisual>()!.Color == RespawnManager.HitColor);
        Assert.Contains(level.TakePool.Object.Children, c => c.ActiveSelf && c.GetComponent<SpriteVisual>()!.Color == RespawnManager.TakeColor);

        // It stays a revive: the hero is not brought back a second time.
        s.Seconds(0.5f);
        // Half a second is longer than the wait of about 0.3 s, so a second automatic revive would
        // have shown up in the count by now.
        Assert.Equal(1, level.Revives);
    }

    /// <summary>
    /// Names the expected place in the test data; the switch in the test turns it into an X
    /// coordinate.
    /// </summary>
    public enum Spot { SafeSpot, Bonfire, LevelStart }

    /// <summary>
    /// The rows spell out the order of fallbacks. A revive takes the safe spot, then the bonfire,
    /// then the level start. A respawn skips the safe spot even when it is known, so (false, true,
    /// false) ends at the level start.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, Spot.SafeSpot)]
    [InlineData(true, false, true, Spot.Bonfire)]
    [InlineData(true, false, false, Spot.LevelStart)]
    [InlineData(false, true, true, Spot.Bonfire)]
    [InlineData(false, true, false, Spot.LevelStart)]
    public void A_revive_returns_to_the_safe_spot_and_a_respawn_to_the_checkpoint(bool revive, bool safeSpotKnown, bool bonfireReached, Spot expected)
    {
        using var level = new RespawnLevel(waitForRespawnTime: NoAutomaticRevive);
        var s = level.S;
        level.KillHero();
        // A revive point still at the origin means "none".
        if (safeSpotKnown) level.Respawn.SetReviveSpawnPos(SafeSpot);
        else level.Respawn.ReviveSpawnPos!.Position = Vector3.Zero;
        if (bonfireReached) level.Respawn.SetCurrentCheckPointSpawn(level.Bonfire1);

        // Both calls run after the hero is dead and after the points are set, so the target is
        // chosen from the state prepared above.
        if (revive) level.Respawn.ReviveRespawn();
        else level.Respawn.Respawn();
        s.Frames(2);

        float x = expected switch
        {
            Spot.SafeSpot => SafeSpot.X,
            Spot.Bonfire => RespawnLevel.Bonfire1At.X,
            _ => RespawnLevel.LevelStart.X,
        };
        Assert.True(level.HeroObject.ActiveSelf);
        Assert.Equal(x, s.Position.X, 2);
        Assert.Equal(1, level.Revives);
    }

    /// <summary>
    /// The two kinds of request share one cool down: a Respawn 0.05 s after a ReviveRespawn is
    /// dropped and the count stays 1. With 0 the second call comes in the same frame and is dropped
    /// as well. After 0.15 s it is accepted and the count reaches 2, so the limit lies between 0.05
    /// and 0.15 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(true, 0.05f, 1)]
    [InlineData(false, 0.15f, 2)]
    public void A_second_request_within_the_cool_down_is_dropped(bool secondIsRespawn, float after, int expected)
    {
        using var level = new RespawnLevel(waitForRespawnTime: NoAutomaticRevive);
        level.KillHero();
        level.Respawn.ReviveRespawn();
        if (after > 0f) level.S.Seconds(after);
        if (secondIsRespawn) level.Respawn.Respawn();
        else level.Respawn.ReviveRespawn();
        level.S.Frames(3);
        Assert.Equal(expected, level.Revives);
    }

    /// <summary>
    /// Two enemies die before the bonfire is reached and one after it. Reaching a new checkpoint
    /// empties the waiting list, so the first two stay dead with either setting and the third
    /// depends on the option.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_respawn_brings_back_the_enemies_killed_since_the_new_checkpoint_only_with_the_difficulty_option(bool option)
    {
        using var level = new RespawnLevel(enemies: 3, respawnEnemies: option, waitForRespawnTime: NoAutomaticRevive);
        var e = level.Enemies;
        Kill(e[0]);
        Kill(e[1]);
        level.Respawn.SetCurrentCheckPointSpawn(level.Bonfire1);
        Assert.Contains("Player Reach checkpoint, Respawn for 2 Cleared", level.Logs.Infos);
        Assert.Empty(level.Respawn.Enemies);
        Kill(e[2]);
        // The list was emptied at the bonfire, so it holds just the enemy killed afterwards.
        Assert.Equal(new[] { e[2] }, level.Respawn.Enemies);
        level.S.Frames(1);

        level.KillHero();
        level.Respawn.Respawn();
        level.S.Frames(2);

        Assert.Equal(RespawnLevel.Bonfire1At.X, level.S.Position.X, 2);
        Assert.False(e[0].Object.ActiveSelf);
        Assert.False(e[1].Object.ActiveSelf);
        Assert.Equal(option, e[2].Object.ActiveSelf);
        Assert.Equal(!option, e[2].IsDead);
        if (option)
        {
            // The enemy returns to its spawn position, not to where it died. The killed count
            // falls from 3 to 2 and the waiting list is emptied, so the same enemy is not brought
            // back twice for one death.
            Assert.Equal(e[2].SpawnPosition, e[2].Transform.Position);
            Assert.Equal(2, level.Tracker.CountOfKilledEnemies);
            Assert.Empty(level.Respawn.Enemies);
            Assert.Contains("Enemy2 respawned", level.Logs.Infos);
            Assert.Contains("Respawn for 1 enemies", level.Logs.Infos);
        }
        else
        {
            // Without the option nothing is undone: the count stays 3 and the enemy remains in the
            // list.
            Assert.Equal(3, level.Tracker.CountOfKilledEnemies);
            Assert.Equal(new[] { e[2] }, level.Respawn.Enemies);
        }
    }

    /// <summary>
    /// The waiting list goes [0], then empty at Bonfire2, then [1], and is still [1] after
    /// returning to Bonfire1. Only a checkpoint not yet in CheckPoints clears it; a known one just
    /// becomes current and is not added again.
    /// </summary>
    [Fact]
    public void Touching_an_old_checkpoint_again_makes_it_current_and_keeps_the_enemies_waiting()
    {
        using var level = new RespawnLevel(enemies: 2, respawnEnemies: true, waitForRespawnTime: NoAutomaticRevive);
        var r = level.Respawn;
        r.SetCurrentCheckPointSpawn(level.Bonfire1);
        Kill(level.Enemies[0]);
        r.SetCurrentCheckPointSpawn(level.Bonfire2);
        Kill(level.Enemies[1]);
        r.SetCurrentCheckPointSpawn(level.Bonfire1);

        Assert.Same(level.Bonfire1, r.CurrentCheckPointSpawnPos);
        Assert.Equal(new[] { level.Bonfire1, level.Bonfire2 }, r.CheckPoints);
        Assert.Equal(new[] { level.Enemies[1] }, r.Enemies);

        level.S.Frames(1);
        level.KillHero();
        r.Respawn();
        level.S.Frames(2);
        Assert.Equal(RespawnLevel.Bonfire1At.X, level.S.Position.X, 2);
        // Enemy 0 was dropped from the list when Bonfire2 was first reached, so going back to
        // Bonfire1 does not revive it.
        Assert.False(level.Enemies[0].Object.ActiveSelf);
        Assert.True(level.Enemies[1].Object.ActiveSelf);
    }

    /// <summary>
    /// The killed count goes 3, 0, 3 and the group event fires at both peaks, so the tracker must
    /// leave its finished state when enemies return. Otherwise the second clearing would go
    /// unreported.
    /// </summary>
    [Fact]
    public void Enemies_brought_back_are_counted_down_and_finish_the_group_again_when_killed()
    {
        using var level = new RespawnLevel(enemies: 3, respawnEnemies: true, waitForRespawnTime: NoAutomaticRevive);
        int allDead = 0;
        level.Tracker.onAllEnemiesDeath += () => allDead++;
        foreach (var enemy in level.Enemies) Kill(enemy);
        Assert.Equal(1, allDead);
        level.S.Frames(1);

        level.KillHero();
        level.Respawn.Respawn();
        level.S.Frames(3);
        Assert.All(level.Enemies, e => Assert.True(e.Object.ActiveSelf));
        Assert.Equal(0, level.Tracker.CountOfKilledEnemies);
        Assert.False(level.Tracker.IsAllEnemiesAreDead);

        foreach (var enemy in level.Enemies) Kill(enemy);
        Assert.Equal(3, level.Tracker.CountOfKilledEnemies);
        Assert.Equal(2, allDead);
        Assert.Equal(level.Enemies, level.Respawn.Enemies);
    }

    /// <summary>
    /// Two enemies are killed and one of them is destroyed, so the respawn can bring back just one
    /// and the count drops from 2 to 1. The destroyed enemy keeps its place in the count; killing
    /// the other two then gives 3 of 3 and finishes the group.
    /// </summary>
    [Fact]
    public void A_killed_enemy_removed_before_the_respawn_stays_dead_and_stays_counted()
    {
        using var level = new RespawnLevel(enemies: 3, respawnEnemies: true, waitForRespawnTime: NoAutomaticRevive);
        var e = level.Enemies;
        Kill(e[0]);
        Kill(e[1]);
        e[0].Object.Destroy();
        level.S.Frames(2);

        level.KillHero();
        level.Respawn.Respawn();
        level.S.Frames(2);
        Assert.True(e[1].Object.ActiveSelf);
        Assert.Contains("Respawn for 1 enemies", level.Logs.Infos);
        Assert.Equal(1, level.Tracker.CountOfKilledEnemies);

        Kill(e[1]);
        Kill(e[2]);
        Assert.True(level.Tracker.IsAllEnemiesAreDead);
    }

    [Fact]
    public void Deaths_that_are_not_enemies_are_not_remembered()
    {
        using var level = new RespawnLevel(enemies: 1);
        // Reports the bonfire's owner as a death, which the manager has to ignore; the real enemy
        // killed next proves that the list does still record.
        level.Tracker.OnEnemyDeath(level.Bonfire1.Owner);
        Assert.Empty(level.Respawn.Enemies);
        Kill(level.Enemies[0]);
        Assert.Equal(level.Enemies, level.Respawn.Enemies);
    }
}
