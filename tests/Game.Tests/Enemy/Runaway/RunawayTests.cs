/*
 * Runs the runaway in an arena that also has a popup pool and a localization manager, so the "Too
 * late!" text can be observed. The tests share two helpers, one building that arena and one
 * spawning the runaway, and measure its life from LifeTimeStart or from the moment it was switched
 * back on. Vanishing by timeout and dying to a hit both deactivate the object; the kill count,
 * coins and popup tell them apart.
 */
using Engine.Objects;
using Engine.Rendering.Text;
using Game.Tests.Pools;
using Lanternwake.Enemy.Kinds.Runaway;
using Lanternwake.Environment.Templates;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The runaway's time limit, its stun, what an activation resets, and a catch in the arena.</summary>
public sealed class RunawayTests
{
    /// <summary>
    /// The returned function looks at the pool anew on each call and lists only active popups, so
    /// pooled texts waiting for use do not count as shown.
    /// </summary>
    private static EnemyArena Arena(out Func<List<WorldTextVisual>> shown)
    {
        PopupTextPool popups = null!;
        var arena = new EnemyArena(extra: (a, s) =>
        {
            popups = PoolKit.Pool<PopupTextPool>(s, "Popups", PickupTemplates.PopupText(), 2);
            s.CreateObject("Localization").AddComponent<LocalizationManager>();
        });
        shown = () => popups.Object.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<WorldTextVisual>()!).ToList();
        return arena;
    }

    /// <summary>
    /// The configure callback runs after instantiation but before the caller steps another frame,
    /// so settings such as shouldRunOut are in place early.
    /// </summary>
    private static NPC_scared Spawn(EnemyArena arena, float x, Action<NPC_scared>? configure = null)
    {
        var root = arena.World.Instantiate(NPC_scaredTemplate.Create(NPC_scaredRecords.Load(arena.World)), new Vector3(x, 1, 0));
        var runaway = root.GetComponent<NPC_scared>()!;
        configure?.Invoke(runaway);
        return runaway;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Left_alone_it_runs_wall_to_wall_and_is_gone_at_ten_seconds_unless_it_never_runs_out(bool shouldRunOut)
    {
        using var arena = Arena(out var shown);
        var runaway = Spawn(arena, 12f, r => r.shouldRunOut = shouldRunOut);
        arena.Frames(1);
        // Read after one frame, so the life clock has begun; the limits below are relative to it,
        // not to world time.
        float start = runaway.LifeTimeStart;
        int turns = 0, facing = 1;
        // Starting values outside the arena, so the first sample replaces both.
        float minX = 99f, maxX = -99f;

        arena.Until(() =>
        {
            int now = runaway.Core.Movement!.FacingDirection;
            if (now != facing) turns++;
            facing = now;
            float x = runaway.Transform.Position.X;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            // Stops 0.05 s short of the limit to show the runaway is still there. The next 0.1 s
            // crosses ten seconds, while the endless one is given 5 s more to prove it stays.
            return arena.Now >= start + 9.95f;
        }, 800);
        Assert.True(runaway.Object.ActiveSelf);
        Assert.True(turns >= 2, $"turns {turns}");
        Assert.InRange(minX, 1f, 23f);
        Assert.InRange(maxX, 1f, 23f);

        arena.Seconds(shouldRunOut ? 0.1f : 5f);

        Assert.Equal(!shouldRunOut, runaway.Object.ActiveSelf);
        Assert.Equal(shouldRunOut, runaway.IsDead);
        var texts = shown();
        if (shouldRunOut)
        {
            var text = Assert.Single(texts);
            Assert.Equal("Too late!", text.Text);
            Assert.Equal(NPC_scared.TooLateColor.ToVector3(), text.Color.ToVector3());
        }
        else Assert.Empty(texts);
        // Running out is no kill: nothing counted, nothing dropped.
        Assert.Equal(0, arena.GameData.levelEnemyDeathCount);
        Assert.Equal(0, arena.CoinsOut);
    }

    /// <summary>
    /// Six seconds are used up before the switch-off. If the old clock carried on, the runaway
    /// would vanish about 4 s after returning instead of 10.
    /// </summary>
    [Fact]
    public void A_new_activation_restarts_the_ten_seconds()
    {
        using var arena = Arena(out _);
        var runaway = Spawn(arena, 12f);
        arena.Seconds(6f);
        runaway.Object.Activate(false);
        runaway.Object.Activate(true);
        float restarted = arena.Now;

        arena.Until(() => !runaway.Object.ActiveSelf, 900);

        Assert.InRange(arena.Now - restarted, 10f, 10.1f);
    }

    [Fact]
    public void A_stun_stops_it_for_the_stun_time_while_the_ten_seconds_keep_running()
    {
        using var arena = Arena(out _);
        var runaway = Spawn(arena, 12f);
        arena.Frames(1);
        float start = runaway.LifeTimeStart;
        // Past the stun cool-down, which counts from time 0 before the first stun.
        arena.Seconds(3.5f);

        // The stun lasts about two seconds: it still holds 1 s in and is over by 2.1 s. None of
        // that is added to the lifetime, so the end still falls 10 s after the start.
        runaway.ChangeToStunState();
        arena.Seconds(1f);
        Assert.Same(runaway.stunState, runaway.stateMachine.currentState);
        Assert.Equal(0f, runaway.Core.Movement!.CurrentVelocity.X, 2);
        arena.Seconds(1.1f);
        Assert.Same(runaway.moveState, runaway.stateMachine.currentState);
        Assert.NotEqual(0f, runaway.Core.Movement!.CurrentVelocity.X);

        arena.Until(() => !runaway.Object.ActiveSelf, 800);
        Assert.InRange(arena.Now - start, 10f, 10.1f);
    }

    /// <summary>Cut short by a switch-off or a death, the stun must not come back with the runaway.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switched_off_or_killed_while_stunned_it_comes_back_running_with_no_trace_of_the_stun(bool killed)
    {
        using var arena = Arena(out _);
        // The wait can come before the spawn because the stun cool-down is measured from world
        // time 0, not from when the runaway appeared.
        arena.Seconds(3.5f);
        var runaway = Spawn(arena, 12f);
        arena.Frames(2);
        runaway.ChangeToStunState();
        var marker = runaway.Core.ParticleManager!.stunParticle!;
        // Confirms flag, marker and animation are all on first; otherwise the checks after the
        // return could pass without any stun.
        Assert.True(runaway.IsStunned && marker.ActiveSelf && runaway.animator!.ReadFlag("stun"));

        if (killed)
        {
            // Damage far above its health kills in one hit, and the object is off as soon as the
            // call returns.
            Assert.True(runaway.Core.Combat!.Damage(1000f, "Hero"));
            Assert.False(runaway.Object.ActiveSelf);
            runaway.Respawn();
        }
        else
        {
            runaway.Object.Activate(false);
            runaway.Object.Activate(true);
        }
        // One frame lets the reactivated runaway enter its running state before it is inspected.
        arena.Frames(1);

        Assert.Same(runaway.moveState, runaway.stateMachine.currentState);
        Assert.False(runaway.IsStunned);
        Assert.False(marker.ActiveSelf);
        Assert.False(runaway.animator!.ReadFlag("stun"));
        Assert.True(runaway.animator!.ReadFlag("move"));
    }

    /// <summary>
    /// The hero stands still at x 3 with a reach of 1.2, so the catch depends on the runaway's own
    /// wall-to-wall run bringing it to him. No popup may appear, since a kill is not a timeout.
    /// </summary>
    [Fact]
    public void Arena_a_hero_that_catches_it_in_time_kills_it_for_a_counted_kill_and_loot()
    {
        using var arena = Arena(out var shown);
        var runaway = Spawn(arena, 12f);
        var hero = arena.World.CreateObject("Hero");
        hero.Transform.Position = new Vector3(3f, 1.8f, 0f);
        var sword = hero.AddComponent<StrikingHero>(h => h.reach = 1.2f);

        arena.Until(() => runaway.IsDead, 600);

        Assert.True(sword.strikes >= 1);
        Assert.Equal(1, arena.GameData.levelEnemyDeathCount);
        Assert.True(arena.CoinsOut > 0);
        Assert.Empty(shown());
    }
}
