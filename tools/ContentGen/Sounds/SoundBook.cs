/*
 * Describes the game's sounds as data, without synthesising anything. All returns named stacks of
 * tones, which SoundPack mixes into one WAV per name; Victory returns instrument and note pairs
 * timed in beats, which SoundPack converts to seconds and mixes into a single fanfare. Noise,
 * Swing and Step are small builders that the recipes in All call for layers they have in common.
 * There is no stored state: each call builds its lists anew. Names carry meaning beyond the file
 * name, because an ending of "_loop" makes SoundPack ask for a looping mix.
 */
using ContentGen.Audio;
using ContentGen.Music;

namespace ContentGen.Sounds;

/// <summary>
/// Recipes of the game's sound effects: each a few synthesised layers. Names are file names under
/// content/sounds; variants (_1, _2...) let the game vary repeated sounds.
/// </summary>
public static class SoundBook
{
    /// <summary>
    /// Gives a noise layer a plucked envelope, so a recipe needs to state only length, decay and
    /// volume. Callers refine the result using "with", which yields a changed copy. A "with" that
    /// sets Envelope replaces the plucked one together with its decay: "dash" does this to get a
    /// slower attack of its own, while "punch" changes only the low-pass and keeps the pluck.
    /// </summary>
    private static Tone Noise(double length, double decay, double volume = 1) =>
        new(Waveform.Noise, 1000, length) { Envelope = Envelope.Pluck(decay), Volume = volume };

    /// <summary>
    /// Each name becomes a path under content/sounds, so it must be unique and must not be
    /// "victory", which SoundPack writes itself. Layers are mixed together, and Delay is what puts
    /// one after another: in "coin" the 988 Hz tone lasts 0.06 and the 1319 Hz tone has a Delay of
    /// 0.06, so the second pitch begins as the first ends. The layers of both "_loop" sounds have
    /// length 1.0 and a Held envelope with zero arguments; keep lengths equal within a loop. The
    /// final Select only widens the Tone arrays to the declared read-only list type.
    /// </summary>
    public static IReadOnlyList<(string Name, IReadOnlyList<Tone> Layers)> All() => new (string, Tone[])[]
    {
        ("jump", new[]
        {
            new Tone(Waveform.Square, 260, 0.14) { EndHz = 620, Duty = 0.25, Envelope = new Envelope(0.002, 0.1, 0.3, 0.04), Volume = 0.5, LowPassHz = 3000 },
            Noise(0.06, 0.05, 0.2) with { HighPassHz = 2500 },
        }),
        ("land", new[]
        {
            new Tone(Waveform.Sine, 140, 0.09) { EndHz = 60, SweepCurve = 2, Envelope = Envelope.Pluck(0.09), Volume = 0.8 },
            Noise(0.08, 0.06, 0.35) with { LowPassHz = 1200 },
        }),
        ("dash", new[]
        {
            Noise(0.22, 0.2, 0.7) with { LowPassHz = 600, LowPassEndHz = 5000, Envelope = new Envelope(0.03, 0.15, 0.2, 0.05) },
            new Tone(Waveform.Saw, 180, 0.16) { EndHz = 420, Envelope = Envelope.Pluck(0.16), Volume = 0.15, LowPassHz = 1500 },
        }),
        ("sword_swing_1", Swing(900, 3500)),
        ("sword_swing_2", Swing(700, 3000)),
        ("sword_swing_3", Swing(500, 2600, heavy: true)),
        ("punch", new[]
        {
            Noise(0.07, 0.06, 0.6) with { LowPassHz = 1800 },
            new Tone(Waveform.Sine, 180, 0.08) { EndHz = 70, Envelope = Envelope.Pluck(0.08), Volume = 0.7 },
        }),
        ("hit", new[]
        {
            Noise(0.1, 0.08, 0.7) with { LowPassHz = 3500 },
            new Tone(Waveform.Square, 220, 0.1) { EndHz = 90, Duty = 0.3, Envelope = Envelope.Pluck(0.1), Volume = 0.35, LowPassHz = 2000 },
            new Tone(Waveform.Sine, 120, 0.12) { EndHz = 50, Envelope = Envelope.Pluck(0.12), Volume = 0.6 },
        }),
        ("hit_critical", new[]
        {
            Noise(0.14, 0.1, 0.7) with { LowPassHz = 5000 },
            new Tone(Waveform.Square, 880, 0.18) { EndHz = 1760, Duty = 0.25, Envelope = Envelope.Pluck(0.18), Volume = 0.25, Delay = 0.02 },
            new Tone(Waveform.Sine, 140, 0.16) { EndHz = 45, Envelope = Envelope.Pluck(0.16), Volume = 0.7 },
        }),
        ("hurt", new[]
        {
            new Tone(Waveform.Square, 520, 0.2) { EndHz = 260, Duty = 0.5, Envelope = Envelope.Pluck(0.2), Volume = 0.35, LowPassHz = 2500, VibratoHz = 30, VibratoSemitones = 0.6 },
            Noise(0.08, 0.06, 0.35) with { LowPassHz = 2500 },
        }),
        ("hero_death", new[]
        {
            new Tone(Waveform.Square, 440, 0.9) { EndHz = 110, Duty = 0.5, Envelope = new Envelope(0.01, 0.2, 0.6, 0.3), Volume = 0.3, LowPassHz = 2200, VibratoHz = 6, VibratoSemitones = 0.4 },
            new Tone(Waveform.Triangle, 220, 0.9) { EndHz = 55, Envelope = new Envelope(0.01, 0.3, 0.5, 0.3), Volume = 0.5 },
        }),
        ("enemy_death", new[]
        {
            new Tone(Waveform.Square, 300, 0.3) { EndHz = 60, SweepCurve = 2, Duty = 0.4, Envelope = Envelope.Pluck(0.3), Volume = 0.35, LowPassHz = 1800 },
            Noise(0.3, 0.25, 0.45) with { LowPassHz = 1500, LowPassEndHz = 300 },
        }),
        ("boss_death", new[]
        {
            new Tone(Waveform.Saw, 160, 1.6) { EndHz = 30, Envelope = new Envelope(0.01, 0.5, 0.5, 0.6), Volume = 0.4, LowPassHz = 900, VibratoHz = 8, VibratoSemitones = 0.8 },
            Noise(1.4, 1.2, 0.6) with { LowPassHz = 2500, LowPassEndHz = 200 },
            new Tone(Waveform.Sine, 70, 1.0) { EndHz = 30, Envelope = Envelope.Pluck(1.0), Volume = 0.7 },
        }),
        ("coin", new[]
        {
            new Tone(Waveform.Square, 988, 0.06) { Duty = 0.25, Envelope = new Envelope(0.001, 0.03, 0.7, 0.02), Volume = 0.35 },
            new Tone(Waveform.Square, 1319, 0.2) { Duty = 0.25, Envelope = new Envelope(0.001, 0.18, 0.0, 0.02), Volume = 0.35, Delay = 0.06 },
        }),
        ("potion", new[]
        {
            new Tone(Waveform.Sine, 400, 0.35) { EndHz = 900, Envelope = new Envelope(0.01, 0.2, 0.5, 0.1), Volume = 0.5, VibratoHz = 14, VibratoSemitones = 0.7 },
            new Tone(Waveform.Triangle, 600, 0.3) { Arpeggio = new[] { 0, 4, 7, 12 }, ArpeggioStep = 0.06, Envelope = Envelope.Pluck(0.3), Volume = 0.3, Delay = 0.08 },
        }),
        ("mana", new[]
        {
            new Tone(Waveform.Sine, 700, 0.4) { EndHz = 1400, Envelope = new Envelope(0.02, 0.25, 0.4, 0.1), Volume = 0.45, VibratoHz = 9, VibratoSemitones = 0.4 },
            new Tone(Waveform.Square, 1400, 0.25) { Duty = 0.125, Arpeggio = new[] { 0, 7, 12 }, ArpeggioStep = 0.05, Envelope = Envelope.Pluck(0.25), Volume = 0.12, Delay = 0.05 },
        }),
        ("ammo", new[]
        {
            new Tone(Waveform.Square, 660, 0.05) { Duty = 0.5, Envelope = Envelope.Pluck(0.05), Volume = 0.3 },
            new Tone(Waveform.Square, 880, 0.08) { Duty = 0.5, Envelope = Envelope.Pluck(0.08), Volume = 0.3, Delay = 0.05 },
        }),
        ("button_click", new[]
        {
            new Tone(Waveform.Square, 1200, 0.03) { Duty = 0.5, Envelope = Envelope.Pluck(0.03), Volume = 0.3 },
            Noise(0.015, 0.012, 0.2) with { HighPassHz = 4000 },
        }),
        ("door_open", new[]
        {
            new Tone(Waveform.Saw, 110, 0.6) { EndHz = 90, Envelope = new Envelope(0.05, 0.3, 0.6, 0.15), Volume = 0.25, LowPassHz = 700, VibratoHz = 18, VibratoSemitones = 0.5 },
            Noise(0.5, 0.4, 0.3) with { LowPassHz = 500 },
            new Tone(Waveform.Sine, 80, 0.15) { EndHz = 45, Envelope = Envelope.Pluck(0.15), Volume = 0.6, Delay = 0.55 },
        }),
        ("chest_open", new[]
        {
            new Tone(Waveform.Saw, 160, 0.25) { EndHz = 220, Envelope = new Envelope(0.02, 0.15, 0.4, 0.05), Volume = 0.2, LowPassHz = 900, VibratoHz = 20, VibratoSemitones = 0.5 },
            new Tone(Waveform.Square, 784, 0.5) { Duty = 0.25, Arpeggio = new[] { 0, 4, 7, 12, 16 }, ArpeggioStep = 0.07, Envelope = new Envelope(0.002, 0.4, 0.2, 0.1), Volume = 0.2, Delay = 0.2 },
        }),
        ("lever", new[]
        {
            Noise(0.05, 0.04, 0.5) with { LowPassHz = 2500 },
            new Tone(Waveform.Square, 300, 0.05) { EndHz = 200, Envelope = Envelope.Pluck(0.05), Volume = 0.3, Delay = 0.08 },
            Noise(0.04, 0.03, 0.4) with { LowPassHz = 2000, Delay = 0.1 },
        }),
        ("bonfire", new[]
        {
            Noise(0.8, 0.7, 0.5) with { LowPassHz = 800, LowPassEndHz = 3000, Envelope = new Envelope(0.1, 0.5, 0.3, 0.2) },
            new Tone(Waveform.Triangle, 330, 0.6) { Arpeggio = new[] { 0, 5, 7, 12 }, ArpeggioStep = 0.12, Envelope = new Envelope(0.02, 0.5, 0.2, 0.1), Volume = 0.25, Delay = 0.15 },
        }),
        ("spell_cast", new[]
        {
            new Tone(Waveform.Square, 300, 0.25) { EndHz = 900, Duty = 0.125, Envelope = new Envelope(0.01, 0.2, 0.3, 0.05), Volume = 0.3, VibratoHz = 20, VibratoSemitones = 1 },
            Noise(0.2, 0.18, 0.25) with { HighPassHz = 3000 },
        }),
        ("spell_toxic", new[]
        {
            new Tone(Waveform.Square, 220, 0.3) { EndHz = 500, Duty = 0.5, Envelope = Envelope.Pluck(0.3), Volume = 0.3, LowPassHz = 1500, VibratoHz = 25, VibratoSemitones = 1.5 },
            Noise(0.25, 0.2, 0.3) with { LowPassHz = 1200 },
        }),
        ("spell_fire", new[]
        {
            Noise(0.35, 0.3, 0.7) with { LowPassHz = 600, LowPassEndHz = 3500, Envelope = new Envelope(0.02, 0.25, 0.3, 0.1) },
            new Tone(Waveform.Saw, 110, 0.3) { EndHz = 220, Envelope = Envelope.Pluck(0.3), Volume = 0.25, LowPassHz = 900 },
        }),
        ("spell_electric", new[]
        {
            new Tone(Waveform.PitchedNoise, 1800, 0.3) { EndHz = 600, Envelope = Envelope.Pluck(0.3), Volume = 0.4 },
            new Tone(Waveform.Square, 90, 0.25) { Duty = 0.1, Envelope = Envelope.Pluck(0.25), Volume = 0.2, VibratoHz = 40, VibratoSemitones = 3 },
        }),
        ("no_mana", new[]
        {
            new Tone(Waveform.Square, 180, 0.08) { Duty = 0.5, Envelope = Envelope.Held(0.002, 0.02), Volume = 0.3, LowPassHz = 1500 },
            new Tone(Waveform.Square, 140, 0.12) { Duty = 0.5, Envelope = Envelope.Held(0.002, 0.03), Volume = 0.3, LowPassHz = 1500, Delay = 0.1 },
        }),
        ("explosion", new[]
        {
            Noise(0.9, 0.8, 1) with { LowPassHz = 2500, LowPassEndHz = 150 },
            new Tone(Waveform.Sine, 110, 0.6) { EndHz = 28, SweepCurve = 2, Envelope = Envelope.Pluck(0.6), Volume = 0.9 },
            new Tone(Waveform.PitchedNoise, 400, 0.5) { EndHz = 60, Envelope = Envelope.Pluck(0.5), Volume = 0.3 },
        }),
        ("arrow_shot", new[]
        {
            new Tone(Waveform.Triangle, 180, 0.08) { EndHz = 90, Envelope = Envelope.Pluck(0.08), Volume = 0.5 },
            Noise(0.18, 0.16, 0.45) with { HighPassHz = 1800, LowPassHz = 7000, Delay = 0.02 },
        }),
        ("teleport", new[]
        {
            new Tone(Waveform.Sine, 300, 0.45) { EndHz = 1800, Envelope = new Envelope(0.05, 0.3, 0.4, 0.1), Volume = 0.4, VibratoHz = 12, VibratoSemitones = 0.8 },
            new Tone(Waveform.Square, 600, 0.4) { Duty = 0.125, Arpeggio = new[] { 0, 3, 7, 10, 12 }, ArpeggioStep = 0.04, Envelope = Envelope.Pluck(0.4), Volume = 0.15 },
        }),
        ("homing_shot", new[]
        {
            new Tone(Waveform.Square, 500, 0.3) { EndHz = 250, Duty = 0.25, Envelope = Envelope.Pluck(0.3), Volume = 0.3, VibratoHz = 16, VibratoSemitones = 1.2, LowPassHz = 2500 },
        }),
        ("boss_roar", new[]
        {
            new Tone(Waveform.Saw, 85, 1.2) { EndHz = 60, Envelope = new Envelope(0.12, 0.4, 0.7, 0.3), Volume = 0.5, LowPassHz = 700, LowPassEndHz = 400, VibratoHz = 9, VibratoSemitones = 1.2 },
            new Tone(Waveform.Square, 130, 1.1) { EndHz = 95, Duty = 0.3, Envelope = new Envelope(0.1, 0.4, 0.6, 0.3), Volume = 0.25, LowPassHz = 1200, VibratoHz = 7, VibratoSemitones = 0.9 },
            Noise(1.2, 1.0, 0.4) with { LowPassHz = 900, Envelope = new Envelope(0.1, 0.6, 0.5, 0.3) },
        }),
        ("boss_slam", new[]
        {
            new Tone(Waveform.Sine, 90, 0.5) { EndHz = 30, SweepCurve = 2, Envelope = Envelope.Pluck(0.5), Volume = 1 },
            Noise(0.4, 0.35, 0.7) with { LowPassHz = 900 },
        }),
        ("footstep_1", Step(0.9)),
        ("footstep_2", Step(1.1)),
        ("footstep_3", Step(1.0)),
        ("mushroom_cry", new[]
        {
            new Tone(Waveform.Square, 700, 0.6) { EndHz = 500, Duty = 0.5, Envelope = new Envelope(0.03, 0.2, 0.7, 0.15), Volume = 0.25, LowPassHz = 2000, VibratoHz = 7, VibratoSemitones = 1.5 },
        }),
        ("spawn", new[]
        {
            new Tone(Waveform.Sine, 200, 0.25) { EndHz = 700, Envelope = Envelope.Pluck(0.25), Volume = 0.4 },
            Noise(0.2, 0.15, 0.3) with { LowPassHz = 1500 },
        }),
        ("splash", new[]
        {
            Noise(0.35, 0.3, 0.7) with { LowPassHz = 2500, LowPassEndHz = 700 },
            new Tone(Waveform.Sine, 500, 0.15) { EndHz = 200, Envelope = Envelope.Pluck(0.15), Volume = 0.25 },
        }),
        ("saw_loop", new[]
        {
            new Tone(Waveform.Saw, 220, 1.0) { Envelope = Envelope.Held(0, 0), Volume = 0.3, LowPassHz = 2500, VibratoHz = 6, VibratoSemitones = 0.3 },
            new Tone(Waveform.PitchedNoise, 1800, 1.0) { Envelope = Envelope.Held(0, 0), Volume = 0.15 },
        }),
        ("fire_loop", new[]
        {
            Noise(1.0, 1.0, 0.6) with { LowPassHz = 1200, Envelope = Envelope.Held(0, 0) },
        }),
        ("pray", new[]
        {
            new Tone(Waveform.Triangle, 523, 1.2) { Arpeggio = new[] { 0, 4, 7, 12, 7, 4 }, ArpeggioStep = 0.15, Envelope = new Envelope(0.1, 0.6, 0.5, 0.4), Volume = 0.35 },
            new Tone(Waveform.Sine, 262, 1.2) { Envelope = new Envelope(0.3, 0.5, 0.6, 0.4), Volume = 0.3 },
        }),
        ("popup", new[]
        {
            new Tone(Waveform.Square, 660, 0.05) { Duty = 0.25, Envelope = Envelope.Pluck(0.05), Volume = 0.3 },
            new Tone(Waveform.Square, 990, 0.09) { Duty = 0.25, Envelope = Envelope.Pluck(0.09), Volume = 0.3, Delay = 0.05 },
        }),
    }.Select(e => (e.Item1, (IReadOnlyList<Tone>)e.Item2)).ToList();

    /// <summary>
    /// Builds a sword swing from noise whose low-pass cutoff slides from "from" to "to", over a
    /// short falling sine that gives it body. The three swings get darker in turn, with cutoffs of
    /// 900 to 3500, 700 to 3000 and 500 to 2600. The heavy flag lengthens the noise from 0.18 to
    /// 0.26 and lowers the sine from 240 falling to 140 down to 160 falling to 90. The high-pass
    /// stays at 600, so in the heavy swing, which starts at 500, little noise gets through until
    /// the sweep has risen.
    /// </summary>
    private static Tone[] Swing(double from, double to, bool heavy = false) => new[]
    {
        Noise(heavy ? 0.26 : 0.18, heavy ? 0.22 : 0.15, 0.8) with { HighPassHz = 600, LowPassHz = from, LowPassEndHz = to, Envelope = new Envelope(0.02, heavy ? 0.2 : 0.13, 0.1, 0.04) },
        new Tone(Waveform.Sine, heavy ? 160 : 240, 0.1) { EndHz = heavy ? 90 : 140, Envelope = Envelope.Pluck(0.1), Volume = 0.2 },
    };

    /// <summary>
    /// Pitch is a factor, not a frequency: it scales the noise cutoff and both ends of the sine
    /// sweep, and leaves length and volume alone. At 0.9 the cutoff is 810 and the sine falls from
    /// 99 to 54; at 1.1 they are 990 and 121 to 66. The three footsteps therefore differ in colour
    /// but keep the same timing and loudness settings.
    /// </summary>
    private static Tone[] Step(double pitch) => new[]
    {
        Noise(0.05, 0.04, 0.5) with { LowPassHz = 900 * pitch },
        new Tone(Waveform.Sine, 110 * pitch, 0.05) { EndHz = 60 * pitch, Envelope = Envelope.Pluck(0.05), Volume = 0.5 },
    };

    /// <summary>The level-complete fanfare, played through the music instruments.</summary>
    public static IReadOnlyList<(Instrument Instrument, Note Note)> Victory()
    {
        // The lead line is held in three arrays read by the same index: note number, start beat
        // and length in beats. They must stay equally long, because the loop below counts by this
        // one and a shorter partner would throw an index error.
        int[] melody = { 67, 72, 76, 79, 76, 79, 84 };
        // Start times are in beats, not seconds. RenderVictory uses 132 beats a minute, so one
        // beat is about 0.455 s and the last note, at 3.25, begins near 1.48 s.
        double[] beats = { 0, 0.5, 1, 1.5, 2.25, 2.75, 3.25 };
        // Each note stops 0.05 beat before the next starts, which keeps repeated attacks distinct:
        // 0.45 fits the half-beat steps, and 0.7 fits the step from 1.5 to 2.25. The final note is
        // held for 2 beats and ends at beat 5.25, about 2.39 s, before its release is counted.
        double[] lengths = { 0.45, 0.45, 0.45, 0.7, 0.45, 0.45, 2 };
        // Notes are gathered by instrument rather than by time. That is fine for RenderVictory,
        // which places each note by its own beat and searches the whole list for the latest end.
        var notes = new List<(Instrument, Note)>();
        // For example, i = 3 gives a lead note 79 that starts at beat 1.5 and lasts 0.7 beat.
        for (int i = 0; i < melody.Length; i++) notes.Add((Instrument.Lead, new Note(beats[i], lengths[i], melody[i])));
        // Pairs are start beat and note number. A length of 0.9 leaves a small gap between the
        // notes one beat apart, and the last falls on 3.25 to land with the final lead note. Move
        // both if the ending is retimed.
        foreach (var (b, m) in new[] { (0.0, 48), (1.0, 55), (2.0, 52), (3.25, 48) }) notes.Add((Instrument.Bass, new Note(b, 0.9, m)));
        // The kick doubles the bass beats exactly, so a change to one rhythm needs the same change
        // here. The leading 0.0 makes the array one of doubles.
        foreach (double b in new[] { 0.0, 1, 2, 3.25 }) notes.Add((Instrument.Kick, new Note(b, 0.25, 48)));
        // The single snare hit is kept for beat 3.25, where lead, bass and kick also sound, to
        // mark the ending.
        notes.Add((Instrument.Snare, new Note(3.25, 0.2, 60)));
        // The list must not be empty, since RenderVictory takes a Max over it and that throws when
        // there are no notes.
        return notes;
    }
}
