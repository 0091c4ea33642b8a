namespace ContentGen.Music;

/// <summary>A note of a part: start and length in beats, MIDI pitch and velocity 0..1.</summary>
public readonly record struct Note(double Beat, double Length, int Midi, double Velocity = 1);
