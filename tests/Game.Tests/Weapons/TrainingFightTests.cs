using Engine.Objects;
using Lanternwake.Enemy.Kinds.TrainingDummy;
using Lanternwake.PlayerCharacter.PlayerStates;
using Lanternwake.Weapons;
using Microsoft.Xna.Framework;

namespace Game.Tests.Weapons;

/// <summary>
/// The hero with the shipped sword and toxic spell in a headless scene: practice on the training dummy, which
/// takes every hit and never falls, then a charger behind it cut down with combos and spells.
/// </summary>
public sealed class TrainingFightTests
{
    private static readonly Vector2 HeroAt = new(4f, 1f);

    private static Func<Engine.Scenes.World, IReadOnlyList<Engine.Scenes.Template>> Sword =>
        w => new[] { WeaponTemplates.Melee(WeaponTemplates.LoadMelee(w, WeaponTemplates.MagicSword)) };

    private static void Use(WeaponArena a, Engine.Input.InputAction action)
    {
        a.Sandbox.Press(action);
        a.Sandbox.Frames(1);
        a.Sandbox.Release(action);
        a.Sandbox.Until(() => a.Sandbox.State is not PlayerAttackState, limit: 120);
    }

    private static int Out(Lanternwake.Pools.PoolBase pool) => pool.Object.Children.Count(c => c.ActiveSelf);

    [Fact]
    public void The_dummy_takes_a_full_combo_and_a_spell_then_a_charger_behind_it_falls_to_both()
    {
        using var a = new WeaponArena(HeroAt, melee: Sword);
        var dummy = a.World.Instantiate(CombatTestDummyTemplate.Create(), new Vector3(HeroAt.X + 1.4f, HeroAt.Y, 0f))
            .GetComponent<CombatTestDummy>()!;
        a.Sandbox.Frames(2);
        var stats = a.Player.Core.Stats!;
        stats.manaRestoreAmount = 0f;

        // Practice: the combo steps 0, 1, 2 and every strike wobbles the dummy and sparks on it.
        var steps = new List<int>();
        a.Player.PrimaryAttackState.onEnter += () => steps.Add(a.Melee.AttackCounter);
        int wobbles = 0;
        for (int i = 0; i < 3; i++)
        {
            int sparks = Out(a.HitEffects);
            a.Sandbox.Press(a.Sandbox.Actions.Melee);
            a.Sandbox.Frames(1);
            a.Sandbox.Release(a.Sandbox.Actions.Melee);
            bool wobbled = false, sparked = false;
            a.Sandbox.Until(() =>
            {
                wobbled |= dummy.IsRotating;
                sparked |= Out(a.HitEffects) > sparks;
                return a.Sandbox.State is not PlayerAttackState;
            }, limit: 120);
            if (wobbled && sparked) wobbles++;
        }
        Assert.Equal(new[] { 0, 1, 2 }, steps);
        Assert.Equal(3, wobbles);

        // A bolt into the dummy is refused and ends there; the mana is spent all the same.
        float mana = stats.CurrentMana;
        Use(a, a.Sandbox.Actions.Spell);
        a.Sandbox.Seconds(0.5f);
        Assert.Equal(mana - WeaponTemplates.LoadSpell(a.World, WeaponTemplates.ToxicballSpell).projectileManaCost, stats.CurrentMana, 3);
        Assert.Equal(0, Out(a.Bolts));
        Assert.True(dummy.Object.ActiveSelf);

        // Walk past the dummy, then spell the charger as it comes and finish it with the sword.
        a.Sandbox.Stick(1f);
        a.Sandbox.Until(() => a.Sandbox.Position.X > dummy.Transform.Position.X + 1.5f, limit: 300);
        a.Sandbox.Stick(0f);
        var charger = a.Charger(new Vector2(a.Sandbox.Position.X + 9f, 1f));
        charger.startFacingDirection = -1;
        a.Sandbox.Frames(2);
        var enemy = charger.Core.Stats!;
        float bySpell = 0f, bySword = 0f;
        float start = a.Sandbox.Time;
        while (!enemy.IsDead && a.Sandbox.Time - start < 20f)
        {
            float before = enemy.CurrentHealth;
            bool far = charger.Transform.Position.X - a.Sandbox.Position.X > 3f;
            if (far && stats.CurrentMana > 10f)
            {
                Use(a, a.Sandbox.Actions.Spell);
                a.Sandbox.Frames(20);
                bySpell += before - enemy.CurrentHealth;
            }
            else
            {
                Use(a, a.Sandbox.Actions.Melee);
                bySword += before - enemy.CurrentHealth;
            }
        }

        Assert.True(enemy.IsDead, $"charger has {enemy.CurrentHealth} health");
        Assert.True(bySpell > 0f, "a spell landed");
        Assert.True(bySword > 0f, "the sword landed");
        Assert.False(stats.IsDead);
    }
}
