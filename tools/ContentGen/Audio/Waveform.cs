namespace ContentGen.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
    /// <summary>Noise that holds each value for a period of the pitch: the chiptune "metallic" noise.</summary>
    PitchedNoise,
}
