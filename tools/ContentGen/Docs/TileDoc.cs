/*
 * Lays out one theme's art on a single canvas, from top to bottom, with a running y that each
 * section moves down. Build draws the composed scene, then the layers at half size, then a grid of
 * labelled tiles. Scene paints the full layers over one another and turns the characters of Map
 * into tile names, which it looks up among the sheet's frames.
 */
using ContentGen.Backgrounds;
using ContentGen.Imaging;
using ContentGen.Sheets;
using ContentGen.Tiles;

namespace ContentGen.Docs;

/// <summary>
/// docs/tiles-&lt;theme&gt;.png: the parallax layers composed into a scene with sample terrain built from the
/// theme's tiles, each layer on its own, then every tile labelled with its name. Shown at twice the pixel size.
/// </summary>
public static class TileDoc
{
    /// <summary>
    /// '#' is ground, '=' a one-way platform, '~' a moving one and '.' empty. Rows must be equally
    /// long, and '=' or '~' must stay off the first and last columns, since Scene reads both
    /// neighbours without a bounds check.
    /// </summary>
    private static readonly string[] Map =
    {
        "....................",
        "....................",
        "....................",
        "..............===...",
        "....................",
        "........##..........",
        "...~~~..##......#...",
        "######..#####..###..",
        "######..#####..###..",
        "######..#####.#####.",
        "####################",
    };

    public static Canvas Build(Theme theme, SpriteSheet tiles)
    {
        var layers = BackgroundArt.Layers(theme);
        var tileNames = tiles.Frames.Select(f => f.Name).ToList();
        const int cell = 80, cols = 8;
        // Rounds up so a part-filled last row counts: 17 tiles give (17 + 7) / 8 = 3 rows.
        int gridRows = (tileNames.Count + cols - 1) / cols;
        int width = BackgroundArt.Width;
        // Adds up the same steps y takes below, plus 8 pixels of bottom margin; change a step
        // there and this sum must follow.
        int height = BackgroundArt.Height + 14 + layers.Count * (BackgroundArt.Height / 2 + 14) + 14 + gridRows * 48 + 8;
        var doc = new Canvas(width, height);
        doc.Fill(Palette.InkSoft);

        int y = 0;
        doc.Draw(Scene(layers, tiles), 0, y);
        Label.Draw(doc, $"{theme.Name} - scene", 4, y + 4);
        y += BackgroundArt.Height + 14;
        foreach (var (name, image) in layers)
        {
            doc.Draw(Half(image), 0, y);
            Label.Draw(doc, $"{theme.Name}_{name}", BackgroundArt.Width / 2 + 6, y + 4);
            y += BackgroundArt.Height / 2 + 14;
        }
        Label.Draw(doc, "tiles", 4, y);
        y += 14;
        for (int i = 0; i < tileNames.Count; i++)
        {
            // Tile 10 lands in column 2, row 1: cx = 160, cy = y + 48.
            int cx = i % cols * cell, cy = y + i / cols * 48;
            doc.FillRect(cx + (cell - 34) / 2, cy, 34, 34, Palette.Navy.Shadow);
            doc.Draw(tiles.Frames[i].Frame, cx + (cell - 32) / 2, cy + 1);
            string label = tileNames[i].Replace('_', ' ');
            Label.Draw(doc, label, cx + (cell - Label.Width(label)) / 2, cy + 37);
        }
        return doc.Scaled(2);
    }

    private static Canvas Scene(IReadOnlyList<(string Layer, Canvas Image)> layers, SpriteSheet tiles)
    {
        var scene = new Canvas(BackgroundArt.Width, BackgroundArt.Height);
        foreach (var (_, image) in layers) scene.Draw(image, 0, 0);
        var frames = tiles.Frames.ToDictionary(f => f.Name, f => f.Frame);
        // Cells past the left, right and bottom edges count as solid, so ground there runs on
        // without an open side: the '#' at column 0 of row 7 is open only at its top.
        bool Solid(int x, int y) => y >= Map.Length || (y >= 0 && x >= 0 && x < Map[0].Length && Map[y][x] == '#') || x < 0 || x >= Map[0].Length;
        int top = BackgroundArt.Height - Map.Length * Units.Tile;
        for (int y = 0; y < Map.Length; y++)
            for (int x = 0; x < Map[y].Length; x++)
            {
                string? name = Map[y][x] switch
                {
                    '#' => Autotile.Pick(Solid, x, y),
                    '=' => Map[y][x - 1] != '=' ? "oneway_l" : Map[y][x + 1] != '=' ? "oneway_r" : "oneway_m",
                    '~' => Map[y][x - 1] != '~' ? "moving_l" : Map[y][x + 1] != '~' ? "moving_r" : "moving_m",
                    _ => null,
                };
                if (name is not null) scene.Draw(frames[name], x * Units.Tile, top + y * Units.Tile);
            }
        // Both decorations use fixed cells directly above a '#' of Map, so they must move along
        // with the terrain if it is edited.
        scene.Draw(frames[tiles.Frames.First(f => f.Name.StartsWith("deco_", StringComparison.Ordinal)).Name], 2 * Units.Tile, top + 6 * Units.Tile);
        scene.Draw(frames[tiles.Frames.Last(f => f.Name.StartsWith("deco_", StringComparison.Ordinal)).Name], 16 * Units.Tile, top + 5 * Units.Tile);
        return scene;
    }

    /// <summary>
    /// Keeps the top-left pixel of each 2x2 square without averaging, so no new colours appear.
    /// </summary>
    private static Canvas Half(Canvas image)
    {
        var half = new Canvas(image.Width / 2, image.Height / 2);
        for (int y = 0; y < half.Height; y++)
            for (int x = 0; x < half.Width; x++)
                half[x, y] = image[x * 2, y * 2];
        return half;
    }
}
