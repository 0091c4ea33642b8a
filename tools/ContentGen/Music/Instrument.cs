/*
 * Describes how a part sounds and turns its notes into tones. Composer writes notes in beats and
 * MIDI pitch; ToneFor combines one with the instrument's settings and the song's tempo. The shared
 * presets below are what song plans choose from and what Composer.Drums pairs with its hits.
 */
using ContentGen.Audio;
using ContentGen.Core;

namespace ContentGen.Music;

/// <summary>How a part sounds: the tone a note becomes (waveform, envelope, filter, vibrato, level).</summary>
public sealed record Instrument(string Name, Waveform Wave, Envelope Envelope, double Volume)
{
    public double Duty { get; init; } = 0.5;
    public double LowPassHz { get; init; }
    public double VibratoHz { get; init; }
    public double VibratoSemitones { get; init; }
    /// <summary>For drums: a pitch that sweeps down from the note by this many octaves over the note.</summary>
    public double DropOctaves { get; init; }
    public double HighPassHz { get; init; }

    /// <summary>
    /// A positive DropOctaves sets an end frequency below the start; otherwise EndHz is NaN. The
    /// seed comes from pitch and start beat, so repeated hits differ yet each render repeats: a hat
    /// at pitch 90 on beat 0.25 gets 712710 + 16 = 712726.
    /// </summary>
    public Tone ToneFor(Note note, double secondsPerBeat)
    {
        double hz = DetMath.NoteHz(note.Midi);
        // Beats become seconds here, so the same note is shorter in a faster song: 0.92 beats at
        // 96 BPM last 0.575 seconds.
        double length = note.Length * secondsPerBeat;
        return new Tone(Wave, hz, length)
        {
            EndHz = DropOctaves > 0 ? hz / DetMath.Exp2(DropOctaves) : double.NaN,
            SweepCurve = DropOctaves > 0 ? 3 : 1,
            Envelope = Envelope,
            Volume = Volume * note.Velocity,
            Duty = Duty,
            LowPassHz = LowPassHz,
            HighPassHz = HighPassHz,
            VibratoHz = VibratoHz,
            VibratoSemitones = VibratoSemitones,
            Seed = (ulong)(note.Midi * 7919 + (int)(note.Beat * 64)),
        };
    }

    /// <summary>
    /// SongPlan uses this unless a song names another lead, so a change here reaches each such
    /// song.
    /// </summary>
    public static readonly Instrument Lead = new("lead", Waveform.Square, new Envelope(0.004, 0.09, 0.6, 0.07), 0.26)
    {
        Duty = 0.25, LowPassHz = 5200, VibratoHz = 5.5, VibratoSemitones = 0.12,
    };

    public static readonly Instrument SoftLead = new("soft lead", Waveform.Triangle, new Envelope(0.02, 0.2, 0.7, 0.15), 0.4)
    {
        VibratoHz = 4.5, VibratoSemitones = 0.15,
    };

    public static readonly Instrument Bass = new("bass", Waveform.Triangle, new Envelope(0.003, 0.12, 0.75, 0.04), 0.5);

    public static readonly Instrument DriveBass = new("drive bass", Waveform.Square, new Envelope(0.002, 0.08, 0.6, 0.03), 0.2)
    {
        Duty = 0.5, LowPassHz = 900,
    };

    public static readonly Instrument Arp = new("arp", Waveform.Square, Envelope.Pluck(0.14), 0.11) { Duty = 0.125, LowPassHz = 4000 };

    public static readonly Instrument Pad = new("pad", Waveform.Saw, new Envelope(0.35, 0.4, 0.7, 0.5), 0.07) { LowPassHz = 1100 };

    /// <summary>
    /// The sweep of 1.8 octaves ends at about 1/3.5 of the starting frequency.
    /// </summary>
    public static readonly Instrument Kick = new("kick", Waveform.Sine, Envelope.Pluck(0.16), 0.75) { DropOctaves = 1.8 };

    public static readonly Instrument Snare = new("snare", Waveform.Noise, Envelope.Pluck(0.11), 0.32) { HighPassHz = 1200 };

    /// <summary>
    /// Noise like the snare, but with a much higher high-pass cutoff and a shorter pluck.
    /// </summary>
    public static readonly Instrument Hat = new("hat", Waveform.Noise, Envelope.Pluck(0.035), 0.1) { HighPassHz = 6500 };
}
