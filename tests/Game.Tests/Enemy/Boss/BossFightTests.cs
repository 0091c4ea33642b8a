using Lanternwake.Enemy.Kinds.Boss;
using Lanternwake.Projectiles;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The hero against the boss on a walled floor, through both phases.</summary>
public sealed class BossFightTests
{
    [Fact]
    public void The_hero_drives_the_boss_into_its_second_phase_draws_its_double_shot_and_cuts_it_down()
    {
        using var fight = new KindFight(new Vector2(8f, 1f));
        var boss = fight.Spawn<NPC_07>(NPC_07Template.Create(NPC_07Records.Load(fight.World)), new Vector2(20f, 1f));
        boss.startFacingDirection = -1;
        var trace = new KindTrace(("idle", boss.idleState), ("detected", boss.playerDetectedState), ("charge", boss.chargeState),
            ("melee", boss.meleeAttackState), ("look", boss.lookForPlayerState), ("damage", boss.damageState),
            ("stun", boss.stunState), ("leap", boss.attackChargeState), ("range", boss.rangeAttackState));
        int orbsSeen = 0;
        float healthAtPhaseTwo = -1f;
        var sword = fight.SwordAt(() => boss.Transform.Position2D, reach: 1.8f);
        // In phase two the hero backs off beyond the boss's reach until it throws, then closes in again.
        void Pilot(KindFight f)
        {
            if (!boss.IsSecondPhaseStarted || orbsSeen > 0)
            {
                sword(f);
                return;
            }
            float away = f.HeroAt.X < boss.Transform.Position.X ? -7f : 7f;
            f.WalkTo(Math.Clamp(boss.Transform.Position.X + away, 2f, 37f));
        }

        bool over = fight.Fight(Pilot, () =>
        {
            if (healthAtPhaseTwo < 0f && boss.IsSecondPhaseStarted) healthAtPhaseTwo = boss.Core.Stats!.CurrentHealth;
            orbsSeen = Math.Max(orbsSeen, fight.World.FindObjectsOfType<EnemyProjectile>().Count);
            return boss.Core.Stats!.IsDead || fight.Hero.Core.Stats!.IsDead;
        }, 90f);

        string story = $"{trace}; hero {fight.HeroHealth}, boss {boss.Core.Stats!.CurrentHealth}";
        Assert.True(over, story);
        Assert.True(boss.Core.Stats!.IsDead, story);
        Assert.False(fight.Hero.Core.Stats!.IsDead, story);
        // Sensed in its idle wait, it came on with its charge and its combo before the second phase.
        Assert.Equal("idle", trace.Entered[0]);
        Assert.Contains("charge", trace.Entered);
        Assert.Contains("melee", trace.Entered);
        Assert.InRange(healthAtPhaseTwo, 0.01f, 0.5f * NPC_07Template.MaxHealth);
        Assert.Contains("range", trace.Entered);
        Assert.Equal(2, orbsSeen);
        Assert.True(fight.HeroDamageTaken > 0f, story);
    }
}
