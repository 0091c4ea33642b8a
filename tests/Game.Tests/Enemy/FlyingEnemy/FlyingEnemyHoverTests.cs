using Lanternwake.Enemy.Kinds.FlyingEnemy;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The flyer's hover towards the hero's height and its dive at the spot where he stood.</summary>
public sealed class FlyingEnemyHoverTests
{
    // The hero at the edge of a shelf 4 high, so a flyer can hover below him, above him, or close beside him in the air.
    private static readonly string[] Shelf =
    {
        "#......................................#",
        "#......................................#",
        "#########..............................#",
        "#########..............................#",
        "#########..............................#",
        "########################################",
    };

    private static NPC_fly Flyer(KindFight fight, Vector2 at, float diveAfter)
    {
        var records = NPC_flyRecords.Load(fight.World);
        records.entityData.rangeAttackCooldown = diveAfter;
        var flyer = fight.Spawn<NPC_fly>(NPC_flyTemplate.Create(records), at);
        flyer.startFacingDirection = -1;
        return flyer;
    }

    /// <summary>Vertical speeds the bob sets while the flyer hovers, each as it changes.</summary>
    private static List<float> HoverSpeeds(KindFight fight, NPC_fly flyer, float seconds)
    {
        var speeds = new List<float>();
        // The speed it comes in with is the patrol's; the hover's own start with the next change.
        float last = flyer.RB!.Velocity.Y;
        fight.Fight(_ => { }, () =>
        {
            float y = MathF.Round(flyer.RB!.Velocity.Y, 3);
            if (flyer.stateMachine.currentState == flyer.playerDetectedState && y != last) speeds.Add(y);
            last = y;
            return false;
        }, seconds);
        return speeds;
    }

    /// <summary>Above the hero it bobs down faster than up, below him the reverse, and within a unit evenly.</summary>
    [Theory]
    [InlineData(12f, 7f, -2f, 1.5f)]
    [InlineData(12f, 2.5f, -1.5f, 2f)]
    [InlineData(9.5f, 4f, -1f, 1f)]
    public void The_hover_bob_pulls_towards_the_heros_height(float x, float y, float down, float up)
    {
        using var fight = new KindFight(new Vector2(8.7f, 4f), Shelf);
        var flyer = Flyer(fight, new Vector2(x, y), diveAfter: 100f);
        fight.Wait(0.05f);
        flyer.stateMachine.ChangeState(flyer.playerDetectedState);

        var speeds = HoverSpeeds(fight, flyer, 2.6f);

        Assert.Same(fight.Hero, flyer.playerDetectedState.Player);
        Assert.True(speeds.Count >= 4, string.Join(" ", speeds));
        Assert.All(speeds, s => Assert.Contains(s, new[] { down, up }));
        for (int i = 1; i < speeds.Count; i++) Assert.NotEqual(speeds[i - 1], speeds[i]);
    }

    [Fact]
    public void The_dive_heads_at_ten_a_second_for_where_the_hero_stood_though_he_walks_off_and_ends_after_two_seconds()
    {
        using var fight = new KindFight(new Vector2(8f, 1f));
        var flyer = Flyer(fight, new Vector2(13f, 5f), diveAfter: 1f);
        fight.Wait(0.05f);
        flyer.stateMachine.ChangeState(flyer.playerDetectedState);
        Assert.True(fight.Fight(_ => { }, () => flyer.stateMachine.currentState == flyer.attackChargeState, 2f));
        var stood = fight.HeroAt;
        float start = fight.Now;
        var from = flyer.Transform.Position2D;

        // The hero walks off to the left; 0.2 s into the dive the flyer has covered two units straight at his old spot.
        fight.Fight(f => f.WalkTo(2f), () => fight.Now - start >= 0.2f, 1f);
        var covered = flyer.Transform.Position2D - from;
        fight.Fight(f => f.WalkTo(2f), () => flyer.stateMachine.currentState != flyer.attackChargeState, 3f);

        Assert.Equal(new Vector3(stood, 0f), flyer.attackChargeState.TargetPosition);
        Assert.InRange(covered.Length(), 1.8f, 2.2f);
        var heading = Vector2.Normalize(stood - from);
        Assert.True(Vector2.Dot(Vector2.Normalize(covered), heading) > 0.99f, $"heading {covered} for {stood - from}");
        Assert.InRange(fight.Now - start, 2f, 2.05f);
        Assert.True(fight.HeroAt.X < stood.X - 2f, "the hero got away");
    }
}
