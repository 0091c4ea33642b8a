/*
 * Checks how a TilemapFiller picks one of thirteen tiles for a centre cell from the neighbours
 * around it. The constructor puts a map and a filler on one object, the test writes cells with
 * SetAll, calls FillTilemap and reads the result back through GetTile. Rows are handed over top
 * first while y counts up from the bottom row, so the first row of a three-row map is read back as
 * y = 2.
 */
using Engine.Tiles;
using Lanternwake.Utils.DesignerTools;

namespace Game.Tests.Foundation;

public sealed class TilemapFillerTests : IDisposable
{
    /// <summary>
    /// The filler is given ids 0 to 12, so 99 stays recognisable as a tile it must leave alone.
    /// </summary>
    private const int Center = 0, Other = 99;

    private static readonly Dictionary<string, int> TileIds = new()
    {
        ["centerTile"] = Center, ["topTile"] = 1, ["bottomTile"] = 2, ["leftTile"] = 3, ["rightTile"] = 4,
        ["topLeftTile"] = 5, ["topRightTile"] = 6, ["bottomLeftTile"] = 7, ["bottomRightTile"] = 8,
        ["topLeftCornerTile"] = 9, ["topRightCornerTile"] = 10, ["bottomLeftCornerTile"] = 11, ["bottomRightCornerTile"] = 12,
    };

    private readonly GameTestWorld game = new(_ => { });
    private readonly TileMap map;
    private readonly TilemapFiller filler;

    public TilemapFillerTests()
    {
        var obj = game.World.CreateObject("Ground");
        map = obj.AddComponent<TileMap>();
        filler = obj.AddComponent<TilemapFiller>(f =>
        {
            f.tilemap = map;
            f.centerTile = Center;
            f.topTile = 1; f.bottomTile = 2; f.leftTile = 3; f.rightTile = 4;
            f.topLeftTile = 5; f.topRightTile = 6; f.bottomLeftTile = 7; f.bottomRightTile = 8;
            f.topLeftCornerTile = 9; f.topRightCornerTile = 10; f.bottomLeftCornerTile = 11; f.bottomRightCornerTile = 12;
        });
    }

    public void Dispose() => game.Dispose();

    /// <summary>Rows top first: C the centre cell, # another tile, . empty.</summary>
    [Theory]
    [InlineData("...|.C#|.#.", "topLeftCornerTile")]
    [InlineData("...|#C.|.#.", "topRightCornerTile")]
    [InlineData(".#.|.C#|...", "bottomLeftCornerTile")]
    [InlineData(".#.|#C.|...", "bottomRightCornerTile")]
    [InlineData("...|#C#|.#.", "topTile")]
    [InlineData(".#.|#C#|...", "bottomTile")]
    [InlineData(".#.|.C#|.#.", "leftTile")]
    [InlineData(".#.|#C.|.#.", "rightTile")]
    [InlineData(".##|#C#|###", "topLeftTile")]
    [InlineData("##.|#C#|###", "topRightTile")]
    [InlineData("###|#C#|.##", "bottomLeftTile")]
    [InlineData("###|#C#|##.", "bottomRightTile")]
    [InlineData("###|#C#|###", "centerTile")]
    [InlineData("...|.C.|...", "topLeftCornerTile")]
    [InlineData(".#.|.C.|...", "bottomLeftCornerTile")]
    public void A_centre_cell_takes_the_first_tile_its_neighbours_call_for(string rows, string expected)
    {
        // Two missing sides that meet make a corner, ahead of a single missing side or diagonal.
        // With no neighbours the top-left corner wins; with one above, the bottom-left is the
        // first corner whose two sides are missing.
        map.SetAll(rows.Split('|').Select(r => r.Select(c => c switch { 'C' => Center, '#' => Other, _ => TileMap.Empty }).ToArray()).ToList());

        filler.FillTilemap();

        Assert.Equal(TileIds[expected], map.GetTile(1, 1));
        // Neighbours are read but not rewritten, so the 99s must survive in the same number.
        Assert.Equal(rows.Count(c => c == '#'), Cells().Count(t => t == Other));
    }

    [Fact]
    public void A_single_row_gets_corners_at_its_ends_and_tops_between()
    {
        map.SetAll(new List<int[]> { new[] { Center, Center, Center, Center } });

        // The middle cells lack both top and bottom, and the top tile wins.
        filler.FillTilemap();

        Assert.Equal(new[] { 9, 1, 1, 10 }, Enumerable.Range(0, 4).Select(x => map.GetTile(x, 0)));
    }

    [Fact]
    public void A_block_is_dressed_the_same_as_its_cells_are_judged_alone()
    {
        // Presence counts any tile, so dressing one cell never changes the verdict on its neighbours.
        map.SetAll(new List<int[]>
        {
            new[] { -1, Center, Center, -1 },
            new[] { Center, Center, Center, Center },
            new[] { Center, Center, Center, Center },
        });

        filler.FillTilemap();

        Assert.Equal(new[] { -1, 9, 10, -1 }, Row(2));
        // The cell at (1, 1) has its four sides filled but an empty diagonal at (0, 2), so it
        // takes 5; (0, 1) lacks left and top and takes the corner 9.
        Assert.Equal(new[] { 9, 5, 6, 10 }, Row(1));
        Assert.Equal(new[] { 11, 2, 2, 12 }, Row(0));
    }

    [Fact]
    public void An_unset_tile_leaves_the_map_alone_with_a_warning()
    {
        // Two cells in a row would need just the corners 9 and 10, so this shows that one unset
        // tile stops the fill even when the layout has no use for it.
        filler.rightTile = TileMap.Empty;
        map.SetAll(new List<int[]> { new[] { Center, Center } });

        filler.FillTilemap();

        Assert.Equal(new[] { Center, Center }, Row(0));
        Assert.Single(game.Logs.Warnings, w => w.Contains("thirteen tiles"));
    }

    private int[] Row(int y) => Enumerable.Range(0, map.Width).Select(x => map.GetTile(x, y)).ToArray();

    private IEnumerable<int> Cells() =>
        Enumerable.Range(0, map.Width).SelectMany(x => Enumerable.Range(0, map.Height).Select(y => map.GetTile(x, y)));
}
