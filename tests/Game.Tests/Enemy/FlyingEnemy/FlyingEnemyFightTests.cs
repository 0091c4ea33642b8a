using Lanternwake.Enemy.Kinds.FlyingEnemy;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The hero against a flyer: it notices him from its patrol, hovers over, dives at him and is cut down as it comes.</summary>
public sealed class FlyingEnemyFightTests
{
    [Fact]
    public void The_flyer_hovers_to_the_hero_dives_at_him_and_falls_to_the_sword_when_it_comes_low()
    {
        using var fight = new KindFight(new Vector2(8f, 1f));
        var flyer = fight.Spawn<NPC_fly>(NPC_flyTemplate.Create(NPC_flyRecords.Load(fight.World)), new Vector2(14f, 4f));
        flyer.startFacingDirection = -1;
        var trace = new KindTrace(("patrol", flyer.moveState), ("hover", flyer.playerDetectedState),
            ("dive", flyer.attackChargeState), ("look", flyer.lookForPlayerState));
        float lowest = float.MaxValue;

        Assert.True(fight.Fight(_ => lowest = MathF.Min(lowest, flyer.Transform.Position.Y),
            () => flyer.attackChargeState.lastAttackTime > 0f, 10f), trace.ToString());
        float hurtByDive = fight.HeroDamageTaken;
        // Out of reach the hero waits for it; when it comes within a sword's length he strikes.
        var sword = fight.SwordAt(() => flyer.Transform.Position2D, reach: 1.2f);
        bool dead = fight.Fight(f =>
        {
            if (MathF.Abs(flyer.Transform.Position.Y - f.HeroAt.Y) < 1.8f) sword(f);
            else f.Stop();
        }, () => flyer.Core.Stats!.IsDead, 20f);

        string story = $"{trace}; hero {fight.HeroHealth}, flyer {flyer.Core.Stats!.CurrentHealth}";
        Assert.True(dead, story);
        Assert.Equal(new[] { "patrol", "hover", "dive" }, trace.Entered.Take(3));
        Assert.True(lowest < 2.5f, $"the dive came down to the hero: lowest {lowest}");
        Assert.True(hurtByDive >= 10f, $"the dive struck: {hurtByDive}");
        Assert.False(fight.Hero.Core.Stats!.IsDead);
    }
}
