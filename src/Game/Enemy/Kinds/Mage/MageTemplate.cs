using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Projectiles;
using Lanternwake.Scenes.Common;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Mage;

/// <summary>
/// Assembles the teleporting mage: the root with <see cref="MageEnemy"/> and its body, the markers of its player
/// rays and circle, obstacle circle and cast point, the teleport's two landing spots (one teleport distance ahead
/// and behind) and blocking-ray origin, the attention sign and the core. Its bolt and teleport flash are
/// registered with the world's templates under the records' names.
/// </summary>
public static class MageTemplate
{
    public const string Name = "MageEnemy";
    public const string CatalogName = "TeleportingMage";
    public const string AnimatorGraph = "animators/teleporting_mage.json";
    public const string BoltName = "mage_bolt";
    public const string FlashName = "teleport_flash";
    public const float GravityScale = 3f;
    public const float MaxHealth = 40f;
    public const int CoinsToSpawn = 5;
    public const float TeleportDistance = 4f;

    public static readonly Vector2 ColliderSize = new(0.7f, 1.6f);
    public static readonly Vector2 PlayerCheckAt = new(0.2f, 1.0f);
    public static readonly Vector2 ObstaclesCheckAt = new(0.55f, 0.5f);
    public static readonly Vector2 RangeAttackAt = new(0.5f, 1.1f);
    public static readonly Vector2 NotGroundedCheckAt = new(0f, 0.5f);
    public static readonly Vector2 AttentionSignAt = new(0f, 2f);

    /// <summary>A purple flash where the mage vanishes and appears.</summary>
    public static readonly EffectTemplates.Burst Flash = new("star", new Color(190, 120, 255), 12, 3f, 0.25f, 0.4f);

    public static Template Create(MageRecords records) => new(Name, root => Build(root, records));

    /// <summary>The catalog entry: "startFacing" (1, -1, or anything else for random), "circleRadius" (agro circle).</summary>
    public static void Register(LayoutCatalog catalog, World world) =>
        catalog.Add(CatalogName, Create(MageRecords.Load(world)))
            .Field("startFacing", (o, v) => o.GetComponent<MageEnemy>()!.startFacingDirection = v.AsInt())
            .Field("circleRadius", (o, v) => o.GetComponent<MageEnemy>()!.playerCheckCircleRadius = v.AsFloat());

    public static void Build(SceneObject root, MageRecords records)
    {
        var world = root.World;
        if (world.Templates.Find(BoltName) is null) world.Templates.Add(Bolt());
        if (world.Templates.Find(FlashName) is null) world.Templates.Add(EffectTemplates.Make(FlashName, Flash, EffectPools.Smoke));
        var markers = EnemyKindParts.Start(root, Name, PlayerCheckAt, ObstaclesCheckAt);
        var rangeAttackPosition = TemplateParts.Marker(root, "RangeAttackPosition", RangeAttackAt);
        var notGrounded = TemplateParts.Marker(root, "NotGroundedCheck", NotGroundedCheckAt);
        var front = TemplateParts.Marker(root, "FrontTeleport", new Vector2(TeleportDistance, NotGroundedCheckAt.Y));
        var back = TemplateParts.Marker(root, "BackTeleport", new Vector2(-TeleportDistance, NotGroundedCheckAt.Y));
        var senses = EnemyKindParts.Senses(root, ColliderSize);
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);
        EnemyKindParts.Finish<MageEnemy>(root, Shape, markers, senses, sign, records.entityData, e =>
        {
            e.rangeAttackPosition = rangeAttackPosition;
            e.notGroundedCheckPosition = notGrounded;
            e.frontTeleportPosition = front;
            e.backTeleportPosition = back;
            e.idleStateData = records.idleStateData;
            e.moveStateData = records.moveStateData;
            e.rangeAttackStateData = records.rangeAttackStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.dodgeStateData = records.dodgeStateData;
            e.stunStateData = records.stunStateData;
        });
    }

    private static EnemyKindParts.KindBody Shape => new(AnimatorGraph, ColliderSize, GravityScale, MaxHealth, CoinsToSpawn);

    /// <summary>The mage's bolt: flies straight along its rotation and bursts on the hero or the ground.</summary>
    public static Template Bolt() => new(BoltName, root =>
    {
        root.Layer = ProjectileTemplates.EnemyProjectileLayer;
        root.AddComponent<Body2D>(b =>
        {
            b.Kind = BodyKind.Dynamic;
            b.GravityScale = 0f;
            b.FixedRotation = true;
        });
        root.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.2f;
            c.IsTrigger = true;
        });
        root.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Effects).ShowFrame("sprites/projectiles/" + ProjectileTemplates.HomingShot, 0);
        root.AddComponent<EnemyProjectile>(p =>
        {
            p.damagePosition = root.Transform;
            p.damageRadius = 0.25f;
            p.gravityScale = 0.5f;
            p.whatIsGround = 1 << 6;
            p.whatIsPlayer = 1 << 10;
            p.destructionColor = new Color(0.75f, 0.45f, 1f, 1f);
        });
    });
}
