using ContentGen.Audio;
using ContentGen.Music;
using ContentGen.Sounds;

namespace ContentGen.Cutscenes.Sound;

/// <summary>
/// A cutscene's sound track: the game's own effect recipes and music instruments placed on a timeline, mixed to
/// one 22.05 kHz mono track (the music's rate; the clip carries the samples uncompressed).
/// </summary>
public sealed class SoundTrack
{
    public const int SampleRate = 22050;

    private static readonly Dictionary<string, IReadOnlyList<Tone>> Recipes =
        SoundBook.All().ToDictionary(s => s.Name, s => s.Layers, StringComparer.Ordinal);

    private readonly SampleBuffer mix;

    public SoundTrack(double seconds) => mix = new SampleBuffer(SampleRate, seconds);

    public double Seconds => mix.Seconds;

    /// <summary>One of the game's sound effects (content/sounds) at a time, its level scaled by <paramref name="gain"/>.</summary>
    public SoundTrack Effect(string name, double at, double gain = 1)
    {
        if (!Recipes.TryGetValue(name, out var layers)) throw new ArgumentException($"no sound effect '{name}'");
        mix.Add(Synth.Mix(layers, SampleRate).Samples, at, gain);
        return this;
    }

    /// <summary>Notes of a music instrument, beats counted from <paramref name="at"/> seconds at <paramref name="bpm"/>.</summary>
    public SoundTrack Play(Instrument instrument, double bpm, double at, IEnumerable<Note> notes, double gain = 1)
    {
        double secondsPerBeat = 60 / bpm;
        foreach (var note in notes)
            mix.Add(Synth.Render(instrument.ToneFor(note, secondsPerBeat), SampleRate), at + note.Beat * secondsPerBeat, gain);
        return this;
    }

    /// <summary>A synthesised layer of its own (a drone, wind, a rumble).</summary>
    public SoundTrack Layer(Tone tone, double at, double gain = 1)
    {
        mix.Add(Synth.Render(tone, SampleRate), at, gain);
        return this;
    }

    /// <summary>The mixed track as a 16-bit WAV file, brought to a common level and faded at its ends.</summary>
    public byte[] ToWav()
    {
        mix.Normalise(0.8);
        mix.FadeEdges(0.005, 0.25);
        return WavWriter.Encode(mix.ToPcm16(), SampleRate);
    }
}
