namespace ContentGen.Audio;

/// <summary>A mono mix bus of floating-point samples that layers are added into.</summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Samples = new double[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public double[] Samples { get; }
    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>Adds <paramref name="layer"/> starting at <paramref name="atSeconds"/>; with wrap, the tail re-enters at the start (seamless loops).</summary>
    public void Add(ReadOnlySpan<double> layer, double atSeconds, double gain = 1, bool wrap = false)
    {
        int start = (int)Math.Round(atSeconds * SampleRate);
        for (int i = 0; i < layer.Length; i++)
        {
            int j = start + i;
            if (j >= Samples.Length)
            {
                if (!wrap) break;
                j %= Samples.Length;
            }
            if (j >= 0) Samples[j] += layer[i] * gain;
        }
    }

    public double Peak()
    {
        double peak = 0;
        foreach (double v in Samples) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> (never amplifies silence).</summary>
    public void Normalise(double peak)
    {
        double current = Peak();
        if (current < 1e-9) return;
        double g = peak / current;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= g;
    }

    /// <summary>Short linear fades at both ends so one-shots start and stop without clicks.</summary>
    public void FadeEdges(double inSeconds, double outSeconds)
    {
        int fin = (int)(inSeconds * SampleRate), fout = (int)(outSeconds * SampleRate);
        for (int i = 0; i < fin && i < Samples.Length; i++) Samples[i] *= i / (double)fin;
        for (int i = 0; i < fout && i < Samples.Length; i++) Samples[Samples.Length - 1 - i] *= i / (double)fout;
    }

    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            double v = Math.Clamp(Samples[i], -1, 1) * 32767;
            pcm[i] = (short)Math.Round(v, MidpointRounding.AwayFromZero);
        }
        return pcm;
    }
}
