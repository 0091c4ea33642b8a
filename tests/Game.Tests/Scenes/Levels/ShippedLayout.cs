using System.Text.Json;
using Engine.Platform;
using Microsoft.Xna.Framework;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// A shipped layout file read straight from content/levels: the first tile layer as solid / one-way cells (bottom
/// row is y = 0, as the tile maps lay them) and the placed objects' templates, ids and positions.
/// </summary>
internal sealed class ShippedLayout
{
    public enum Cell { Empty, Solid, OneWay }

    public sealed record Placed(string Id, string Template, Vector2 Position);

    // The level tile sets: ids below 25 are solid except the back wall (23); 25..27 are one-way.
    private const int BackWall = 23, FirstOneWay = 25, LastOneWay = 27;

    private readonly Cell[,] cells;

    private ShippedLayout(Cell[,] cells, List<Placed> objects)
    {
        this.cells = cells;
        Objects = objects;
    }

    public int Width => cells.GetLength(0);

    public int Height => cells.GetLength(1);

    public IReadOnlyList<Placed> Objects { get; }

    public static string PathOf(int level) => Path.Combine(ContentLocator.Find(), "levels", $"level{level}.json");

    public static ShippedLayout Read(int level) => Read(PathOf(level));

    public static ShippedLayout Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var layer = doc.RootElement.GetProperty("tileLayers")[0];
        var legend = new Dictionary<char, int>();
        foreach (var p in layer.GetProperty("legend").EnumerateObject()) legend[p.Name[0]] = p.Value.GetInt32();
        var rows = layer.GetProperty("rows").EnumerateArray().Select(r => r.GetString()!).ToList();
        var cells = new Cell[rows.Max(r => r.Length), rows.Count];
        for (int r = 0; r < rows.Count; r++)
            for (int x = 0; x < rows[r].Length; x++)
                cells[x, rows.Count - 1 - r] = legend.TryGetValue(rows[r][x], out int id) ? Kind(id) : Cell.Empty;

        var objects = new List<Placed>();
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            var pos = o.GetProperty("position");
            objects.Add(new Placed(o.GetProperty("id").GetString()!, o.GetProperty("template").GetString()!,
                new Vector2(pos[0].GetSingle(), pos[1].GetSingle())));
        }
        return new ShippedLayout(cells, objects);
    }

    public Cell At(int x, int y) => x < 0 || x >= Width || y < 0 || y >= Height ? (y < 0 ? Cell.Empty : Cell.Solid) : cells[x, y];

    public bool IsFree(int x, int y) => At(x, y) != Cell.Solid;

    /// <summary>Columns with no floor at the bottom row: pits, grouped as [first, last] runs.</summary>
    public List<(int First, int Last)> Pits()
    {
        var pits = new List<(int, int)>();
        for (int x = 0; x < Width; x++)
        {
            if (At(x, 0) != Cell.Empty) continue;
            int first = x;
            while (x + 1 < Width && At(x + 1, 0) == Cell.Empty) x++;
            pits.Add((first, x));
        }
        return pits;
    }

    public int Count(params string[] templates) => Objects.Count(o => templates.Contains(o.Template));

    private static Cell Kind(int id) =>
        id < 0 || id == BackWall ? Cell.Empty : id >= FirstOneWay && id <= LastOneWay ? Cell.OneWay : id < FirstOneWay ? Cell.Solid : Cell.Empty;
}
