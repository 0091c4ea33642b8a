/*
 * Fills a layout catalog with the pieces used to script a level: callers such as zones and levers,
 * the actions they run, and targets for teleports and cameras. AddTo registers the callers and
 * then calls AddActions and AddWaypoint. An entry pairs a template, which builds the object with
 * default values, with callbacks that write a layout's fields and links into its component through
 * Get. Callers and actions are joined by link lists, which List copies in layout order. Zones
 * share one generic builder and one "size" field, handled by Resize.
 */
using Engine.Audio;
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Environment.LevelActions;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Particles;
using Lanternwake.PlayerCharacter;
using Lanternwake.Tutorials;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// The level-scripting pieces layouts may place: trigger zones and other callers, the actions they run, and the
/// zones that teleport or end the level. Zones are centred on their position and live on
/// <see cref="EnvironmentLayers.Triggers"/>; "size" resizes them. Action lists are layout links to other placed
/// objects, run in the order the file lists them.
/// </summary>
public static class ScriptingTemplates
{
    public const string LevelEndSprites = "sprites/props/level_end";
    public const string LeverSprites = "sprites/props/lever";
    public const string DoorSprites = "sprites/props/door";
    public const string MagicBallSprites = "sprites/projectiles/toxicball";
    public const string MagicSound = "sounds/spell_cast.wav";
    public const string ExplosionSound = "sounds/explosion.wav";

    /// <summary>
    /// The default for zones built by the generic Zone method; a layout's "size" field replaces it
    /// per object.
    /// </summary>
    public static readonly Vector2 ZoneSize = new(2f, 3f);
    /// <summary>
    /// The lever and the wall stand on their position, so their boxes are raised by half of these
    /// heights, unlike the centred zones.
    /// </summary>
    public static readonly Vector2 LeverSize = new(0.8f, 1f);
    public static readonly Vector2 WallSize = new(1f, 4f);

    /// <summary>
    /// Callbacks assume that the template added the component they name, so when a template's
    /// component type changes, the Get calls of its entry must change with it.
    /// </summary>
    public static void AddTo(LayoutCatalog catalog)
    {
        // Two overloads meet here: the generic Zone builds the template, and the outer one adds
        // the "size" field to the catalog entry and returns it, so that further fields can be
        // chained.
        Zone(catalog.Add(Zone<TriggerActivator>("TriggerZone")))
            .Field("disposable", (o, v) => Get<TriggerActivator>(o).isDisposableTrigger = v.AsBool())
            .Field("checkExit", (o, v) => Get<TriggerActivator>(o).isCheckingExit = v.AsBool())
            .Links("callables", (o, l) => Get<TriggerActivator>(o).callables = List(l))
            .Links("exitCallables", (o, l) => Get<TriggerActivator>(o).exitCallables = List(l));
        // The layout key is "callables", as for TriggerZone, but the list lands in enterCallables.
        Zone(catalog.Add(Zone<EnterExitTriggerCallable>("EnterExitZone")))
            .Links("callables", (o, l) => Get<EnterExitTriggerCallable>(o).enterCallables = List(l))
            .Links("exitCallables", (o, l) => Get<EnterExitTriggerCallable>(o).exitCallables = List(l));
        Zone(catalog.Add(LevelEnd()));
        Zone(catalog.Add(Zone<AchivmentsUnlockerTrigger>("AchievementZone")));
        Zone(catalog.Add(Zone<Teleport>("Teleport")))
            .Field("actionTextId", (o, v) => Get<Teleport>(o).actionTextId = v.AsString())
            .Field("buttonTextId", (o, v) => Get<Teleport>(o).buttonTextId = v.AsString())
            .Field("moveCamera", (o, v) => Get<Teleport>(o).isCameraTeleported = v.AsBool())
            .Field("sound", (o, v) => Get<Teleport>(o).audioClip = Clip(o, v))
            .Link("target", (o, t) => Get<Teleport>(o).teleportPosition = t.Transform)
            .Links("levelTargets", (o, l) =>
            {
                // The mode follows from the list: three linked targets turn the level-selector
                // mode on, an empty list turns it off. The single "target" link is stored
                // separately and does not affect the flag.
                var teleport = Get<Teleport>(o);
                teleport.isLevelSelectorTeleport = l.Count > 0;
                teleport.levelSelectorTeleports = l.Select(t => (Transform?)t.Transform).ToList();
            });
        // "everyHit" is the inverse of the member it sets: true in the layout makes
        // callOnlyOnFirstHit false.
        catalog.Add(Lever())
            .Field("zRotation", (o, v) => Get<LeverArm>(o).zRotation = v.AsFloat())
            .Field("everyHit", (o, v) => Get<LeverArm>(o).callOnlyOnFirstHit = !v.AsBool())
            .Links("callables", (o, l) => Get<LeverArm>(o).callbles = List(l));
        // "size" goes through Resize, which keeps the wall standing on its position. "yOffset" is
        // read as a whole number, while "transitionTime" may have a fraction.
        catalog.Add(LockedWall())
            .Field("size", (o, v) => Resize(o, v.AsVector2()))
            .Field("yOffset", (o, v) => Get<LockedWall>(o).yOffset = v.AsInt())
            .Field("showPopup", (o, v) => Get<LockedWall>(o).showPopupText = v.AsBool())
            .Field("stayVisible", (o, v) => Get<LockedWall>(o).setActiveObject = v.AsBool())
            .Field("transitionTime", (o, v) => Get<LockedWall>(o).transitionTime = v.AsFloat())
            .Field("sound", (o, v) => Get<LockedWall>(o).wallsUpSound = Clip(o, v))
            .Link("billboard", (o, t) => Get<LockedWall>(o).billboard = t);
        // Built without a collider, so it is not wrapped in the Zone overload and offers no "size"
        // field. The boards are searched for among the children with true passed, so that inactive
        // ones are found too.
        catalog.Add(Zone<TutorialController>("TutorialZone", collider: false))
            .Field("dashCount", (o, v) => Get<TutorialController>(o).dashCount = v.AsInt())
            .Link("enemy", (o, t) => Get<TutorialController>(o).enemy = t.GetComponent<Enemy_1>())
            .Link("dashBoard", (o, t) => Get<TutorialController>(o).dashBillboard = t.GetComponentInChildren<BillboardScript>(true))
            .Link("attackBoard", (o, t) => Get<TutorialController>(o).attackBillboard = t.GetComponentInChildren<BillboardScript>(true))
            .Links("callables", (o, l) => Get<TutorialController>(o).callables = List(l));
        AddActions(catalog);
        AddWaypoint(catalog);
    }

    /// <summary>
    /// Action templates made by Act have no collider or layer of their own; they take effect when a
    /// caller that links to them runs them. Their position matters just where the component uses
    /// it.
    /// </summary>
    private static void AddActions(LayoutCatalog catalog)
    {
        catalog.Add(Act<ActivitySwitcherCallable>("ActivitySwitcher"))
            .Links("toEnable", (o, l) => Get<ActivitySwitcherCallable>(o).toEnable = List(l))
            .Links("toDisable", (o, l) => Get<ActivitySwitcherCallable>(o).toDisable = List(l));
        catalog.Add(Act<PopupTextCallable>("PopupTextAction"))
            .Field("messageId", (o, v) => Get<PopupTextCallable>(o).messageId = v.AsString());
        // Adds to the component's list instead of replacing it, so clips that are already there
        // stay.
        catalog.Add(Act<AudioCallable>("AudioAction"))
            .Field("clip", (o, v) => Get<AudioCallable>(o).audioClips.Add(Clip(o, v)));
        catalog.Add(Act<MusicChangeCallable>("MusicAction"))
            .Field("music", (o, v) => Get<MusicChangeCallable>(o).newMusic = Clip(o, v));
        catalog.Add(Act<CameraFollowChangeCallable>("CameraFollowAction"))
            .Field("returnTime", (o, v) => Get<CameraFollowChangeCallable>(o).returnTime = v.AsFloat())
            .Field("cut", (o, v) => Get<CameraFollowChangeCallable>(o).disableTimeTransition = v.AsBool())
            .Link("target", (o, t) => Get<CameraFollowChangeCallable>(o).newFollow = t.Transform);
        catalog.Add(Act<CameraOffsetCallable>("CameraOffsetAction"))
            .Field("offset", (o, v) => Get<CameraOffsetCallable>(o).offset = v.AsFloat())
            .Field("fov", (o, v) => Get<CameraOffsetCallable>(o).levsVerticalFOV = v.AsFloat())
            .Field("tabletFov", (o, v) => Get<CameraOffsetCallable>(o).tabletLevsVerticalFOV = v.AsFloat());
        // "pauseBetween" and "pause" fill two different members, pauseBetweenActivations and
        // pauseDuration, so take care not to swap them.
        catalog.Add(Act<CoroutineActivatorCallable>("CycleActivator"))
            .Field("pauseBetween", (o, v) => Get<CoroutineActivatorCallable>(o).pauseBetweenActivations = v.AsFloat())
            .Field("pause", (o, v) => Get<CoroutineActivatorCallable>(o).pauseDuration = v.AsFloat())
            .Field("setActive", (o, v) => Get<CoroutineActivatorCallable>(o).setActive = v.AsBool())
            .Field("sound", (o, v) => Get<CoroutineActivatorCallable>(o).activateAudio = Clip(o, v))
            .Links("objects", (o, l) => Get<CoroutineActivatorCallable>(o).objects = List(l));
        // The text must name a BodyKind member in any letter case, so "kinematic" works; an
        // unknown name makes Enum.Parse throw while the field is applied. The linked object needs
        // a Body2D on itself, since children are not searched.
        catalog.Add(Act<RigidBodyTypeChangerCallable>("BodyTypeAction"))
            .Field("type", (o, v) => Get<RigidBodyTypeChangerCallable>(o).type2D = Enum.Parse<BodyKind>(v.AsString(), ignoreCase: true))
            .Link("body", (o, t) => Get<RigidBodyTypeChangerCallable>(o).rb = t.GetComponent<Body2D>());
        // The two lists are separate: "callables" goes to callables, and "completedCallables" to
        // onShowCompletedCallables.
        catalog.Add(Act<VideoCaller>("VideoCaller"))
            .Field("clip", (o, v) => Get<VideoCaller>(o).cutsceneClip = v.AsString())
            .Field("skipFromPreviousLevel", (o, v) => Get<VideoCaller>(o).isSkippingCutscene = v.AsBool())
            .Links("callables", (o, l) => Get<VideoCaller>(o).callables = List(l))
            .Links("completedCallables", (o, l) => Get<VideoCaller>(o).onShowCompletedCallables = List(l));
        // Panels can be given in two ways: by name, as comma-separated text for objects the layout
        // does not place, or as links to objects it does.
        catalog.Add(Act<UIAnimatorActivatorCallable>("PanelAction"))
            .Field("showPanels", (o, v) => Get<UIAnimatorActivatorCallable>(o).uiAnimatorNames = Names(v))
            .Field("hidePanels", (o, v) => Get<UIAnimatorActivatorCallable>(o).toHideUiAnimatorNames = Names(v))
            .Links("show", (o, l) => Get<UIAnimatorActivatorCallable>(o).uiAnimators = List(l))
            .Links("hide", (o, l) => Get<UIAnimatorActivatorCallable>(o).toHideUiAnimators = List(l));
        catalog.Add(Act<FreeReviveSetterCallable>("FreeReviveAction"));
        // "item" is parsed like the body type above: letter case is ignored and a name outside
        // InAppPurchaseItems throws.
        catalog.Add(Act<InAppPurchaseCallable>("PurchaseAction"))
            .Field("item", (o, v) => Get<InAppPurchaseCallable>(o).itemId = Enum.Parse<InAppPurchaseItems>(v.AsString(), ignoreCase: true))
            .Field("placement", (o, v) => Get<InAppPurchaseCallable>(o).placementId = v.AsString());
        // These fields and links overwrite the defaults that CharacterChanger sets, so a layout
        // may leave out those for the ball, the explosion and the two sounds.
        catalog.Add(CharacterChanger())
            .Field("magicSound", (o, v) => Get<PlayerCharacterChangerCallable>(o).magicClip = Clip(o, v))
            .Field("explosionSound", (o, v) => Get<PlayerCharacterChangerCallable>(o).explosionClip = Clip(o, v))
            .Field("stopDuration", (o, v) => Get<PlayerCharacterChangerCallable>(o).playerStopDuration = v.AsFloat())
            .Field("upHeight", (o, v) => Get<PlayerCharacterChangerCallable>(o).playerUpHeight = v.AsFloat())
            .Link("ball", (o, t) => Get<PlayerCharacterChangerCallable>(o).toxicBall = t)
            .Link("explosion", (o, t) => Get<PlayerCharacterChangerCallable>(o).exposionParticle = t);
    }

    /// <summary>
    /// The magic ball that turns the hero into the disguised monster: the action with its ball (a child floating at
    /// the action's position until it flies to the hero) and its one-shot explosion burst (a child, inactive until
    /// the change). Layouts may link another ball or explosion instead.
    /// </summary>
    public static Template CharacterChanger() => new("CharacterChanger", root =>
    {
        var ball = root.World.CreateObject("MagicBall", root);
        TemplateSprites.Add(ball, MagicBallSprites, "fly_0", SortingLayers.Effects);
        // Made with NoPool and instantiated under the root, so every placed action has a burst of
        // its own.
        var explosion = root.World.Instantiate(
            Lanternwake.Scenes.Common.EffectTemplates.Make("ChangeExplosion", Lanternwake.Scenes.Common.EffectTemplates.Explosion, ParticleController.NoPool),
            parent: root);
        // Switched off at once, otherwise the burst would be active from the moment the action is
        // placed.
        explosion.Activate(false);
        var clips = AudioSystem.Of(root.World).Clips;
        root.AddComponent<PlayerCharacterChangerCallable>(c =>
        {
            // Needs the ball and the explosion built above. The monster is different: it is handed
            // over as the result of Create and is not instantiated here.
            c.toxicBall = ball;
            c.exposionParticle = explosion;
            c.monsterPlayerPrefab = PlayerMonsterTemplate.Create();
            c.magicClip = clips.Load(MagicSound);
            c.explosionClip = clips.Load(ExplosionSound);
        });
    });

    /// <summary>An empty placed object: a teleport or camera target.</summary>
    private static void AddWaypoint(LayoutCatalog catalog) => catalog.Add(new Template("Waypoint", _ => { }));

    /// <summary>The zone that finishes the level, with its shimmering marker.</summary>
    public static Template LevelEnd() => Zone<LevelEnd>("LevelEnd", build: o =>
        TemplateSprites.Add(o, LevelEndSprites, "wave_0", SortingLayers.Props));

    /// <summary>A lever the hero's weapons hit; the swinging arm is a child.</summary>
    public static Template Lever() => new("LeverArm", root =>
    {
        // On the breakables layer, not the trigger layer used by zones, because weapon hits are
        // what should reach it.
        root.Layer = EnvironmentLayers.Breakables;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = LeverSize;
            // Half of the height of 1, so the box covers y from 0 to 1 above the lever's position.
            c.Offset = new Vector2(0f, LeverSize.Y * 0.5f);
            c.IsTrigger = true;
        });
        // A separate child, so the arm can turn without turning the root and its hit box.
        var arm = root.World.CreateObject("Arm", root);
        TemplateSprites.Add(arm, LeverSprites, "pull_1", SortingLayers.Props);
        root.AddComponent<LeverArm>(l =>
        {
            l.arm = arm;
            // The default angle; the "zRotation" field replaces it.
            l.zRotation = 30f;
        });
    });

    /// <summary>A solid locked wall, its base at the position, that a caller opens.</summary>
    public static Template LockedWall() => new("LockedWall", root =>
    {
        // The ground layer, together with a collider that is not a trigger, makes the wall block
        // movement like terrain.
        root.Layer = Lanternwake.PlayerCharacter.Data.PlayerData.GroundLayer;
        TemplateSprites.Add(root, DoorSprites, "locked_0", SortingLayers.Props);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = WallSize;
            // The offset of 2 stands the 4-unit wall on its position. Being non-zero, it also
            // tells Resize to keep the wall standing.
            c.Offset = new Vector2(0f, WallSize.Y * 0.5f);
        });
        root.AddComponent<LockedWall>();
    });

    /// <summary>A trigger box of <see cref="ZoneSize"/> with the component <typeparamref name="T"/>.</summary>
    public static Template Zone<T>(string name, bool collider = true, Action<SceneObject>? build = null) where T : Component, new() =>
        new(name, root =>
        {
            root.Layer = EnvironmentLayers.Triggers;
            // No offset is set, so the box is centred: 2 by 3 covers x from -1 to 1 and y from
            // -1.5 to 1.5. Resize relies on that zero offset to keep it centred.
            if (collider)
                root.AddComponent<BoxCollider>(c =>
                {
                    c.Size = ZoneSize;
                    c.IsTrigger = true;
                });
            root.AddComponent<T>();
            // Runs last, so the delegate can rely on the layer, the collider and the component
            // being there.
            build?.Invoke(root);
        });

    private static Template Act<T>(string name) where T : Component, new() => new(name, root => root.AddComponent<T>());

    /// <summary>
    /// Adds the shared "size" field and returns the entry for chaining. Use it for templates with a
    /// box, because Resize ignores objects without one.
    /// </summary>
    private static LayoutEntry Zone(LayoutEntry entry) => entry.Field("size", (o, v) => Resize(o, v.AsVector2()));

    private static void Resize(SceneObject obj, Vector2 size)
    {
        var box = obj.GetComponent<BoxCollider>();
        if (box == null) return;
        // The old offset tells the two kinds of box apart, so it is read before anything changes.
        // A wall with offset (0, 2) resized to 2 by 6 gets offset (0, 3) and keeps its base in
        // place; a zone with offset zero stays centred. Any sideways offset is reset to 0 for a
        // raised box.
        bool based = box.Offset != Vector2.Zero;
        box.Size = size;
        if (based) box.Offset = new Vector2(0f, size.Y * 0.5f);
    }

    /// <summary>
    /// The null-forgiving mark checks nothing at run time: if the component is missing, the
    /// callback fails with a NullReferenceException instead of skipping the value, unlike
    /// HubTemplates.Set.
    /// </summary>
    private static T Get<T>(SceneObject obj) where T : class => obj.GetComponent<T>()!;

    /// <summary>
    /// Makes a new list on each call, so a component never shares its list with the layout or with
    /// another piece. Order is kept, and no links give an empty list, not null.
    /// </summary>
    private static List<SceneObject?> List(IReadOnlyList<SceneObject> links) => links.Select(l => (SceneObject?)l).ToList();

    /// <summary>A comma-separated list of scene object names.</summary>
    private static List<string> Names(LayoutValue value) =>
        value.AsString().Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>
    /// Reads the value as a clip path and loads it through the audio system of the world that the
    /// object belongs to.
    /// </summary>
    private static SoundClip? Clip(SceneObject obj, LayoutValue value) => AudioSystem.Of(obj.World).Clips.Load(value.AsString());
}
