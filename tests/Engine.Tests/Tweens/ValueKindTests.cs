/*
 * Checks how the different value types are blended: whole numbers, colours, a colour's alpha
 * alone, vectors and rotations. A local variable serves as the tweened value through a getter and
 * a setter, and TweenWorld steps the tween to its midpoint or end. Rounding matters on the way,
 * but the end value must be hit exactly, apart from rotations, which are compared as angles.
 */
using Engine.Objects;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweens;

public class ValueKindTests
{
    private readonly TweenWorld w = new();

    [Fact]
    public void Whole_numbers_round_to_the_nearest_on_the_way()
    {
        int coins = 0;
        var seen = new List<int>();
        w.Runner.To(() => coins, c => coins = c, 10, 1f).WithEasing(Easing.Linear).WhenUpdated(() => seen.Add(coins));
        w.Step(0.125f, 8);
        // The raw values are 1.25, 2.5, 3.75 and so on. The 2.5 becomes 3, so halves go up and not
        // to the nearest even number.
        Assert.Equal(new[] { 1, 3, 4, 5, 6, 8, 9, 10 }, seen);
    }

    [Fact]
    public void Colours_blend_every_channel_and_land_exactly()
    {
        var c = new Color(0, 100, 255, 255);
        w.Runner.To(() => c, x => c = x, new Color(255, 200, 0, 51), 1f).WithEasing(Easing.Linear);
        w.Step(0.5f);
        // Red and blue both come to 127.5 and round to 128, one rising and one falling; alpha is
        // (255 + 51) / 2 = 153.
        Assert.Equal(new Color(128, 150, 128, 153), c);
        w.Step(0.5f);
        Assert.Equal(new Color(255, 200, 0, 51), c);
    }

    [Fact]
    public void An_alpha_tween_keeps_the_colour_that_other_code_sets_meanwhile()
    {
        var c = new Color(10, 20, 30, 255);
        w.Runner.ToAlpha(() => c, x => c = x, 0f, 1f).WithEasing(Easing.Linear);
        w.Step(0.5f);
        Assert.Equal(new Color(10, 20, 30, 128), c);
        // Only alpha is carried over, as other code recolouring the object would do. The tween
        // must write back the new red and not the one it saw at its start.
        c = new Color((byte)200, (byte)0, (byte)0, c.A);
        w.Step(0.5f);
        Assert.Equal(new Color(200, 0, 0, 0), c);
    }

    [Fact]
    public void Vectors_land_exactly_on_their_end()
    {
        var p2 = new Vector2(0.1f, -0.7f);
        var p3 = new Vector3(0.1f, 0.2f, 0.3f);
        w.Runner.To(() => p2, x => p2 = x, new Vector2(0.3f, 0.9f), 0.7f).WithEasing(Easing.SineInOut);
        w.Runner.To(() => p3, x => p3 = x, new Vector3(0.7f, -0.3f, 1.1f), 0.7f).WithEasing(Easing.BackOut);
        w.Step(0.1f, 7);
        // Seven float steps of 0.1 may fall just short of 0.7, so one more makes sure the tween
        // has ended.
        w.Step(0.1f);
        Assert.Equal(new Vector2(0.3f, 0.9f), p2);
        Assert.Equal(new Vector3(0.7f, -0.3f, 1.1f), p3);
    }

    [Fact]
    public void Rotations_take_the_short_way_round()
    {
        var r = Angles.AboutZ(170f);
        w.Runner.To(() => r, x => r = x, Angles.AboutZ(-170f), 1f).WithEasing(Easing.Linear);
        w.Step(0.5f);
        Assert.Equal(180f, Angles.ToEuler(r).Z, 2);
        w.Step(0.5f);
        // The short way is 20 degrees through 180, not 340 through 0. It reads as 190, the same
        // rotation as -170.
        Assert.Equal(190f, Angles.ToEuler(r).Z, 2);
    }
}
