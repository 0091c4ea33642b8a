/*
 * Registers level pieces in a LayoutCatalog, together with the fields a layout may set on each
 * placed copy. Some templates come ready from other classes; moving saws, platforms, secret walls
 * and water are assembled here. A template's callback builds the object with default values, and a
 * field setter then overwrites them on the built object. Setters reach their targets by child name
 * and component type, so renaming a child such as "End", "Platform" or "Cover" means changing the
 * setters too. LevelCatalog.Make calls Register after adding the theme tile sets.
 */
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Shapes;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.Tiles;
using Lanternwake.Enemy.Kinds.TrainingDummy;
using Lanternwake.Environment.Breakables;
using Lanternwake.Environment.Collectibles;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.Environment.Obstacles;
using Lanternwake.Environment.Templates;
using Lanternwake.Environment.Water;
using Lanternwake.Environment.WorldUI;
using Lanternwake.NPC;
using Lanternwake.PlayerCharacter.Data;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Common;

/// <summary>
/// The level pieces layouts place besides characters and pickups: saws, fire, bombs, zones, moving platforms,
/// prison cells, the secret wall, water, ammunition, item unlockers, signs and the training dummy. Two-point pieces
/// (moving saws and platforms) take their start at the placed position and their end as an offset from it.
/// </summary>
public static class EnvironmentCatalog
{
    public const string PrisonerSheet = "sprites/characters/elder";
    /// <summary>
    /// LevelCatalog.Theme marks this id solid, which is what lets the cover block the hero; an id
    /// outside the solid range would draw a wall that can be walked through.
    /// </summary>
    public const int SecretWallTile = 24;
    public static readonly Vector2 DefaultWaterSize = new(8f, 2f);
    public static readonly Vector2 DefaultZoneSize = new(4f, 4f);
    public const int WavesPerUnit = 2;
    public static readonly Color WaterColour = new(60, 130, 200, 170);

    public static void Register(LayoutCatalog catalog, World world)
    {
        catalog.Add(HazardTemplates.Saw());
        MovingSaw(catalog);
        catalog.Add(HazardTemplates.Fire());
        catalog.Add(HazardTemplates.Bomb());
        // DefaultZoneSize stays in force unless the layout gives a size; the setter replaces the
        // collider's size only.
        catalog.Add(HazardTemplates.DestroyBox(DefaultZoneSize)).Field("size", (o, v) => o.GetComponent<BoxCollider>()!.Size = v.AsVector2());
        MovingPlatform(catalog);
        // The cell takes two templates, the caged figure and the character that is freed. The
        // character's records are read here, at registration, not when a cell is placed.
        catalog.Add(BreakableTemplates.PrisonCell(Prisoner(), N1Template.Create(N1Records.Load(world), NpcLook.Elder)));
        SecretWall(catalog);
        Water(catalog);
        catalog.Add(PickupTemplates.Ammo());
        // Registered with an empty id; the item comes from the layout's itemId field.
        catalog.Add(PickupTemplates.StoreItemUnlocker(""))
            .Field("itemId", (o, v) => o.GetComponent<StoreItemUnlocker>()!.openableItemId = v.AsString());
        // Both text fields act on the same child: "text" writes the words directly, while
        // "textKey" attaches a localized text component holding the key.
        catalog.Add(WorldUiTemplates.Billboard(""))
            .Field("text", (o, v) => Text(o, "Text").Text = v.AsString())
            .Field("textKey", (o, v) => Localize(o, "Text", v.AsString()))
            .Field("active", (o, v) => o.Activate(v.AsBool()));
        catalog.Add(WorldUiTemplates.TutorialBoard("", ""))
            .Field("text", (o, v) => Text(o, "Window/Text").Text = v.AsString())
            .Field("textKey", (o, v) => Localize(o, "Window/Text", v.AsString()))
            .Field("secondText", (o, v) => Text(o, "Window/SecondText").Text = v.AsString())
            .Field("secondTextKey", (o, v) => Localize(o, "Window/SecondText", v.AsString()));
        catalog.Add("TrainingDummy", CombatTestDummyTemplate.Create());
    }

    // ---- moving pieces ------------------------------------------------------------------------------------

    private static void MovingSaw(LayoutCatalog catalog)
    {
        var template = new Template("MovingSaw", root =>
        {
            // Both ends are children of the root, not of the saw, so they stay put while the saw
            // travels between them.
            var (start, end) = Ends(root);
            var saw = root.World.Instantiate(HazardTemplates.Saw(), parent: root);
            saw.Transform.LocalPosition = Vector3.Zero;
            saw.AddComponent<SawsMoving>(m =>
            {
                m.startPoint = start;
                m.endPoint = end;
            });
        });
        // The end is local to the root: with an unscaled, unrotated root at (10, 2), an end of (6,
        // 0) lies at (16, 2).
        catalog.Add(template)
            .Field("end", (o, v) => End(o).LocalPosition = new Vector3(v.AsVector2(), 0f))
            .Field("speed", (o, v) => o.GetComponentInChildren<SawsMoving>()!.speed = v.AsFloat());
    }

    private static void MovingPlatform(LayoutCatalog catalog)
    {
        var template = new Template("MovingPlatform", root =>
        {
            var (start, end) = Ends(root);
            var platform = root.World.CreateObject("Platform", root);
            platform.Layer = EnvironmentLayers.MovingPlatform;
            // Kinematic, so the platform is driven by its script and not pushed by gravity or by
            // whatever lands on it.
            platform.AddComponent<Body2D>(b =>
            {
                b.Kind = BodyKind.Kinematic;
                b.FixedRotation = true;
            });
            platform.AddComponent<BoxCollider>(c => c.Size = MovingSceneryTemplates.PlatformSize);
            var sprite = TemplateSprite(platform, MovingSceneryTemplates.PlatformSheet, MovingSceneryTemplates.PlatformFrame, SortingLayers.Ground);
            // Tiled drawing repeats the frame over the size, so a wider platform shows more planks
            // instead of a stretched one.
            sprite.DrawMode = SpriteDrawMode.Tiled;
            sprite.Size = MovingSceneryTemplates.PlatformSize;
            platform.AddComponent<PlatformScript>(p =>
            {
                p.startPoint = start;
                p.endPoint = end;
                // Platform speeds are scaled by OneUnitPerSecond, both here and in the "speed"
                // field, so a layout's 3 means three times that constant. The moving saw's speed
                // is passed on unscaled.
                p.speed = 2f * MovingSceneryTemplates.OneUnitPerSecond;
            });
        });
        catalog.Add(template)
            .Field("end", (o, v) => End(o).LocalPosition = new Vector3(v.AsVector2(), 0f))
            .Field("speed", (o, v) => o.GetComponentInChildren<PlatformScript>()!.speed = v.AsFloat() * MovingSceneryTemplates.OneUnitPerSecond)
            .Field("width", (o, v) => PlatformWidth(o, v.AsFloat()));
    }

    /// <summary>
    /// Makes the two markers under the root. The end starts 4 units to the right, so a piece whose
    /// layout gives no "end" still has a path to travel.
    /// </summary>
    private static (Transform Start, Transform End) Ends(SceneObject root)
    {
        var start = root.World.CreateObject("Start", root);
        var end = root.World.CreateObject("End", root);
        end.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        return (start.Transform, end.Transform);
    }

    private static Transform End(SceneObject root) => root.FindChild("End")!.Transform;

    /// <summary>
    /// Collider and sprite get the same size so that the visible platform matches the one stood on.
    /// Only the width varies; the height stays that of PlatformSize.
    /// </summary>
    private static void PlatformWidth(SceneObject root, float width)
    {
        var platform = root.FindChild("Platform")!;
        var size = new Vector2(width, MovingSceneryTemplates.PlatformSize.Y);
        platform.GetComponent<BoxCollider>()!.Size = size;
        platform.GetComponent<SpriteVisual>()!.Size = size;
    }

    // ---- breakables and water -----------------------------------------------------------------------------

    // The prisoner in the cage is only a figure; the freed one is a talking character standing below.
    private static Template Prisoner() => new("Prisoner", o => TemplateSprite(o, PrisonerSheet, "idle_0", SortingLayers.Props));

    /// <summary>
    /// A cracked wall filling <c>size</c> from its centre, drawn with the tiles of <c>tileSet</c>: solid until the
    /// hero breaks it, then faded away with its collider.
    /// </summary>
    private static void SecretWall(LayoutCatalog catalog)
    {
        var template = new Template("SecretWall", root =>
        {
            root.Layer = EnvironmentLayers.Breakables;
            // The root's box only detects; the solid part is the cover's tile collider, on a child
            // with a layer of its own.
            root.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            var cover = root.World.CreateObject("Cover", root);
            // The same layer LevelCatalog gives ordinary ground, so the unbroken wall is treated
            // as ground by anything that checks for that layer.
            cover.Layer = PlayerData.GroundLayer;
            cover.AddComponent<TileMap>(m =>
            {
                // The first theme is a starting value that the "tileSet" field may replace. If it
                // is not registered, the map's tile set is left as it was.
                if (catalog.TryGetTileSet(LevelCatalog.Themes[0], out var theme)) m.TileSet = theme;
                m.SortingLayer = SortingLayers.Ground;
                m.SortingOrder = 1;
            });
            cover.AddComponent<TileMapVisual>();
            cover.AddComponent<TileMapCollider>();
            root.AddComponent<SecretRoom>(r =>
            {
                r.secretRoom = cover;
                r.spawnPos = root.Transform;
            });
            // Must come after the box and the cover are in place, because SizeWall looks both up.
            // The default wall is 2 by 3, six tiles.
            SizeWall(root, new Vector2(2f, 3f));
        });
        catalog.Add(template)
            .Field("size", (o, v) => SizeWall(o, v.AsVector2()))
            .Field("tileSet", (o, v) =>
            {
                // A misspelt tile set name stops with an error naming it, instead of leaving the
                // wall in the default theme.
                if (!catalog.TryGetTileSet(v.AsString(), out var set)) throw new ArgumentException($"unknown tile set '{v.AsString()}'");
                o.FindChild("Cover")!.GetComponent<TileMap>()!.TileSet = set;
            });
    }

    /// <summary>
    /// Rounds the size to whole tiles, never below one: (0.2, 3.4) becomes 1 by 3. Halves round to
    /// the even number, so 2.5 gives 2 and 3.5 gives 4. It can run again on a built wall, as the
    /// "size" field does, since it sets everything afresh.
    /// </summary>
    private static void SizeWall(SceneObject root, Vector2 size)
    {
        int width = Math.Max(1, (int)MathF.Round(size.X)), height = Math.Max(1, (int)MathF.Round(size.Y));
        // The trigger reaches a quarter unit past the wall on either side, so a hero stopped by
        // the solid cover still overlaps it.
        root.GetComponent<BoxCollider>()!.Size = new Vector2(width + 0.5f, height);
        var map = root.FindChild("Cover")!.GetComponent<TileMap>()!;
        // Resizing comes before filling because the loop writes cells up to width - 1 and height -
        // 1 of the new size.
        map.Resize(width, height);
        // Moves the map's lower-left corner so the wall is centred on the root: a 2 by 3 wall
        // starts at (-1, -1.5).
        map.LocalOrigin = new Vector2(-width * 0.5f, -height * 0.5f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) map.SetTile(x, y, SecretWallTile);
    }

    /// <summary>
    /// A pool whose surface runs <c>size.X</c> to the right of the placed position and <c>size.Y</c> deep below it:
    /// it slows waders, splashes and waves.
    /// </summary>
    private static void Water(LayoutCatalog catalog)
    {
        var template = new Template("Water", root =>
        {
            root.Layer = EnvironmentLayers.Triggers;
            root.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            var shape = root.AddComponent<SplineFillVisual>(s =>
            {
                s.SortingLayer = SortingLayers.Foreground;
                s.FillColor = WaterColour;
            });
            var points = root.World.CreateObject("WavePoints", root);
            root.AddComponent<WaterController>(w => w.sprayHeight = 0f);
            root.AddComponent<WaterShapeController>(c =>
            {
                c.spriteShapeController = shape;
                // The controller gets the wave point as a template and the "WavePoints" object to
                // keep the points under.
                c.wavePointPref = WavePoint();
                c.wavePoints = points;
            });
            // Runs last because it needs the collider, the fill's spline and the shape controller
            // already on the root.
            SizeWater(root, DefaultWaterSize);
        });
        catalog.Add(template).Field("size", (o, v) => SizeWater(o, v.AsVector2()));
    }

    /// <summary>
    /// Fits collider, outline and wave count to one size, so all three must change together. The
    /// root is the top-left corner of the pool: for 8 by 2 the box is centred at (4, -1).
    /// </summary>
    private static void SizeWater(SceneObject root, Vector2 size)
    {
        var box = root.GetComponent<BoxCollider>()!;
        box.Size = size;
        box.Offset = new Vector2(size.X * 0.5f, -size.Y * 0.5f);
        var spline = root.GetComponent<SplineFillVisual>()!.Spline;
        // Without clearing, setting "size" on a placed pool would add four more points to the
        // default outline.
        spline.Clear();
        // The order runs bottom left, top left, top right, bottom right, so the second and third
        // points form the surface.
        foreach (var p in new[] { new Vector2(0f, -size.Y), Vector2.Zero, new Vector2(size.X, 0f), new Vector2(size.X, -size.Y) })
            spline.Add(new Vector3(p, 0f));
        // Counts only the points between the two surface corners: a width of 8 gives 16 - 1 = 15.
        // The cast drops fractions, so 2.7 gives 5 - 1 = 4, and Math.Max keeps a very narrow pool
        // at zero instead of -1.
        root.GetComponent<WaterShapeController>()!.WavesCount = Math.Max(0, (int)(size.X * WavesPerUnit) - 1);
    }

    /// <summary>
    /// Each point pairs a spring with a small trigger circle, so bodies can touch it without being
    /// blocked.
    /// </summary>
    private static Template WavePoint() => new("WavePoint", o =>
    {
        o.Layer = EnvironmentLayers.Triggers;
        o.AddComponent<WaterSpring>();
        o.AddComponent<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.25f;
        });
    });

    // ---- signs --------------------------------------------------------------------------------------------

    private static WorldTextVisual Text(SceneObject root, string path) => root.FindChild(path)!.GetComponent<WorldTextVisual>()!;

    /// <summary>
    /// Reuses a localized text component that is already on the child, so a sign never gets a
    /// second one from here; only the key changes.
    /// </summary>
    private static void Localize(SceneObject root, string path, string key)
    {
        var obj = root.FindChild(path)!;
        var localized = obj.GetComponent<LocalizedWorldText>();
        if (localized == null) localized = obj.AddComponent<LocalizedWorldText>();
        localized.key = key;
    }

    /// <summary>
    /// Adds the visual even when the art is missing: an unknown frame name falls back to frame 0,
    /// and a missing sheet leaves the sprite unset. Callers can therefore set draw mode and size on
    /// the result without a null check.
    /// </summary>
    private static SpriteVisual TemplateSprite(SceneObject obj, string sheet, string frame, string layer)
    {
        var visual = obj.AddComponent<SpriteVisual>(s => s.SortingLayer = layer);
        var found = Engine.Content.SpriteSheetLibrary.Of(obj.World).Get(sheet);
        var sprite = found is null ? null : found.Frame(frame) ?? found.Frame(0);
        if (sprite is not null) visual.Sprite = sprite;
        return visual;
    }
}
