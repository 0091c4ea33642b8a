using ContentGen.Tiles;

namespace ContentGen.Docs;

/// <summary>Picks the ground tile for each solid cell of a map from its open neighbours, as a level would.</summary>
public static class Autotile
{
    public static string Pick(Func<int, int, bool> solid, int x, int y)
    {
        bool t = !solid(x, y - 1), b = !solid(x, y + 1), l = !solid(x - 1, y), r = !solid(x + 1, y);
        var open = (t ? Sides.Top : 0) | (b ? Sides.Bottom : 0) | (l ? Sides.Left : 0) | (r ? Sides.Right : 0);
        if (open == Sides.None)
        {
            if (!solid(x - 1, y - 1)) return "ground_inner_tl";
            if (!solid(x + 1, y - 1)) return "ground_inner_tr";
            if (!solid(x - 1, y + 1)) return "ground_inner_bl";
            if (!solid(x + 1, y + 1)) return "ground_inner_br";
            return (x * 7 + y * 3) % 11 == 0 ? "ground_c_alt" : (x * 5 + y) % 13 == 0 ? "ground_c_alt2" : "ground_c";
        }
        var match = TilesetArt.Ground.FirstOrDefault(g => g.Open == open);
        return match.Name ?? "block";
    }
}
