/*
 * Fires projectiles directly, with no weapon or attack involved, and follows each one to its end.
 * FireBolt takes a player bolt from the arena's pool, to which it must return, while FireShot
 * instantiates an enemy template that ends up destroyed or switched off. Both hand over the values
 * built by Data, where a test sets the travel and speed it needs. The outcome is read from the
 * number of active objects in the bolt and effect pools and from the calls that RecordingTargets
 * noted.
 */
using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;
using Lanternwake.Projectiles;
using Microsoft.Xna.Framework;

namespace Game.Tests.Weapons;

/// <summary>Projectiles fired by hand: the player's pooled bolts and the enemies' one-off shots.</summary>
public sealed class ProjectileTests
{
    // High above the hero, clear of the floor and the walls.
    private static readonly Vector3 Sky = new(12f, 3.2f, 0f);

    /// <summary>
    /// A null facing leaves the projectile to work out its direction from its rotation.
    /// </summary>
    private static ProjectileFireData Data(float travel = 20f, float speed = 10f, int? facing = null) => new()
    {
        speed = speed,
        travel = travel,
        damage = 10f,
        stunAmount = 3f,
        knockbackStrenght = 5f,
        knockbackAngle = new Vector2(1f, 1f),
        sender = "test",
        facingDirection = facing,
    };

    /// <summary>
    /// Objects waiting in a pool are inactive, so the active children are the ones in use.
    /// </summary>
    private static int Out(Lanternwake.Pools.PoolBase pool) => pool.Object.Children.Count(c => c.ActiveSelf);

    private static SceneObject FireBolt(WeaponArena a, string kind, Vector3 at, Quaternion rotation, ProjectileFireData data)
    {
        // The kind must be set before the bolt is taken, because the pool hands out whichever
        // projectile it currently holds.
        a.Bolts.SetProjectile(ProjectileTemplates.PlayerProjectileByName(kind)!);
        return a.Bolts.GetFromPool(at, rotation, data)!;
    }

    private static SceneObject FireShot(WeaponArena a, Engine.Scenes.Template template, Vector3 at, Quaternion rotation, ProjectileFireData data)
    {
        var shot = a.World.Instantiate(template, at, rotation);
        // Instantiating carries no fire data, so it goes in through a second call; the pool takes
        // it along with the request.
        shot.GetComponent<IProjectile>()!.FireProjectile(data);
        return shot;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void A_bolt_without_a_facing_reads_it_from_its_rotation(bool turned, int direction)
    {
        using var a = new WeaponArena(new Vector2(3f, 1f));
        // Half a turn about the vertical axis makes the bolt fly left. The target is therefore
        // placed 3 units to that side, and the knockback direction comes out as -1.
        var rotation = turned ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        var target = a.Target(new Vector2(Sky.X + (turned ? -3f : 3f), Sky.Y));
        FireBolt(a, ProjectileTemplates.Toxicball, Sky, rotation, Data());
        a.Sandbox.Until(() => target.knockbacks.Count > 0, limit: 120);
        Assert.Equal(direction, target.knockbacks[0].Direction);
    }

    [Fact]
    public void A_bolt_that_flies_its_distance_ends_in_mid_air_with_a_burst_back_in_the_pool()
    {
        using var a = new WeaponArena(new Vector2(3f, 1f));
        // At speed 10 a travel of 2 lasts about 0.2 s, so the bolt is finished well within the
        // half second below.
        FireBolt(a, ProjectileTemplates.Toxicball, Sky, Quaternion.Identity, Data(travel: 2f));
        Assert.Equal(1, Out(a.Bolts));
        a.Sandbox.Seconds(0.5f);
        Assert.Equal(0, Out(a.Bolts));
        // The available count equals the pool's full size only when the bolt has come back.
        Assert.Equal(a.Bolts.countOfrefabs, a.Bolts.AvailableCount);
        Assert.Equal(1, Out(a.HitEffects));
    }

    [Fact]
    public void A_piercing_bolt_hits_every_enemy_in_its_circle_in_one_check_and_goes_back_once()
    {
        using var a = new WeaponArena(new Vector2(3f, 1f));
        // The four targets span just 0.15 units, so the bolt's circle covers them all at once.
        var targets = Enumerable.Range(0, 4).Select(i => a.Target(new Vector2(Sky.X + 0.05f * i, Sky.Y), name: "T" + i)).ToList();
        a.Sandbox.Frames(2);
        // With speed 0 the bolt stays among the targets, and one check finds all four.
        var bolt = FireBolt(a, ProjectileTemplates.PizzaFireball, Sky, Quaternion.Identity, Data(speed: 0f)).GetComponent<AdvancedPlayerProjectile>()!;
        // With a count of 2, the third landed hit is the one that goes beyond it and sends the
        // bolt back.
        Assert.Equal(2, bolt.countOfDamageables);
        a.Sandbox.Seconds(0.5f);
        foreach (var t in targets) Assert.Equal(new[] { "damage", "knockback", "stun" }, t.calls);
        Assert.Equal(a.Bolts.countOfrefabs, a.Bolts.AvailableCount);
        // Sent back at the third landed hit; the fourth, in the same check, is counted afresh.
        Assert.Equal((1, 0), (bolt.currentCountOfHitedEnemies, bolt.currentCountOfEnteredDamageables));
    }

    [Fact]
    public void A_struck_player_bolt_ends_and_reports_the_hit_taken()
    {
        using var a = new WeaponArena(new Vector2(3f, 1f));
        var bolt = FireBolt(a, ProjectileTemplates.ElectricBolt, Sky, Quaternion.Identity, Data(speed: 0f));
        // A player bolt accepts the hit and answers true, unlike the enemy arrow further down,
        // which answers false.
        Assert.True(bolt.GetComponent<IDamageable>()!.Damage(5f, "sword"));
        Assert.False(bolt.ActiveSelf);
        Assert.Equal(a.Bolts.countOfrefabs, a.Bolts.AvailableCount);
    }

    [Fact]
    public void An_arrow_that_never_hits_anything_is_destroyed_after_its_lifetime_with_a_burst()
    {
        using var a = new WeaponArena(new Vector2(3f, 1f));
        int pooled = a.Bolts.AvailableCount;
        // At speed 0.1 a travel of 1000 would take 10,000 s, so only the lifetime can end this
        // arrow. It is still there at 9.5 s and gone by 10.5 s.
        var arrow = FireShot(a, ProjectileTemplates.EnemyArrow(), Sky, Quaternion.Identity, Data(travel: 1000f, speed: 0.1f));
        a.Sandbox.Seconds(9.5f);
        Assert.True(arrow != null);
        a.Sandbox.Seconds(1f);
        Assert.True(arrow == null);
        Assert.Equal(1, Out(a.HitEffects));
        // The arrow was instantiated, not taken from the pool, so its end must leave the pool's
        // count alone.
        Assert.Equal(pooled, a.Bolts.AvailableCount);
    }

    [Fact]
    public void An_arrow_dropping_onto_the_floor_sticks_with_one_burst_and_is_switched_off()
    {
        using var a = new WeaponArena(new Vector2(3f, 1f));
        // The travel of 1 is used up high above the floor; gravity then takes over and brings the
        // arrow down.
        var arrow = FireShot(a, ProjectileTemplates.EnemyArrow(), Sky, Quaternion.Identity, Data(travel: 1f, speed: 4f));
        a.Sandbox.Until(() => !arrow.ActiveSelf, limit: 300);
        var shot = arrow.GetComponent<EnemyProjectile>()!;
        Assert.True(shot.HasHitGround);
        Assert.True(shot.IsGravityOn);
        // Further frames show that the arrow is only switched off, not destroyed, and that no
        // second burst follows.
        a.Sandbox.Frames(5);
        Assert.True(arrow != null);
        Assert.Equal(1, Out(a.HitEffects));
    }

    [Fact]
    public void An_arrow_that_strikes_the_hero_hurts_it_and_is_destroyed_as_is_one_struck_by_a_weapon()
    {
        using var a = new WeaponArena(new Vector2(8f, 1f));
        var stats = a.Player.Core.Stats!;
        float health = stats.CurrentHealth;
        var hero = a.Sandbox.Position;
        // Starts 3 units to the left and flies right at 10 units a second, so it arrives in
        // roughly 0.3 s.
        var arrow = FireShot(a, ProjectileTemplates.EnemyArrow(), new Vector3(hero.X - 3f, hero.Y + 0.8f, 0f), Quaternion.Identity, Data(speed: 10f));
        a.Sandbox.Until(() => arrow == null, limit: 120);
        Assert.Equal(health - 10f, stats.CurrentHealth, 3);

        int pooled = a.Bolts.AvailableCount;
        var struck = FireShot(a, ProjectileTemplates.EnemyArrow(), Sky, Quaternion.Identity, Data(speed: 0f));
        // The arrow answers false although the strike ends it. The frame that follows lets the
        // destruction go through before it is checked.
        Assert.False(struck.GetComponent<IDamageable>()!.Damage(5f, "sword"));
        a.Sandbox.Frames(1);
        Assert.True(struck == null);
        Assert.Equal(pooled, a.Bolts.AvailableCount);
    }

    [Fact]
    public void A_blast_hurts_and_pushes_each_target_in_reach_once_even_when_the_hit_is_refused()
    {
        using var a = new WeaponArena(new Vector2(3f, 1f));
        // In the blast's reach but clear of its own trigger, so only the area hit reaches them.
        var targets = new[]
        {
            a.Target(new Vector2(Sky.X - 1.6f, Sky.Y)),
            a.Target(new Vector2(Sky.X, Sky.Y + 1.8f), takesHits: false),
            a.Target(new Vector2(Sky.X + 1.6f, Sky.Y)),
        };
        foreach (var t in targets) t.Object.Layer = 10;
        var blast = FireShot(a, ProjectileTemplates.EnemyAreaBlast(), Sky, Quaternion.Identity, Data(speed: 0f));
        // Half a second leaves time for repeated hits, so the exact call lists below prove that
        // each target was hurt once, including the one that refuses.
        a.Sandbox.Seconds(0.5f);
        foreach (var t in targets) Assert.Equal(new[] { "damage", "knockback" }, t.calls);
        Assert.True(blast.GetComponent<TransformMovingProjectile>()!.IsDidDamage);
        // The end of the animation is triggered by hand; it switches the blast off and does not
        // destroy it.
        blast.GetComponent<TransformMovingProjectile>()!.FinishAnimation();
        Assert.False(blast.ActiveSelf);
    }

    [Fact]
    public void A_homing_shot_that_cannot_reach_its_mark_ends_within_its_lifetime_with_a_burst()
    {
        using var a = new WeaponArena(new Vector2(3f, 1f));
        var data = Data(travel: 1000f, speed: 0.2f);
        // The mark is 50 units away, 250 s of flight at speed 0.2, so the lifetime has to end the
        // shot. It is alive at 3.8 s and gone by 4.2 s.
        data.targetPosition = new Vector3(Sky.X + 50f, Sky.Y, 0f);
        var shot = FireShot(a, ProjectileTemplates.EnemyHomingShot(), Sky, Quaternion.Identity, data);
        a.Sandbox.Seconds(3.8f);
        Assert.True(shot != null);
        Assert.True(shot.Transform.Position.X > Sky.X);
        a.Sandbox.Seconds(0.4f);
        Assert.True(shot == null);
        Assert.Equal(1, Out(a.HitEffects));
    }
}
