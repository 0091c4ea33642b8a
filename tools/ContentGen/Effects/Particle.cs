using ContentGen.Rig;

namespace ContentGen.Effects;

/// <summary>One simulated mote of a burst: start, velocity (pixels per unit of burst time), size and colour tone.</summary>
public readonly record struct Particle(V2 Start, V2 Velocity, double Size, int Tone, double Delay = 0)
{
    /// <summary>Position at burst time t (0..1) with gravity pulling down by <paramref name="gravity"/> pixels at t = 1.</summary>
    public V2 At(double t, double gravity) => Start + Velocity * t + new V2(0, gravity * t * t);
}
