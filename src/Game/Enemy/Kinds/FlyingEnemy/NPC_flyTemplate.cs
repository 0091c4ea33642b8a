/*
 * Builds a flyer from its records. Create wraps Build in a template; Build places the markers
 * first, because EnemyKindParts.Finish needs them for the entity, the body and the core. The
 * kind's own fields are filled in by the callback given to Finish.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.FlyingEnemy;

/// <summary>
/// Assembles the flyer: the root with <see cref="NPC_fly"/> and a gravity-free body centred on the root, the
/// markers of its player check, obstacle circle and dive hit circle, the attention sign and the core.
/// </summary>
public static class NPC_flyTemplate
{
    public const string Name = "NPC_fly";
    public const string AnimatorGraph = "animators/flying_enemy.json";
    /// <summary>
    /// With no gravity, the vertical speed comes from the flyer's own bob and its states.
    /// </summary>
    public const float GravityScale = 0f;
    public const float MaxHealth = 30f;
    public const int CoinsToSpawn = 2;

    public static readonly Vector2 ColliderSize = new(0.9f, 0.8f);
    public static readonly Vector2 PlayerCheckAt = Vector2.Zero;
    public static readonly Vector2 ObstaclesCheckAt = new(0.5f, 0f);
    public static readonly Vector2 MeleeAttackAt = new(0.3f, -0.2f);
    public static readonly Vector2 AttentionSignAt = new(0f, 0.9f);

    public static Template Create(NPC_flyRecords records) => new(Name, root => Build(root, records));

    public static void Build(SceneObject root, NPC_flyRecords records)
    {
        var markers = EnemyKindParts.Start(root, Name, PlayerCheckAt, ObstaclesCheckAt);
        var meleeAttackPosition = TemplateParts.Marker(root, "MeleeAttackPosition", MeleeAttackAt);
        // Placed by hand because EnemyKindParts.Senses assumes a box standing on the root. This
        // box is centred, so its edges lie at half of 0.9 by 0.8: the wall marker at x 0.45, the
        // ground marker at y -0.4.
        var senses = new EnemyKindParts.SenseMarkers(
            TemplateParts.Marker(root, "GroundCheck", new Vector2(0f, -0.4f)),
            TemplateParts.Marker(root, "WallCheck", new Vector2(0.45f, 0f)),
            TemplateParts.Marker(root, "LedgeCheck", new Vector2(0.45f, 0.3f)),
            TemplateParts.Marker(root, "LedgeCheckVertical", new Vector2(0.6f, -0.4f)));
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);
        EnemyKindParts.Finish<NPC_fly>(root, Shape, markers, senses, sign, records.entityData, e =>
        {
            e.meleeAttackPosition = meleeAttackPosition;
            // The records are assigned by reference, so flyers built from the same NPC_flyRecords
            // share them, and changing a value on one changes it for the others.
            e.additionalEntityData = records.additionalEntityData;
            e.moveStateData = records.moveStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.attackChargeStateData = records.attackChargeStateData;
        });
    }

    /// <summary>
    /// Centred applies to both the body's box and the combat hurtbox; the wall check distance stays
    /// at the shared 0.3.
    /// </summary>
    private static EnemyKindParts.KindBody Shape => new(AnimatorGraph, ColliderSize, GravityScale, MaxHealth, CoinsToSpawn, Centred: true);
}
