/*
 * Exercises spikes, fire, bombs, death zones and destroy zones against test characters, the hero
 * and a projectile. Most tests build a LevelSandbox, let game time run and compare the damage read
 * through Fighters.Lost with the hits expected by then. Tests with a hand-made zone first wait out
 * PastObstacleInterval, then call Zone, add an ObstaclesScript and wake the target's body, in that
 * order. The waits are chosen to fall between two expected events, so changing a hazard's timing
 * means recalculating them.
 */
using Engine.Objects;
using Engine.Physics;
using Game.Tests.CoreComponents;
using Lanternwake.Environment.Obstacles;
using Lanternwake.Environment.Templates;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld;

public sealed class HazardTests
{
    // Characters refuse obstacle hits for their first two seconds of game time; zones are placed after that.
    private const float PastObstacleInterval = 2.5f;

    /// <summary>
    /// The same spikes take 10 from a player character and 20 from any other.
    /// </summary>
    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 20f)]
    public void Spikes_strike_on_entry_with_a_knockback_then_at_most_every_two_seconds(bool player, float perHit)
    {
        TestCharacter c = null!;
        using var s = new LevelSandbox(scene => c = Fighters.WithHurtbox(scene, "Target", 0f, player));
        s.Seconds(PastObstacleInterval);

        // The zone is 30 units wide and high so that the character, thrown at speed 10, is still
        // inside when it is pinned below.
        var zone = Zone(s, c.Root.Transform.Position2D, new Vector2(30f, 30f)).AddComponent<ObstaclesScript>();
        c.Body.WakeUp();
        s.Until(() => Fighters.Lost(c) > 0f, 10);

        Assert.Equal(perHit, Fighters.Lost(c), 3);
        Assert.Equal(c.Stats.LastDamageSender, zone.Name);
        // The throw is 10 upward, less what gravity takes before the check, and 10 sideways
        // against the facing: a character facing 1 moves at -10.
        Assert.InRange(c.Body.Velocity.Y, 9.5f, 10f);
        Assert.Equal(-c.Movement.FacingDirection * 10f, c.Body.Velocity.X, 1);

        // Pinned inside the zone from here on.
        c.Movement.CanSetVelosity = false;
        c.Body.Velocity = Vector2.Zero;
        // At 1.8 seconds the two-second interval still holds. At 2.6 it has passed once, so
        // exactly one more hit is due.
        s.Seconds(1.8f);
        Assert.Equal(perHit, Fighters.Lost(c), 3);
        s.Seconds(0.8f);
        Assert.Equal(2f * perHit, Fighters.Lost(c), 3);
    }

    [Fact]
    public void An_inactive_zone_keeps_its_list_strikes_nobody_and_records_no_newcomer()
    {
        TestCharacter inside = null!, newcomer = null!;
        using var s = new LevelSandbox(scene =>
        {
            inside = Fighters.WithHurtbox(scene, "Inside", 0f, player: false);
            newcomer = Fighters.WithHurtbox(scene, "Newcomer", 10f, player: false);
        });
        // Keeps both characters from being thrown, so the hit does not carry the first one out of
        // the small zone.
        inside.Movement.CanSetVelosity = false;
        newcomer.Movement.CanSetVelosity = false;
        s.Seconds(PastObstacleInterval);
        var spikes = Zone(s, inside.Root.Transform.Position2D, new Vector2(4f, 4f)).AddComponent<ObstaclesScript>();
        inside.Body.WakeUp();
        s.Frames(3);
        Assert.Equal(20f, Fighters.Lost(inside));

        spikes.SetIsActive(false);
        // The newcomer enters while the zone is off. Three seconds exceed the strike interval, so
        // an inactive zone that still struck would show up in the totals.
        newcomer.Body.Teleport(inside.Root.Transform.Position2D + new Vector2(0.5f, 0f));
        s.Seconds(3f);
        Assert.Single(spikes.damageables);
        Assert.Equal(20f, Fighters.Lost(inside));
        Assert.Equal(0f, Fighters.Lost(newcomer));

        spikes.SetIsActive(true);
        // The interval ran out while the zone was off, so the character already listed is struck
        // soon after it comes back on. The newcomer stands inside but was never listed, and so
        // stays unhurt.
        s.Seconds(0.6f);
        Assert.Equal(40f, Fighters.Lost(inside));
        Assert.Equal(0f, Fighters.Lost(newcomer));
    }

    [Fact]
    public void A_zone_switched_off_and_on_again_keeps_striking()
    {
        TestCharacter c = null!;
        using var s = new LevelSandbox(scene => c = Fighters.WithHurtbox(scene, "Target", 0f, player: false));
        c.Movement.CanSetVelosity = false;
        s.Seconds(PastObstacleInterval);
        var zone = Zone(s, c.Root.Transform.Position2D, new Vector2(4f, 4f));
        zone.AddComponent<ObstaclesScript>();
        c.Body.WakeUp();
        s.Frames(3);
        zone.Activate(false);
        s.Frames(1);
        zone.Activate(true);
        // The trigger has just reappeared around the body, which must stir again to be found.
        c.Body.WakeUp();
        s.Seconds(4.2f);
        // Hits of 20 at about 0, 2 and 4 seconds make 60. The lower bound leaves room for an extra
        // strike on re-entry.
        Assert.True(Fighters.Lost(c) >= 60f, $"lost {Fighters.Lost(c)}");
    }

    [Fact]
    public void Fire_drains_two_health_a_pass_from_one_loop_however_often_it_is_started()
    {
        TestCharacter c = null!;
        using var s = new LevelSandbox(scene => c = Fighters.WithHurtbox(scene, "Target", 0f, player: false));
        var fire = s.World.Instantiate(HazardTemplates.Fire(), new Vector3(0f, LevelSandbox.FloorTop, 0f));
        var damager = fire.GetComponent<ObstaclesDamagerWithoutEffects>()!;
        // The fire is already burning the character standing in it, so these two calls try to
        // start a second and a third loop. There is no opening wait here: the drain works within
        // the character's first two seconds.
        damager.StartDamage();
        damager.StartDamage(2f, 0.1f);
        s.Seconds(1f);
        // The entry hit and about ten passes of 2; every extra loop would add as much again.
        Assert.InRange(Fighters.Lost(c), 16f, 24f);
        Assert.Equal(fire.Name, c.Stats.LastDamageSender);
    }

    [Fact]
    public void Rising_spikes_pause_rise_pause_sink_and_are_harmless_for_a_while_after_each_return()
    {
        using var s = new LevelSandbox();
        var spikes = s.World.Instantiate(HazardTemplates.Spikes(rising: true), new Vector3(5f, LevelSandbox.FloorTop, 0f));
        var zone = spikes.GetComponent<ObstaclesScript>()!;
        float Height() => spikes.Transform.Position.Y - LevelSandbox.FloorTop;

        // The samples at 0.5, 1.5, 2.5, 3.5 and 4.5 seconds fall in the middle of phases about a
        // second long: down, rising, up, sinking, down. The last, at 5.3, is early in the next
        // rise, when the zone must be active again.
        s.Seconds(0.5f);
        Assert.Equal(0f, Height(), 3);
        Assert.True(zone.isActive);
        s.Seconds(1f);
        Assert.InRange(Height(), 0.3f, 0.7f);
        s.Seconds(1f);
        Assert.Equal(1f, Height(), 3);
        s.Seconds(1f);
        Assert.InRange(Height(), 0.3f, 0.7f);
        Assert.True(zone.isActive);
        s.Seconds(1f);
        Assert.Equal(0f, Height(), 3);
        Assert.False(zone.isActive);
        s.Seconds(0.8f);
        Assert.True(zone.isActive);
        Assert.InRange(Height(), 0.05f, 0.5f);
    }

    [Fact]
    public void Rising_spikes_strike_a_character_resting_where_they_rise()
    {
        TestCharacter c = null!;
        using var s = new LevelSandbox(scene => c = Fighters.WithHurtbox(scene, "Sleeper", 5f, player: false));
        s.Seconds(PastObstacleInterval);
        // The point of the test: the body is asleep and is not woken, so the moving spikes must
        // find it by themselves.
        Assert.False(c.Body.IsAwake);
        // Hidden in the floor, the spikes reach the character's feet 0.4 units into their rise.
        s.World.Instantiate(HazardTemplates.Spikes(rising: true), new Vector3(5f, LevelSandbox.FloorTop - 0.9f, 0f));
        // The rise begins after about a second and reaches the feet near 1.4. So nothing is lost
        // at 1.2 seconds, and one hit of 20 has landed by 2.1.
        s.Seconds(1.2f);
        Assert.Equal(0f, Fighters.Lost(c));
        s.Seconds(0.9f);
        Assert.Equal(20f, Fighters.Lost(c));
    }

    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 0f)]
    public void A_bomb_hits_what_stands_in_its_radius_and_throws_it_up_only_when_the_hit_is_taken(bool vetoed, float lost)
    {
        TestCharacter near = null!, far = null!;
        using var s = new LevelSandbox(scene =>
        {
            near = TestCharacter.Build(scene, "Near", new Vector2(0f, LevelSandbox.FloorTop));
            far = TestCharacter.Build(scene, "Far", new Vector2(3f, LevelSandbox.FloorTop));
        });
        // A handler that returns true refuses the hit, which must cancel the throw as well as the
        // damage.
        if (vetoed) near.Combat.onGettingDamage += () => true;
        // The bomb lies 0.5 units from the near character and 2.5 from the far one, which is out
        // of its reach.
        var bomb = s.World.Instantiate(HazardTemplates.Bomb(), new Vector3(0.5f, LevelSandbox.FloorTop, 0f));
        Assert.False(bomb.ActiveSelf);

        bomb.Activate(true);
        s.Seconds(0.4f);
        Assert.Equal(lost, Fighters.Lost(near));
        Assert.Equal(0f, Fighters.Lost(far));
        // The transform sits at the character's centre, so its resting height is the floor top
        // plus half its height.
        float risen = near.Root.Transform.Position.Y - (LevelSandbox.FloorTop + TestCharacter.HalfHeight);
        if (vetoed) Assert.InRange(risen, -0.05f, 0.05f);
        else Assert.True(risen > 0.5f, $"risen {risen}");
    }

    [Fact]
    public void A_bomb_goes_off_again_each_time_it_is_switched_on()
    {
        TestCharacter near = null!;
        using var s = new LevelSandbox(scene => near = TestCharacter.Build(scene, "Near", new Vector2(0f, LevelSandbox.FloorTop)));
        var bomb = s.World.Instantiate(HazardTemplates.Bomb(startsActive: true), new Vector3(0.5f, LevelSandbox.FloorTop, 0f));
        // The bomb has a short fuse: nothing has happened at 0.15 seconds. Three more seconds
        // bring a single hit, so it does not repeat while it stays on.
        s.Seconds(0.15f);
        Assert.Equal(0f, Fighters.Lost(near));
        s.Seconds(3f);
        Assert.Equal(20f, Fighters.Lost(near));

        // Switching off and on rearms the bomb. The Blast child must be active at once, and the
        // second hit follows after the fuse.
        bomb.Activate(false);
        bomb.Activate(true);
        Assert.True(bomb.FindChild("Blast")!.ActiveSelf);
        s.Seconds(0.5f);
        Assert.Equal(40f, Fighters.Lost(near));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_death_zone_under_a_pit_kills_whatever_falls_in(bool player)
    {
        TestCharacter c = null!;
        using var s = new LevelSandbox(scene =>
        {
            // Starts 5 units beyond the edge of the floor, so the character drops straight towards
            // the box below.
            c = TestCharacter.Build(scene, "Faller", new Vector2(LevelSandbox.FloorHalfWidth + 5f, 4f), player);
            scene.Instantiate(HazardTemplates.DeathBox(new Vector2(10f, 2f)), new Vector3(LevelSandbox.FloorHalfWidth + 5f, -6f, 0f));
        });
        s.Until(() => c.Stats.IsDead, 180);
        Assert.Equal("DeathBox", c.Stats.LastDamageSender);
    }

    [Fact]
    public void The_hero_falling_into_a_pit_is_reached_through_its_root_collider_and_dies()
    {
        using var s = new LevelSandbox(scene =>
            scene.Instantiate(HazardTemplates.DeathBox(new Vector2(10f, 2f)), new Vector3(LevelSandbox.FloorHalfWidth + 5f, -6f, 0f)),
            hero: true, heroX: LevelSandbox.FloorHalfWidth + 5f);
        var stats = s.Hero.Core.Stats!;
        s.Until(() => stats.IsDead, 180);
        // The hero's object is switched off only after death has been processed, so one more frame
        // is run before checking.
        s.Frames(1);
        Assert.False(s.Hero.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_destroy_zone_deletes_a_projectile_flying_into_it()
    {
        using var s = new LevelSandbox(scene =>
            scene.Instantiate(HazardTemplates.DestroyBox(new Vector2(1f, 6f)), new Vector3(6f, 3f, 0f)));
        var bolt = s.World.CreateObject("Bolt");
        bolt.Transform.Position = new Vector3(0f, 3f, 0f);
        bolt.AddComponent<Body2D>(b =>
        {
            // Without gravity the bolt stays level with the zone. At speed 10 it meets the near
            // edge, at x = 5.5, after a little over half a second, well inside the one-second
            // wait.
            b.GravityScale = 0f;
            b.Velocity = new Vector2(10f, 0f);
        });
        bolt.AddComponent<CircleCollider>(c => c.Radius = 0.1f);
        s.Seconds(1f);
        Assert.True(bolt.IsDestroyed);
    }

    /// <summary>
    /// Spikes at x = 1 must prevent a revive point, and spikes at x = 6 must not.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(6f, true)]
    public void The_hero_never_takes_a_revive_point_within_reach_of_a_hazard(float spikesAway, bool revivable)
    {
        using var s = new LevelSandbox(scene =>
            scene.Instantiate(HazardTemplates.Spikes(), new Vector3(spikesAway, LevelSandbox.FloorTop, 0f)), hero: true, settle: 30);
        s.Seconds(2.5f);
        Assert.Equal(revivable, s.Hero.CanSetRevivePoint());
    }

    // A body at rest sleeps, and a trigger that appears around a sleeping body finds it only once it stirs: the
    // tests wake their targets after placing a zone, as a walking character would be.
    private static SceneObject Zone(LevelSandbox s, Vector2 at, Vector2 size)
    {
        // Strikes report this name as the damage sender. The zone is returned without a script, so
        // the caller must add the ObstaclesScript that makes it hurt.
        var zone = s.World.CreateObject("Spikes");
        zone.Layer = EnvironmentLayers.Obstacles;
        zone.Transform.Position = new Vector3(at, 0f);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return zone;
    }
}
