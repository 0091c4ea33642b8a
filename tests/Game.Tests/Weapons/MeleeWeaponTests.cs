/*
 * Checks the melee weapon by pressing the attack button in a live arena and reading what the
 * weapon and its victims show afterwards. Sword describes the weapon to build, with an optional
 * critical rule and combo reset, and Swing plays one complete attack with it. Results are read
 * from the combo counter, from the calls noted by a RecordingTarget or from the health a real
 * charger lost, and damage is compared with the first step of the loaded record. The last test
 * uses no swing and attaches the kick's wall listener to a charger by hand.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.PlayerCharacter.PlayerStates;
using Lanternwake.Weapons;
using Lanternwake.Weapons.WeaponExtenders;
using Microsoft.Xna.Framework;

namespace Game.Tests.Weapons;

/// <summary>The combo melee weapon on the hero: its steps and reset, its hitbox and its critical rules.</summary>
public sealed class MeleeWeaponTests
{
    private static readonly Vector2 HeroAt = new(5f, 1f);

    /// <summary>Where a target stands inside the hitbox of a hero at <see cref="HeroAt"/> facing right.</summary>
    private static readonly Vector2 InReach = HeroAt + WeaponTemplates.HitboxOffset;

    /// <summary>
    /// Returns a function instead of a template because loading the record needs the world, which
    /// the arena supplies when it calls this.
    /// </summary>
    private static Func<World, IReadOnlyList<Template>> Sword(Action<SceneObject>? extender = null, bool reset = true) =>
        w => new[] { WeaponTemplates.Melee(WeaponTemplates.LoadMelee(w, WeaponTemplates.MagicSword), extender, reset) };

    /// <summary>
    /// The frame between press and release lets the hero enter the attack state; without it the
    /// wait would see a hero who is not attacking and end at once. The callback runs at each poll,
    /// so it can catch things that exist only during the attack.
    /// </summary>
    private static void Swing(WeaponArena a, Action? eachFrame = null)
    {
        a.Sandbox.Press(a.Sandbox.Actions.Melee);
        a.Sandbox.Frames(1);
        a.Sandbox.Release(a.Sandbox.Actions.Melee);
        a.Sandbox.Until(() =>
        {
            eachFrame?.Invoke();
            return a.Sandbox.State is not PlayerAttackState;
        }, limit: 120);
    }

    [Fact]
    public void The_combo_steps_through_its_attacks_and_restarts_after_a_quiet_second()
    {
        using var a = new WeaponArena(HeroAt, Sword());
        var counters = new List<int>();
        // The handler reads the counter as the attack begins, before that swing advances it. Three
        // swings therefore give 0, 1, 2 and the fourth has wrapped to 0.
        a.Player.PrimaryAttackState.onEnter += () => counters.Add(a.Melee.AttackCounter);
        for (int i = 0; i < 4; i++) Swing(a);
        Assert.Equal(new[] { 0, 1, 2, 0 }, counters);
        Assert.Equal(3, a.Melee.AmountOfAttacks);

        // Let the timers of those quick attacks run out, then pause after one attack.
        a.Sandbox.Seconds(1.2f);
        // The fourth swing left the counter at 1 and the 1.2 s pause took it back to 0, so this
        // swing brings it to 1 again.
        Swing(a);
        Assert.Equal(1, a.Melee.AttackCounter);
        // 0.6 s of quiet is still inside the one-second pause; the next 0.6 s makes 1.2 s and
        // passes it.
        a.Sandbox.Seconds(0.6f);
        Assert.Equal(1, a.Melee.AttackCounter);
        a.Sandbox.Seconds(0.6f);
        Assert.Equal(0, a.Melee.AttackCounter);
    }

    [Fact]
    public void Without_the_reset_the_combo_waits_however_long_the_pause()
    {
        using var a = new WeaponArena(HeroAt, Sword(reset: false));
        Swing(a);
        // Twice the pause that would restart the combo with the reset on.
        a.Sandbox.Seconds(2f);
        Assert.Equal(1, a.Melee.AttackCounter);
    }

    [Fact]
    public void One_hit_strikes_every_target_in_the_hitbox_each_with_damage_knockback_and_stun()
    {
        var journal = new List<string>();
        using var a = new WeaponArena(HeroAt, Sword());
        var first = a.Target(InReach, name: "First");
        var second = a.Target(InReach + new Vector2(0.2f, 0f), name: "Second");
        // One shared list shows the order of calls across both targets, which their separate lists
        // cannot.
        first.journal = second.journal = journal;
        Swing(a);

        var step = WeaponTemplates.LoadMelee(a.World, WeaponTemplates.MagicSword).attackDetails[0];
        // Two targets times three calls: damage, knockback and stun.
        Assert.Equal(6, journal.Count);
        // Each target's whole hit runs before the next one's.
        var order = journal.Select(j => j.Split(':')[0]).Distinct().ToList();
        foreach (var name in order)
            Assert.Equal(new[] { "damage", "knockback", "stun" }, journal.Where(j => j.StartsWith(name + ":")).Select(j => j.Split(':')[1]));
        Assert.Equal(step.damageAmount, first.LastAmount);
        Assert.Equal((step.knockbackAngle, step.knockbackStrenght, 1), first.knockbacks[0]);
        // Nothing stays listed once the swing is over, although neither target has left the
        // hitbox's place.
        Assert.Empty(a.Melee.DetectedDamageables);
    }

    [Fact]
    public void A_target_whose_two_colliders_both_entered_is_struck_twice_per_hit()
    {
        using var a = new WeaponArena(HeroAt, Sword());
        var target = a.Target(InReach);
        // Gives the same object a second trigger collider. Hits are counted per collider that
        // entered, so one swing makes two damage calls on the one target.
        target.Object.AddComponent<Engine.Physics.BoxCollider>(c =>
        {
            c.Size = new Vector2(0.3f, 0.3f);
            c.IsTrigger = true;
        });
        Swing(a);
        Assert.Equal(2, target.calls.Count(c => c == "damage"));
    }

    [Fact]
    public void A_refused_sword_hit_still_knocks_back_and_stuns()
    {
        using var a = new WeaponArena(HeroAt, Sword());
        // The target answers false to the damage call, and the weapon must go on to knockback and
        // stun regardless of that answer.
        var target = a.Target(InReach, takesHits: false);
        Swing(a);
        Assert.Equal(new[] { "damage", "knockback", "stun" }, target.calls);
    }

    /// <summary>
    /// The kick has no critical row: it deals plain damage and is recognised by the listener it
    /// puts on the charger.
    /// </summary>
    public static TheoryData<string, bool> Extenders => new()
    {
        { "backstab", true }, { "backstab", false },
        { "stun", true }, { "stun", false },
        { "magic", true }, { "magic", false },
        { "afterdash", true }, { "afterdash", false },
        { "kick", false },
    };

    [Theory]
    [MemberData(nameof(Extenders))]
    public void Each_critical_rule_turns_a_hit_on_a_charger_into_one_and_a_half_times_the_damage(string rule, bool critical)
    {
        // A chance of 100 or 0 makes the magic rule's outcome certain. The last arm serves the
        // kick.
        Action<SceneObject> extender = rule switch
        {
            "backstab" => o => o.AddComponent<BackstabWeaponExtender>(),
            "stun" => o => o.AddComponent<StunWeaponExtender>(),
            "magic" => o => o.AddComponent<MagicSwordWeaponExtender>(m => m.critChance = critical ? 100f : 0f),
            "afterdash" => o => o.AddComponent<AfterDashWeaponExtender>(),
            _ => o => o.AddComponent<KickWeaponExtender>(k => k.listenerTemplate = WeaponTemplates.KickListener()),
        };
        using var a = new WeaponArena(new Vector2(3f, 1f), Sword(extender));
        // The after-dash window is already open in a new arena without any dash, so the plain case
        // first waits 2.2 s to get past its two seconds.
        if (rule == "afterdash" && !critical) a.Sandbox.Seconds(2.2f);
        if (rule == "afterdash" && critical)
        {
            a.Sandbox.Press(a.Sandbox.Actions.Dash);
            a.Sandbox.Frames(1);
            a.Sandbox.Release(a.Sandbox.Actions.Dash);
            a.Sandbox.Until(() => a.Sandbox.State is not PlayerDashState, limit: 120);
        }
        // Read after the dash, which moves the hero, so that the charger stands one unit ahead of
        // wherever the hero ended up.
        var heroX = a.Sandbox.Position.X;
        var charger = a.Charger(new Vector2(heroX + 1f, 1f));
        // Backstab: the charger faces the way the hero does (away from it) or turns round to face it.
        charger.startFacingDirection = rule == "backstab" && !critical ? -1 : 1;
        a.Sandbox.Frames(2);
        if (rule == "stun" && critical) charger.SetIsStunned();
        var stats = charger.Core.Stats!;
        float before = stats.CurrentHealth;

        // The listener can remove itself before the swing is over, so it is looked for at each
        // poll and a single sighting is kept.
        bool kickListener = false;
        Swing(a, () => kickListener |= charger.GetComponentInChildren<KickWallTouchListener>(includeInactive: true) != null);

        var step = WeaponTemplates.LoadMelee(a.World, WeaponTemplates.MagicSword).attackDetails[0];
        Assert.Equal(critical ? step.damageAmount * 1.5f : step.damageAmount, before - stats.CurrentHealth, 3);
        Assert.Equal(rule == "kick", kickListener);
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void A_hit_after_a_dash_is_critical_only_inside_the_two_seconds(float afterDash, bool critical)
    {
        using var a = new WeaponArena(new Vector2(3f, 1f), Sword(o => o.AddComponent<AfterDashWeaponExtender>()));
        // The target stands 9 units from the hero's start and is never struck; it only serves as
        // the argument when the rule is asked directly.
        var target = a.Target(new Vector2(12f, 1f));
        a.Sandbox.Press(a.Sandbox.Actions.Dash);
        a.Sandbox.Frames(1);
        a.Sandbox.Release(a.Sandbox.Actions.Dash);
        a.Sandbox.Until(() => a.Sandbox.State is not PlayerDashState, limit: 120);
        // A time above zero shows that a dash really took place and ended, so the wait below is
        // measured from a true exit time.
        float dashEnded = a.Player.DashState.GetLastAbilityExitTime();
        Assert.True(dashEnded > 0f);

        // Waits on the world's clock from the end of the dash, not from the button press. That
        // puts 1.9 s inside the window and 2.1 s outside it.
        a.Sandbox.Until(() => a.World.Clock.Time >= dashEnded + afterDash, limit: 300);
        var extender = a.Melee.Object.GetComponent<IWeaponExtender>()!;
        Assert.Equal(critical, extender.CheckIfShouldCrit(target));
    }

    [Fact]
    public void The_magic_sword_shakes_the_camera_at_most_once_per_interval()
    {
        using var a = new WeaponArena(HeroAt, Sword(o => o.AddComponent<MagicSwordWeaponExtender>()));
        var target = a.Target(InReach);
        var extender = (MagicSwordWeaponExtender)a.Melee.Object.GetComponent<IWeaponExtender>()!;
        Swing(a);
        float firstShake = extender.lastShakeTime;
        Assert.True(firstShake > 0f);
        Swing(a);
        // The second hit came within 0.6 s of the first.
        Assert.Equal(firstShake, extender.lastShakeTime);
        // Both swings must have landed, or an unchanged shake time would prove nothing. Either
        // call counts, because this sword's critical is left to chance.
        Assert.Equal(2, target.calls.Count(c => c is "damage" or "crit"));
    }

    [Theory]
    [InlineData(true, 15f)]
    [InlineData(false, 0f)]
    public void A_kicked_charger_thrown_against_a_wall_before_landing_takes_the_wall_damage(bool againstWall, float damage)
    {
        using var a = new WeaponArena(new Vector2(20f, 1f));
        // Against the left wall in mid-air, or standing on the open floor.
        var charger = a.Charger(againstWall ? new Vector2(1.35f, 2.2f) : new Vector2(10f, 1f));
        // Gravity does not pull a kinematic body down, so the charger beside the wall stays at
        // height 2.2 and has not landed when the listener checks it.
        charger.GetComponent<Engine.Physics.Body2D>()!.Kind = Engine.Physics.BodyKind.Kinematic;
        charger.startFacingDirection = -1;
        a.Sandbox.Frames(2);
        var stats = charger.Core.Stats!;
        float before = stats.CurrentHealth;
        // Attached as a child of the charger, with the enemy assigned before any frame runs so
        // that the listener knows whom to watch and hurt.
        var listener = a.World.Instantiate(WeaponTemplates.KickListener(), parent: charger.Object).GetComponent<KickWallTouchListener>()!;
        listener.enemyEntity = charger;
        a.Sandbox.Frames(2);
        // The listener is destroyed in both cases: after dealing 15 at the wall, or without
        // dealing anything to a charger standing on the floor.
        Assert.True(listener == null);
        Assert.Equal(damage, before - stats.CurrentHealth, 3);
    }
}
