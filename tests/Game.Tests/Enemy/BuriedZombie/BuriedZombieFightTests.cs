/*
 * Plays one whole encounter in three legs that depend on each other: the hero waits at a distance,
 * walks in unarmed until the zombie leaves its waiting state, then fights with the sword until it
 * is dead. One trace runs through all three, so the checks at the end can judge the order of
 * states over the entire fight.
 */
using Lanternwake.Enemy.Kinds.BuriedZombie;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The hero walks up to a buried zombie: it stays hidden until he is close, springs out and fights to the end.</summary>
public sealed class BuriedZombieFightTests
{
    [Fact]
    public void The_buried_zombie_springs_out_at_the_hero_comes_in_front_of_the_ground_and_falls_to_the_sword()
    {
        using var fight = new KindFight(new Vector2(8f, 1f));
        var zombie = fight.Spawn<NPC_0>(NPC_0Template.Create(NPC_0Records.Load(fight.World)), new Vector2(16f, 1f));
        zombie.startFacingDirection = -1;
        var trace = new KindTrace(("wait", zombie.waitingIdleState), ("jump", zombie.attackChargeState), ("move", zombie.moveState),
            ("detected", zombie.playerDetectedState), ("charge", zombie.chargeState), ("melee", zombie.meleeAttackState),
            ("look", zombie.lookForPlayerState), ("damage", zombie.damageState), ("stun", zombie.stunState), ("idle", zombie.idleState));

        // Eight units off, within its sight, it stays buried.
        fight.Wait(2f);
        Assert.Equal("wait", trace.ToString());
        Assert.Equal(NPC_0Template.BuriedSortingLayer, zombie.SortingLayer);

        // The hero just walks here, so it is his closeness and not a blow that ends the wait.
        Assert.True(fight.Fight(f => f.WalkTo(zombie.Transform.Position.X),
            () => zombie.stateMachine.currentState != zombie.waitingIdleState, 10f), trace.ToString());
        // Measured at once, before the fight moves either of them, so it is the distance at which
        // the zombie sprang.
        float gap = MathF.Abs(zombie.Transform.Position.X - fight.HeroAt.X);
        bool dead = fight.Fight(fight.SwordAt(() => zombie.Transform.Position2D), () => zombie.Core.Stats!.IsDead, 20f);

        string story = $"{trace}; hero {fight.HeroHealth}, zombie {zombie.Core.Stats!.CurrentHealth}";
        Assert.True(dead, story);
        Assert.Equal("jump", trace.Entered[1]);
        Assert.True(gap < 1.6f, $"it sprang only at a hero close by: {gap}");
        Assert.Equal(Engine.Rendering.SortingLayers.Enemy, zombie.SortingLayer);
        // The first entry is the initial wait; skipping it shows that the zombie never buries
        // itself again.
        Assert.DoesNotContain("wait", trace.Entered.Skip(1));
        Assert.False(fight.Hero.Core.Stats!.IsDead);
    }
}
