/*
 * Checks when the hero accepts damage, when it refuses it, and when a revive point may be set. The
 * helpers build a settled hero, deal a 10-point enemy hit that reports whether it was accepted,
 * and read the running total of damage taken. Several facts hit twice, since what matters is how
 * the first hit, or its refusal, affects the second.
 */
using Engine.Physics;
using Lanternwake.PlayerCharacter.PlayerStates;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

public sealed class PlayerDamageTests
{
    private static readonly string[] Flat =
    {
        "........................................",
        "........................................",
        "........................................",
        "######################################..",
    };

    private static HeroSandbox Sandbox(Action<Engine.Scenes.Scene>? extra = null)
    {
        var s = new HeroSandbox(Flat, new Vector2(5, 1.5f), extra);
        // Past the first second, as a level would be, so the veto window of a hit at time 0 has passed.
        s.Seconds(1f);
        return s;
    }

    // Health regenerates while the tests run; the damage taken does not.
    private static float Taken(HeroSandbox s) => s.Player.Core.Stats!.TotalReceivedDamage;

    private static bool Hit(HeroSandbox s) => s.Player.Core.Combat!.Damage(10f, "Enemy");

    [Fact]
    public void A_hit_within_the_ignore_time_of_an_accepted_hit_is_refused_and_does_not_extend_the_window()
    {
        using var s = Sandbox();
        int raised = 0;
        s.Player.onPlayerDamage += () => raised++;
        float first = s.Time;

        Assert.True(Hit(s));
        s.Until(() => s.Time >= first + 0.5f);
        Assert.False(Hit(s));
        s.Until(() => s.Time >= first + 0.7f);
        // Only 0.2 s have passed since the refused hit. Had that one restarted the window, this
        // hit would be refused as well.
        Assert.True(Hit(s));

        Assert.Equal(20f, Taken(s));
        Assert.Equal(2, raised);
        Assert.Equal(first + 0.7f, s.Player.lastDamageTime, 1);
    }

    [Fact]
    public void Hits_during_a_dash_are_refused_without_starting_the_ignore_window()
    {
        using var s = Sandbox();
        s.Press(s.Actions.Dash);
        s.Frames(1);
        s.Release(s.Actions.Dash);
        Assert.IsType<PlayerDashState>(s.State);
        Assert.False(Hit(s));
        s.Until(() => s.State is not PlayerDashState);
        // Lands right after the dash, so it is accepted only if the refused hit left no ignore
        // window behind.
        Assert.True(Hit(s));
        Assert.Equal(10f, Taken(s));
    }

    [Fact]
    public void Hits_during_a_ledge_climb_are_refused()
    {
        using var s = Sandbox();
        // Forced directly, since refusal depends on the state and not on a real ledge.
        s.Player.StateMachine.ChangeState(s.Player.LedgeClimbState);
        Assert.False(Hit(s));
        Assert.False(s.Player.Core.Combat!.CriticalDamage(30f, "Enemy"));
        Assert.Equal(0f, Taken(s));
    }

    [Fact]
    public void Fire_damage_is_never_refused()
    {
        using var s = Sandbox();
        Assert.True(Hit(s));
        // Comes straight after an accepted hit, inside its ignore window, and still counts: 10 + 3
        // = 13.
        s.Player.Core.Combat!.DamageWithoutEffects(3f, "Fire");
        Assert.Equal(13f, Taken(s));
    }

    [Fact]
    public void The_revive_test_waits_two_seconds_after_a_hit_and_needs_solid_ground_without_hazards_near()
    {
        using var s = Sandbox(scene =>
        {
            var zone = scene.CreateObject("Spikes");
            zone.Layer = Lanternwake.PlayerCharacter.Data.PlayerData.ObstaclesLayer;
            zone.Transform.Position = new Vector3(30f, 1.5f, 0f);
            zone.AddComponent<BoxCollider>(c =>
            {
                // A trigger, so the zone can be detected without blocking the hero.
                c.IsTrigger = true;
                c.Size = Vector2.One;
            });
        });
        Assert.True(Hit(s));
        float hit = s.Time;
        s.Until(() => s.Time >= hit + 1.9f);
        Assert.False(s.Player.CanSetRevivePoint());
        s.Until(() => s.Time >= hit + 2.0f);
        Assert.True(s.Player.CanSetRevivePoint());

        // Within three units of the spikes.
        s.Hero.Transform.Position = new Vector3(27.5f, 1.1f, 0f);
        s.Frames(3);
        Assert.False(s.Player.CanSetRevivePoint());

        s.Hero.Transform.Position = new Vector3(20f, 1.1f, 0f);
        // A few frames let the hero drop the last 0.1 to the floor after being moved.
        s.Frames(3);
        Assert.True(s.Player.CanSetRevivePoint());
        s.Press(s.Actions.Jump);
        s.Until(() => s.State is PlayerInAirState);
        // The last yes was given on the ground at the same spot, so being airborne is what changes
        // the answer.
        Assert.False(s.Player.CanSetRevivePoint());
    }
}
