/*
 * Checks how the hero built from its real template meets the things that touch it: enemy strikes,
 * spikes and coins. The first two facts use the hero's own sandbox, the others a level sandbox
 * that also carries a second collector. Outcomes are read as a drop in current health or as gold
 * earned in the level. Objects spawned in a scene callback exist once the sandbox constructor
 * returns.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.LevelWorld;
using Lanternwake.CoreComponents;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Environment.Templates;
using Lanternwake.PlayerCharacter;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

/// <summary>The real hero is struck through its combat hurtbox and picks coins up with the template's collector.</summary>
public sealed class HeroHurtboxAndCollectorTests
{
    private static readonly string[] Floor =
    {
        "#....................#",
        "#....................#",
        "######################",
    };

    [Fact]
    public void The_hurtbox_on_combat_and_the_collector_are_triggers_on_the_heros_body_that_leave_its_physics_alone()
    {
        using var s = new HeroSandbox(Floor, new Vector2(6f, 1f));
        s.Frames(30);
        var combat = s.Player.Core.Combat!;
        var hurtbox = combat.Object.GetComponent<BoxCollider>()!;
        Assert.True(hurtbox.IsTrigger);
        Assert.Equal(10, combat.Object.Layer);
        Assert.Equal(PlayerTemplate.ColliderSize, hurtbox.Size);
        Assert.Null(combat.Object.GetComponent<Body2D>());
        // The hurtbox object has no body of its own, so its trigger must attach to the hero's body
        // to move with it.
        Assert.Same(s.Player.Rigidbody, hurtbox.AttachedBody);

        var collector = s.Hero.Children.Single(c => c.Name == PlayerTemplate.CollectorName);
        Assert.NotNull(collector.GetComponent<PlayerCollector>());
        Assert.True(collector.GetComponent<CircleCollider>()!.IsTrigger);
        Assert.Same(s.Player.Rigidbody, collector.GetComponent<CircleCollider>()!.AttachedBody);

        // The root's solid box is still what the hero stands on: it rests on the floor, at rest.
        Assert.Equal(1f, s.Position.Y, 0.05f);
        Assert.Equal(0f, s.Velocity.Y, 0.05f);
        // A lookup by the base collider type must still find the solid box, not one of the
        // triggers.
        Assert.Same(s.Hero.GetComponent<BoxCollider>(), s.Hero.GetComponent<Collider>());
    }

    [Fact]
    public void A_charger_strike_lowers_the_real_heros_health()
    {
        // Filled by the callback below, which the sandbox constructor runs while it loads the
        // scene.
        SceneObject charger = null!;
        using var s = new HeroSandbox(Floor, new Vector2(8f, 1f), extra: scene =>
            charger = scene.Instantiate(E1Template.Create(E1Records.Load(scene.World)), new Vector3(5f, 1f, 0f)));
        var stats = s.Player.Core.Stats!;
        float before = stats.CurrentHealth;
        s.Until(() => stats.CurrentHealth < before, limit: 900);
        Assert.True(stats.CurrentHealth < before, "the charger's strike never reached the hero");
        Assert.False(charger.IsDestroyed);
    }

    [Fact]
    public void Spikes_hurt_the_real_hero_standing_on_them()
    {
        using var s = new LevelSandbox(scene =>
            scene.Instantiate(HazardTemplates.Spikes(), new Vector3(6f, LevelSandbox.FloorTop, 0f)), hero: true, settle: 30);
        var stats = s.Hero.Core.Stats!;
        // Read before the hero is put on the spikes, so the wait measures only a later loss.
        float before = stats.CurrentHealth;
        s.PutHero(6f);
        s.Until(() => stats.CurrentHealth < before, limit: 300);
        Assert.True(stats.CurrentHealth < before, "the spikes never hurt the hero");
    }

    /// <summary>
    /// Runs the theory twice: a single coin worth 1 and a pile created with 3.
    /// </summary>
    public static TheoryData<string> Coins => new() { "pool", "pile" };

    [Theory]
    [MemberData(nameof(Coins))]
    public void The_template_collector_on_the_real_hero_takes_a_coin_it_walks_over(string kind)
    {
        SceneObject coin = null!;
        using var s = new LevelSandbox(scene =>
        {
            var at = new Vector3(4f, LevelSandbox.FloorTop + 0.3f, 0f);
            coin = kind == "pool" ? scene.Instantiate(PickupTemplates.Coin(), at) : scene.Instantiate(PickupTemplates.CoinPile(3), at);
        }, hero: true, settle: 30);
        // Only the template's collector may take it: the sandbox's stand-in collector is switched off.
        s.Collector.Object.Activate(false);
        s.TemplateCollector.Activate(true);
        s.Frames(2);
        // The swap of collectors alone must not take the coin; the hero still has to walk to it.
        Assert.True(coin.ActiveSelf);

        s.World.Input.SetVector(s.World.Input.Move, Engine.Input.InputSource.Script, new Vector2(1f, 0f));
        s.Until(() => !coin.ActiveSelf || s.GameData.levelEarnedGold > 0, limit: 300);

        Assert.Equal(kind == "pool" ? 1 : 3, s.GameData.levelEarnedGold);
        // Zero contacts proves the gold came through the template's collector.
        Assert.Equal(0, s.Collector.Contacts);
        // The coin lies at x 4, so stopping short of 5 means it was taken within a unit of being
        // reached.
        Assert.True(s.Hero.Transform.Position2D.X < 5f, "the hero walked past without collecting");
    }
}
