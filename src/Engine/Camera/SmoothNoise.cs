namespace Engine.Camera;

/// <summary>
/// Deterministic smooth noise for camera shake: three sine waves at unrelated frequencies with phases taken
/// from the seed and channel. The output stays within −1..1 and repeats exactly for the same inputs.
/// </summary>
public static class SmoothNoise
{
    private static readonly float[] Frequencies = { 1f, 2.31f, 4.73f };
    private static readonly float[] Weights = { 0.58f, 0.29f, 0.13f };

    /// <summary>The noise of <paramref name="channel"/> at <paramref name="cycles"/> (time × frequency).</summary>
    public static float Sample(int seed, int channel, float cycles)
    {
        float sum = 0f;
        for (int i = 0; i < Frequencies.Length; i++)
        {
            float phase = Hash(seed, channel * 3 + i) * MathF.Tau;
            sum += Weights[i] * MathF.Sin(cycles * Frequencies[i] * MathF.Tau + phase);
        }
        return sum;
    }

    /// <summary>A value in [0, 1) from two integers.</summary>
    private static float Hash(int a, int b)
    {
        uint h = unchecked((uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }
}
