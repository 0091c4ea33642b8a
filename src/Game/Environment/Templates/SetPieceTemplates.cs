/*
 * Builds the chase and arena pieces and registers them in a layout catalog, pairing each template
 * with the named fields and links that configure a placed object. A template is a delegate that
 * receives a root object, sets its layer and adds colliders, sprites and behaviour. The field and
 * link lambdas look those components up again on the object, so they can only work once the
 * delegate has run. Links join separately placed objects: lines receive the saws' movers, while
 * the fire line and the safe zone receive fire walls. The class itself holds only constants and
 * read-only sizes, so the configured state lives in the components.
 */
using Engine.Audio;
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Environment.Obstacles;
using Lanternwake.Environment.SetPieces;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// The chase set pieces as layout templates: the giant saw and its start, speed and stop lines, the fire walls,
/// their start line and the safe zone, with the first level's pieces beside them. Lines and zones are trigger boxes on
/// <see cref="EnvironmentLayers.Triggers"/> centred on their position; their "size" field sets the box.
/// </summary>
public static class SetPieceTemplates
{
    /// <summary>
    /// The piece names serve twice, as the catalog key and as the name given to the template, so
    /// changing one changes both.
    /// </summary>
    public const string SawChaser = "SawChaser";
    public const string MoveStartLine = "MoveStartLine";
    public const string SpeedChangeLine = "SpeedChangeLine";
    public const string MoveStopLine = "MoveStopLine";
    public const string LevelFireName = "LevelFire";
    public const string FireStartLine = "FireStartLine";
    public const string SafeZone = "SafeZone";
    public const string BossArena = "BossArena";
    public const string ArenaWall = "ArenaWall";
    public const string DoorSheet = "sprites/props/door";
    public static readonly Vector2 ArenaSize = new(6f, 8f);
    public static readonly Vector2 ArenaWallSize = new(1f, 4f);

    public const string GiantSawSheet = "sprites/props/giant_saw";
    public const string SawSound = "sounds/saw_loop.wav";

    /// <summary>The giant blade's radius: its sprite is five units across.</summary>
    public const float GiantSawRadius = 2.4f;

    /// <summary>A fire wall: columns of flame rows with a crest on top; its base sits at the template's position.</summary>
    public const int FireColumns = 2, FireRows = 4;

    /// <summary>
    /// Starting sizes only: a layout's "size" value replaces them on the placed object's collider.
    /// </summary>
    public static readonly Vector2 LineSize = new(1f, 8f);
    public static readonly Vector2 SafeZoneSize = new(4f, 4f);

    /// <summary>Adds every set piece, with its fields and links, to a level catalog.</summary>
    public static void Register(LayoutCatalog catalog)
    {
        // These setters rely on GiantSaw having added a RigidbodyMover and an ObstaclesScript. The
        // "end" link hands over the linked object's Transform itself, not a position read from it.
        catalog.Add(SawChaser, GiantSaw())
            .Field("speed", (o, v) => Mover(o).speed = v.AsFloat())
            .Field("reviveDelta", (o, v) => Mover(o).reviveDelta = v.AsFloat())
            .Field("xDirection", (o, v) => Mover(o).xDirection = v.AsBool())
            .Field("damageAmount", (o, v) => o.GetComponent<ObstaclesScript>()!.damageAmount = v.AsFloat())
            .Link("end", (o, end) => Mover(o).maxAllowedPos = end.Transform);
        // The "music" value is a clip path, loaded through the audio system of the world the
        // placed object belongs to.
        catalog.Add(MoveStartLine, Line<MoveStartTrigger>(MoveStartLine))
            .Field("size", Resize)
            .Field("shakeInterval", (o, v) => o.GetComponent<MoveStartTrigger>()!.shakeInterval = v.AsFloat())
            .Field("music", (o, v) => o.GetComponent<MoveStartTrigger>()!.levelMusic = AudioSystem.Of(o.World).Clips.Load(v.AsString()))
            .Links("saws", (o, list) => Fill(o.GetComponent<MoveStartTrigger>()!.saws, list));
        catalog.Add(SpeedChangeLine, Line<SpeedChangeTrigger>(SpeedChangeLine))
            .Field("size", Resize)
            .Field("closeSpeed", (o, v) => o.GetComponent<SpeedChangeTrigger>()!.closeSpeed = v.AsFloat())
            .Field("rangeSpeed", (o, v) => o.GetComponent<SpeedChangeTrigger>()!.rangeSpeed = v.AsFloat())
            .Links("saws", (o, list) => Fill(o.GetComponent<SpeedChangeTrigger>()!.saws, list));
        catalog.Add(MoveStopLine, Line<MoveStopTrigger>(MoveStopLine))
            .Field("size", Resize)
            .Links("saws", (o, list) => Fill(o.GetComponent<MoveStopTrigger>()!.saws, list));
        // There is no "size" field here: the collider is computed from the same row and column
        // counts as the flames, and resizing it alone would part the two.
        catalog.Add(LevelFireName, FireWall())
            .Field("damageAmount", (o, v) => Fire(o).damageAmount = v.AsFloat())
            .Field("damageInterval", (o, v) => Fire(o).damageInterval = v.AsFloat())
            .Field("moveDistance", (o, v) => Fire(o).moveDistance = v.AsFloat())
            .Field("moveSpeed", (o, v) => Fire(o).moveSpeed = v.AsFloat())
            .Field("pauseTime", (o, v) => Fire(o).pauseTime = v.AsFloat());
        // Each link stores the linked object's LevelFire, so linking an object without one leaves
        // that slot null.
        catalog.Add(FireStartLine, Line<FireStartTrigger>(FireStartLine))
            .Field("size", Resize)
            .Field("playerLayerNumber", (o, v) => o.GetComponent<FireStartTrigger>()!.playerLayerNumber = v.AsInt())
            .Link("fire1", (o, fire) => o.GetComponent<FireStartTrigger>()!.fireScript1 = fire.GetComponent<LevelFire>())
            .Link("fire2", (o, fire) => o.GetComponent<FireStartTrigger>()!.fireScript2 = fire.GetComponent<LevelFire>());
        catalog.Add(SafeZone, Zone())
            .Field("size", Resize)
            .Field("obstaclesLayerNumber", (o, v) => Safe(o).obstaclesLayerNumber = v.AsInt())
            .Field("enemyLayerNumber1", (o, v) => Safe(o).enemyLayerNumber1 = v.AsInt())
            .Field("enemyLayerNumber2", (o, v) => Safe(o).enemyLayerNumber2 = v.AsInt())
            .Link("fire1", (o, fire) => Safe(o).levelFires1 = fire.GetComponent<LevelFire>())
            .Link("fire2", (o, fire) => Safe(o).levelFires2 = fire.GetComponent<LevelFire>());
        // "takeSound" replaces the clip that Arena loads by default. The boss, walls and callable
        // links keep the whole object, while the spawn links keep only its Transform.
        catalog.Add(BossArena, Arena())
            .Field("size", Resize)
            .Field("deltaY", (o, v) => Boss(o).deltaY = v.AsFloat())
            .Field("spawnInterval", (o, v) => Boss(o).spawnInterval = v.AsFloat())
            .Field("takeSound", (o, v) => Boss(o).takeSound = AudioSystem.Of(o.World).Clips.Load(v.AsString()))
            .Link("boss", (o, b) => Boss(o).boss = b)
            .Link("walls", (o, w) => Boss(o).enterWalls = w)
            .Link("spawn1", (o, t) => Boss(o).spawnPos1 = t.Transform)
            .Link("spawn2", (o, t) => Boss(o).spawnPos2 = t.Transform)
            .Link("callable", (o, c) => Boss(o).callable = c);
        catalog.Add(ArenaWall, Wall());
        Level1Templates.Register(catalog);
    }

    /// <summary>A giant rolling blade: the obstacle zone, the spin and a kinematic body the mover drives along +x.</summary>
    public static Template GiantSaw() => new(SawChaser, root =>
    {
        // The safe zone's default obstacle layer number is this same layer, so the two have to
        // change together.
        root.Layer = EnvironmentLayers.Obstacles;
        TemplateSprites.Add(root, GiantSawSheet, "spin_0", SortingLayers.Props);
        root.AddComponent<CircleCollider>(c =>
        {
            // With a sprite five units across, half the width is 2.5, so the damaging circle ends
            // 0.1 short of the sprite's edge.
            c.Radius = GiantSawRadius;
            c.IsTrigger = true;
        });
        // A default that the layout's "damageAmount" field overrides.
        root.AddComponent<ObstaclesScript>(o => o.damageAmount = 20f);
        // Turns as fast as a wheel of its size rolling at the mover's usual pace.
        root.AddComponent<MovingScenery.Saw>(s => s.rotationSpeed = -1.5f);
        root.AddComponent<Body2D>(b => b.Kind = BodyKind.Kinematic);
        root.AddComponent<RigidbodyMover>(m => m.xDirection = true);
    });

    /// <summary>A fire wall with a kinematic host, so a hero resting inside is found as the wall bobs over it.</summary>
    public static Template FireWall() => new(LevelFireName, root =>
    {
        root.Layer = EnvironmentLayers.Obstacles;
        // Two columns of four rows give eight flame children, all parented to the root so that
        // they move with it.
        for (int column = 0; column < FireColumns; column++)
            for (int row = 0; row < FireRows; row++)
                Flame(root, column, row);
        root.AddComponent<BoxCollider>(c =>
        {
            // The box is 2 wide and 4 high. Raising it by half its height, 2, makes it span 0 to 4
            // above the root, which keeps the base at the template's position.
            c.Size = new Vector2(FireColumns, FireRows);
            c.Offset = new Vector2(0f, FireRows * 0.5f);
            c.IsTrigger = true;
        });
        root.AddComponent<Body2D>(b => b.Kind = BodyKind.Kinematic);
        root.AddComponent<LevelFire>();
    });

    private static void Flame(SceneObject root, int column, int row)
    {
        var flame = root.World.CreateObject("Flame", root);
        // Columns are centred on the root: with two of them, column 0 sits at x = -0.5 and column
        // 1 at x = 0.5. Rows climb one unit each from y = 0.
        flame.Transform.LocalPosition = new Vector3(column - (FireColumns - 1) * 0.5f, row, 0f);
        // Only the highest row uses the crest frames. The number shifts with column and row so
        // that neighbouring flames differ: column 0, row 0 gives "body_0" and column 1, row 3
        // gives "top_4". The invariant culture keeps the name independent of the machine's
        // settings, and a name the sheet lacks falls back to its frame 0.
        string frame = (row == FireRows - 1 ? "top_" : "body_") + ((column + row) % 6).ToString(System.Globalization.CultureInfo.InvariantCulture);
        TemplateSprites.Add(flame, TemplateSprites.Fire, frame, SortingLayers.Props);
    }

    /// <summary>
    /// The lines share one shape and differ only in the trigger component T, which the new()
    /// constraint lets the builder create.
    /// </summary>
    private static Template Line<T>(string name) where T : Component, new() => new(name, root =>
    {
        TriggerBox(root, LineSize);
        root.AddComponent<T>();
    });

    /// <summary>The arena's entry zone; the potions it spawns sound with the potion clip.</summary>
    public static Template Arena() => new(BossArena, root =>
    {
        TriggerBox(root, ArenaSize);
        // Loaded while the object is being built, through its own world, then captured by the
        // initializer below.
        var clip = AudioSystem.Of(root.World).Clips.Load("sounds/potion.wav");
        root.AddComponent<BossStartTrigger>(b => b.takeSound = clip);
    });

    /// <summary>A solid gate, its base at the position, that the arena lowers and raises.</summary>
    public static Template Wall() => new(ArenaWall, root =>
    {
        // On the ground layer and, unlike the zones, with a collider that is not made a trigger,
        // so the gate blocks instead of only reporting contact.
        root.Layer = Lanternwake.PlayerCharacter.Data.PlayerData.GroundLayer;
        TemplateSprites.Add(root, DoorSheet, "locked_0", SortingLayers.Props);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = ArenaWallSize;
            // Half the height of 4 lifts the box by 2, so it stands from 0 to 4 above the
            // position.
            c.Offset = new Vector2(0f, ArenaWallSize.Y * 0.5f);
        });
    });

    private static Template Zone() => new(SafeZone, root =>
    {
        TriggerBox(root, SafeZoneSize);
        // Matches the layer of the saw and the fire wall. The enemy layer numbers are not set here
        // and come from the layout.
        root.AddComponent<NoObstaclesZoneController>(z => z.obstaclesLayerNumber = EnvironmentLayers.Obstacles);
    });

    internal static void TriggerBox(SceneObject root, Vector2 size)
    {
        root.Layer = EnvironmentLayers.Triggers;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
    }

    /// <summary>
    /// Changes the size but not the offset, so a box centred on its object stays centred. The
    /// object must already carry a BoxCollider.
    /// </summary>
    internal static void Resize(SceneObject obj, LayoutValue value) => obj.GetComponent<BoxCollider>()!.Size = value.AsVector2();

    /// <summary>
    /// Refills the trigger's existing list instead of replacing it, and clears it first so that
    /// applying the link again does not add duplicates. An object without a mover adds a null
    /// entry, which keeps the indices in step with the linked objects.
    /// </summary>
    private static void Fill(List<RigidbodyMover?> saws, IReadOnlyList<SceneObject> placed)
    {
        saws.Clear();
        for (int i = 0; i < placed.Count; i++) saws.Add(placed[i].GetComponent<RigidbodyMover>());
    }

    /// <summary>
    /// The null-forgiving mark here and in the lookups below only silences the compiler: on an
    /// object without the component, the setter using the result fails with a null reference.
    /// </summary>
    private static RigidbodyMover Mover(SceneObject obj) => obj.GetComponent<RigidbodyMover>()!;

    private static LevelFire Fire(SceneObject obj) => obj.GetComponent<LevelFire>()!;

    private static BossStartTrigger Boss(SceneObject obj) => obj.GetComponent<BossStartTrigger>()!;

    private static NoObstaclesZoneController Safe(SceneObject obj) => obj.GetComponent<NoObstaclesZoneController>()!;
}
