/*
 * Renders the recipes of SoundBook and writes them as WAVs. Generate sends each effect through
 * Render and the fanfare through RenderVictory, then encodes both the same way. SampleRate is used
 * for synthesis and for encoding; if the two differed, pitch and speed would shift.
 */
using ContentGen.Audio;
using ContentGen.Core;
using ContentGen.Music;

namespace ContentGen.Sounds;

/// <summary>The sound effects as 44.1 kHz mono 16-bit WAVs under content/sounds.</summary>
public sealed class SoundPack : IContentPack
{
    public const int SampleRate = 44100;

    public string Name => "sounds";

    /// <summary>Sounds named "..._loop" are made to repeat seamlessly.</summary>
    public static SampleBuffer Render(string name, IReadOnlyList<Tone> layers) => Synth.Mix(layers, SampleRate, loop: name.EndsWith("_loop", StringComparison.Ordinal));

    public static SampleBuffer RenderVictory()
    {
        // Seconds per beat at 132 beats a minute, about 0.4545.
        const double spb = 60.0 / 132;
        var notes = SoundBook.Victory();
        // A release rings on past its note, so the latest end includes it, with 0.05 s to spare.
        double length = notes.Max(n => (n.Note.Beat + n.Note.Length) * spb + n.Instrument.Envelope.Release) + 0.05;
        var buffer = new SampleBuffer(SampleRate, length);
        foreach (var (instrument, note) in notes) buffer.Add(Synth.Render(instrument.ToneFor(note, spb), SampleRate), note.Beat * spb);
        // Levelling waits until the overlapping notes have been summed.
        buffer.Normalise(0.8);
        buffer.FadeEdges(0.001, 0.02);
        return buffer;
    }

    public void Generate(ContentOutput output)
    {
        foreach (var (name, layers) in SoundBook.All())
            output.Write($"content/sounds/{name}.wav", WavWriter.Encode(Render(name, layers).ToPcm16(), SampleRate));
        output.Write("content/sounds/victory.wav", WavWriter.Encode(RenderVictory().ToPcm16(), SampleRate));
    }
}
