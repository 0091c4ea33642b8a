namespace Engine.Tweens;

/// <summary>Counts through whole numbers, rounding to the nearest (count-ups of coins and scores).</summary>
internal sealed class IntTween : ValueTween<int>
{
    public IntTween(TweenRunner runner, Func<int> getter, Action<int> setter, int end, float duration)
        : base(runner, getter, setter, end, duration) { }

    private protected override int Interpolate(int from, int to, float t) =>
        (int)Math.Round(from + ((double)to - from) * t, MidpointRounding.AwayFromZero);

    private protected override int Add(int value, int offset) => value + offset;
}
