namespace ContentGen.Core;

/// <summary>
/// SplitMix64: a seeded generator whose sequence is fixed by this code alone, unlike the runtime's
/// <see cref="Random"/>, whose seeded output may change between runtime versions.
/// </summary>
public sealed class DetRandom
{
    private ulong state;

    public DetRandom(ulong seed) => state = seed;

    /// <summary>A generator seeded from a name, so each asset owns a stream independent of generation order.</summary>
    public static DetRandom For(string name)
    {
        ulong hash = 1469598103934665603UL;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return new DetRandom(hash);
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [min, max).</summary>
    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>Uniform integer in [min, max).</summary>
    public int Next(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    public bool Chance(double p) => NextDouble() < p;
}
