/*
 * Plays one whole fight: two chargers come at a hero whose sword is swung by timed button input.
 * The test builds the arena, places the enemies and hands a script to Play, which steps the
 * sandbox until both are dead or the limit passes. The assertions then read the health the fight
 * left.
 */
using Engine.Input;
using Lanternwake.Weapons;
using Microsoft.Xna.Framework;

namespace Game.Tests.Weapons;

/// <summary>The hero with the shipped sword against melee chargers, driven by a timed input script.</summary>
public sealed class HeroFightTests
{
    /// <summary>One scripted input: at <c>At</c> seconds press (or release) the action.</summary>
    private readonly record struct Step(float At, Func<InputSystem, InputAction> Action, bool Press);

    private static void Play(WeaponArena a, IReadOnlyList<Step> script, Func<bool> done, float limit)
    {
        float start = a.Sandbox.Time;
        int next = 0;
        // The limit lets a fight that never resolves reach the assertions, which report the
        // remaining health.
        while (!done() && a.Sandbox.Time - start < limit)
        {
            // Times count from the call and must ascend, since next only moves forward. Steps due
            // in the same frame all go in before it runs.
            while (next < script.Count && a.Sandbox.Time - start >= script[next].At)
            {
                var action = script[next].Action(a.Sandbox.Actions);
                if (script[next].Press) a.Sandbox.Press(action);
                else a.Sandbox.Release(action);
                next++;
            }
            a.Sandbox.Frames(1);
        }
    }

    [Fact]
    public void The_hero_cuts_down_two_chargers_on_a_tile_floor_and_lives()
    {
        using var a = new WeaponArena(new Vector2(6f, 1f),
            melee: w => new[] { WeaponTemplates.Melee(WeaponTemplates.LoadMelee(w, WeaponTemplates.MagicSword)) });
        var near = a.Charger(new Vector2(11f, 1f));
        var far = a.Charger(new Vector2(16f, 1f));
        // Both come at the hero.
        near.startFacingDirection = far.startFacingDirection = -1;
        // Melee is held from 0.5 s to 6 s, released for half a second, then held until 14 s, one
        // second before the limit.
        var script = new Step[]
        {
            new(0.5f, i => i.Melee, true),
            new(6f, i => i.Melee, false),
            new(6.5f, i => i.Melee, true),
            new(14f, i => i.Melee, false),
        };

        Play(a, script, () => near.Core.Stats!.IsDead && far.Core.Stats!.IsDead, limit: 15f);

        Assert.True(near.Core.Stats!.IsDead, $"near charger has {near.Core.Stats!.CurrentHealth} health");
        Assert.True(far.Core.Stats!.IsDead, $"far charger has {far.Core.Stats!.CurrentHealth} health");
        var hero = a.Player.Core.Stats!;
        Assert.False(hero.IsDead);
        Assert.True(hero.CurrentHealth > 0f);
        Assert.Equal(Lanternwake.Weapons.WeaponTemplates.MagicSword, a.Melee.weaponId);
    }
}
