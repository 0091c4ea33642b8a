/*
 * Smooths a sample stream one value at a time. Each result depends on the state left by earlier
 * calls, so a layer needs its own instance, fed in sample order.
 */
using ContentGen.Core;

namespace ContentGen.Audio;

/// <summary>A one-pole low-pass (or its high-pass complement) to dull or thin a layer.</summary>
public sealed class OnePoleFilter
{
    private readonly bool highPass;
    private readonly int sampleRate;
    private double state;
    private double lastCutoff = -1;
    private double coefficient;

    public OnePoleFilter(int sampleRate, bool highPass)
    {
        this.sampleRate = sampleRate;
        this.highPass = highPass;
    }

    public double Next(double input, double cutoffHz)
    {
        if (cutoffHz != lastCutoff)
        {
            lastCutoff = cutoffHz;
            // Worked out again only when the cutoff changes, as the exponential would otherwise
            // run for every sample.
            coefficient = 1 - DetMath.Exp(-DetMath.TwoPi * cutoffHz / sampleRate);
        }
        state += coefficient * (input - state);
        return highPass ? input - state : state;
    }
}
