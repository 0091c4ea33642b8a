using ContentGen.Core;

namespace ContentGen.Audio;

/// <summary>Renders tones to samples and layers them into sounds.</summary>
public static class Synth
{
    public static double[] Render(Tone tone, int sampleRate)
    {
        int count = (int)Math.Ceiling(tone.TotalLength * sampleRate);
        var output = new double[count];
        var osc = new Oscillator(tone.Wave, sampleRate, tone.Duty, tone.Seed);
        var low = new OnePoleFilter(sampleRate, highPass: false);
        var high = new OnePoleFilter(sampleRate, highPass: true);
        double endHz = double.IsNaN(tone.EndHz) ? tone.StartHz : tone.EndHz;
        double octaves = DetMath.Log2(endHz / tone.StartHz);
        double lowEnd = double.IsNaN(tone.LowPassEndHz) ? tone.LowPassHz : tone.LowPassEndHz;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)sampleRate;
            double progress = Math.Min(1, t / Math.Max(1e-6, tone.Length));
            double bend = tone.SweepCurve == 1 ? progress : 1 - Pow(1 - progress, tone.SweepCurve);
            double semis = octaves * 12 * bend;
            if (tone.VibratoHz > 0) semis += tone.VibratoSemitones * DetMath.Sin(DetMath.TwoPi * tone.VibratoHz * t);
            if (tone.Arpeggio.Length > 0) semis += tone.Arpeggio[(int)(t / tone.ArpeggioStep) % tone.Arpeggio.Length];
            double hz = tone.StartHz * DetMath.Exp2(semis / 12);
            double v = osc.Next(hz);
            if (tone.LowPassHz > 0) v = low.Next(v, Math.Round(DetMath.Lerp(tone.LowPassHz, lowEnd, progress)));
            if (tone.HighPassHz > 0) v = high.Next(v, tone.HighPassHz);
            output[i] = v * tone.Envelope.At(t, tone.Length) * tone.Volume;
        }
        return output;
    }

    /// <summary>
    /// Mixes the layers (each at its delay) into a buffer normalised to <paramref name="peak"/>. One-shots get
    /// millisecond fades at both ends against clicks; loops get none, as a fade would dip at every repeat.
    /// </summary>
    public static SampleBuffer Mix(IReadOnlyList<Tone> layers, int sampleRate, double peak = 0.8, bool loop = false)
    {
        double length = layers.Max(l => l.Delay + l.TotalLength);
        var buffer = new SampleBuffer(sampleRate, length);
        foreach (var layer in layers) buffer.Add(Render(layer, sampleRate), layer.Delay);
        buffer.Normalise(peak);
        if (!loop) buffer.FadeEdges(0.001, 0.004);
        return buffer;
    }

    private static double Pow(double x, double n)
    {
        // Integer and half powers are all the sweeps use; exact products keep it deterministic.
        double result = 1;
        int whole = (int)Math.Floor(n);
        for (int i = 0; i < whole; i++) result *= x;
        if (n - whole >= 0.5) result *= Math.Sqrt(x);
        return result;
    }
}
