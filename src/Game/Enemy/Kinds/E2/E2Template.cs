using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Projectiles;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.E2;

/// <summary>
/// Assembles the dodging archer: the root with <see cref="Enemy_2"/> and its body, the markers of its player rays,
/// obstacle circle, hit circle and bow, the arrow held in the hand while it shoots, the attention sign and the core.
/// Its arrow is registered with the world's templates under the record's name so the shot finds it.
/// </summary>
public static class E2Template
{
    public const string Name = "Enemy_2";
    public const string CatalogName = "DodgingArcher";
    public const string AnimatorGraph = "animators/dodging_archer.json";
    public const float GravityScale = 3f;
    public const float MaxHealth = 50f;
    public const int CoinsToSpawn = 4;

    public static readonly Vector2 ColliderSize = new(0.7f, 1.5f);
    public static readonly Vector2 PlayerCheckAt = new(0.2f, 1.0f);
    public static readonly Vector2 ObstaclesCheckAt = new(0.55f, 0.5f);
    public static readonly Vector2 MeleeAttackAt = new(0.7f, 0.8f);
    public static readonly Vector2 RangeAttackAt = new(0.6f, 1.0f);
    public static readonly Vector2 AttentionSignAt = new(0f, 1.9f);

    public static Template Create(E2Records records) => new(Name, root => Build(root, records));

    /// <summary>The catalog entry: "startFacing" (1, -1, or anything else for random).</summary>
    public static void Register(LayoutCatalog catalog, World world) =>
        catalog.Add(CatalogName, Create(E2Records.Load(world)))
            .Field("startFacing", (o, v) => o.GetComponent<Enemy_2>()!.startFacingDirection = v.AsInt());

    public static void Build(SceneObject root, E2Records records)
    {
        var world = root.World;
        if (world.Templates.Find(ProjectileTemplates.Arrow) is null) world.Templates.Add(ProjectileTemplates.EnemyArrow());
        var markers = EnemyKindParts.Start(root, Name, PlayerCheckAt, ObstaclesCheckAt);
        var meleeAttackPosition = TemplateParts.Marker(root, "MeleeAttackPosition", MeleeAttackAt);
        var rangeAttackPosition = TemplateParts.Marker(root, "RangeAttackPosition", RangeAttackAt);
        var senses = EnemyKindParts.Senses(root, ColliderSize);
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);
        var heldArrow = HeldArrow(root);
        EnemyKindParts.Finish<Enemy_2>(root, Shape, markers, senses, sign, records.entityData, e =>
        {
            e.meleeAttackPosition = meleeAttackPosition;
            e.rangeAttackPosition = rangeAttackPosition;
            e.dodgeStateData = records.dodgeStateData;
            e.idleStateData = records.idleStateData;
            e.moveStateData = records.moveStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.meleeAttackStateData = records.meleeAttackStateData;
            e.stunStateData = records.stunStateData;
            e.rangeAttackStateData = records.rangeAttackStateData;
        });
        root.GetComponent<AnimationToStateMachine>()!.projectileAnimation = heldArrow;
    }

    private static EnemyKindParts.KindBody Shape => new(AnimatorGraph, ColliderSize, GravityScale, MaxHealth, CoinsToSpawn);

    /// <summary>The arrow drawn on the bow, shown only while a shot runs.</summary>
    private static SceneObject HeldArrow(SceneObject root)
    {
        var arrow = root.World.CreateObject("HeldArrow", root);
        arrow.Transform.LocalPosition = new Vector3(RangeAttackAt, 0f);
        arrow.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Effects).ShowFrame("sprites/projectiles/" + ProjectileTemplates.Arrow, 0);
        arrow.Activate(false);
        return arrow;
    }
}
