/*
 * Checks tile maps from tile ids and cell access through to the collision boxes built from them.
 * MapFrom turns rows of text into a map in a world with physics: '#' is solid, '=' is one-way and
 * other characters are empty. Rows are given top first, while cell y counts up from the bottom, so
 * the last row is y = 0. Collider tests then add a TileMapCollider and look at its boxes, query
 * points or let a body fall.
 */
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Tiles;

public class TileMapTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 48, 0)]
    [InlineData(4, 0, 16)]
    [InlineData(9, 16, 32)]
    public void A_tile_id_maps_to_its_column_and_row_from_the_top(int id, int x, int y)
    {
        // With four columns, id 9 is column 1 (9 mod 4) in row 2 (9 / 4), so its rectangle starts
        // at 16, 32.
        var set = new TileSet("forest", "tiles/forest.png", 16, 16, columns: 4, pixelsPerUnit: 16);

        Assert.Equal(new Rectangle(x, y, 16, 16), set.SourceRectangle(id));
    }

    [Fact]
    public void Cells_are_read_and_written_with_empty_outside_the_map()
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false) });
        var map = world.CreateObject("map").AddComponent<TileMap>();
        map.Resize(4, 3);
        int changes = 0;
        // Subscribed after Resize, so only the writes below are counted.
        map.Changed += _ => changes++;

        map.SetTile(1, 2, 7);
        // This write lies outside the 4 × 3 map and is ignored; the next repeats a value already
        // stored. Neither raises Changed, hence a count of one.
        map.SetTile(9, 9, 7);
        map.SetTile(1, 2, 7);

        Assert.Equal(7, map.GetTile(1, 2));
        Assert.Equal(TileMap.Empty, map.GetTile(0, 0));
        Assert.Equal(TileMap.Empty, map.GetTile(-1, 0));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Rows_given_top_first_land_with_the_last_row_at_the_bottom()
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false) });
        var o = world.CreateObject("map");
        o.Transform.Position = new Vector3(10f, 20f, 0f);
        var map = o.AddComponent<TileMap>(m => m.CellSize = 0.5f);

        map.SetAll(new[] { new[] { 1, -1 }, new[] { 2, 3, 4 } });

        // The longest row sets the width, and the missing cell of the shorter top row reads as
        // empty.
        Assert.Equal((3, 2), (map.Width, map.Height));
        Assert.Equal(2, map.GetTile(0, 0));
        Assert.Equal(1, map.GetTile(0, 1));
        Assert.Equal(TileMap.Empty, map.GetTile(2, 1));
        Assert.Equal(new Vector2(10f, 20f), map.Origin);
        // Origin plus (cell + 0.5) × cell size: 10 + 2.5 × 0.5 = 11.25 and 20 + 1.5 × 0.5 = 20.75.
        Assert.Equal(new Vector2(11.25f, 20.75f), map.CellCenter(2, 1));
        // The inverse rounds down: 1.3 / 0.5 = 2.6 gives column 2, and 0.2 / 0.5 = 0.4 gives row
        // 0.
        Assert.True(map.WorldToCell(new Vector2(11.3f, 20.2f), out int cx, out int cy));
        Assert.Equal((2, 0), (cx, cy));
    }

    /// <summary>
    /// A single strip, a basin, a stepped shape with a gap at its foot, and a checkerboard in which
    /// no two solid cells share an edge and so none can merge.
    /// </summary>
    public static TheoryData<string[]> Shapes => new()
    {
        new[] { "##########" },
        new[] { "#........#", "#........#", "##########" },
        new[] { "..##..", ".####.", "######", "##..##" },
        new[] { "#.#.#", ".#.#.", "#.#.#" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Merged_rectangles_cover_every_solid_cell_exactly_once(string[] rows)
    {
        var map = MapFrom(rows, out _);
        var rects = new List<TileRect>();

        TileRectMerger.Merge(map, TileCollision.Solid, rects);

        // Counts the rectangles over each cell, so a gap shows as 0, an overlap as 2, and an empty
        // cell that is covered as 1 instead of 0.
        var covered = new int[map.Width, map.Height];
        foreach (var r in rects)
            for (int x = r.X; x < r.X + r.Width; x++)
                for (int y = r.Y; y < r.Y + r.Height; y++) covered[x, y]++;
        for (int x = 0; x < map.Width; x++)
            for (int y = 0; y < map.Height; y++)
                Assert.Equal(map.CollisionAt(x, y) == TileCollision.Solid ? 1 : 0, covered[x, y]);
    }

    [Fact]
    public void Two_thousand_ground_tiles_make_a_handful_of_boxes()
    {
        // 200 × 10 of ground with pits and a staircase of ledges.
        var rows = new string[12];
        for (int r = 0; r < rows.Length; r++)
        {
            var chars = new char[200];
            for (int x = 0; x < 200; x++)
            {
                // Rows are written top first, so row 0 becomes y = 11 and the last row y = 0.
                int y = rows.Length - 1 - r;
                // Four columns are open in every fifty, 16 in all, which splits the ground into
                // five pieces.
                bool pit = x % 50 is >= 20 and < 24;
                bool ground = y < 10 && !pit;
                // The ledge at y = 10 spans columns 100 to 109 and the one at y = 11 spans 100 to
                // 119.
                bool ledge = y is 10 or 11 && x >= 100 && x < 100 + (y - 9) * 10;
                chars[x] = ground || ledge ? '#' : '.';
            }
            rows[r] = new string(chars);
        }
        var map = MapFrom(rows, out var world);
        var collider = map.Object.AddComponent<TileMapCollider>();
        world.Physics!.Step(0.02f);

        int solid = 0;
        for (int x = 0; x < map.Width; x++)
            for (int y = 0; y < map.Height; y++) if (map.CollisionAt(x, y) == TileCollision.Solid) solid++;
        // Ground gives 184 × 10 = 1840 cells and the ledges 10 + 20 more, 1870 in total. This
        // guards against a nearly empty map passing the box limit below.
        Assert.True(solid > 1800);
        // Five pieces of ground and two ledges could be seven boxes; the limit allows other ways
        // of merging but not one box per tile or column.
        Assert.InRange(collider.BoxCount, 1, 20);
        Assert.Equal(collider.BoxCount, collider.Fixtures.Count);
    }

    [Fact]
    public void Digging_a_hole_in_the_map_lets_a_body_fall_through()
    {
        var map = MapFrom(new[] { "#####" }, out var world);
        map.Object.AddComponent<TileMapCollider>();
        var crate = world.CreateObject("crate");
        crate.Transform.Position = new Vector3(2.5f, 1.5f, 0f);
        // Without rotation the 0.8 wide crate stays upright and can pass through a hole one cell
        // wide.
        crate.AddComponent<Body2D>(b => b.FixedRotation = true);
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.8f, 0.8f));
        world.Loop.RunFrames(50, 0.02f);
        // The tile's top is at 1 and half the crate is 0.4, so it rests at 1.4.
        Assert.Equal(1.4f, crate.Transform.Position.Y, 0.03f);

        // Opens the cell under the resting crate; the collider has to follow the change without
        // being added again.
        map.SetTile(2, 0, TileMap.Empty);
        world.Loop.RunFrames(50, 0.02f);

        Assert.True(crate.Transform.Position.Y < -1f);
    }

    [Fact]
    public void One_way_tiles_get_a_collider_of_their_own_kind()
    {
        var map = MapFrom(new[] { "..==..", "######" }, out var world);
        map.Object.AddComponent<TileMapCollider>();
        var platforms = world.CreateObject("platforms", map.Object);
        platforms.Layer = 8;
        // This collider sits on a child object, so it is told which map to read and which kind of
        // tile to collect.
        var oneWay = platforms.AddComponent<TileMapCollider>(c => { c.Map = map; c.Kind = TileCollision.OneWay; });
        var physics = world.PhysicsWorld();

        Assert.Same(oneWay, physics.OverlapPoint(new Vector2(2.5f, 1.5f)));
        Assert.Null(physics.OverlapPoint(new Vector2(1.5f, 1.5f)));
        // The platform is on layer 8, so a query limited to layer 0 misses it at the same point
        // that found it above.
        Assert.Null(physics.OverlapPoint(new Vector2(2.5f, 1.5f), LayerMask.Of(0)));
        // The two neighbouring one-way tiles are merged into one box.
        Assert.Equal(1, oneWay.BoxCount);
    }

    private static TileMap MapFrom(string[] rows, out World world)
    {
        world = new World(new WorldOptions { Log = new Log(toConsole: false) });
        world.Physics = new PhysicsWorld(world);
        var set = new TileSet("test", "tiles.png", 16, 16, 4, 16).MarkSolid(0).MarkOneWay(1);
        var ids = new List<int[]>();
        foreach (var row in rows)
        {
            var line = new int[row.Length];
            for (int i = 0; i < row.Length; i++) line[i] = row[i] switch { '#' => 0, '=' => 1, _ => TileMap.Empty };
            ids.Add(line);
        }
        var map = world.CreateObject("map").AddComponent<TileMap>(m => m.TileSet = set);
        map.SetAll(ids);
        return map;
    }
}
