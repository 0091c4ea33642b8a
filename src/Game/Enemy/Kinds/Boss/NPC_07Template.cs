using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Projectiles;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Boss;

/// <summary>
/// Assembles the boss: the root with <see cref="NPC_07"/> and its body, the markers of its player rays, obstacle
/// circle, hit circles and shot origin, the attention sign and the core. Its shot, the orb, is registered with the
/// world's templates under <see cref="OrbName"/> so the range attack finds it by the record's name. The health bar
/// is the level UI's: the scene that holds both sets <see cref="NPC_07.healthBar"/> (and the bar's maximum to
/// <see cref="MaxHealth"/>).
/// </summary>
public static class NPC_07Template
{
    public const string Name = "NPC_07";
    public const string AnimatorGraph = "animators/boss.json";
    public const string OrbName = "boss_orb";
    public const float GravityScale = 3f;
    public const float MaxHealth = 300f;
    public const int CoinsToSpawn = 25;

    public static readonly Vector2 ColliderSize = new(1.6f, 3.2f);
    public static readonly Vector2 PlayerCheckAt = new(0.4f, 1.2f);
    public static readonly Vector2 ObstaclesCheckAt = new(1.1f, 0.6f);
    public static readonly Vector2 MeleeAttackAt = new(1.4f, 1.3f);
    public static readonly Vector2 RangeAttackAt = new(1.2f, 2.0f);
    public static readonly Vector2 AttentionSignAt = new(0f, 3.6f);

    public static Template Create(NPC_07Records records) => new(Name, root => Build(root, records));

    public static void Build(SceneObject root, NPC_07Records records)
    {
        var world = root.World;
        if (world.Templates.Find(OrbName) is null) world.Templates.Add(Orb());
        var markers = EnemyKindParts.Start(root, Name, PlayerCheckAt, ObstaclesCheckAt);
        var meleeAttackPosition = TemplateParts.Marker(root, "MeleeAttackPosition", MeleeAttackAt);
        var rangeAttackPosition = TemplateParts.Marker(root, "RangeAttackPosition", RangeAttackAt);
        var senses = EnemyKindParts.Senses(root, ColliderSize);
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);
        EnemyKindParts.Finish<NPC_07>(root, Shape, markers, senses, sign, records.entityData, e =>
        {
            e.meleeAttackPosition = meleeAttackPosition;
            e.rangeAttackPosition = rangeAttackPosition;
            e.npc07_EntityData = records.entityData;
            e.idleStateData = records.idleStateData;
            e.moveStateData = records.moveStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.stunStateData = records.stunStateData;
            e.chargeStateData = records.chargeStateData;
            e.attackChargeStateData = records.attackChargeStateData;
            e.meleeAttackStateData = records.meleeAttackStateData;
            e.rangeAttackStateData = records.rangeAttackStateData;
        });
    }

    private static EnemyKindParts.KindBody Shape => new(AnimatorGraph, ColliderSize, GravityScale, MaxHealth, CoinsToSpawn);

    /// <summary>The boss's orb: flies straight along the marker's rotation, then drops; bursts on the hero or the ground.</summary>
    public static Template Orb() => new(OrbName, root =>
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
            c.Radius = 0.35f;
            c.IsTrigger = true;
        });
        root.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Effects).ShowFrame("sprites/projectiles/" + OrbName, 0);
        root.AddComponent<EnemyProjectile>(p =>
        {
            p.damagePosition = root.Transform;
            p.damageRadius = 0.35f;
            p.gravityScale = 1f;
            p.whatIsGround = 1 << 6;
            p.whatIsPlayer = 1 << 10;
            p.destructionColor = new Color(1f, 0.3f, 0.2f, 1f);
        });
    });
}
