/*
 * Checks punches and shakes, which push a value away from its rest value and must bring it back.
 * Start maps a name to one of the transform tweens so that one theory covers position, scale and
 * rotation, while the remaining tests drive the runner's VectorPunch and VectorShake on local
 * variables. Those sample the value step by step, since the interesting part is the path and not
 * the end. Shakes draw on the world's seed, so a fresh TweenWorld is made for each run.
 */
using Engine.Objects;
using Engine.Tweens;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tweens;

public class VibrationTests
{
    public static TheoryData<string> Kinds() => new()
    {
        "position punch", "scale punch", "rotation punch", "position shake", "rotation shake", "scale shake",
    };

    /// <summary>
    /// The names must match those in Kinds; a name missing here throws and fails its case instead
    /// of passing unnoticed.
    /// </summary>
    private static Tween Start(Transform t, string kind) => kind switch
    {
        "position punch" => t.TweenPositionPunch(new Vector3(1f, 2f, 0f), 0.5f),
        "scale punch" => t.TweenScalePunch(new Vector3(0.2f, 0.2f, 0f), 0.5f),
        "rotation punch" => t.TweenRotationPunch(new Vector3(0f, 0f, 30f), 0.5f, vibrato: 7, elasticity: 0.5f),
        "position shake" => t.TweenPositionShake(0.5f, new Vector3(5f, 5f, 0f)),
        "rotation shake" => t.TweenRotationShake(0.5f, new Vector3(90f, 90f, 90f), fadeOut: false),
        "scale shake" => t.TweenScaleShake(0.5f, new Vector3(0.3f), randomness: 0f),
        _ => throw new ArgumentException(kind),
    };

    private static (Vector3, Vector3, Quaternion) Pose(Transform t) => (t.LocalPosition, t.LocalScale, t.LocalRotation);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Punches_and_shakes_move_the_target_and_return_it_to_its_start(string kind)
    {
        var w = new TweenWorld();
        var t = w.World.CreateObject("target").Transform;
        // The rest pose differs from the default in position, scale and rotation, so a tween that
        // returned to zero or identity would be caught.
        t.LocalPosition = new Vector3(3f, -2f, 1f);
        t.LocalScale = new Vector3(2f, 2f, 1f);
        t.LocalRotation = Angles.AboutZ(40f);
        var rest = Pose(t);
        var tween = Start(t, kind);
        bool moved = false;
        // 29 frames are about 0.483 seconds, so the 0.5 second tween is still running while
        // movement is looked for. The two steps after the loop take it past the end.
        for (int i = 0; i < 29; i++)
        {
            w.Step(1 / 60f);
            moved |= Pose(t) != rest;
        }
        Assert.True(moved);
        w.Step(1 / 60f, 2);
        Assert.False(tween.IsAlive);
        Assert.Equal(rest.Item1, t.LocalPosition);
        Assert.Equal(rest.Item2, t.LocalScale);
        // A dot product near 1 means the same rotation; a small tolerance allows for rounding,
        // while position and scale must match exactly.
        Assert.True(Quaternion.Dot(rest.Item3, t.LocalRotation) > 0.999999f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Elasticity_sets_how_far_a_punch_swings_back_past_the_rest_value(float elasticity)
    {
        var w = new TweenWorld();
        float v = 0f;
        // The rest value is 0, so a negative v is the swing past it. Elasticity 0 must never go
        // below rest, and 1 swings back by 0.6 to 0.8 of the punch.
        w.Runner.VectorPunch(() => new Vector3(v, 0, 0), p => v = p.X, new Vector3(1f, 0, 0), 1f, vibrato: 6, elasticity: elasticity);
        float high = 0f, low = 0f;
        for (int i = 0; i < 100; i++)
        {
            w.Step(0.01f);
            high = Math.Max(high, v);
            low = Math.Min(low, v);
        }
        Assert.InRange(high, 0.85f, 1f);
        if (elasticity == 0f) Assert.Equal(0f, low);
        else Assert.InRange(low, -0.8f, -0.6f);
    }

    /// <summary>
    /// A new world per call restarts the random numbers from the seed, so two calls with equal
    /// arguments can be compared. Twenty steps of 0.05 span the whole one-second shake.
    /// </summary>
    private static List<Vector3> ShakeSamples(int seed, float randomness)
    {
        var w = new TweenWorld(seed);
        var p = Vector3.Zero;
        w.Runner.VectorShake(() => p, x => p = x, 1f, new Vector3(5f, 2f, 0f), vibrato: 10, randomness: randomness);
        var samples = new List<Vector3>();
        for (int i = 0; i < 20; i++)
        {
            w.Step(0.05f);
            samples.Add(p);
        }
        return samples;
    }

    [Fact]
    public void A_shake_repeats_with_the_seed_and_stays_within_its_strength()
    {
        var a = ShakeSamples(7, 90f);
        Assert.Equal(a, ShakeSamples(7, 90f));
        Assert.NotEqual(a, ShakeSamples(8, 90f));
        foreach (var s in a)
        {
            Assert.InRange(Math.Abs(s.X), 0f, 5f);
            Assert.InRange(Math.Abs(s.Y), 0f, 2f);
            // The strength along z is 0, so randomness must not leak into that axis.
            Assert.Equal(0f, s.Z);
        }
    }

    [Fact]
    public void Without_randomness_a_shake_swings_straight_back_and_forth()
    {
        var samples = ShakeSamples(3, 0f);
        // Each swing point mirrors the one before, so the whole path lies on one line through the rest point.
        var first = Vector3.Normalize(samples.Find(s => s.LengthSquared() > 0.01f));
        // Samples within 0.001 of rest are passed over, since their direction is mostly rounding
        // noise. The absolute value accepts swings to either side of the line.
        foreach (var s in samples)
            Assert.True(s.LengthSquared() < 1e-6f || MathF.Abs(Vector3.Dot(Vector3.Normalize(s), first)) > 0.9999f);
    }
}
