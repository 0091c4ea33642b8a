using ContentGen.Imaging;

namespace ContentGen.Tiles;

/// <summary>
/// One-way platforms (a thin deck at the top of the tile, in the theme's plank or slab material) and moving
/// platforms (banded with metal and gold rivets so they read as machinery). Left, middle and right pieces.
/// </summary>
public static class PlatformPainter
{
    private const int S = MassTexture.Size;

    public enum Piece { Left, Middle, Right }

    public static Canvas OneWay(Theme t, Piece piece)
    {
        var c = new Canvas(S, S);
        var ramp = t.Plank;
        bool wooden = t.Surface is Surface.Grass or Surface.Moss || t.Name == "fortress";
        int deck = wooden ? 7 : 9;
        for (int y = 1; y <= deck; y++)
            for (int x = 0; x < S; x++)
            {
                int tone = y == 1 ? 3 : y == deck ? 1 : 2;
                if (wooden && x % 16 == 15) tone = 0;
                else if (!wooden && TileNoise.Unit(x, y, t.Seed + 31) < 0.1) tone = 1;
                c[x, y] = ramp.Tone(tone);
            }
        if (wooden)
        {
            // Support brackets under the deck.
            int bx = piece == Piece.Right ? S - 7 : 5;
            for (int k = 0; k < 6; k++) { c[bx + k / 2, deck + 1 + k] = ramp.Shadow; c[bx + 1 + k / 2, deck + 1 + k] = ramp.Base; }
            foreach (int nx in new[] { 3, 12, 19, 28 }) c[nx, 3] = Palette.Steel.Light;
        }
        else
        {
            // Hanging rock teeth under a stone ledge.
            for (int x = 2; x < S - 2; x += 5)
            {
                int len = 1 + (int)(TileNoise.Unit(x, 7, t.Seed) * 4);
                for (int k = 0; k < len; k++) c[x + (k > 1 ? 1 : 0), deck + 1 + k] = ramp.Shadow;
            }
        }
        Shape(c, piece, deck);
        Outline.Silhouette(c, Palette.Ink, solidAlpha: 1);
        return c;
    }

    public static Canvas Moving(Theme t, Piece piece)
    {
        var c = new Canvas(S, S);
        var wood = t.Plank;
        for (int y = 1; y <= 10; y++)
            for (int x = 0; x < S; x++)
            {
                bool band = y <= 2 || y >= 9;
                var ramp = band ? Palette.Steel : wood;
                int tone = y == 1 || y == 3 ? 3 : y == 10 || y == 8 ? 1 : 2;
                if (!band && x % 8 == 7) tone = 1;
                c[x, y] = ramp.Tone(tone);
            }
        foreach (int rx in new[] { 4, 12, 20, 28 })
        {
            c[rx, 5] = Palette.Amber.Light;
            c[rx, 6] = Palette.Amber.Shadow;
        }
        Shape(c, piece, 10);
        Outline.Silhouette(c, Palette.Ink, solidAlpha: 1);
        return c;
    }

    /// <summary>Clears the outer column of end pieces and rounds them.</summary>
    private static void Shape(Canvas c, Piece piece, int deck)
    {
        if (piece == Piece.Middle) return;
        int edge = piece == Piece.Left ? 0 : S - 1, inward = piece == Piece.Left ? 1 : -1;
        for (int y = 0; y < S; y++) c[edge, y] = Rgba.Clear;
        c[edge + inward, 1] = Rgba.Clear;
        c[edge + inward, deck] = Rgba.Clear;
    }
}
