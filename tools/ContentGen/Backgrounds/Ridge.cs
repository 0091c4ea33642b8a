using ContentGen.Core;

namespace ContentGen.Backgrounds;

/// <summary>A skyline height that repeats exactly across the layer width: a sum of whole-number sine harmonics.</summary>
public sealed class Ridge
{
    private readonly (int Harmonic, double Amplitude, double Phase)[] terms;
    private readonly double baseline;
    private readonly int width;

    public Ridge(int width, double baseline, int seed, params (int Harmonic, double Amplitude)[] harmonics)
    {
        this.width = width;
        this.baseline = baseline;
        var r = new DetRandom((ulong)seed);
        terms = harmonics.Select(h => (h.Harmonic, h.Amplitude, r.Range(0, DetMath.TwoPi))).ToArray();
    }

    /// <summary>The ridge's top (canvas y) at column x.</summary>
    public double At(double x)
    {
        double y = baseline;
        foreach (var (k, a, phase) in terms) y -= a * DetMath.Sin(DetMath.TwoPi * k * x / width + phase);
        return y;
    }
}
