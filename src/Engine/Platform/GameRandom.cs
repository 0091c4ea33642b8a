namespace Engine.Platform;

/// <summary>
/// Random draws with the bounds the game relies on: an integer draw from a to b gives a up to b − 1 (a when
/// b ≤ a); a float draw may give either bound. Seedable, so tests and playthroughs repeat.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // Draw on a closed interval so both bounds can come out.
        double unit = random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(1.0, unit));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point inside the unit circle.</summary>
    public Microsoft.Xna.Framework.Vector2 InsideUnitCircle()
    {
        double angle = random.NextDouble() * Math.PI * 2;
        double r = Math.Sqrt(random.NextDouble());
        return new Microsoft.Xna.Framework.Vector2((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r));
    }
}
