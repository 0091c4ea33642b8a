/*
 * Checks DetMath's sine, cosine, power-of-two, base-2 logarithm and note-frequency functions
 * against System.Math or known pitches, within tolerances rather than bit for bit.
 */
using ContentGen.Core;

namespace ContentGen.Tests;

/// <summary>The arithmetic-only functions agree with the runtime's to far below what a pixel or a sample can show.</summary>
public class DetMathTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.5707963267948966)]
    [InlineData(3.0)]
    [InlineData(-2.2)]
    [InlineData(10.0)]
    [InlineData(-123.456)]
    public void Sin_and_cos_match(double x)
    {
        Assert.Equal(Math.Sin(x), DetMath.Sin(x), 1e-12);
        Assert.Equal(Math.Cos(x), DetMath.Cos(x), 1e-12);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.25)]
    [InlineData(-1.5)]
    [InlineData(7.75)]
    [InlineData(-20.1)]
    public void Exp2_and_log2_match(double x)
    {
        // The tolerance scales with the result, because 2^x here runs from about 9e-7 at x = -20.1
        // to about 215 at x = 7.75, and one fixed margin could not suit both ends.
        Assert.Equal(Math.Pow(2, x), DetMath.Exp2(x), Math.Pow(2, x) * 1e-13);
        double v = Math.Pow(2, x);
        Assert.Equal(Math.Log2(v), DetMath.Log2(v), 1e-12);
    }

    [Theory]
    [InlineData(69, 440.0)]
    [InlineData(57, 220.0)]
    [InlineData(60, 261.6255653005986)]
    public void Note_frequencies_are_equal_tempered(int midi, double hz)
    {
        Assert.Equal(hz, DetMath.NoteHz(midi), 1e-9);
    }
}
