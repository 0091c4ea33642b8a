using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.CoreComponents;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.PlayerCharacter.VisualAids;
using Lanternwake.Utils;
using Lanternwake.Weapons;
using Microsoft.Xna.Framework;

namespace Lanternwake.PlayerCharacter;

/// <summary>
/// Assembles the hero: the root with <see cref="Player"/>, its body, box collider, sprite and animator, the input
/// handler, inventory, stats factors and stick arrow; the <see cref="Core"/> with its seven components; the weapon
/// objects it is given; and the marker points of its probes. The root's position is the hero's feet.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const string RecordName = "PlayerData";
    public const string AnimatorGraph = "animators/hero.json";

    /// <summary>The hero falls three times as hard as the world's gravity: a jump of about 3.8 units at the record's speed.</summary>
    public const float GravityScale = 3f;

    public static readonly Vector2 ColliderSize = new(0.5f, 1.5f);

    // Marker points, from the feet, x along the facing.
    public static readonly Vector2 GroundCheckAt = Vector2.Zero;
    public static readonly Vector2 WallCheckAt = new(0.15f, 0.5f);
    public static readonly Vector2 LedgeCheckAt = new(0.15f, 1.2f);
    public static readonly Vector2 LedgeCheckVerticalAt = new(0.4f, 0.2f);
    public static readonly Vector2 StaticPlatformLedgeCheckAt = new(0f, 1.6f);
    public static readonly Vector2 PlatformCheckAt = new(0f, 1.4f);

    public const float CollectorRadius = 0.8f;

    public const string CollectorName = "Collector";

    private const float GroundCheckRadius = 0.2f;
    private const string HitSound = "sounds/hurt.wav";
    private const string CriticalHitSound = "sounds/hit_critical.wav";
    private const string DeathSound = "sounds/hero_death.wav";

    /// <summary>The hero's record from content/records (its defaults when the file is missing or malformed).</summary>
    public static PlayerData LoadData(World world) => new RecordLoader(world.ContentRoot, world.Log).Load<PlayerData>(RecordName);

    /// <summary>A hero template holding copies of the given melee and spell weapon templates.</summary>
    public static Template Create(PlayerData data, IReadOnlyList<Template> meleeWeapons, IReadOnlyList<Template> rangeWeapons) =>
        new(Name, root => Build(root, data, meleeWeapons, rangeWeapons));

    public static void Build(SceneObject root, PlayerData data, IReadOnlyList<Template> meleeWeapons, IReadOnlyList<Template> rangeWeapons)
    {
        var world = root.World;
        root.Name = Name;
        root.Tag = Player.PlayerTag;
        root.Layer = data.whatIsPlayerNumber;

        var groundCheck = TemplateParts.Marker(root, "GroundCheck", GroundCheckAt);
        var wallCheck = TemplateParts.Marker(root, "WallCheck", WallCheckAt);
        var ledgeCheck = TemplateParts.Marker(root, "LedgeCheck", LedgeCheckAt);
        var ledgeCheckVertical = TemplateParts.Marker(root, "LedgeCheckVertical", LedgeCheckVerticalAt);
        var headCheck = TemplateParts.Marker(root, "StaticPlatformLedgeCheck", StaticPlatformLedgeCheckAt);
        var platformCheck = TemplateParts.Marker(root, "PlatformCheck", PlatformCheckAt);

        root.AddComponent<Player>(p =>
        {
            p.playerDataAndroid = data;
            p.staticPlatformLedgeCheck = headCheck;
            p.platformCheck = platformCheck;
        });
        root.AddComponent<Body2D>(b =>
        {
            b.Kind = BodyKind.Dynamic;
            b.FixedRotation = true;
            b.GravityScale = GravityScale;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = ColliderSize;
            c.Offset = new Vector2(0f, ColliderSize.Y * 0.5f);
            c.Material = PhysicsMaterial.Frictionless;
        });
        root.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Player);
        root.AddComponent<GraphAnimator>(a => a.GraphPath = AnimatorGraph);
        root.AddComponent<PlayerInputHandler>();
        var inventory = root.AddComponent<PlayerInventory>();
        root.AddComponent<PlayerStatsMultiplayers>();
        var arrow = world.CreateObject("Arrow", root);
        arrow.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Effects);
        root.AddComponent<ArrowController>(a => a.arrowTransform = arrow.Transform);

        BuildCore(root, data, groundCheck, wallCheck, ledgeCheck, ledgeCheckVertical);
        AddCollector(root, data);
        AddWeapons(root, meleeWeapons, inventory.meleeWeapons);
        AddWeapons(root, rangeWeapons, inventory.rangeWeapons);
    }

    /// <summary>The scene's dash after-image pool, with its after-image template.</summary>
    public static PlayerAfterImagePool AddAfterImagePool(Scene scene) =>
        scene.CreateObject("PlayerAfterImagePool").AddComponent<PlayerAfterImagePool>(p => p.afterImagePrefab = AfterImageTemplate());

    /// <summary>One after-image: a sprite in the hero's layer, behind the hero; inactive until taken.</summary>
    public static Template AfterImageTemplate() => new("PlayerAfterImage", o =>
    {
        o.AddComponent<SpriteVisual>(s =>
        {
            s.SortingLayer = SortingLayers.Player;
            s.SortingOrder = -1;
        });
        o.AddComponent<PlayerAfterImageSprite>();
    }, startsActive: false);

    private static void BuildCore(SceneObject root, PlayerData data, Transform groundCheck, Transform wallCheck, Transform ledgeCheck, Transform ledgeCheckVertical)
    {
        var world = root.World;
        var clips = AudioSystem.Of(world).Clips;
        var coreObject = world.CreateObject("Core", root);
        coreObject.AddComponent<Core>();
        world.CreateObject("Movement", coreObject).AddComponent<Movement>();
        world.CreateObject("CollisionSenses", coreObject).AddComponent<CollisionSenses>(s =>
        {
            s.groundCheck = groundCheck;
            s.wallCheck = wallCheck;
            s.ledgeCheckHorizontal = ledgeCheck;
            s.ledgeCheckVertical = ledgeCheckVertical;
            s.wallCheckRadius = data.wallCheckRadius;
            s.groundCheckRadius = GroundCheckRadius;
            s.whatIsGround = data.whatIsGround;
            s.whatIsMovingPlatform = data.whatIsMovingPlatform;
        });
        // Hit tests find the damageable on the struck collider's own object, so the hurtbox lives on Combat. A trigger
        // on the root's body: it adds no contact or mass, and the hero's own hitboxes share that body and never meet it.
        var combat = world.CreateObject("Combat", coreObject);
        combat.Layer = data.whatIsPlayerNumber;
        combat.AddComponent<BoxCollider>(c =>
        {
            c.Size = ColliderSize;
            c.Offset = new Vector2(0f, ColliderSize.Y * 0.5f);
            c.IsTrigger = true;
        });
        combat.AddComponent<Combat>();
        world.CreateObject("Stats", coreObject).AddComponent<Stats>();
        world.CreateObject("Death", coreObject).AddComponent<Death>();
        world.CreateObject("ParticleManager", coreObject).AddComponent<ParticleManager>(p =>
        {
            p.landParticlePos = groundCheck;
            p.jumpParticlePos = groundCheck;
        });
        world.CreateObject("Sound", coreObject).AddComponent<Sound>(s =>
        {
            s.sourcePrefab = new Template("HeroSoundSource", o => o.AddComponent<SoundEmitter>());
            s.hit = clips.Load(HitSound);
            s.criticalHit = clips.Load(CriticalHitSound);
            s.death = clips.Load(DeathSound);
        });
    }

    /// <summary>
    /// The hero's pickup collector: a trigger circle on the hero's layer, which meets the pickups' layer and is not
    /// one the coin pool separates from them. It reaches past the body, so it touches a coin before the body bumps it.
    /// </summary>
    public static PlayerCollector AddCollector(SceneObject root, PlayerData data)
    {
        var collector = root.World.CreateObject(CollectorName, root);
        collector.Layer = data.whatIsPlayerNumber;
        collector.Transform.LocalPosition = new Vector3(0f, ColliderSize.Y * 0.5f, 0f);
        collector.AddComponent<CircleCollider>(c =>
        {
            c.Radius = CollectorRadius;
            c.IsTrigger = true;
        });
        return collector.AddComponent<PlayerCollector>();
    }

    private static void AddWeapons(SceneObject root, IReadOnlyList<Template> templates, List<Weapon> into)
    {
        foreach (var template in templates)
        {
            var copy = root.World.Instantiate(template, parent: root);
            var weapon = copy.GetComponent<Weapon>();
            if (weapon != null) into.Add(weapon);
            else root.World.Log.Warning("Weapon template '" + template.Name + "' has no Weapon component");
        }
    }
}
