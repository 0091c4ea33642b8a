/*
 * Checks melee and spell attacks: how a press becomes an attack state, what the weapon does
 * meanwhile, and how the hero gets back to normal movement. Most facts take an armed hero, press a
 * button for a frame and then follow state, velocity and gravity. Melee runs through the primary
 * attack state and spells through the secondary one. The level leaves seven open rows above the
 * floor, enough for attacks in the air.
 */
using Lanternwake.PlayerCharacter.PlayerStates;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

public sealed class PlayerAttackTests
{
    private static readonly string[] Flat =
    {
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "########################################",
    };

    /// <summary>
    /// Gives the hero one melee weapon and one spell. A small settle count keeps a hero placed high
    /// up still falling when the fact starts.
    /// </summary>
    private static HeroSandbox Armed(Vector2 at, int settle = 30) =>
        new(Flat, at, melee: new[] { TestWeapons.Melee() }, spells: new[] { TestWeapons.Spell() }, settle: settle);

    [Fact]
    public void A_ground_melee_attack_runs_its_weapon_pushes_forward_and_returns_to_idle()
    {
        using var s = Armed(new Vector2(5, 1.5f));
        var weapon = s.Player.PrimaryAttackState.Weapon!;
        Assert.Equal("unarmed_melee", weapon.weaponId);
        // The weapon object is active only while its attack runs, so it must be off before the
        // press and again after the return to idle.
        Assert.False(weapon.Object.ActiveSelf);

        float startX = s.Position.X;
        s.Press(s.Actions.Melee);
        s.Frames(1);
        s.Release(s.Actions.Melee);
        Assert.IsType<PlayerAttackState>(s.State);
        Assert.True(weapon.Object.ActiveSelf);
        Assert.True(s.Player.Animator.ReadFlag("attack"));
        s.Frames(2);
        Assert.Equal(2f, s.Velocity.X, 2);

        s.Until(() => s.State is PlayerIdleState, limit: 30);
        Assert.False(weapon.Object.ActiveSelf);
        Assert.False(s.Player.Animator.ReadFlag("attack"));
        Assert.Equal(Vector2.Zero, s.Player.Core.Movement!.CurrentVelocity);
        Assert.InRange(s.Position.X - startX, 0.1f, 0.6f);
        // One finished attack moves the combo on by a single step.
        Assert.Equal(1, weapon.AttackCounter);
    }

    [Fact]
    public void Holding_melee_repeats_the_attack_through_the_whole_combo()
    {
        using var s = Armed(new Vector2(5, 1.5f));
        var weapon = s.Player.PrimaryAttackState.Weapon!;
        var counters = new List<int>();
        // Subscribed before the press so that the first attack is recorded too.
        s.Player.PrimaryAttackState.onEnter += () => counters.Add(weapon.AttackCounter);
        s.Press(s.Actions.Melee);
        s.Seconds(1.6f);
        s.Release(s.Actions.Melee);
        // Entries see the counter of the coming step before the weapon wraps it.
        Assert.True(counters.Count >= 4, $"{counters.Count} attacks");
        // The combo has three steps: the counter goes 0, 1, 2 and the fourth attack starts again
        // at 0.
        Assert.Equal(new[] { 0, 1, 2, 0 }, counters.Take(4));
    }

    [Fact]
    public void A_spell_in_mid_air_hangs_the_hero_still_once_per_stay_in_the_air()
    {
        using var s = Armed(new Vector2(5, 1.5f));
        var movement = s.Player.Core.Movement!;
        // Kept from before the jump, to compare with once the cast has ended.
        float gravity = s.Player.Rigidbody.GravityScale;
        s.Press(s.Actions.Jump);
        s.Frames(2);
        s.Release(s.Actions.Jump);
        // Casting near the top of the jump leaves air time for the second cast, which must come
        // before landing.
        s.Until(() => s.State is PlayerInAirState && s.Velocity.Y < 2f);

        s.Press(s.Actions.Spell);
        s.Frames(1);
        s.Release(s.Actions.Spell);
        var spell = s.Player.SecondaryAttackState;
        Assert.Same(spell, s.State);
        Assert.Equal(2f, spell.AttackSpeed);
        // Zero gravity together with blocked velocity changes is what holds the hero in place;
        // both must be undone when the cast ends, or it would stay hanging.
        Assert.Equal(0f, s.Player.Rigidbody.GravityScale);
        Assert.False(movement.CanSetVelosity);
        float hangY = s.Position.Y;
        s.Frames(6);
        Assert.Same(spell, s.State);
        Assert.Equal(hangY, s.Position.Y, 3);

        s.Until(() => s.State is not PlayerAttackState, limit: 40);
        Assert.Equal(gravity, s.Player.Rigidbody.GravityScale);
        Assert.True(movement.CanSetVelosity);
        Assert.Equal(1f, spell.AttackSpeed);

        // A second cast in the same stay in the air does not stop the fall.
        s.Press(s.Actions.Spell);
        s.Frames(1);
        s.Release(s.Actions.Spell);
        Assert.Same(spell, s.State);
        // An attack speed of 1 in place of 2 marks a cast without the hang: the one for this stay
        // in the air is used up.
        Assert.Equal(1f, spell.AttackSpeed);
        float y = s.Position.Y;
        s.Frames(6);
        Assert.True(s.Position.Y < y - 0.1f);

        // Landing refills the air cast.
        s.Until(() => s.State is PlayerIdleState);
        // The count is read from the class, not from one attack state, so both attack states share
        // it.
        Assert.Equal(s.Data.amountOfAttackInAir, PlayerAttackState.AmountOfAttackInAir);
    }

    [Fact]
    public void A_melee_attack_in_the_air_keeps_gravity()
    {
        // Two settling frames from y 6.5 leave the hero well above the floor, so the attack starts
        // in the air.
        using var s = Armed(new Vector2(5, 6.5f), settle: 2);
        Assert.IsType<PlayerInAirState>(s.State);
        s.Press(s.Actions.Melee);
        s.Frames(1);
        s.Release(s.Actions.Melee);
        Assert.IsType<PlayerAttackState>(s.State);
        float y = s.Position.Y;
        s.Frames(6);
        Assert.True(s.Position.Y < y - 0.1f);
        Assert.NotEqual(0f, s.Player.Rigidbody.GravityScale);
    }

    [Fact]
    public void Holding_the_spell_button_on_the_ground_casts_again_after_each_cast()
    {
        using var s = Armed(new Vector2(5, 1.5f));
        int casts = 0;
        // Entries are counted because the button stays down throughout; each new cast is a fresh
        // entry into the state.
        s.Player.SecondaryAttackState.onEnter += () => casts++;
        s.Press(s.Actions.Spell);
        s.Seconds(1.5f);
        s.Release(s.Actions.Spell);
        Assert.True(casts >= 3, $"{casts} casts");
    }

    [Fact]
    public void A_weapon_change_during_an_attack_waits_for_its_end()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f),
            melee: new[] { TestWeapons.Melee(), TestWeapons.Melee("magic_sword", 3f, 3f, 3f) });
        var attack = s.Player.PrimaryAttackState;
        var first = attack.Weapon!;
        s.Press(s.Actions.Melee);
        s.Frames(1);
        s.Release(s.Actions.Melee);
        s.Player.SetPrimaryWeapon("magic_sword");
        // The running attack keeps its weapon; the new one is swapped in only when the attack is
        // over.
        Assert.Same(first, attack.Weapon);
        s.Until(() => s.State is PlayerIdleState, limit: 30);
        Assert.Equal("magic_sword", attack.Weapon!.weaponId);
        // The incoming weapon must be tied to the same attack state.
        Assert.Same(attack, attack.Weapon.AttackState);
    }

    [Fact]
    public void Without_a_weapon_an_attack_ends_at_once_instead_of_holding_the_hero()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        s.Press(s.Actions.Melee);
        s.Frames(1);
        s.Release(s.Actions.Melee);
        Assert.IsType<PlayerAttackState>(s.State);
        // The request stays armed for its 0.2 s, then the hero is free.
        s.Seconds(0.3f);
        Assert.IsType<PlayerIdleState>(s.State);
        s.Stick(1);
        s.Frames(2);
        Assert.IsType<PlayerMoveState>(s.State);
    }
}
