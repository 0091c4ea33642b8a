/*
 * Loads hand-written JSON layouts into a fresh world and checks the tile maps, colliders, placed
 * objects, links and logged errors that result. Each test constructs a Level, whose constructor
 * registers a scene that runs LevelLayoutLoader on the text and then loads that scene at once, so
 * Loaded and Errors are filled when the constructor returns. The templates and tile set that a
 * layout may name come from Catalog. Good is the layout for the tests that expect success, while
 * BadInput pairs broken layouts with the report and the surviving objects they should give.
 */
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Layouts;

public class LayoutLoadingTests
{
    /// <summary>Notes what its fields held when its creation message came.</summary>
    private sealed class Door : Component
    {
        public bool Locked;
        public float Speed;
        public string Label = "";
        public Vector2 Offset;
        public SceneObject? Lever;
        public IReadOnlyList<SceneObject> Guards = Array.Empty<SceneObject>();
        /// <summary>
        /// A snapshot taken in OnCreated. Reading the fields after loading could not tell whether
        /// they were set before or after the creation message.
        /// </summary>
        public string SeenAtCreation = "";

        protected internal override void OnCreated() => SeenAtCreation = $"{Locked} {Speed} {Label}";
    }

    /// <summary>
    /// Holds one world with one loaded layout, and keeps the error messages logged on the way.
    /// </summary>
    private sealed class Level
    {
        public readonly World World;
        public readonly List<string> Errors = new();
        /// <summary>
        /// Assigned by the scene's build callback during LoadNow, not by the constructor body
        /// itself, so it is null until the scene has been built.
        /// </summary>
        public LoadedLayout Loaded = null!;

        public Level(string json)
        {
            var log = new Log(toConsole: false);
            // Subscribed before the world exists, so that errors from setup and loading are both
            // caught. Other log levels are dropped, which lets the tests count errors exactly.
            log.Logged += (level, message) => { if (level == LogLevel.Error) Errors.Add(message); };
            World = new World(new WorldOptions { Log = log });
            // Physics is attached before the scene loads, because building the layout already
            // creates bodies and colliders.
            World.Physics = new PhysicsWorld(World);
            var catalog = Catalog();
            // The text comes from the json argument; "level1.json" serves as the name that error
            // messages start with, as in "level1.json:3: ...".
            World.Scenes.Register(new SceneDefinition(1, "Level", scene =>
                Loaded = new LevelLayoutLoader(catalog).LoadText(scene, json, "level1.json")));
            World.Scenes.LoadNow(1);
        }

        /// <summary>
        /// Looks up by layout id, which is separate from the object's name: "g1" is the id of the
        /// object named "Guard post".
        /// </summary>
        public SceneObject Object(string id) => Loaded.Objects[id];
    }

    private static LayoutCatalog Catalog()
    {
        // The tests query these two layer numbers: solid tiles are looked for on layer 6 and
        // one-way tiles on layer 8.
        var catalog = new LayoutCatalog { GroundLayer = 6, OneWayLayer = 8 };
        catalog.AddTileSet(new TileSet("forest", "tiles/forest.png", 16, 16, 8, 16).MarkSolid(0, 1).MarkOneWay(4));
        // The field and link setters use GetComponent without a null check, so they rely on this
        // build action having added the Door first.
        catalog.Add(new Template("Door", o => o.AddComponent<Door>()))
            .Field("locked", (o, v) => o.GetComponent<Door>()!.Locked = v.AsBool())
            .Field("speed", (o, v) => o.GetComponent<Door>()!.Speed = v.AsFloat())
            .Field("label", (o, v) => o.GetComponent<Door>()!.Label = v.AsString())
            .Field("offset", (o, v) => o.GetComponent<Door>()!.Offset = v.AsVector2())
            .Link("lever", (o, target) => o.GetComponent<Door>()!.Lever = target)
            .Links("guards", (o, targets) => o.GetComponent<Door>()!.Guards = targets);
        // Adds no components; a Lever only has to exist as an object with an id that links can
        // point to.
        catalog.Add(new Template("Lever", _ => { }));
        catalog.Add(new Template("Crate", o =>
        {
            // Without rotation the 0.8 box stays upright, so its centre rests exactly half its
            // height, 0.4, above the ground.
            o.AddComponent<Body2D>(b => b.FixedRotation = true);
            o.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.8f, 0.8f));
        }));
        return catalog;
    }

    /// <summary>
    /// Rows are written top first but tile y counts upwards, so the last row, "##%#####", is y = 0.
    /// The comment and the trailing commas are part of the test, as a strict JSON reader would
    /// refuse them. The dots have no legend entry and stand for empty cells.
    /// </summary>
    private const string Good = """
        {
          // hand-written: comments and trailing commas are fine
          "tileLayers": [
            {
              "name": "Ground",
              "tileSet": "forest",
              "origin": [-2, 0],
              "sortingLayer": "Ground",
              "sortingOrder": 3,
              "tint": "#FF800080",
              "legend": { "#": 0, "%": 1, "=": 4 },
              "rows": [
                "...==...",
                "........",
                "##%#####",
              ],
            },
          ],
          "objects": [
            { "id": "lever1", "template": "Lever", "position": [1, 1] },
            { "id": "g1", "template": "Lever", "name": "Guard post" },
            { "id": "door", "template": "Door", "position": [4.5, 1.5, 2],
              "fields": { "locked": true, "speed": 2.5, "label": "North gate", "offset": [1, -2] },
              "links": { "lever": "lever1", "guards": ["g1", "lever1"] } },
            { "id": "crate", "template": "Crate", "position": [0.5, 4] },
          ],
        }
        """;

    [Fact]
    public void A_layout_builds_its_tile_map_and_colliders()
    {
        var level = new Level(Good);

        Assert.Empty(level.Errors);
        var map = Assert.Single(level.Loaded.TileMaps);
        Assert.Equal((8, 3), (map.Width, map.Height));
        // Column 0 of the bottom row is '#', tile 0. Likewise column 2 there is '%', tile 1, and
        // column 3 of the top row, y = 2, is '=', tile 4.
        Assert.Equal(0, map.GetTile(0, 0));
        Assert.Equal(1, map.GetTile(2, 0));
        Assert.Equal(4, map.GetTile(3, 2));
        Assert.Equal(TileMap.Empty, map.GetTile(0, 1));
        Assert.Equal(new Vector2(-2f, 0f), map.Origin);
        // The tint is read as red, green, blue, alpha: FF, 80, 00, 80 gives 255, 128, 0, 128.
        Assert.Equal(("Ground", 3, new Color(255, 128, 0, 128)), (map.SortingLayer, map.SortingOrder, map.Tint));
        Assert.Equal(6, map.Object.Layer);
        var physics = level.World.PhysicsWorld();
        // With the origin at x = -2 and cells one unit wide, this is the centre of cell (0, 0), a
        // solid '#'. The next point is the centre of cell (3, 2), a one-way '='.
        Assert.NotNull(physics.OverlapPoint(new Vector2(-1.5f, 0.5f), LayerMask.Of(6)));
        Assert.NotNull(physics.OverlapPoint(new Vector2(1.5f, 2.5f), LayerMask.Of(8)));
    }

    [Fact]
    public void Placed_objects_get_their_fields_before_creation_and_their_links_afterwards()
    {
        var level = new Level(Good);

        var door = level.Object("door").GetComponent<Door>()!;
        // Had the fields been set after the creation message, this would hold the defaults of Door
        // instead.
        Assert.Equal("True 2.5 North gate", door.SeenAtCreation);
        Assert.Equal(new Vector2(1f, -2f), door.Offset);
        Assert.Equal(new Vector3(4.5f, 1.5f, 2f), door.Transform.Position);
        Assert.Same(level.Object("lever1"), door.Lever);
        // Guards follow the order of the link list, g1 before lever1, although the layout declares
        // lever1 first.
        Assert.Equal(new[] { level.Object("g1"), level.Object("lever1") }, door.Guards);
        Assert.Equal("Guard post", level.Object("g1").Name);
    }

    [Fact]
    public void A_placed_body_falls_onto_the_layout_ground()
    {
        var level = new Level(Good);

        // 150 frames of 0.02 make 3 seconds, ample for the drop of 2.6 units from y = 4. At x =
        // 0.5 the crate is over column 2, clear of the one-way tiles in columns 3 and 4.
        level.World.Loop.RunFrames(150, 0.02f);

        // The ground's top is at y = 1 and half the crate is 0.4, hence 1.4. The tolerance allows
        // for the solver's small resting error.
        Assert.Equal(1.4f, level.Object("crate").Transform.Position.Y, 0.03f);
    }

    public static TheoryData<string, int, string, string[]> BadInput => new()
    {
        {
            """
            { "objects": [
              { "id": "a", "template": "Lever" },
              { "id": "b", "template": "Portal" } ] }
            """,
            3, "object 'b': unknown template 'Portal'", new[] { "a" }
        },
        {
            """
            { "objects": [
              { "id": "door", "template": "Door",
                "fields": { "locked": true,
                            "colour": "red" } } ] }
            """,
            4, "object 'door' (Door): unknown field 'colour'", new[] { "door" }
        },
        {
            """
            { "objects": [
              { "id": "door", "template": "Door", "fields": {
                  "speed": "fast" } } ] }
            """,
            3, "object 'door' field 'speed': expected a number, got the string \"fast\"", new[] { "door" }
        },
        {
            """
            { "objects": [
              { "id": "door", "template": "Door",
                "links": { "key": "lever1" } } ] }
            """,
            3, "object 'door' (Door): unknown link 'key'", new[] { "door" }
        },
        {
            """
            { "objects": [
              { "id": "door", "template": "Door",
                "links": { "lever": "nowhere" } } ] }
            """,
            3, "object 'door' link 'lever': no object has the id 'nowhere'", new[] { "door" }
        },
        {
            """
            { "objects": [
              { "id": "a", "template": "Lever" },
              { "id": "a", "template": "Lever" } ] }
            """,
            3, "object id 'a' is used twice", new[] { "a" }
        },
        {
            """
            { "tileLayers": [
              { "tileSet": "forest", "legend": { "#": 0 },
                "rows": [ "##", "#?" ] } ] }
            """,
            3, "tile character '?' at column 2 is not in the legend", Array.Empty<string>()
        },
        {
            """
            { "tileLayers": [
              { "tileSet": "desert", "rows": [ ".." ] } ],
              "objects": [ { "id": "a", "template": "Lever" } ] }
            """,
            2, "tile layer 'Tiles0': unknown tile set 'desert'", new[] { "a" }
        },
        {
            """
            { "objects": [
              { "id": "a", "template": "Lever" }
              { "id": "b", "template": "Lever" } ] }
            """,
            3, "not valid JSON", Array.Empty<string>()
        },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_reported_with_file_and_line_and_the_rest_still_loads(string json, int line, string message, string[] loadedIds)
    {
        var level = new Level(json);

        var error = Assert.Single(level.Errors);
        // Compares only the start, so the message may go on with further detail, such as the JSON
        // reader's own words.
        Assert.StartsWith($"level1.json:{line}: {message}", error);
        // Both sides are sorted because the order of the dictionary's keys is not under test.
        Assert.Equal(loadedIds.OrderBy(x => x), level.Loaded.Objects.Keys.OrderBy(x => x));
        Assert.Equal(1, level.Loaded.Errors);
    }

    [Fact]
    public void A_link_to_a_missing_id_in_a_list_keeps_the_ids_that_exist()
    {
        var level = new Level("""
            { "objects": [
              { "id": "g1", "template": "Lever" },
              { "id": "door", "template": "Door", "links": { "guards": ["g1", "g9"] } } ] }
            """);

        // The one missing id, g9, gives one error and is left out, while g1 stays in the list.
        Assert.Single(level.Errors);
        Assert.Equal(new[] { level.Object("g1") }, level.Object("door").GetComponent<Door>()!.Guards);
    }

    [Theory]
    [InlineData(12.75, 12.75f)]
    [InlineData(1e-3, 0.001f)]
    [InlineData(-4, -4f)]
    public void Numbers_are_read_the_same_whatever_the_culture(double written, float expected)
    {
        // Invariant formatting puts a decimal point into the JSON on any machine; a decimal comma
        // would make the text invalid.
        string number = written.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        // With two dollar signs only {{number}} is filled in, and the single braces stay plain
        // JSON.
        var level = new Level($$"""{ "objects": [ { "id": "d", "template": "Door", "fields": { "speed": {{number}} } } ] }""");

        Assert.Equal(expected, level.Object("d").GetComponent<Door>()!.Speed);
    }
}
