/*
 * Builds the hub's placeable objects in code and registers them in a layout catalog under fixed
 * names. Register pairs a name with a template and, for some, with named fields; a field callback
 * receives the placed object and a value, and Set finds the component that takes it. The template
 * delegates set layer and trigger zone first, then visuals, then behaviour components, since
 * several of those take references to children built just before. Register also needs the world,
 * because the two characters are made from records loaded through it.
 */
using Engine.Audio;
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.Video;
using Lanternwake.Environment.Hub;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.Environment.Shop;
using Lanternwake.Environment.WorldUI;
using Lanternwake.NPC;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// The hub's placeable pieces: level doors, shop stands and their items, the altar, the video sign, the daily-reward
/// board and the two friendly characters. Zones sit on <see cref="EnvironmentLayers.Triggers"/>.
/// </summary>
public static class HubTemplates
{
    /// <summary>
    /// These strings are the keys in the catalog, so renaming one also means renaming it in the
    /// layouts that place the piece.
    /// </summary>
    public const string LevelDoor = "LevelDoor", ShopStand = "ShopStand", ShopItem = "ShopItem", AltarName = "Altar";
    public const string VideoSign = "VideoSign", DailyRewardBoard = "DailyRewardBoard", Elder = "Elder", Merchant = "Merchant";

    /// <summary>
    /// ScriptingTemplates.DoorSprites repeats this path for the locked wall; if the sheet moves,
    /// both constants must change.
    /// </summary>
    public const string DoorSheet = "sprites/props/door";
    public const string DoorSound = "sounds/door_open.wav";
    public const string TakeSound = "sounds/coin.wav";
    public const string SignClip = "clips/hub_sign.clip";
    public const string DoorTitleId = "level_id";

    /// <summary>
    /// Width and height in world units. Zone stands the box on the root's position, so the door's
    /// zone covers x from -1 to 1 and y from 0 to 3.
    /// </summary>
    public static readonly Vector2 DoorZone = new(2f, 3f);
    public static readonly Vector2 StandZone = new(5f, 3f);
    public static readonly Vector2 ItemZone = new(0.8f, 2f);
    public static readonly Vector2 AltarZone = new(4f, 3f);
    public const float NumeralSize = 0.55f;
    /// <summary>
    /// Used for both the sign's touch zone and its picture, which keeps the two equally wide.
    /// </summary>
    public const float SignWidth = 3f;

    public static void Register(LayoutCatalog catalog, World world)
    {
        catalog.Add(LevelDoor, Door()).Field("levelNumber", (o, v) => Set<LevelEnterTrigger>(o, d => d.levelNumber = v.AsInt()));
        catalog.Add(ShopStand, Stand()).Field("cameraOffset", (o, v) => Set<ShopActivator>(o, s => s.cameraOffset = v.AsFloat()));
        // The icon built by Item is the same for all shop items; a layout changes just the id and
        // the weapon flag on the trigger.
        catalog.Add(ShopItem, Item())
            .Field("itemId", (o, v) => Set<ShopItemTrigger>(o, i => i.itemId = v.AsString()))
            .Field("isRangeWeapon", (o, v) => Set<ShopItemTrigger>(o, i => i.isRangeWeapon = v.AsBool()));
        catalog.Add(AltarName, AltarTemplate.Create());
        catalog.Add(VideoSign, Sign());
        catalog.Add(DailyRewardBoard, Board());
        // Loaded once and passed to both character templates, so this has to come before the two
        // calls below.
        var records = N1Records.Load(world);
        catalog.Add(Elder, N1Template.Create(records, NpcLook.Elder, n => n.isDialogActivedAtEachPlayerDetected = true));
        catalog.Add(Merchant, N1Template.Create(records, NpcLook.Merchant, n => n.isDialogActivedAtEachPlayerDetected = true));
    }

    /// <summary>A door: the frame, its locks or its fire, the numeral above it and the entry zone.</summary>
    public static Template Door() => new(LevelDoor, root =>
    {
        var world = root.World;
        root.Layer = EnvironmentLayers.Triggers;
        Zone(root, DoorZone);
        TemplateSprites.Add(root, DoorSheet, "opened_0", SortingLayers.Scenery);
        // Locks and fire are separate children so that the trigger can hold a reference to each
        // and treat them independently.
        var locks = world.CreateObject("Locks", root);
        TemplateSprites.Add(locks, DoorSheet, "locked_0", SortingLayers.Props);
        var fires = world.CreateObject("Fires", root);
        TemplateSprites.Add(fires, DoorSheet, "fire_2", SortingLayers.Props);
        var numeral = world.CreateObject("Numeral", root);
        // Half a unit above the top of the 3-unit-high entry zone.
        numeral.Transform.LocalPosition = new Vector3(0f, 3.5f, 0f);
        var text = numeral.AddComponent<WorldTextVisual>(t =>
        {
            t.FontSize = NumeralSize;
            t.Color = new Color(255, 214, 120);
            t.SortingLayer = SortingLayers.Effects;
        });
        var clip = AudioSystem.Of(world).Clips.Load(DoorSound);
        // Added after the children, the text and the clip, because its setup delegate reads those
        // locals.
        root.AddComponent<LevelEnterTrigger>(d =>
        {
            d.actionTextId = DoorTitleId;
            d.locks = locks;
            d.fires = fires;
            d.levelText = text;
            d.audioClip = clip;
        });
    });

    public static Template Stand() => new(ShopStand, root =>
    {
        root.Layer = EnvironmentLayers.Triggers;
        Zone(root, StandZone);
        TemplateSprites.Add(root, "sprites/props/shop_stand", "weapons_0", SortingLayers.Scenery);
        root.AddComponent<ShopActivator>();
    });

    /// <summary>A weapon on display; the layout names its id and whether it is a spell.</summary>
    public static Template Item() => new(ShopItem, root =>
    {
        root.Layer = EnvironmentLayers.Triggers;
        Zone(root, ItemZone);
        // The icon is a child so that the levitation is attached to it and not to the root, which
        // carries the trigger zone.
        var icon = root.World.CreateObject("Icon", root);
        icon.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        TemplateSprites.Add(icon, "sprites/ui/icons", "weapon_magic_sword", SortingLayers.Props);
        Float(icon);
        var clip = AudioSystem.Of(root.World).Clips.Load(TakeSound);
        root.AddComponent<ShopItemTrigger>(i => i.takeSound = clip);
    });

    /// <summary>The video sign: its own clip shown on the board; a tap (or the interaction button near it) leaves for the story.</summary>
    public static Template Sign() => new(VideoSign, root =>
    {
        root.Layer = EnvironmentLayers.Triggers;
        Zone(root, new Vector2(SignWidth, 3f));
        var screen = root.World.CreateObject("Screen", root);
        screen.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        // No frame is given here; the visual is handed to VideoSignScreen below together with the
        // width.
        var visual = screen.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Scenery);
        root.AddComponent<ClipPlayer>(p =>
        {
            p.ClipPath = SignClip;
            p.Looping = true;
            p.Muted = true;
        });
        root.AddComponent<VideoSignScreen>(s =>
        {
            s.screen = visual;
            s.width = SignWidth;
        });
        // Added before VideoController, whose spriteTouchInputHandler must refer to this same
        // component.
        var touch = root.AddComponent<SpriteTouchInputHandler>();
        root.AddComponent<VideoController>(v => v.spriteTouchInputHandler = touch);
    });

    /// <summary>The daily-reward board: a touchable notice board; the hub wires it to its panel.</summary>
    public static Template Board() => new(DailyRewardBoard, root =>
    {
        root.Layer = EnvironmentLayers.Triggers;
        Zone(root, new Vector2(3f, 3f));
        var board = root.World.CreateObject("Board", root);
        TemplateSprites.Add(board, TemplateSprites.Misc, "sign_0", SortingLayers.Props);
        // The scale is on the board child alone, so neither the 3 by 3 zone on the root nor the
        // gift, its sibling, grows with it.
        board.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var gift = root.World.CreateObject("Gift", root);
        gift.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
        TemplateSprites.Add(gift, "sprites/ui/icons", "gift", SortingLayers.Effects);
        Float(gift);
        root.AddComponent<SpriteTouchInputHandler>();
    });

    /// <summary>
    /// Raises the box by half its height so that it stands on the root's position: a size of 5 by 3
    /// gives an offset of 1.5 and covers y from 0 to 3. PatternLockTemplates uses it too. Zones
    /// from ScriptingTemplates are centred instead, so the two kinds need different placement in a
    /// layout.
    /// </summary>
    internal static void Zone(SceneObject root, Vector2 size) =>
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Offset = new Vector2(0f, size.Y * 0.5f);
            c.IsTrigger = true;
        });

    private static void Float(SceneObject obj) =>
        obj.AddComponent<Levitation>(l =>
        {
            l.levitate = true;
            l.amplitude = 0.12f;
        });

    /// <summary>
    /// Does nothing when the object has no such component, so a field value for it is dropped
    /// silently. A template must therefore add the component that its registered fields write to.
    /// </summary>
    private static void Set<T>(SceneObject obj, Action<T> set) where T : class
    {
        var component = obj.GetComponent<T>();
        if (component != null) set(component);
    }
}
