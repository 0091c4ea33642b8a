/*
 * Checks the easing curves in two ways. A table compares chosen points with known values, which
 * pins down the shape of the listed curves. A second test runs over every member of the Easing
 * enum and checks the exact end values and the absence of jumps, so it also reaches curves the
 * table leaves out.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// In-out curves are two scaled halves: QuadInOut at 0.25 is half of QuadIn at 0.5, 0.25 / 2 =
    /// 0.125, and CubicInOut at 0.75 is 1 - 4 × 0.25³ = 0.9375. Back and elastic curves pass below
    /// 0 or above 1 on purpose, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.3f, 0.3f)]
    [InlineData(Easing.QuadIn, 0.5f, 0.25f)]
    [InlineData(Easing.QuadOut, 0.5f, 0.75f)]
    [InlineData(Easing.QuadInOut, 0.25f, 0.125f)]
    [InlineData(Easing.QuadInOut, 0.75f, 0.875f)]
    [InlineData(Easing.CubicIn, 0.5f, 0.125f)]
    [InlineData(Easing.CubicOut, 0.5f, 0.875f)]
    [InlineData(Easing.CubicInOut, 0.25f, 0.0625f)]
    [InlineData(Easing.CubicInOut, 0.5f, 0.5f)]
    [InlineData(Easing.CubicInOut, 0.75f, 0.9375f)]
    [InlineData(Easing.QuartOut, 0.5f, 0.9375f)]
    [InlineData(Easing.QuintIn, 0.5f, 0.03125f)]
    [InlineData(Easing.QuintInOut, 0.25f, 0.015625f)]
    [InlineData(Easing.SineIn, 0.5f, 0.29289322f)]
    [InlineData(Easing.SineOut, 0.5f, 0.70710678f)]
    [InlineData(Easing.SineInOut, 0.25f, 0.14644661f)]
    [InlineData(Easing.ExpoIn, 0.5f, 0.03125f)]
    [InlineData(Easing.ExpoOut, 0.5f, 0.96875f)]
    [InlineData(Easing.ExpoInOut, 0.5f, 0.5f)]
    [InlineData(Easing.CircIn, 0.5f, 0.13397460f)]
    [InlineData(Easing.CircOut, 0.5f, 0.86602540f)]
    [InlineData(Easing.BackIn, 0.5f, -0.0876975f)]
    [InlineData(Easing.BackOut, 0.5f, 1.0876975f)]
    [InlineData(Easing.BackInOut, 0.5f, 0.5f)]
    [InlineData(Easing.ElasticIn, 0.5f, -0.015625f)]
    [InlineData(Easing.ElasticOut, 0.5f, 1.015625f)]
    [InlineData(Easing.BounceOut, 0.25f, 0.47265625f)]
    [InlineData(Easing.BounceOut, 0.5f, 0.765625f)]
    [InlineData(Easing.BounceIn, 0.5f, 0.234375f)]
    [InlineData(Easing.BounceInOut, 0.25f, 0.1171875f)]
    public void Curves_give_their_known_values(Easing easing, float t, float expected) =>
        Assert.Equal(expected, EasingCurves.Evaluate(easing, t), 5);

    /// <summary>
    /// Built from the enum itself, so a newly added easing is tested at its ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Easing> AllCurves()
    {
        var data = new TheoryData<Easing>();
        foreach (var e in Enum.GetValues<Easing>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_is_exact_at_its_ends_and_continuous_into_them(Easing easing)
    {
        // The ends are compared exactly, because a tween must finish on its target and not merely
        // near it.
        Assert.Equal(0f, EasingCurves.Evaluate(easing, 0f));
        Assert.Equal(1f, EasingCurves.Evaluate(easing, 1f));
        // A wrong constant shows up as a jump next to the ends or at the middle of the in-out curves (circ is
        // vertical at both, hence the loose bounds).
        Assert.Equal(0f, EasingCurves.Evaluate(easing, 1e-6f), 0.01f);
        Assert.Equal(1f, EasingCurves.Evaluate(easing, 1f - 1e-6f), 0.01f);
        // Steps across the middle, where in-out curves switch formula. For a circular curve each
        // side is about 0.001 from the centre, a difference of 0.002, which fits within the bound.
        Assert.Equal(EasingCurves.Evaluate(easing, 0.5f - 1e-6f), EasingCurves.Evaluate(easing, 0.5f + 1e-6f), 0.005f);
    }
}
