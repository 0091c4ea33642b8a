using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.Projectiles;

/// <summary>
/// The shipped projectile templates: the player's spell bolts (pooled) and the enemies' shots (one object per
/// shot). Each is a dynamic body with a trigger circle, so hit tests can find it without it pushing anything.
/// </summary>
public static class ProjectileTemplates
{
    public const int PlayerProjectileLayer = 11;
    public const int EnemyProjectileLayer = 17;

    public const string Toxicball = "toxicball";
    public const string PizzaFireball = "pizzafireball";
    public const string ElectricBolt = "electric_bolt";
    public const string Arrow = "arrow";
    public const string HomingShot = "homing_shot";
    public const string AreaBlast = "area_blast";

    private const int GroundMask = 1 << 6;
    private const int PlatformMask = 1 << 7;
    private const int PlayerMask = 1 << 10;
    private const int BreakablesMask = 1 << 16;
    private const int EnemiesMask = 1 << 18;
    private const float BoltRadius = 0.25f;

    /// <summary>The spell bolt of that name; null for a name no spell uses.</summary>
    public static Template? PlayerProjectileByName(string name) => name switch
    {
        Toxicball => Bolt<PlayerProjectile>(Toxicball, new Color(0.55f, 1f, 0.3f, 1f), p => p.countOfDamageables = 1),
        PizzaFireball => Bolt<AdvancedPlayerProjectile>(PizzaFireball, new Color(1f, 0.55f, 0.2f, 1f), p => p.countOfDamageables = 2),
        ElectricBolt => Bolt<ElectricPlayerProjectile>(ElectricBolt, new Color(0.5f, 0.9f, 1f, 1f), p => p.countOfDamageables = 1),
        _ => null,
    };

    /// <summary>The enemies' arrow: straight, then an arc, stuck where it lands.</summary>
    public static Template EnemyArrow() => new(Arrow, root =>
    {
        Shape(root, EnemyProjectileLayer, Arrow, 0.15f);
        root.AddComponent<EnemyProjectile>(p =>
        {
            Aim(p, root);
            p.damageRadius = 0.2f;
            p.gravityScale = 1f;
            p.whatIsGround = GroundMask | PlatformMask;
            p.whatIsPlayer = PlayerMask;
            p.destructionColor = new Color(0.8f, 0.7f, 0.5f, 1f);
        });
    });

    /// <summary>A shot that homes in on the hero.</summary>
    public static Template EnemyHomingShot() => new(HomingShot, root =>
    {
        Shape(root, EnemyProjectileLayer, HomingShot, 0.2f);
        root.AddComponent<MovePositionEnemyProjectile>(p =>
        {
            p.damageRadius = 0.25f;
            p.whatIsPlayer = PlayerMask;
            p.destructionColor = new Color(0.8f, 0.4f, 1f, 1f);
        });
    });

    /// <summary>A blast that hurts the hero once within its radius; its clip's end switches it off.</summary>
    public static Template EnemyAreaBlast() => new(AreaBlast, root =>
    {
        Shape(root, EnemyProjectileLayer, AreaBlast, 1f);
        root.AddComponent<TransformMovingProjectile>(p =>
        {
            p.whatIsDamageable = PlayerMask;
            p.whatIsDamageableLayerNumber = 10;
        });
    });

    private static Template Bolt<T>(string name, Color tint, Action<T> tune) where T : PlayerProjectile, new() => new(name, root =>
    {
        Shape(root, PlayerProjectileLayer, name, BoltRadius);
        root.AddComponent<T>(p =>
        {
            Aim(p, root);
            p.damageRadius = 0.4f;
            p.whatIsGround = GroundMask;
            p.whatIsEnemy = EnemiesMask | BreakablesMask | (1 << EnemyProjectileLayer);
            p.distanceForCritDamage = 3f;
            p.distanceForCritDamageMultiplier = 1.5f;
            p.destructionColor = tint;
            tune(p);
        });
    });

    private static void Aim(Projectile p, SceneObject root) => p.damagePosition = root.Transform;

    private static void Shape(SceneObject root, int layer, string sheet, float radius)
    {
        root.Layer = layer;
        root.AddComponent<Body2D>(b =>
        {
            b.Kind = BodyKind.Dynamic;
            b.GravityScale = 0f;
            b.FixedRotation = true;
        });
        root.AddComponent<CircleCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = true;
        });
        var sprite = root.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Effects);
        sprite.ShowFrame("sprites/projectiles/" + sheet, 0);
    }
}
