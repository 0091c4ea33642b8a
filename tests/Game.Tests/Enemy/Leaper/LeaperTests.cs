using Engine.Objects;
using Engine.Physics;
using Lanternwake.Enemy.Kinds.Leaper;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The leaper's leap: how it ends, its step back, and the hero passing through it mid-leap.</summary>
public sealed class LeaperTests
{
    private static NPC_06 Leaper(EnemyArena arena, Vector2 feet, Action<NPC_06Records>? tune = null)
    {
        var records = NPC_06Records.Load(arena.World);
        tune?.Invoke(records);
        return arena.World.Instantiate(NPC_06Template.Create(records), new Vector3(feet, 0f)).GetComponent<NPC_06>()!;
    }

    /// <summary>
    /// The shipped leap ends by time after 0.7 s; a shorter time ends it sooner; with the time switched off it
    /// lasts until the clip's finish frame (frame 8 at 12 frames a second).
    /// </summary>
    [Theory]
    [InlineData(true, 0.7f, 0.7f)]
    [InlineData(true, 0.3f, 0.3f)]
    [InlineData(false, 0.3f, 8f / 12f)]
    public void A_leap_ends_by_time_or_by_its_clip_as_the_record_says_and_steps_the_leaper_back(bool byTime, float time, float expected)
    {
        using var arena = new EnemyArena();
        var leaper = Leaper(arena, new Vector2(3, 1), r =>
        {
            r.attackChargeStateData.isAttackChargeEndsByTime = byTime;
            r.attackChargeStateData.attackChargeTime = time;
        });
        arena.Frames(2);
        float stepBack = 0f;
        leaper.attackChargeState.onExit += () => stepBack = leaper.Transform.Position.X;

        leaper.stateMachine.ChangeState(leaper.attackChargeState);
        float start = arena.Now;
        float xBefore = leaper.Transform.Position.X;
        arena.Until(() => leaper.stateMachine.currentState != leaper.attackChargeState, 120);

        Assert.InRange(arena.Now - start, expected, expected + 0.05f);
        Assert.True(leaper.Transform.Position.X > xBefore + 1f, "it leapt forward");
        // The exit moves it on by the record's distance along its facing, at once.
        Assert.Equal(stepBack + 0.4f, leaper.Transform.Position.X, 3);
        Assert.Same(leaper.lookForPlayerState, leaper.stateMachine.currentState);
    }

    [Fact]
    public void A_leap_that_runs_out_of_ground_ends_at_once_in_the_search_and_still_steps_back()
    {
        // The floor ends at x 8; beyond it a pit.
        string[] rows =
        {
            "#.......................",
            "#.......................",
            "########................",
        };
        using var arena = new EnemyArena(rows: rows);
        var leaper = Leaper(arena, new Vector2(6.5f, 1));
        arena.Frames(2);
        float exitX = 0f;
        leaper.attackChargeState.onExit += () => exitX = leaper.Transform.Position.X;

        leaper.stateMachine.ChangeState(leaper.attackChargeState);
        float start = arena.Now;
        arena.Until(() => leaper.stateMachine.currentState != leaper.attackChargeState, 60);

        Assert.True(arena.Now - start < 0.4f, $"cut short after {arena.Now - start} s");
        Assert.Same(leaper.lookForPlayerState, leaper.stateMachine.currentState);
        Assert.Equal(exitX + 0.4f, leaper.Transform.Position.X, 3);
    }

    /// <summary>
    /// Mid-leap the hero passes through the leaper at the first touch; a patrolling leaper that walks into him
    /// keeps normal contact for half a second first.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.05f)]
    [InlineData(false, 0.45f, 0.6f)]
    public void The_hero_passes_through_a_leaping_leaper_at_once_and_through_a_walking_one_after_a_while(bool leap, float from, float to)
    {
        using var fight = new KindFight(new Vector2(8f, 1f));
        var records = NPC_06Records.Load(fight.World);
        // Blind, the walker does not stop to watch him.
        if (!leap) records.entityData.whatIsPlayer = 0;
        var leaper = fight.Spawn<NPC_06>(NPC_06Template.Create(records), new Vector2(11f, 1f));
        leaper.startFacingDirection = -1;
        fight.Wait(0.1f);
        if (leap) leaper.stateMachine.ChangeState(leaper.attackChargeState);
        var heroBox = fight.Hero.Object.GetComponent<Collider>()!;
        var leaperBox = leaper.Object.GetComponent<Collider>()!;
        float touched = -1f;

        fight.Fight(_ => { }, () =>
        {
            var physics = fight.World.PhysicsWorld();
            bool ignored = physics.IsCollisionIgnored(heroBox, leaperBox);
            // A contact that starts and is let go within one frame is never seen touching.
            if (touched < 0f && (ignored || physics.AreTouching(heroBox, leaperBox))) touched = fight.Now;
            return ignored;
        }, 3f);

        Assert.True(fight.World.PhysicsWorld().IsCollisionIgnored(heroBox, leaperBox), "passes through in the end");
        if (leap) Assert.Same(leaper.attackChargeState, leaper.stateMachine.currentState);
        Assert.InRange(fight.Now - touched, from, to);
    }
}
