/*
 * Measures rendered tones by counting upward zero crossings, and checks envelope levels and the
 * wrapping of samples in a loop buffer.
 */
using ContentGen.Audio;

namespace ContentGen.Tests;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440.0)]
    [InlineData(Waveform.Square, 220.0)]
    [InlineData(Waveform.Triangle, 1000.0)]
    [InlineData(Waveform.Saw, 110.0)]
    public void An_oscillator_completes_its_frequency_in_cycles_per_second(Waveform wave, double hz)
    {
        const int rate = 44100;
        var tone = new Tone(wave, hz, 1.0) { Envelope = Envelope.Held(0, 0) };

        var samples = Synth.Render(tone, rate);

        // Upward zero crossings count whole cycles.
        int crossings = 0;
        // The tone lasts one second, so crossings equal hertz. A cycle that starts at sample 0 has
        // no earlier sample to cross from, hence the margin of one.
        for (int i = 1; i < rate; i++) if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        Assert.InRange(crossings, hz - 1, hz + 1);
    }

    [Fact]
    public void A_sweep_ends_at_its_target_pitch()
    {
        const int rate = 44100;
        var tone = new Tone(Waveform.Square, 200, 1.0) { EndHz = 800, Envelope = Envelope.Held(0, 0) };

        var samples = Synth.Render(tone, rate);

        int crossings = 0;
        // Starts one past sample 39690 so that i - 1 stays inside the last tenth. An average of
        // 770 Hz over 0.1 s gives about 77 crossings.
        for (int i = rate * 9 / 10 + 1; i < rate; i++) if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        // The last tenth runs at 740..800 Hz.
        Assert.InRange(crossings, 72, 81);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.005, 0.5)]
    [InlineData(0.01, 1.0)]
    [InlineData(0.06, 0.6)]
    [InlineData(0.2, 0.6)]
    [InlineData(0.25, 0.3)]
    [InlineData(0.31, 0.0)]
    public void Envelope_follows_attack_decay_sustain_release(double t, double level)
    {
        var envelope = new Envelope(0.01, 0.05, 0.6, 0.1);

        // Release starts at the 0.2 s length: 0.25 is halfway through it, so 0.6 has fallen to
        // 0.3, and 0.31 is past its end.
        Assert.Equal(level, envelope.At(t, length: 0.2), 1e-9);
    }

    [Fact]
    public void A_loop_wraps_its_tail_to_the_start()
    {
        var buffer = new SampleBuffer(10, 1);
        // At 10 samples a second, 0.8 s is index 8: 1 and 2 fill the last two places, and 3 and 4
        // go on from index 0.
        buffer.Add(new double[] { 1, 2, 3, 4 }, atSeconds: 0.8, wrap: true);

        Assert.Equal(new double[] { 3, 4, 0, 0, 0, 0, 0, 0, 1, 2 }, buffer.Samples);
    }
}
