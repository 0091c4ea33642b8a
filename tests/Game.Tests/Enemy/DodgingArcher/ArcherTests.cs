using Engine.Objects;
using Lanternwake.Enemy.Kinds.E2;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Projectiles;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The dodging archer's state graph against a stand-in hero, and a fight to the loot.</summary>
public sealed class ArcherTests
{
    /// <summary>
    /// The tuning is applied before the template is built from the records, so the archer starts
    /// with the changed values.
    /// </summary>
    private static Enemy_2 Spawn(EnemyArena arena, Vector2 feet, Action<E2Records>? tune = null)
    {
        var records = E2Records.Load(arena.World);
        tune?.Invoke(records);
        return arena.World.Instantiate(E2Template.Create(records), new Vector3(feet, 0f)).GetComponent<Enemy_2>()!;
    }

    private static StateTrace Trace(Enemy_2 a) => new(
        ("move", a.moveState), ("idle", a.idleState), ("detected", a.playerDetectedState), ("look", a.lookForPlayerState),
        ("dodge", a.dodgeState), ("melee", a.meleeAttackState), ("ranged", a.rangeAttackState), ("damage", a.damageState),
        ("stun", a.stunState));

    private static State Current(Enemy_2 a) => a.stateMachine.currentState!;

    /// <summary>
    /// Inactive arrows count too, so one that has already hit something and been switched off is
    /// still in the number.
    /// </summary>
    private static int Arrows(EnemyArena arena) => arena.World.FindObjectsOfType<EnemyProjectile>(includeInactive: true).Count;

    /// <summary>
    /// A player close in front once the melee wait is over: the dodge is ready 2 s after its last entry (0 before
    /// the first), so an archer placed early strikes and one placed later leaps back, then shoots at the player now
    /// out of close range but still in reach.
    /// </summary>
    [Theory]
    [InlineData(0f, "move,detected,melee")]
    [InlineData(2f, "move,detected,dodge,ranged")]
    public void A_close_player_is_dodged_when_the_dodge_is_ready_else_struck(float placedAt, string expected)
    {
        using var arena = new EnemyArena(targetAt: new Vector2(6.9f, 1));
        // The dodge's wait is measured on the arena's clock. Placed at 0 s the archer reaches its
        // decision before 2 s have passed and strikes; placed at 2 s it finds the dodge ready.
        arena.Seconds(placedAt);
        // A strike that throws the player back would change the distance the next choice depends
        // on.
        var archer = Spawn(arena, new Vector2(6, 1), r => r.meleeAttackStateData.knockbackStrength = 0f);
        var trace = Trace(archer);
        int arrowsBefore = Arrows(arena);

        // The number of names in the expected text is the number of states to wait for: three in
        // the first case, four in the second. A dodge still running is waited out as well.
        arena.Until(() => trace.Entered.Count >= expected.Split(',').Length && Current(archer) != archer.dodgeState, 200);

        // Compares the beginning alone, as the archer may have entered further states by now.
        Assert.True(trace.ToString().StartsWith(expected), trace.ToString());
        if (expected.EndsWith("ranged"))
        {
            // The shot's state begins before the arrow is loosed, so the arrow is waited for
            // separately.
            arena.Until(() => Arrows(arena) > arrowsBefore, 100);
            Assert.True(archer.Transform.Position.X < 6f, "the leap goes away from the facing");
        }
    }

    [Fact]
    public void A_second_close_call_within_the_dodge_cool_down_is_a_strike()
    {
        using var arena = new EnemyArena(targetAt: new Vector2(6.9f, 1));
        arena.Seconds(2f);
        var archer = Spawn(arena, new Vector2(6, 1), r =>
        {
            // With a zero angle the dodge is still entered and still starts its cool-down, but
            // moves the archer nowhere.
            r.dodgeStateData.dodgeAngle = Vector2.Zero;
            r.meleeAttackStateData.knockbackStrength = 0f;
        });
        var trace = Trace(archer);

        // Without a leap or a knockback the player stays close: dodge, strike at once, then a strike again.
        arena.Until(() => trace.Entered.Count(n => n == "melee") >= 2, 400);

        Assert.True(trace.ToString().StartsWith("move,detected,dodge,melee,detected,melee"), trace.ToString());
    }

    [Fact]
    public void A_player_close_behind_a_patrol_goes_unnoticed_and_a_hit_during_a_dodge_is_a_flinch()
    {
        // The player stands half a unit behind an archer that walks to the right.
        using var arena = new EnemyArena(targetAt: new Vector2(5.5f, 1));
        var archer = Spawn(arena, new Vector2(6, 1));
        var trace = Trace(archer);

        arena.Seconds(0.5f);
        // The whole trace is one entry: in half a second the patrol was not interrupted.
        Assert.Equal("move", trace.ToString());

        archer.stateMachine.ChangeState(archer.dodgeState);
        Assert.True(archer.Core.Combat!.Damage(5f, "Hero"));
        Assert.Same(archer.damageState, Current(archer));
    }

    [Fact]
    public void The_held_arrow_shows_only_while_a_shot_runs()
    {
        using var arena = new EnemyArena(targetAt: new Vector2(10, 1));
        var archer = Spawn(arena, new Vector2(4, 1));
        var held = archer.atsm!.projectileAnimation!;
        bool shownOutside = false;

        // Checked on each pass until the shot starts, so an arrow shown at any of these moments
        // before it is caught.
        arena.Until(() =>
        {
            if (Current(archer) != archer.rangeAttackState) shownOutside |= held.ActiveSelf;
            return Current(archer) == archer.rangeAttackState;
        }, 200);
        Assert.True(held.ActiveSelf);
        // Ends as soon as the state is left, so the arrow must be hidden by then.
        arena.Until(() => Current(archer) != archer.rangeAttackState, 100);

        Assert.False(held.ActiveSelf);
        Assert.False(shownOutside);
    }

    [Fact]
    public void Arena_the_archer_shoots_the_hero_from_afar_and_dies_with_loot_when_the_hero_closes_in()
    {
        using var arena = new EnemyArena(targetAt: new Vector2(11, 1));
        var archer = Spawn(arena, new Vector2(4, 1));
        var target = arena.Target;
        // The hero's reach is 3 and the archer stands 7 away, so he cannot strike until he steps
        // closer.
        var hero = target.Root.AddComponent<StrikingHero>(h => h.reach = 3f);

        arena.Until(() => target.Stats.TotalReceivedDamage >= 10f, 600);
        // The archer has done its damage before the hero's first strike, which shows it came from
        // afar.
        Assert.Equal(0, hero.strikes);

        // Steps to 1.2 units in front of wherever the archer stands now, well within reach.
        hero.StepTo(new Vector2(archer.Transform.Position.X + 1.2f, 1));
        arena.Until(() => archer.IsDead, 900);

        Assert.False(archer.Object.ActiveSelf);
        Assert.True(hero.strikes >= 3);
        Assert.True(arena.CoinsOut > 0);
        Assert.Equal(1, arena.GameData.levelEnemyDeathCount);
    }
}
