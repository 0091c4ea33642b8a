namespace ContentGen.Music;

/// <summary>
/// What a loop is made of: tempo, length in bars (4/4), key, mode, the chord of each bar (scale degrees, cycled),
/// its instruments and how busy the drums are (0 none .. 3 driving).
/// </summary>
public sealed record SongPlan(string Name, double Bpm, int Bars, int Root, Scale Scale, int[] Progression)
{
    public Instrument Lead { get; init; } = Instrument.Lead;
    public Instrument Bass { get; init; } = Instrument.Bass;
    public bool Pad { get; init; }
    public bool Arpeggio { get; init; } = true;
    public int Drums { get; init; } = 2;
    /// <summary>Bass notes per bar: 2 half notes, 4 quarters, 8 eighths.</summary>
    public int BassPulse { get; init; } = 4;
    /// <summary>Share of the melody's slots that rest (0..1); sparse themes breathe more.</summary>
    public double Rests { get; init; } = 0.2;

    public double SecondsPerBeat => 60.0 / Bpm;
    public double Seconds => Bars * 4 * SecondsPerBeat;
}
