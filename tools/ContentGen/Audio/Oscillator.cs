/*
 * Turns a frequency into one waveform sample per call. The phase, a fraction of a cycle, is read
 * before it advances, so a call's frequency affects the samples after it and calls must follow
 * sample order. Both noise kinds draw from a generator seeded once in the constructor.
 */
using ContentGen.Core;

namespace ContentGen.Audio;

/// <summary>A phase-accumulating oscillator; the frequency may change every sample (sweeps, vibrato).</summary>
public sealed class Oscillator
{
    private readonly Waveform wave;
    private readonly double duty;
    private readonly DetRandom random;
    private readonly int sampleRate;
    private double phase;
    private double held;

    public Oscillator(Waveform wave, int sampleRate, double duty = 0.5, ulong seed = 1)
    {
        this.wave = wave;
        this.sampleRate = sampleRate;
        this.duty = duty;
        random = new DetRandom(seed);
        held = random.Range(-1, 1);
    }

    /// <summary>The next sample in -1..1 at <paramref name="hz"/>.</summary>
    public double Next(double hz)
    {
        double p = phase;
        phase += hz / sampleRate;
        bool wrapped = phase >= 1;
        // Removes whole cycles even when one step spans several, so 2.3 becomes 0.3.
        if (wrapped) phase -= Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => DetMath.Sin(p * DetMath.TwoPi),
            Waveform.Square => p < duty ? 1 : -1,
            Waveform.Triangle => p < 0.5 ? 4 * p - 1 : 3 - 4 * p,
            Waveform.Saw => 2 * p - 1,
            Waveform.Noise => random.Range(-1, 1),
            _ => wrapped ? held = random.Range(-1, 1) : held,
        };
    }
}
