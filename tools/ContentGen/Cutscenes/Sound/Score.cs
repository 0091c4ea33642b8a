using ContentGen.Music;

namespace ContentGen.Cutscenes.Sound;

/// <summary>Short hand for the cutscenes' stings: notes written as (beat, length, MIDI pitch) triples.</summary>
public static class Score
{
    public static IEnumerable<Note> Notes(params (double Beat, double Length, int Midi)[] notes) =>
        notes.Select(n => new Note(n.Beat, n.Length, n.Midi));

    /// <summary>A chord held from a beat: the same length on every pitch.</summary>
    public static IEnumerable<Note> Chord(double beat, double length, params int[] pitches) =>
        pitches.Select(p => new Note(beat, length, p));

    /// <summary>A steady pulse of one pitch (drums, a marching beat).</summary>
    public static IEnumerable<Note> Pulse(double from, double to, double every, int midi, double length = 0.25)
    {
        for (double b = from; b < to - 1e-9; b += every) yield return new Note(b, length, midi);
    }
}
