/*
 * Holds one colour and the arithmetic on it: parsing, mixing, compositing and brightness.
 * Operations return new values, and those working in doubles go through ToByte to round and clamp.
 */
using System.Globalization;

namespace ContentGen.Imaging;

/// <summary>An 8-bit straight-alpha colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Equals default(Rgba), since the default alpha of 255 applies only when the constructor is
    /// called.
    /// </summary>
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public bool IsClear => A == 0;

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(P(0), P(2), P(4), s.Length >= 8 ? P(6) : (byte)255);
    }

    public Rgba WithAlpha(byte a) => this with { A = a };

    /// <summary>
    /// Takes a fraction from 0 to 1. The literal 1 binds to the byte overload and gives alpha 1;
    /// write 1.0 for opaque.
    /// </summary>
    public Rgba WithAlpha(double a) => this with { A = ToByte(a * 255) };

    /// <summary>Linear mix towards <paramref name="other"/>, alpha included.</summary>
    public Rgba Mix(Rgba other, double t) => new(
        ToByte(R + (other.R - R) * t), ToByte(G + (other.G - G) * t),
        ToByte(B + (other.B - B) * t), ToByte(A + (other.A - A) * t));

    /// <summary>Source-over compositing of <paramref name="top"/> onto this colour.</summary>
    public Rgba Under(Rgba top)
    {
        // These exits also keep outA above zero for the divisions below.
        if (top.A == 255 || A == 0) return top;
        if (top.A == 0) return this;
        // For top alpha 128 over an opaque colour, ba is 127 and outA 255; red 200 over 100 gives
        // 150.
        int ta = top.A, ba = A * (255 - ta) / 255;
        int outA = ta + ba;
        return new Rgba(
            (byte)((top.R * ta + R * ba) / outA), (byte)((top.G * ta + G * ba) / outA),
            (byte)((top.B * ta + B * ba) / outA), (byte)outA);
    }

    /// <summary>Perceived brightness 0..255.</summary>
    public int Luma => (R * 299 + G * 587 + B * 114) / 1000;

    public static byte ToByte(double v) => v <= 0 ? (byte)0 : v >= 255 ? (byte)255 : (byte)Math.Round(v, MidpointRounding.AwayFromZero);
}
