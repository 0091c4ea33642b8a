using ContentGen.Imaging;

namespace ContentGen.Cutscenes;

/// <summary>
/// Fits a clip's colours into an indexed palette: when it drew more than the palette holds, the most used
/// colours are kept and every other one takes its nearest kept colour. The art is drawn from shared ramps, so
/// what falls out are blend fringes of glows and shadows.
/// </summary>
public static class PaletteReducer
{
    /// <returns>For each colour id, the colour it is written as.</returns>
    public static Rgba[] Reduce(IReadOnlyList<Rgba> colours, IReadOnlyList<long> uses, int capacity)
    {
        var result = colours.ToArray();
        if (colours.Count <= capacity) return result;
        // Ties go to the colour seen first, so the result never depends on sorting internals.
        var kept = Enumerable.Range(0, colours.Count)
            .OrderByDescending(i => uses[i]).ThenBy(i => i)
            .Take(capacity)
            .Select(i => colours[i])
            .ToArray();
        var keptSet = kept.ToHashSet();
        for (int i = 0; i < result.Length; i++)
            if (!keptSet.Contains(result[i])) result[i] = Nearest(kept, result[i]);
        return result;
    }

    private static Rgba Nearest(Rgba[] kept, Rgba c)
    {
        var best = kept[0];
        long bestDistance = long.MaxValue;
        foreach (var k in kept)
        {
            // Weighted for the eye: green counts most, blue least.
            long dr = k.R - c.R, dg = k.G - c.G, db = k.B - c.B;
            long d = 3 * dr * dr + 4 * dg * dg + 2 * db * db;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }
        return best;
    }
}
