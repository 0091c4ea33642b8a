using Engine.Objects;
using Engine.Scenes;
using Lanternwake.CoreComponents;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.E1;

/// <summary>
/// Assembles the melee charger: the root with <see cref="Enemy_1"/>, its body, box collider, sprite, animator and
/// animation relay; the marker points of its player rays, obstacle circle and hit circle; the attention sign; and
/// the <see cref="Core"/> with its seven components (the shared enemy parts), the combat one carrying the hurtbox. The
/// root's position is the charger's feet; markers are placed with x along its facing.
/// </summary>
public static class E1Template
{
    public const string Name = "Enemy_1";
    public const string AnimatorGraph = "animators/melee_charger.json";

    /// <summary>The enemies' physics layer.</summary>
    public const int EnemyLayer = EnemyKindParts.EnemyLayer;

    /// <summary>Ground, moving platforms and one-way platforms.</summary>
    public const int GroundMask = EnemyKindParts.GroundMask;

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

    public static Template Create(E1Records records) => new(Name, root => Build(root, records));

    public static void Build(SceneObject root, E1Records records)
    {
        var markers = EnemyKindParts.Start(root, Name, PlayerCheckAt, ObstaclesCheckAt);
        var meleeAttackPosition = TemplateParts.Marker(root, "MeleeAttackPosition", MeleeAttackAt);
        var senses = new EnemyKindParts.SenseMarkers(
            TemplateParts.Marker(root, "GroundCheck", GroundCheckAt),
            TemplateParts.Marker(root, "WallCheck", WallCheckAt),
            TemplateParts.Marker(root, "LedgeCheck", LedgeCheckAt),
            TemplateParts.Marker(root, "LedgeCheckVertical", LedgeCheckVerticalAt));
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);
        EnemyKindParts.Finish<Enemy_1>(root, Shape, markers, senses, sign, records.entityData, e =>
        {
            e.meleeAttackPosition = meleeAttackPosition;
            e.idleStateData = records.idleStateData;
            e.moveStateData = records.moveStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.chargeStateData = records.chargeStateData;
            e.meleeAttackStateData = records.meleeAttackStateData;
            e.stunStateData = records.stunStateData;
        });
    }

    private static EnemyKindParts.KindBody Shape => new(AnimatorGraph, ColliderSize, GravityScale, MaxHealth, CoinsToSpawn);
}
