namespace ContentGen.Music;

/// <summary>A mode as semitone steps from its root, with degree-to-pitch lookup across octaves.</summary>
public sealed record Scale(string Name, int[] Steps)
{
    public static readonly Scale Major = new("major", new[] { 0, 2, 4, 5, 7, 9, 11 });
    public static readonly Scale Minor = new("minor", new[] { 0, 2, 3, 5, 7, 8, 10 });
    public static readonly Scale Dorian = new("dorian", new[] { 0, 2, 3, 5, 7, 9, 10 });
    public static readonly Scale Phrygian = new("phrygian", new[] { 0, 1, 3, 5, 7, 8, 10 });
    public static readonly Scale HarmonicMinor = new("harmonic minor", new[] { 0, 2, 3, 5, 7, 8, 11 });

    /// <summary>The MIDI pitch of scale degree <paramref name="degree"/> (0-based, may be negative or past 6) above <paramref name="root"/>.</summary>
    public int Pitch(int root, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int index = degree - octave * 7;
        return root + octave * 12 + Steps[index];
    }

    /// <summary>The triad on a degree: the degree, a third and a fifth above it within the scale.</summary>
    public int[] Triad(int degree) => new[] { degree, degree + 2, degree + 4 };
}
