namespace ContentGen.Audio;

/// <summary>
/// One synthesised layer of a sound: a waveform swept from <see cref="StartHz"/> to <see cref="EndHz"/>
/// (octave-linear) under an envelope, optionally filtered, with vibrato or a chiptune arpeggio.
/// </summary>
public sealed record Tone(Waveform Wave, double StartHz, double Length)
{
    public double EndHz { get; init; } = double.NaN;
    public Envelope Envelope { get; init; } = Envelope.Held();
    public double Volume { get; init; } = 1;
    public double Duty { get; init; } = 0.5;
    public double Delay { get; init; }
    /// <summary>Shape of the sweep: 1 even in octaves, above 1 fast at first then settling.</summary>
    public double SweepCurve { get; init; } = 1;
    public double LowPassHz { get; init; }
    public double LowPassEndHz { get; init; } = double.NaN;
    public double HighPassHz { get; init; }
    public double VibratoHz { get; init; }
    public double VibratoSemitones { get; init; }
    /// <summary>Semitone offsets cycled every <see cref="ArpeggioStep"/> seconds.</summary>
    public int[] Arpeggio { get; init; } = Array.Empty<int>();
    public double ArpeggioStep { get; init; } = 0.05;
    public ulong Seed { get; init; } = 7;

    public double TotalLength => Length + Envelope.Release;
}
