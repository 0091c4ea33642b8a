/*
 * Places a hero in a WeaponArena and tests two components attached to him. PlayerCollector is
 * checked through real trigger contacts with pickups that record who collected them.
 * PlayerMonsterController is checked through the hero's layer, 18 while disguised and 10 while
 * exposed, after hits and after a melee attack. Both depend on stepping the sandbox, since
 * contacts, timers and attack states advance with its frames.
 */
using Engine.Objects;
using Engine.Physics;
using Lanternwake.Environment.Collectibles;
using Lanternwake.PlayerCharacter;
using Microsoft.Xna.Framework;

namespace Game.Tests.Weapons;

/// <summary>The hero's pickup collector and the disguised hero's exposure.</summary>
public sealed class CollectorAndDisguiseTests
{
    private const int CollectiblesLayer = 13;

    /// <summary>
    /// Stays in place when collected and notes each call, so repeated collection shows up as extra
    /// entries.
    /// </summary>
    private sealed class CountingCollectible : Component, ICollectible
    {
        public readonly List<Lanternwake.PlayerCharacter.Player> collectors = new();

        public void Collect(Lanternwake.PlayerCharacter.Player player) => collectors.Add(player);
    }

    private static PlayerCollector AddCollector(WeaponArena a)
    {
        // This test's collector sits closer in than the template's, which is switched off.
        var own = a.Sandbox.Hero.FindChild(PlayerTemplate.CollectorName);
        // With both collectors active, one touch could be counted twice.
        if (own != null) own.Activate(false);
        var o = a.World.CreateObject("Collector", a.Sandbox.Hero);
        // The same height as the chest point at which the test places its pickups.
        o.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        o.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        return o.AddComponent<PlayerCollector>();
    }

    private static SceneObject Pickup(WeaponArena a, Vector2 at, bool collectible)
    {
        var o = a.World.CreateObject(collectible ? "Pickup" : "Pebble");
        // The pebble gets this layer too, so the layer alone cannot tell it from a pickup; only
        // the missing ICollectible does.
        o.Layer = CollectiblesLayer;
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.2f;
            c.IsTrigger = true;
        });
        if (collectible) o.AddComponent<CountingCollectible>();
        return o;
    }

    [Fact]
    public void The_collector_collects_a_touched_pickup_once_per_contact_and_ignores_other_objects()
    {
        using var a = new WeaponArena(new Vector2(5f, 1f));
        var collector = AddCollector(a);
        var chest = a.Sandbox.Position + new Vector2(0f, 0.75f);
        var pickup = Pickup(a, chest, collectible: true);
        Pickup(a, chest, collectible: false);
        // The overlap lasts for ten frames but must lead to one Collect call, not one a frame.
        a.Sandbox.Frames(10);
        var counted = pickup.GetComponent<CountingCollectible>()!;
        Assert.Equal(new[] { a.Player }, counted.collectors);
        // Its own trigger is the nearest collider.
        Assert.Same(collector.GetComponent<CircleCollider>(), collector.PlayerCollider);

        // The radii 0.5 and 0.2 touch up to 0.7 apart, so 5 units away ends the contact, and
        // coming back starts a new one that counts again.
        pickup.Transform.Position = new Vector3(chest + new Vector2(5f, 0f), 0f);
        a.Sandbox.Frames(3);
        pickup.Transform.Position = new Vector3(chest, 0f);
        a.Sandbox.Frames(3);
        Assert.Equal(2, counted.collectors.Count);
        Assert.Empty(a.Sandbox.Logs.Errors);
    }

    [Fact]
    public void The_disguise_is_exposed_a_second_after_the_last_of_overlapping_hits_and_hides_again_when_re_enabled()
    {
        using var a = new WeaponArena(new Vector2(5f, 1f));
        var hero = a.Sandbox.Hero;
        // The list is filled in the initialiser, and the hero in it already has the disguise layer
        // on the next line, before any frame has run.
        var disguise = hero.AddComponent<PlayerMonsterController>(m => m.toChangeLayer = new List<SceneObject> { hero });
        Assert.Equal(18, hero.Layer);
        // Past the hero's grace time after the start, so the hit is accepted.
        a.Sandbox.Seconds(1f);

        // An accepted hit exposes it through the hero's own event.
        Assert.True(a.Player.Core.Combat!.Damage(5f, "test"));
        Assert.Equal(10, hero.Layer);
        a.Sandbox.Seconds(0.5f);
        // Calls the handler directly, to overlap a second exposure with the first without
        // depending on whether another hit would be accepted.
        disguise.OnPlayerDamage();
        // Now 1.2 s after the first hit but 0.7 s after the second: the first exposure has run
        // out, and the second alone keeps the hero visible.
        a.Sandbox.Seconds(0.7f);
        Assert.Equal(10, hero.Layer);
        // 1.1 s after the second hit, so both exposures are over and the count is back at 0.
        a.Sandbox.Seconds(0.4f);
        Assert.Equal(18, hero.Layer);
        Assert.Equal(0, disguise.ExposureCount);

        disguise.OnPlayerDamage();
        // Switched off and on in the middle of an exposure, with no frames between: the pending
        // exposure must be dropped at once, not left to its timer.
        disguise.Enabled = false;
        disguise.Enabled = true;
        Assert.Equal(0, disguise.ExposureCount);
        Assert.Equal(18, hero.Layer);
    }

    [Fact]
    public void A_finished_attack_exposes_the_disguise()
    {
        using var a = new WeaponArena(new Vector2(5f, 1f));
        var hero = a.Sandbox.Hero;
        hero.AddComponent<PlayerMonsterController>(m => m.toChangeLayer = new List<SceneObject> { hero });
        a.Sandbox.Frames(2);
        a.Sandbox.Press(a.Sandbox.Actions.Melee);
        a.Sandbox.Frames(1);
        a.Sandbox.Release(a.Sandbox.Actions.Melee);
        // Starting the attack does not expose the hero; he is still disguised while it runs.
        Assert.Equal(18, hero.Layer);
        // Waits for the attack state to be left, with a limit of 120 so that an attack that never
        // ends cannot hang the test.
        a.Sandbox.Until(() => a.Sandbox.State is not Lanternwake.PlayerCharacter.PlayerStates.PlayerAttackState, limit: 120);
        Assert.Equal(10, hero.Layer);
    }
}
