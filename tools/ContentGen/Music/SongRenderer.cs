using ContentGen.Audio;

namespace ContentGen.Music;

/// <summary>
/// Renders a plan's parts into one loop. The buffer is exactly the loop's length and note tails past the end wrap
/// to the start, so the file loops without a seam or a click.
/// </summary>
public static class SongRenderer
{
    public const int SampleRate = 22050;

    public static SampleBuffer Render(SongPlan plan)
    {
        var composer = new Composer(plan);
        var buffer = new SampleBuffer(SampleRate, plan.Seconds);
        double spb = plan.SecondsPerBeat;
        void Play(Instrument instrument, IEnumerable<Note> notes)
        {
            foreach (var n in notes) buffer.Add(Synth.Render(instrument.ToneFor(n, spb), SampleRate), n.Beat * spb, wrap: true);
        }
        Play(plan.Lead, composer.Melody());
        Play(plan.Bass, composer.Bass());
        if (plan.Arpeggio) Play(Instrument.Arp, composer.Arpeggio());
        if (plan.Pad) Play(Instrument.Pad, composer.Pad());
        foreach (var (drum, hit) in composer.Drums()) Play(drum, new[] { hit });
        buffer.Normalise(0.85);
        return buffer;
    }
}
