namespace Engine.Tiles;

/// <summary>
/// Covers the cells of one collision kind with few rectangles: each row is cut into runs, and a run continues
/// the rectangle of the row below when that one spans exactly the same columns. Every horizontal surface is
/// then the edge of a single rectangle, so bodies slide along floors and ceilings without catching on seams.
/// </summary>
public static class TileRectMerger
{
    /// <summary>Appends the rectangles covering the cells of <paramref name="kind"/> to <paramref name="into"/>.</summary>
    public static void Merge(TileMap map, TileCollision kind, List<TileRect> into)
    {
        // Rectangles still open at the previous row, by their first column.
        var open = new Dictionary<int, int>();
        var next = new Dictionary<int, int>();
        for (int y = 0; y < map.Height; y++)
        {
            next.Clear();
            int x = 0;
            while (x < map.Width)
            {
                if (map.CollisionAt(x, y) != kind) { x++; continue; }
                int start = x;
                while (x < map.Width && map.CollisionAt(x, y) == kind) x++;
                int width = x - start;
                if (open.TryGetValue(start, out int index) && into[index].Width == width)
                {
                    var r = into[index];
                    into[index] = r with { Height = r.Height + 1 };
                    next[start] = index;
                }
                else
                {
                    next[start] = into.Count;
                    into.Add(new TileRect(start, y, width, 1));
                }
            }
            (open, next) = (next, open);
        }
    }
}
