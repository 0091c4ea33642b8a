/*
 * Covers what enemies share, with the charger as the example: facing at the start, death and
 * respawn, and which collisions are ignored. The facing and death tests act on chargers directly
 * and read the result at once or a frame later. The collision tests run until two colliders touch
 * and then ask the physics world whether the pair is ignored. Crossing prepares that for the hero
 * and notes the time of contact, from which its tests count.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Pools;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.PlayerCharacter;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies;

/// <summary>What every enemy shares: its start facing, death and respawn, and how the player and loot pass it.</summary>
public sealed class EntityLifecycleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    public void The_start_facing_follows_the_designer_setting(int setting)
    {
        using var arena = new EnemyArena();
        // Eighteen chargers stand at x 3 to 20, between the walls at both ends of the floor. The
        // number matters for the settings that pick a side at random, where both sides have to
        // turn up.
        var chargers = Enumerable.Range(0, 18)
            .Select(i => arena.Charger(new Vector2(3 + i, 1), c => { c.startFacingDirection = setting; c.canLeaveIdleByTime = false; }))
            .ToList();
        arena.Frames(1);

        var facings = chargers.Select(c => c.Core.Movement!.FacingDirection).ToList();
        // The object itself turns: its forward axis is where it faces.
        Assert.All(chargers, c => Assert.Equal(c.Core.Movement!.FacingDirection, MathF.Sign(c.Transform.Right.X)));
        // 1 and -1 are taken as they are; 0 and 2 stand for any other setting, which gives a mix
        // of both directions.
        if (setting is 1 or -1) Assert.All(facings, f => Assert.Equal(setting, f));
        else Assert.Equal(new[] { -1, 1 }, facings.Distinct().Order());
    }

    [Fact]
    public void A_killed_charger_drops_its_coins_stays_down_and_respawns_where_it_started_with_full_health()
    {
        // The shipped idle time of 1 to 2 s could use up the whole 1.5 s below; at 0.2 s the
        // charger has time to walk away from its start.
        using var arena = new EnemyArena(tune: r => r.idleStateData.maxIdleTime = r.idleStateData.minIdleTime = 0.2f);
        var charger = arena.Charger(new Vector2(8, 1));
        arena.Seconds(1.5f);
        var stats = charger.Core.Stats!;
        // Being well away from x 8 makes the return to it after the respawn mean something.
        Assert.True(charger.Transform.Position.X > 10f);

        charger.Core.Combat!.Damage(1000f, "Hero");

        Assert.True(charger.IsDead);
        Assert.False(charger.Object.ActiveSelf);
        Assert.Equal(3, arena.CoinsOut);
        Assert.Equal(1, arena.GameData.levelEnemyDeathCount);
        // Switching the object on does not bring a dead charger back; it is off again at once, and
        // Respawn is the way to revive it.
        charger.Object.Activate(true);
        Assert.False(charger.Object.ActiveSelf);

        charger.Respawn();
        arena.Frames(1);

        Assert.True(charger.Object.ActiveSelf);
        Assert.False(charger.IsDead);
        Assert.Equal(new Vector3(8, 1, 0), charger.SpawnPosition);
        // Compared to one decimal, since a frame has run since the respawn.
        Assert.Equal(8f, charger.Transform.Position.X, 1);
        Assert.Equal(stats.MaxHealth, stats.CurrentHealth);
        // The hit that killed it made it flinch: that is the state it comes back in.
        Assert.Same(charger.damageState, charger.stateMachine.currentState);
        Assert.Contains("Respawn Enemy_1", arena.Logs.Infos);
    }

    [Fact]
    public void Loot_touching_a_charger_never_collides_with_it_again()
    {
        // Filled in by the extra callback, which runs inside the arena's constructor while the
        // level loads, so it is set before the first use.
        Collider coin = null!;
        using var arena = new EnemyArena(extra: (_, s) =>
        {
            var o = s.CreateObject("Coin");
            o.Transform.Position = new Vector3(8, 3, 0);
            o.AddComponent<RecordingDrop>();
            o.AddComponent<Body2D>();
            coin = o.AddComponent<CircleCollider>(c => { c.Radius = 0.2f; c.IsTrigger = true; });
        });
        var charger = arena.Charger(new Vector2(8, 1), c => c.canLeaveIdleByTime = false);
        var own = charger.GetComponent<Collider>()!;

        arena.Until(() => arena.World.PhysicsWorld().AreTouching(coin, own), 120);
        // The pair is touching now; one more frame lets the charger's answer to the contact take
        // effect.
        arena.Frames(1);

        Assert.True(arena.World.PhysicsWorld().IsCollisionIgnored(coin, own));
    }

    /// <summary>A charger blind to the hero, walking into it from the left.</summary>
    private sealed class Crossing : IDisposable
    {
        public readonly EnemyArena Arena;
        public readonly Enemy_1 Charger;
        public readonly Collider Hero = null!;
        public readonly Collider Own;
        public readonly float Contact;

        /// <summary>
        /// Returns at the moment of first contact, with the hero at x 10 and the charger having
        /// walked there from 7.
        /// </summary>
        public Crossing()
        {
            SceneObject hero = null!;
            Arena = new EnemyArena(
                extra: (a, s) => hero = s.Instantiate(PlayerTemplate.Create(PlayerTemplate.LoadData(a.World), Array.Empty<Template>(), Array.Empty<Template>()), new Vector3(10, 1, 0)),
                tune: r =>
                {
                    // An empty layer mask matches nothing, so the charger keeps patrolling and
                    // walks into the hero instead of attacking him.
                    r.entityData.whatIsPlayer = 0;
                    r.idleStateData.minIdleTime = r.idleStateData.maxIdleTime = 0.1f;
                });
            Hero = hero.GetComponent<Collider>()!;
            Charger = Arena.Charger(new Vector2(7, 1));
            Own = Charger.GetComponent<Collider>()!;
            Arena.Until(() => Physics.AreTouching(Hero, Own), 300);
            Contact = Arena.Now;
        }

        public PhysicsWorld Physics => Arena.World.PhysicsWorld();

        public bool PassingThrough => Physics.IsCollisionIgnored(Hero, Own);

        /// <summary>
        /// Times count from the contact and must be asked for in rising order; one already past
        /// returns without turning the clock back.
        /// </summary>
        public void At(float sinceContact) => Arena.Until(() => Arena.Now >= Contact + sinceContact, 300);

        public void Dispose() => Arena.Dispose();
    }

    [Fact]
    public void The_hero_collides_for_half_a_second_then_passes_through_for_a_second()
    {
        using var c = new Crossing();

        // The four times sit on either side of the two switches: 0.45 and 0.55 around the start of
        // the passing at 0.5 s, 1.45 and 1.6 around its end at 1.5 s.
        c.At(0.45f);
        Assert.False(c.PassingThrough);
        c.At(0.55f);
        Assert.True(c.PassingThrough);
        c.At(1.45f);
        Assert.True(c.PassingThrough);
        c.At(1.6f);
        Assert.False(c.PassingThrough);
    }

    [Fact]
    public void A_charger_killed_while_the_hero_passes_through_collides_again_once_respawned()
    {
        using var c = new Crossing();
        // At 0.6 s the passing has begun and has most of its second left, so the kill falls in the
        // middle of it.
        c.At(0.6f);
        Assert.True(c.PassingThrough);

        c.Charger.Core.Combat!.Damage(1000f, "Hero");
        // No frame has run since the kill: death itself ends the passing, not the timer.
        Assert.False(c.PassingThrough);

        c.Charger.Respawn();
        // The pushed hero has slid on towards the far wall; the charger follows it there.
        c.Arena.Until(() => c.Physics.AreTouching(c.Hero, c.Own), 900);
        Assert.False(c.PassingThrough);
    }
}
