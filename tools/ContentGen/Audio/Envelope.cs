namespace ContentGen.Audio;

/// <summary>
/// An attack-decay-sustain-release amplitude envelope. The note is held for its length; the release follows it,
/// so a sound lasts length + release.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A percussive shape: instant attack, decay to silence.</summary>
    public static Envelope Pluck(double decay) => new(0.002, decay, 0, 0.01);

    public static Envelope Held(double attack = 0.005, double release = 0.05) => new(attack, 0, 1, release);

    public double At(double t, double length)
    {
        if (t < 0) return 0;
        double level = Hold(Math.Min(t, length));
        if (t <= length) return level;
        return Release <= 0 ? 0 : Math.Max(0, level * (1 - (t - length) / Release));
    }

    private double Hold(double t)
    {
        if (t < Attack) return Attack <= 0 ? 1 : t / Attack;
        t -= Attack;
        if (t < Decay) return 1 - (1 - Sustain) * (t / Decay);
        return Sustain;
    }
}
