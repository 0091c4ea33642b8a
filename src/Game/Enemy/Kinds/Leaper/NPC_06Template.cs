using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Leaper;

/// <summary>
/// Assembles the leaper: the root with <see cref="NPC_06"/> and its body, the markers of its player rays, obstacle
/// circle and leap hit circle, the attention sign and the core. Its ground ray reaches further than a walker's so
/// the low leap does not count as running out of ground.
/// </summary>
public static class NPC_06Template
{
    public const string Name = "NPC_06";
    public const string AnimatorGraph = "animators/leaper.json";
    public const float GravityScale = 3f;
    public const float MaxHealth = 50f;
    public const int CoinsToSpawn = 3;
    public const float GroundRayLength = 0.9f;

    public static readonly Vector2 ColliderSize = new(0.7f, 1.2f);
    public static readonly Vector2 PlayerCheckAt = new(0.2f, 0.8f);
    public static readonly Vector2 ObstaclesCheckAt = new(0.55f, 0.4f);
    public static readonly Vector2 MeleeAttackAt = new(0.6f, 0.6f);
    public static readonly Vector2 AttentionSignAt = new(0f, 1.6f);

    public static Template Create(NPC_06Records records) => new(Name, root => Build(root, records));

    public static void Build(SceneObject root, NPC_06Records records)
    {
        var markers = EnemyKindParts.Start(root, Name, PlayerCheckAt, ObstaclesCheckAt);
        var meleeAttackPosition = TemplateParts.Marker(root, "MeleeAttackPosition", MeleeAttackAt);
        var senses = EnemyKindParts.Senses(root, ColliderSize);
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);
        EnemyKindParts.Finish<NPC_06>(root, Shape, markers, senses, sign, records.entityData, e =>
        {
            e.meleeAttackPosition = meleeAttackPosition;
            e.idleStateData = records.idleStateData;
            e.moveStateData = records.moveStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.stunStateData = records.stunStateData;
            e.attackChargeStateData = records.attackChargeStateData;
        });
    }

    private static EnemyKindParts.KindBody Shape => new(AnimatorGraph, ColliderSize, GravityScale, MaxHealth, CoinsToSpawn, WallCheckDistance: GroundRayLength);
}
