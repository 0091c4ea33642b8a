using Microsoft.Xna.Framework;

namespace Engine.Rendering.Particles;

/// <summary>
/// A small xorshift generator owned by one particle source: the same seed always gives the same particles, and
/// effects never draw from the game's own random sequence.
/// </summary>
public struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed)
    {
        // Spread the seed so that neighbouring seeds start far apart; state 0 would stay 0 for ever.
        uint s = unchecked((uint)seed * 0x9E3779B9u) ^ 0x85EBCA6Bu;
        state = s == 0 ? 0x6D2B79F5u : s;
        NextUInt();
    }

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1].</summary>
    public float NextFloat() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public float Range(FloatRange range) => range.Lerp(NextFloat());

    public Vector2 InsideUnitCircle()
    {
        float angle = NextFloat() * MathHelper.TwoPi;
        float r = MathF.Sqrt(NextFloat());
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }
}
