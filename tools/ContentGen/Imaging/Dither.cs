namespace ContentGen.Imaging;

/// <summary>Ordered (Bayer 4x4) dithering thresholds, so gradients break into a fixed, tileable pattern.</summary>
public static class Dither
{
    private static readonly int[] Bayer4 = { 0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5 };

    /// <summary>Threshold in (0, 1) for the pixel.</summary>
    public static double Threshold(int x, int y) => (Bayer4[(y & 3) * 4 + (x & 3)] + 0.5) / 16.0;

    /// <summary>True when a pixel at <paramref name="t"/> of the way between two tones takes the upper one.</summary>
    public static bool Upper(int x, int y, double t) => t > Threshold(x, y);

    /// <summary>Quantises a continuous tone (e.g. 2.4) to an integer tone with dithering between neighbours.</summary>
    public static int Quantise(double tone, int x, int y)
    {
        int low = (int)Math.Floor(tone);
        return Upper(x, y, tone - low) ? low + 1 : low;
    }
}
