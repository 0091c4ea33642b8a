using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.CoreComponents;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>
/// Assembles the melee charger: the root with <see cref="Enemy_1"/>, its body, box collider, sprite, animator and
/// animation relay; the marker points of its player rays, obstacle circle and hit circle; the attention sign; and
/// the <see cref="Core"/> with its seven components, the combat one carrying the hurtbox that weapons find. The
/// root's position is the charger's feet; markers are placed with x along its facing.
/// </summary>
public static class E1Template
{
    public const string Name = "Enemy_1";
    public const string AnimatorGraph = "animators/melee_charger.json";

    /// <summary>The enemies' physics layer.</summary>
    public const int EnemyLayer = 18;

    /// <summary>Ground, moving platforms and one-way platforms.</summary>
    public const int GroundMask = (1 << 6) | (1 << 7) | (1 << 8);

    public const float GravityScale = 3f;
    public const float MaxHealth = 60f;
    public const int CoinsToSpawn = 3;

    public static readonly Vector2 ColliderSize = new(0.7f, 1.5f);

    public static readonly Vector2 PlayerCheckAt = new(0.2f, 1.0f);
    public static readonly Vector2 ObstaclesCheckAt = new(0.55f, 0.5f);
    public static readonly Vector2 MeleeAttackAt = new(0.75f, 0.8f);
    public static readonly Vector2 GroundCheckAt = Vector2.Zero;
    public static readonly Vector2 WallCheckAt = new(0.3f, 0.6f);
    public static readonly Vector2 LedgeCheckAt = new(0.3f, 1.3f);
    public static readonly Vector2 LedgeCheckVerticalAt = new(0.5f, 0.1f);
    public static readonly Vector2 AttentionSignAt = new(0f, 1.9f);

    private const float WallCheckDistance = 0.3f;
    private const float GroundCheckRadius = 0.2f;
    private const string HitSound = "sounds/hit.wav";
    private const string CriticalHitSound = "sounds/hit_critical.wav";
    private const string DeathSound = "sounds/enemy_death.wav";

    public static Template Create(E1Records records) => new(Name, root => Build(root, records));

    public static void Build(SceneObject root, E1Records records)
    {
        var world = root.World;
        root.Name = Name;
        root.Layer = EnemyLayer;

        var playerCheck = TemplateParts.Marker(root, "PlayerCheck", PlayerCheckAt);
        var obstaclesCheck = TemplateParts.Marker(root, "ObstaclesCheck", ObstaclesCheckAt);
        var meleeAttackPosition = TemplateParts.Marker(root, "MeleeAttackPosition", MeleeAttackAt);
        var groundCheck = TemplateParts.Marker(root, "GroundCheck", GroundCheckAt);
        var wallCheck = TemplateParts.Marker(root, "WallCheck", WallCheckAt);
        var ledgeCheck = TemplateParts.Marker(root, "LedgeCheck", LedgeCheckAt);
        var ledgeCheckVertical = TemplateParts.Marker(root, "LedgeCheckVertical", LedgeCheckVerticalAt);
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);

        root.AddComponent<Enemy_1>(e =>
        {
            e.playerCheck = playerCheck;
            e.obstaclesCheck = obstaclesCheck;
            e.meleeAttackPosition = meleeAttackPosition;
            e.attentionSign = sign;
            e.entityData = records.entityData;
            e.idleStateData = records.idleStateData;
            e.moveStateData = records.moveStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.chargeStateData = records.chargeStateData;
            e.meleeAttackStateData = records.meleeAttackStateData;
            e.stunStateData = records.stunStateData;
        });
        root.AddComponent<Body2D>(b =>
        {
            b.Kind = BodyKind.Dynamic;
            b.FixedRotation = true;
            b.GravityScale = GravityScale;
        });
        root.AddComponent<BoxCollider>(c => TemplateParts.FitStanding(c, ColliderSize, PhysicsMaterial.Frictionless));
        root.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Enemy);
        root.AddComponent<GraphAnimator>(a => a.GraphPath = AnimatorGraph);
        root.AddComponent<AnimationToStateMachine>();

        BuildCore(root, groundCheck, wallCheck, ledgeCheck, ledgeCheckVertical);
    }

    private static void BuildCore(SceneObject root, Transform groundCheck, Transform wallCheck, Transform ledgeCheck, Transform ledgeCheckVertical)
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
            s.wallCheckRadius = WallCheckDistance;
            s.groundCheckRadius = GroundCheckRadius;
            s.whatIsGround = GroundMask;
        });
        // Weapons find a character's damage intake on the collider they touch: the hurtbox sits with Combat.
        var combat = world.CreateObject("Combat", coreObject);
        combat.Layer = EnemyLayer;
        combat.AddComponent<Combat>();
        combat.AddComponent<BoxCollider>(c =>
        {
            TemplateParts.FitStanding(c, ColliderSize, PhysicsMaterial.Default);
            c.IsTrigger = true;
        });
        world.CreateObject("Stats", coreObject).AddComponent<Stats>(s => s.maxHealth = MaxHealth);
        world.CreateObject("Death", coreObject).AddComponent<Death>(d => d.countOfCoinsToSpawn = CoinsToSpawn);
        world.CreateObject("ParticleManager", coreObject).AddComponent<ParticleManager>();
        world.CreateObject("Sound", coreObject).AddComponent<Sound>(s =>
        {
            s.sourcePrefab = new Template("EnemySoundSource", o => o.AddComponent<SoundEmitter>());
            s.hit = clips.Load(HitSound);
            s.criticalHit = clips.Load(CriticalHitSound);
            s.death = clips.Load(DeathSound);
        });
    }
}
