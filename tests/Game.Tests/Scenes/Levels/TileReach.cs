namespace Game.Tests.Scenes.Levels;

/// <summary>
/// Where the hero can get over a layout's tiles, searched over standing cells (a free cell two high above a floor
/// or a one-way top). A move walks one cell, walks off a ledge and falls, or jumps: up to <see cref="JumpRise"/>
/// cells up and <see cref="JumpReach"/> across, a little further when landing lower. Jumps pass up through one-way
/// tiles and need a free column above the take-off and free
/// cells over the columns they cross. Deliberately short of the hero's real jump, so a level it
/// passes has margin.
/// </summary>
internal sealed class TileReach
{
    public const int JumpRise = 3, JumpReach = 4, DropReach = 5;

    private readonly ShippedLayout layout;

    public TileReach(ShippedLayout layout) => this.layout = layout;

    public bool Stands(int x, int y) =>
        y >= 1 && layout.IsFree(x, y) && layout.At(x, y) != ShippedLayout.Cell.OneWay && layout.IsFree(x, y + 1)
        && layout.At(x, y - 1) != ShippedLayout.Cell.Empty;

    /// <summary>The standing cell the hero lands on when dropped at column <paramref name="x"/> from row <paramref name="y"/>, or null over a pit.</summary>
    public (int X, int Y)? Land(int x, int y)
    {
        for (int row = y; row >= 1; row--)
        {
            if (!layout.IsFree(x, row)) return null;
            if (Stands(x, row)) return (x, row);
        }
        return null;
    }

    public HashSet<(int X, int Y)> From(int x, int y)
    {
        var seen = new HashSet<(int, int)>();
        if (Land(x, y) is not { } first) return seen;
        var queue = new Queue<(int X, int Y)>();
        seen.Add(first);
        queue.Enqueue(first);
        while (queue.Count > 0)
        {
            var (cx, cy) = queue.Dequeue();
            foreach (var next in Moves(cx, cy))
                if (seen.Add(next)) queue.Enqueue(next);
        }
        return seen;
    }

    private IEnumerable<(int X, int Y)> Moves(int x, int y)
    {
        for (int dir = -1; dir <= 1; dir += 2)
            if (layout.IsFree(x + dir, y) && layout.IsFree(x + dir, y + 1) && Land(x + dir, y) is { } walked) yield return walked;
        int clear = 0;
        while (clear < JumpRise && layout.IsFree(x, y + 2 + clear)) clear++;
        for (int dx = -DropReach; dx <= DropReach; dx++)
            for (int dy = -layout.Height; dy <= clear; dy++)
            {
                int reach = dy > 0 ? JumpReach : DropReach;
                if (Math.Abs(dx) > reach || (dx == 0 && dy == 0)) continue;
                if (Stands(x + dx, y + dy) && Overhead(x, dx, y + Math.Max(0, dy))) yield return (x + dx, y + dy);
            }
    }

    // The body passes over every column between take-off and landing, one cell above the higher end.
    private bool Overhead(int x, int dx, int row)
    {
        for (int step = 1; step < Math.Abs(dx); step++)
        {
            int col = x + Math.Sign(dx) * step;
            if (!layout.IsFree(col, row) || !layout.IsFree(col, row + 1)) return false;
        }
        return true;
    }
}
