/*
 * Tests the assembled player: equipping saved weapons, looking weapons up by id, freezing, death
 * and revival, and scripted animations. Most tests run a HeroSandbox on a flat map and step it by
 * frames. The weapon lookup builds a bare PlayerInventory in a GameWorld instead, since it needs
 * no level or physics. Several checks follow a call with no frame between, which shows that the
 * call itself makes the change.
 */
using Engine.Objects;
using Engine.Physics;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.PlayerCharacter;
using Lanternwake.PlayerCharacter.PlayerStates;
using Lanternwake.Weapons;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

public sealed class PlayerTests
{
    private static readonly string[] Flat =
    {
        "........................................",
        "........................................",
        "........................................",
        "########################################",
    };

    /// <summary>
    /// The saved health of 140 and mana of 80 are what the first test expects to find as the
    /// maxima.
    /// </summary>
    private static DataPersistenceGameData Record(string melee, string spell) =>
        new("Level_1", 12, melee, spell) { currentHealth = 140, currentMana = 80, levelsBeforeAds = 100 };

    [Fact]
    public void The_first_frame_equips_the_saved_weapons_and_applies_the_bought_maxima()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f),
            extra: scene => TestScenes.AddGameData(scene).LoadData(Record("magic_sword", "toxicball_spell")),
            melee: new[] { TestWeapons.Melee(), TestWeapons.Melee("magic_sword") },
            spells: new[] { TestWeapons.Spell("pizzafireball_spell"), TestWeapons.Spell() });
        Assert.Equal("magic_sword", s.Player.PrimaryAttackState.Weapon!.weaponId);
        Assert.Equal("toxicball_spell", s.Player.SecondaryAttackState.Weapon!.weaponId);
        var stats = s.Player.Core.Stats!;
        Assert.Equal(140f, stats.MaxHealth);
        Assert.Equal(80f, stats.MaxMana);
        Assert.True(s.Player.Core.isPlayerComponent);
        Assert.Equal("Player", s.Hero.Tag);
        Assert.Equal(10, s.Hero.Layer);
    }

    /// <summary>
    /// The same id is asked of both lookups. In the first row magic_sword is a melee weapon, so the
    /// spell lookup misses it and falls back to the first spell. In the third row there are no
    /// melee weapons, so the melee lookup goes on to the spells and finds the second one by id.
    /// With both lists empty, both lookups return null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "unarmed_melee", "magic_sword" }, new[] { "toxicball_spell" }, "magic_sword", "magic_sword", "toxicball_spell")]
    [InlineData(new[] { "unarmed_melee", "magic_sword" }, new[] { "toxicball_spell" }, "no_such_weapon", "unarmed_melee", "toxicball_spell")]
    [InlineData(new string[0], new[] { "toxicball_spell", "pizzafireball_spell" }, "pizzafireball_spell", "pizzafireball_spell", "pizzafireball_spell")]
    [InlineData(new string[0], new string[0], "unarmed_melee", null, null)]
    public void Weapons_are_found_by_id_with_the_first_of_the_list_as_fallback(string[] melee, string[] spells, string id, string? expectedMelee, string? expectedSpell)
    {
        using var data = new TempDirectory();
        using var game = new GameWorld(data.Path);
        PlayerInventory inventory = null!;
        game.Register(1, scene =>
        {
            var hero = scene.CreateObject("Hero");
            inventory = hero.AddComponent<PlayerInventory>();
            foreach (var w in melee) inventory.meleeWeapons.Add(WeaponObject(scene, hero, w));
            foreach (var w in spells) inventory.rangeWeapons.Add(WeaponObject(scene, hero, w));
        });
        game.World.Scenes.LoadNow(1);
        Assert.Equal(expectedMelee, Id(inventory.GetMeleeWeaponById(id)));
        Assert.Equal(expectedSpell, Id(inventory.GetRangeWeaponById(id)));
    }

    [Fact]
    public void Freezing_stops_the_hero_and_ignores_input_until_it_is_released()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        var movement = s.Player.Core.Movement!;
        s.Stick(1);
        s.Seconds(0.3f);
        // False freezes the hero and true releases it. The speed is zero as soon as the call
        // returns, without waiting for a frame.
        s.Player.StopPlayerMovementAndInput(false);
        Assert.Equal(Vector2.Zero, movement.CurrentVelocity);
        s.Stick(-1);
        s.Press(s.Actions.Jump);
        s.Seconds(0.3f);
        float x = s.Position.X;
        s.Seconds(0.3f);
        Assert.Equal(x, s.Position.X, 3);
        Assert.Equal(1, movement.FacingDirection);
        Assert.Equal(0, s.Input.NormaInputX);
        // While frozen, the movement component also refuses speeds set by code, so the freeze does
        // not rest on ignored input alone.
        movement.SetVelocityX(5f);
        Assert.Equal(0f, s.Velocity.X);

        s.Release(s.Actions.Jump);
        s.Player.StopPlayerMovementAndInput(true);
        Assert.True(movement.CanSetVelosity);
        Assert.True(s.Input.canInput);
        // The stick was already pushed left during the freeze. Centring it for a frame first gives
        // the handler a fresh change to read afterwards.
        s.Stick(0);
        s.Frames(1);
        s.Stick(-1);
        s.Seconds(0.3f);
        Assert.True(s.Position.X < x - 1f);
    }

    [Fact]
    public void Death_ends_the_running_state_and_the_revive_starts_over_in_idle()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        // The input accepts a dash only once its first second has passed.
        s.Seconds(1f);
        s.Press(s.Actions.Dash);
        s.Frames(1);
        s.Release(s.Actions.Dash);
        Assert.IsType<PlayerDashState>(s.State);
        // The dash switches off collisions between the hero's layer 10 and the enemies' layer 18.
        // That setting belongs to the physics world and not to the hero, so it would outlast the
        // hero's death if the dash state were not properly exited.
        Assert.True(s.World.PhysicsWorld().IsLayerCollisionIgnored(10, 18));

        s.Player.Core.Combat!.DamageWithoutEffects(1000f, "Saw");
        Assert.IsType<PlayerIdleState>(s.State);
        // The dash's exit put the hero back in touch with the enemies.
        Assert.False(s.World.PhysicsWorld().IsLayerCollisionIgnored(10, 18));
        Assert.False(s.Hero.ActiveSelf);

        // The hero was switched off by its death, so it is activated before InitPlayer restores
        // its health and idle state.
        s.Hero.Activate(true);
        s.Player.InitPlayer(true);
        s.Frames(2);
        Assert.IsType<PlayerIdleState>(s.State);
        Assert.False(s.Player.Core.Stats!.IsDead);
        Assert.Equal(s.Player.Core.Stats.MaxHealth, s.Player.Core.Stats.CurrentHealth);
    }

    /// <summary>
    /// An empty flag selects the spellCastAnim animation. The stick is pushed all the while, so the
    /// zero speed and unchanged state show that input cannot break out. Only OnAbilityFinished ends
    /// the state, which must then clear both the animator flag and NextAnimName so that nothing is
    /// left for the next use.
    /// </summary>
    [Theory]
    [InlineData("pray_1", "pray_1")]
    [InlineData("", "spellCastAnim")]
    public void A_scripted_animation_holds_the_hero_until_its_end_event(string flag, string played)
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        s.Player.SwitchToAnimationState(flag);
        Assert.IsType<PLayerAnimationState>(s.State);
        s.Frames(1);
        Assert.Equal(played, s.Player.Animator.CurrentStateName);
        s.Stick(1);
        s.Frames(5);
        Assert.IsType<PLayerAnimationState>(s.State);
        Assert.Equal(0f, s.Velocity.X, 3);

        s.Player.OnAbilityFinished();
        s.Frames(1);
        Assert.IsNotType<PLayerAnimationState>(s.State);
        Assert.False(s.Player.Animator.ReadFlag(played));
        Assert.Null(s.Player.PLayerAnimationState.NextAnimName);
    }

    [Fact]
    public void The_cast_animation_ends_the_scripted_state_by_its_own_event()
    {
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f));
        s.Player.SwitchToAnimationState("");
        // OnAbilityFinished is not called by the test here, so the hero can reach idle only
        // through the animation.
        s.Until(() => s.State is PlayerIdleState, limit: 120);
    }

    /// <summary>
    /// Weapons are made as children of the hero and get their id on creation, before the inventory
    /// lists them.
    /// </summary>
    private static Weapon WeaponObject(Engine.Scenes.Scene scene, SceneObject hero, string id) =>
        scene.CreateObject(id, hero).AddComponent<Weapon>(w => w.weaponId = id);

    private static string? Id(Weapon? weapon) => weapon is null ? null : weapon.weaponId;
}
