using ContentGen.Core;

namespace ContentGen.Music;

/// <summary>
/// Writes the parts of a loop from its plan, seeded by its name. The melody is built from four-bar phrases in an
/// A A' B A'' shape (a motif, its variation, a contrasting phrase, the motif resolved), chord tones on strong
/// beats and scale steps between, so it is hummable and the loop closes back onto its opening.
/// </summary>
public sealed class Composer
{
    private readonly SongPlan plan;
    private readonly DetRandom random;

    public Composer(SongPlan plan)
    {
        this.plan = plan;
        random = DetRandom.For(plan.Name);
    }

    public int ChordAt(int bar) => plan.Progression[bar % plan.Progression.Length];

    public List<Note> Melody()
    {
        var notes = new List<Note>();
        var phraseA = Phrase(0, contrast: false);
        var phraseB = Phrase(8, contrast: true);
        int phrases = plan.Bars / 4;
        for (int p = 0; p < phrases; p++)
        {
            bool b = p % 4 == 2;
            var phrase = b ? phraseB : phraseA;
            for (int i = 0; i < phrase.Count; i++)
            {
                var n = phrase[i];
                int bar = p * 4 + (int)(n.Beat / 4);
                int degree = n.Midi;
                // The variation moves the second half of the phrase up a step; the last phrase lands on the root.
                if (p % 4 == 1 && n.Beat >= 8) degree += 1;
                if (p % 4 == 3 && i == phrase.Count - 1) degree = 7;
                degree = FitChord(degree, ChordAt(bar), n.Beat % 1 == 0 && (int)n.Beat % 2 == 0);
                notes.Add(new Note(p * 16 + n.Beat, n.Length, plan.Scale.Pitch(plan.Root, degree), n.Velocity));
            }
        }
        return notes;
    }

    /// <summary>Four bars of rhythm and melodic contour, in scale degrees (Midi holds the degree here).</summary>
    private List<Note> Phrase(int start, bool contrast)
    {
        var notes = new List<Note>();
        int degree = start == 0 ? 4 : 6;
        double beat = 0;
        while (beat < 16)
        {
            double length = random.Chance(0.45) ? 0.5 : random.Chance(0.7) ? 1 : random.Chance(0.5) ? 1.5 : 2;
            if (beat + length > 16) length = 16 - beat;
            if (beat % 4 + length > 4 && random.Chance(0.7)) length = 4 - beat % 4;
            bool rest = random.Chance(plan.Rests) && beat % 4 != 0;
            if (!rest)
            {
                int step = random.Next(-2, 3);
                if (contrast) step += random.Chance(0.5) ? 1 : 0;
                degree = Math.Clamp(degree + step, 0, 11);
                notes.Add(new Note(beat, length * 0.92, degree, beat % 2 == 0 ? 1 : 0.8));
            }
            beat += length;
        }
        return notes;
    }

    /// <summary>On strong beats a degree moves to the nearest chord tone so melody and harmony agree.</summary>
    private static int FitChord(int degree, int chord, bool strong)
    {
        if (!strong) return degree;
        int best = degree, bestDistance = int.MaxValue;
        for (int candidate = degree - 3; candidate <= degree + 3; candidate++)
        {
            int relative = ((candidate - chord) % 7 + 7) % 7;
            if (relative is not (0 or 2 or 4)) continue;
            int distance = Math.Abs(candidate - degree);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    public List<Note> Bass()
    {
        var notes = new List<Note>();
        double step = 4.0 / plan.BassPulse;
        for (int bar = 0; bar < plan.Bars; bar++)
        {
            int chord = ChordAt(bar);
            for (int k = 0; k < plan.BassPulse; k++)
            {
                // Root, with the fifth on off-pulses for movement.
                int degree = chord + (k % 2 == 1 && plan.BassPulse >= 4 ? 4 : 0);
                notes.Add(new Note(bar * 4 + k * step, step * 0.85, plan.Scale.Pitch(plan.Root - 24, degree), k == 0 ? 1 : 0.85));
            }
        }
        return notes;
    }

    public List<Note> Arpeggio()
    {
        var notes = new List<Note>();
        for (int bar = 0; bar < plan.Bars; bar++)
        {
            var triad = plan.Scale.Triad(ChordAt(bar));
            int[] pattern = { 0, 1, 2, 1, 0, 1, 2, 3 };
            for (int k = 0; k < 8; k++)
            {
                int idx = pattern[k];
                int degree = idx == 3 ? triad[0] + 7 : triad[idx];
                notes.Add(new Note(bar * 4 + k * 0.5, 0.45, plan.Scale.Pitch(plan.Root - 12, degree), k % 2 == 0 ? 1 : 0.7));
            }
        }
        return notes;
    }

    public List<Note> Pad()
    {
        var notes = new List<Note>();
        for (int bar = 0; bar < plan.Bars; bar++)
            foreach (int degree in plan.Scale.Triad(ChordAt(bar)))
                notes.Add(new Note(bar * 4, 3.8, plan.Scale.Pitch(plan.Root - 12, degree), 1));
        return notes;
    }

    /// <summary>Drum hits as (instrument, note) by busyness: kick, snare, hats, with a fill in every fourth bar.</summary>
    public List<(Instrument Drum, Note Hit)> Drums()
    {
        var hits = new List<(Instrument, Note)>();
        if (plan.Drums == 0) return hits;
        for (int bar = 0; bar < plan.Bars; bar++)
        {
            double b = bar * 4;
            bool fill = bar % 4 == 3;
            foreach (double k in plan.Drums >= 3 ? new[] { 0.0, 1, 2, 2.5, 3 } : plan.Drums == 2 ? new[] { 0.0, 2, 2.5 } : new[] { 0.0 })
                hits.Add((Instrument.Kick, new Note(b + k, 0.25, 48)));
            if (plan.Drums >= 2)
                foreach (double k in fill ? new[] { 1.0, 3, 3.5, 3.75 } : new[] { 1.0, 3 })
                    hits.Add((Instrument.Snare, new Note(b + k, 0.2, 60, k >= 3.5 ? 0.7 : 1)));
            double hatStep = plan.Drums >= 3 ? 0.25 : 0.5;
            for (double k = 0; k < 4; k += hatStep)
                hits.Add((Instrument.Hat, new Note(b + k, 0.05, 90, k % 1 == 0 ? 1 : 0.6)));
        }
        return hits;
    }
}
