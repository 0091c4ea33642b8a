using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.CoreComponents;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds;

/// <summary>
/// The pieces the enemy kinds' templates share: the root's name and the markers every entity reads, the entity
/// with its shared fields, the root's body, box, sprite, animator and relay, and the <see cref="Core"/> with its
/// seven components, the combat one carrying the hurtbox weapons find. A kind's template states only what is its
/// own: sizes, tuning, its extra markers (x along its facing) and its own fields.
/// </summary>
public static class EnemyKindParts
{
    /// <summary>The enemies' physics layer.</summary>
    public const int EnemyLayer = 18;

    /// <summary>Ground, moving platforms and one-way platforms.</summary>
    public const int GroundMask = (1 << 6) | (1 << 7) | (1 << 8);

    /// <summary>Length of the wall ray ahead and of the ground ray at the ledge marker.</summary>
    public const float WallCheckDistance = 0.3f;
    private const float GroundCheckRadius = 0.2f;
    private const string HitSound = "sounds/hit.wav";
    private const string CriticalHitSound = "sounds/hit_critical.wav";
    private const string DeathSound = "sounds/enemy_death.wav";

    /// <summary>What a kind's template gives of its own for the body and the core.</summary>
    public readonly record struct KindBody(string AnimatorGraph, Vector2 ColliderSize, float GravityScale, float MaxHealth, int CoinsToSpawn,
        bool Centred = false, float WallCheckDistance = WallCheckDistance);

    /// <summary>The markers every entity reads: the origin of its player rays and the centre of its obstacle circle.</summary>
    public readonly record struct EntityMarkers(Transform PlayerCheck, Transform ObstaclesCheck);

    /// <summary>The markers of the core's ground, wall and ledge probes.</summary>
    public readonly record struct SenseMarkers(Transform Ground, Transform Wall, Transform Ledge, Transform LedgeVertical);

    /// <summary>Names the root and places the markers every entity reads; a kind's own markers follow.</summary>
    public static EntityMarkers Start(SceneObject root, string name, Vector2 playerCheckAt, Vector2 obstaclesCheckAt)
    {
        root.Name = name;
        return new EntityMarkers(
            TemplateParts.Marker(root, "PlayerCheck", playerCheckAt),
            TemplateParts.Marker(root, "ObstaclesCheck", obstaclesCheckAt));
    }

    /// <summary>
    /// The kind's entity on the root, given the markers, the sign and the sensing record, then
    /// <paramref name="configure"/> for its own fields; then the body and the core.
    /// </summary>
    public static Core Finish<T>(SceneObject root, KindBody body, EntityMarkers markers, SenseMarkers senses, SpriteVisual? sign,
        D_Entity entityData, Action<T> configure) where T : Entity, new()
    {
        root.AddComponent<T>(e =>
        {
            e.playerCheck = markers.PlayerCheck;
            e.obstaclesCheck = markers.ObstaclesCheck;
            e.attentionSign = sign;
            e.entityData = entityData;
            configure(e);
        });
        Body(root, body.AnimatorGraph, body.ColliderSize, body.GravityScale, body.Centred);
        return Core(root, senses, body.ColliderSize, body.MaxHealth, body.CoinsToSpawn, body.Centred, body.WallCheckDistance);
    }

    /// <summary>The root's dynamic body, box standing on the feet (centred for a flyer), sprite, animator and relay.</summary>
    public static void Body(SceneObject root, string animatorGraph, Vector2 size, float gravityScale, bool centred = false)
    {
        root.Layer = EnemyLayer;
        root.AddComponent<Body2D>(b =>
        {
            b.Kind = BodyKind.Dynamic;
            b.FixedRotation = true;
            b.GravityScale = gravityScale;
        });
        root.AddComponent<BoxCollider>(c => Fit(c, size, centred, PhysicsMaterial.Frictionless));
        root.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Enemy);
        root.AddComponent<GraphAnimator>(a => a.GraphPath = animatorGraph);
        root.AddComponent<AnimationToStateMachine>();
    }

    /// <summary>Markers for the ground, wall and ledge probes of a walker of the given size.</summary>
    public static SenseMarkers Senses(SceneObject root, Vector2 size) => new(
        TemplateParts.Marker(root, "GroundCheck", Vector2.Zero),
        TemplateParts.Marker(root, "WallCheck", new Vector2(size.X * 0.5f, size.Y * 0.4f)),
        TemplateParts.Marker(root, "LedgeCheck", new Vector2(size.X * 0.5f, size.Y * 0.85f)),
        TemplateParts.Marker(root, "LedgeCheckVertical", new Vector2(size.X * 0.5f + 0.2f, 0.1f)));

    /// <summary>The core and its components under the root.</summary>
    public static Core Core(SceneObject root, SenseMarkers senses, Vector2 size, float maxHealth, int coins, bool centred = false,
        float wallCheckDistance = WallCheckDistance)
    {
        var world = root.World;
        var clips = AudioSystem.Of(world).Clips;
        var coreObject = world.CreateObject("Core", root);
        var core = coreObject.AddComponent<Core>();
        world.CreateObject("Movement", coreObject).AddComponent<Movement>();
        world.CreateObject("CollisionSenses", coreObject).AddComponent<CollisionSenses>(s =>
        {
            s.groundCheck = senses.Ground;
            s.wallCheck = senses.Wall;
            s.ledgeCheckHorizontal = senses.Ledge;
            s.ledgeCheckVertical = senses.LedgeVertical;
            s.wallCheckRadius = wallCheckDistance;
            s.groundCheckRadius = GroundCheckRadius;
            s.whatIsGround = GroundMask;
        });
        var combat = world.CreateObject("Combat", coreObject);
        combat.Layer = EnemyLayer;
        combat.AddComponent<Combat>();
        combat.AddComponent<BoxCollider>(c =>
        {
            Fit(c, size, centred, PhysicsMaterial.Default);
            c.IsTrigger = true;
        });
        world.CreateObject("Stats", coreObject).AddComponent<Stats>(s => s.maxHealth = maxHealth);
        world.CreateObject("Death", coreObject).AddComponent<Death>(d => d.countOfCoinsToSpawn = coins);
        world.CreateObject("ParticleManager", coreObject).AddComponent<ParticleManager>();
        world.CreateObject("Sound", coreObject).AddComponent<Sound>(s =>
        {
            s.sourcePrefab = new Template("EnemySoundSource", o => o.AddComponent<SoundEmitter>());
            s.hit = clips.Load(HitSound);
            s.criticalHit = clips.Load(CriticalHitSound);
            s.death = clips.Load(DeathSound);
        });
        return core;
    }

    private static void Fit(BoxCollider collider, Vector2 size, bool centred, PhysicsMaterial material)
    {
        if (!centred)
        {
            TemplateParts.FitStanding(collider, size, material);
            return;
        }
        collider.Size = size;
        collider.Material = material;
    }
}
