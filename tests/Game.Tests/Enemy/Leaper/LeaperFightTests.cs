/*
 * Plays a whole fight in two phases on one KindFight. First the hero stands still until the leaper
 * has finished a leap, while handlers on the leap state record where it began and ended; then a
 * sword pilot fights until the leaper is dead. The assertions come last, so their messages can
 * carry the full trace.
 */
using Lanternwake.Enemy.Kinds.Leaper;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The hero against a leaper: it patrols up, watches, leaps through him, and falls to the sword.</summary>
public sealed class LeaperFightTests
{
    [Fact]
    public void The_leaper_watches_leaps_through_the_hero_and_falls_to_his_sword()
    {
        using var fight = new KindFight(new Vector2(8f, 1f));
        var leaper = fight.Spawn<NPC_06>(NPC_06Template.Create(NPC_06Records.Load(fight.World)), new Vector2(20f, 1f));
        leaper.startFacingDirection = -1;
        var trace = new KindTrace(("move", leaper.moveState), ("detected", leaper.playerDetectedState),
            ("leap", leaper.attackChargeState), ("look", leaper.lookForPlayerState), ("damage", leaper.damageState),
            ("stun", leaper.stunState), ("idle", leaper.idleState));
        float leapFrom = 0f, leapTo = 0f, heroX = 0f;
        // Both positions are taken at entry, so the crossing is judged against where the hero
        // stood when the leap began.
        leaper.attackChargeState.onEnter += () => (leapFrom, heroX) = (leaper.Transform.Position.X, fight.HeroAt.X);
        leaper.attackChargeState.onExit += () => leapTo = leaper.Transform.Position.X;

        // The hero waits for the first leap, then goes at it.
        Assert.True(fight.Fight(_ => fight.Stop(), () => leaper.attackChargeState.lastAttackTime > 0f, 10f), trace.ToString());
        // Read before the sword phase, so damage taken in the later exchange cannot pass for the
        // leap's.
        float hurtByLeap = fight.HeroDamageTaken;
        bool dead = fight.Fight(fight.SwordAt(() => leaper.Transform.Position2D), () => leaper.Core.Stats!.IsDead, 20f);

        string story = $"{trace}; hero {fight.HeroHealth}, leaper {leaper.Core.Stats!.CurrentHealth}";
        Assert.True(dead, story);
        Assert.Equal(new[] { "move", "detected", "leap" }, trace.Entered.Take(3));
        // The leaper comes from the right, so passing through means starting at a larger x than
        // the hero and ending at a smaller one.
        Assert.True(leapFrom > heroX && leapTo < heroX, $"it leapt from {leapFrom} through the hero at {heroX} to {leapTo}");
        Assert.True(hurtByLeap >= 10f, $"the leap struck: {hurtByLeap}");
        Assert.Contains("damage", trace.Entered);
        Assert.False(fight.Hero.Core.Stats!.IsDead);
    }
}
