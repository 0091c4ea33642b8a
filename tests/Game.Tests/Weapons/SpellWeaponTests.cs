/*
 * Casts spells through the hero's spell button and checks the mana spent, the direction of the
 * bolt and its return to the pool. Arena builds a scene with a fixed amount of mana, and Cast
 * plays one complete attack. Tests that look at a bolt's velocity press the button themselves and
 * stop as soon as the bolt is out, since it must be read in flight. The remaining tests cover the
 * popup's language, the pool's switch to another projectile and the contents of the weapon
 * records.
 */
using Engine.Objects;
using Lanternwake.PlayerCharacter.PlayerStates;
using Lanternwake.Projectiles;
using Lanternwake.Weapons;
using Microsoft.Xna.Framework;

namespace Game.Tests.Weapons;

/// <summary>The spell weapon: mana per cast, the refusal when short, its aim, and its pooled bolts.</summary>
public sealed class SpellWeaponTests
{
    private static readonly Vector2 HeroAt = new(5f, 1f);

    /// <summary>
    /// Waits until the hero has left the attack state, by which time a bolt may have flown some way
    /// or already struck.
    /// </summary>
    private static void Cast(WeaponArena a)
    {
        a.Sandbox.Press(a.Sandbox.Actions.Spell);
        a.Sandbox.Frames(1);
        a.Sandbox.Release(a.Sandbox.Actions.Spell);
        a.Sandbox.Until(() => a.Sandbox.State is not PlayerAttackState, limit: 120);
    }

    private static int Out(Lanternwake.Pools.PoolBase pool) => pool.Object.Children.Count(c => c.ActiveSelf);

    /// <summary>
    /// Mana restoring is switched off so that the mana left after a cast differs from the start by
    /// the cost alone. The caller owns the arena and disposes of it.
    /// </summary>
    private static WeaponArena Arena(float mana)
    {
        var a = new WeaponArena(HeroAt);
        var stats = a.Player.Core.Stats!;
        stats.manaRestoreAmount = 0f;
        stats.CurrentMana = mana;
        return a;
    }

    /// <summary>
    /// The cost is 10 and the hero must hold more than that. 10.5 leaves 0.5 and 35 leaves 25, but
    /// exactly 10 is refused and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(10.5f, true, 0.5f)]
    [InlineData(10f, false, 10f)]
    [InlineData(35f, true, 25f)]
    public void A_cast_costs_its_mana_and_is_refused_with_a_popup_unless_the_hero_has_more(float mana, bool fired, float left)
    {
        using var a = Arena(mana);
        Cast(a);
        Assert.Equal(left, a.Player.Core.Stats!.CurrentMana, 3);
        // With nothing in its path, a fired bolt is still in the air when the attack ends, so
        // exactly one is out.
        Assert.Equal(fired ? 1 : 0, Out(a.Bolts));
        Assert.Equal(fired ? 0 : 1, Out(a.Popups));
        // The attack plays to its end either way, and each cast plays the record's animation.
        Assert.Equal(1, a.Spell.AttackCounter);
    }

    [Theory]
    [InlineData("en", "-mana")]
    [InlineData("ru", "-мана")]
    public void The_short_of_mana_popup_reads_in_the_current_language(string language, string text)
    {
        // The arena's constructor runs the extra callback, which assigns this variable, so it is
        // set before its first use.
        Lanternwake.Managers.LocalizationManager localization = null!;
        using var a = new WeaponArena(HeroAt, extra: s =>
            localization = s.CreateObject("Localization").AddComponent<Lanternwake.Managers.LocalizationManager>());
        a.Sandbox.Frames(1);
        Assert.True(localization.SetLanguage(language));
        a.Player.Core.Stats!.manaRestoreAmount = 0f;
        // 5 is below the cost of 10, which forces the refusal and its popup.
        a.Player.Core.Stats.CurrentMana = 5f;
        Cast(a);
        // Single also fails if a refusal shows more than one popup.
        var popup = a.Popups.Object.Children.Single(c => c.ActiveSelf);
        Assert.Equal(text, popup.GetComponent<Engine.Rendering.Text.WorldTextVisual>()!.Text);
    }

    /// <summary>
    /// At 2 units the bolt's 15 damage rises to 22.5; at 6 units it is no longer close and stays at
    /// 15.
    /// </summary>
    [Theory]
    [InlineData(2f, "crit", 15f * 1.5f)]
    [InlineData(6f, "damage", 15f)]
    public void A_bolt_hits_critically_while_close_knocks_along_the_facing_and_returns_to_the_pool_once(float distance, string call, float amount)
    {
        using var a = Arena(100f);
        // The distance is counted from the point where the bolt appears, not from the hero's
        // position.
        var spawn = a.Sandbox.Position + WeaponTemplates.SpawnPosAt;
        var target = a.Target(spawn + new Vector2(distance, 0f));
        Cast(a);
        a.Sandbox.Until(() => target.calls.Count > 0, limit: 120);
        // The extra frames let the hit finish and the bolt return, and would also expose a second
        // strike in the call list.
        a.Sandbox.Frames(3);

        Assert.Equal(new[] { call, "knockback", "stun" }, target.calls);
        Assert.Equal(amount, target.LastAmount, 3);
        Assert.Equal(1, target.knockbacks[0].Direction);
        Assert.Equal(0, Out(a.Bolts));
        Assert.Equal(a.Bolts.countOfrefabs, a.Bolts.AvailableCount);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(-4f, false)]
    public void The_spell_aims_at_an_enemy_in_front_and_flies_flat_without_one(float offset, bool aimed)
    {
        using var a = Arena(100f);
        var charger = a.Charger(new Vector2(a.Sandbox.Position.X + offset, 1f));
        a.Sandbox.Frames(1);
        // Cast is not used here because it waits out the whole attack, and the bolt could have hit
        // the charger by then.
        a.Sandbox.Press(a.Sandbox.Actions.Spell);
        a.Sandbox.Frames(1);
        a.Sandbox.Release(a.Sandbox.Actions.Spell);
        a.Sandbox.Until(() => Out(a.Bolts) == 1, limit: 60);
        var bolt = a.Bolts.Object.Children.First(c => c.ActiveSelf);
        var velocity = bolt.GetComponent<Engine.Physics.Body2D>()!.Velocity;
        var spawn = a.Sandbox.Position + WeaponTemplates.SpawnPosAt;
        var towards = Vector2.Normalize(charger.Transform.Position2D - spawn);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.999
        // allows about 2.5 degrees of error.
        if (aimed) Assert.True(Vector2.Dot(Vector2.Normalize(velocity), towards) > 0.999f, $"velocity {velocity}");
        else Assert.Equal(0f, velocity.Y, 3);
        // With the enemy behind, the bolt still leaves to the right: the spell does not turn round
        // for it.
        Assert.True(velocity.X > 0f);
    }

    [Fact]
    public void Equipping_a_spell_switches_the_pool_to_its_projectile()
    {
        using var a = Arena(100f);
        Assert.Equal(a.Bolts.countOfrefabs, a.Bolts.AvailableCount);
        // The starting spell's bolts lack this component and the pizza fireball's have it, so it
        // tells the two kinds apart.
        Assert.All(a.Bolts.Object.Children, c => Assert.Null(c.GetComponent<AdvancedPlayerProjectile>()));
        a.Player.SetSecondaryWeapon(WeaponTemplates.PizzaFireballSpell);
        a.Sandbox.Frames(1);
        Assert.Equal(WeaponTemplates.PizzaFireballSpell, a.Spell.weaponId);
        // The pool must be full again after the switch, with no bolt of the new kind missing.
        Assert.Equal(a.Bolts.countOfrefabs, a.Bolts.AvailableCount);
        Assert.All(a.Bolts.Object.Children, c => Assert.NotNull(c.GetComponent<AdvancedPlayerProjectile>()));
    }

    [Theory]
    [InlineData(20f, 3f, true)]
    [InlineData(40f, 3f, false)]
    public void The_aim_takes_the_nearest_enemy_within_half_the_cone(float degrees, float distance, bool takesIt)
    {
        using var a = Arena(100f);
        var hero = a.Sandbox.Position;
        // Kinematic chargers stay where the angles need them, off the floor.
        var weaponAt = a.Spell.Transform.Position2D;
        float rad = MathHelper.ToRadians(degrees);
        // At 20 degrees and distance 3 the offset is about (2.82, 1.03). This charger is nearer
        // than the one 5 units ahead, so at 40 degrees only the cone can rule it out.
        var offAxis = a.Charger(weaponAt + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * distance);
        var ahead = a.Charger(weaponAt + new Vector2(5f, 0f));
        foreach (var c in new[] { offAxis, ahead }) c.GetComponent<Engine.Physics.Body2D>()!.Kind = Engine.Physics.BodyKind.Kinematic;
        a.Sandbox.Frames(1);
        a.Sandbox.Press(a.Sandbox.Actions.Spell);
        a.Sandbox.Frames(1);
        a.Sandbox.Release(a.Sandbox.Actions.Spell);
        a.Sandbox.Until(() => Out(a.Bolts) == 1, limit: 60);
        var bolt = a.Bolts.Object.Children.First(c => c.ActiveSelf);
        var heading = Vector2.Normalize(bolt.GetComponent<Engine.Physics.Body2D>()!.Velocity);
        // The cone is measured from the weapon, but the bolt leaves from the spawn point, so the
        // expected heading has to start there.
        var spawn = hero + WeaponTemplates.SpawnPosAt;
        var expected = Vector2.Normalize((takesIt ? offAxis : ahead).Transform.Position2D - spawn);
        Assert.True(Vector2.Dot(heading, expected) > 0.999f, $"heading {heading}, expected {expected}");
    }

    [Fact]
    public void Weapon_records_fill_the_step_count_and_spells_name_a_projectile_the_game_ships()
    {
        using var a = new WeaponArena(HeroAt);
        foreach (var id in new[] { WeaponTemplates.ToxicballSpell, WeaponTemplates.PizzaFireballSpell })
        {
            var data = WeaponTemplates.LoadSpell(a.World, id);
            Assert.Equal(id, data.weaponId);
            Assert.NotNull(data.projectile);
            // The step count must match the list of steps.
            Assert.Equal(data.attackDetails.Count, data.amountOfAttacks);
        }
        foreach (var id in new[] { WeaponTemplates.UnarmedMelee, WeaponTemplates.MagicSword })
        {
            var data = WeaponTemplates.LoadMelee(a.World, id);
            Assert.Equal(3, data.amountOfAttacks);
            // The speed list must hold each step's own speed, in step order.
            Assert.Equal(data.attackDetails.Select(d => d.movementSpeed), data.movementSpeed);
        }
        // Catches trouble that loading reported only in the log.
        Assert.Empty(a.Sandbox.Logs.Errors);
    }
}
