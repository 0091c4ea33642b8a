using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.ComboFighter;

/// <summary>
/// Assembles the combo fighter: the root with <see cref="NPC_08"/> and its body, the markers of its player rays,
/// obstacle circle and hit circle, the attention sign and the core.
/// </summary>
public static class NPC_08Template
{
    public const string Name = "NPC_08";
    public const string AnimatorGraph = "animators/combo_fighter.json";
    public const float GravityScale = 3f;
    public const float MaxHealth = 80f;
    public const int CoinsToSpawn = 4;

    public static readonly Vector2 ColliderSize = new(0.8f, 1.6f);
    public static readonly Vector2 PlayerCheckAt = new(0.2f, 1.0f);
    public static readonly Vector2 ObstaclesCheckAt = new(0.6f, 0.5f);
    public static readonly Vector2 MeleeAttackAt = new(0.8f, 0.8f);
    public static readonly Vector2 AttentionSignAt = new(0f, 2.0f);

    public static Template Create(NPC_08Records records) => new(Name, root => Build(root, records));

    public static void Build(SceneObject root, NPC_08Records records)
    {
        root.Name = Name;
        var playerCheck = TemplateParts.Marker(root, "PlayerCheck", PlayerCheckAt);
        var obstaclesCheck = TemplateParts.Marker(root, "ObstaclesCheck", ObstaclesCheckAt);
        var meleeAttackPosition = TemplateParts.Marker(root, "MeleeAttackPosition", MeleeAttackAt);
        var senses = EnemyKindParts.Senses(root, ColliderSize);
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);

        root.AddComponent<NPC_08>(e =>
        {
            e.playerCheck = playerCheck;
            e.obstaclesCheck = obstaclesCheck;
            e.meleeAttackPosition = meleeAttackPosition;
            e.attentionSign = sign;
            e.entityData = records.entityData;
            e.idleStateData = records.idleStateData;
            e.moveStateData = records.moveStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.stunStateData = records.stunStateData;
            e.chargeStateData = records.chargeStateData;
            e.meleeAttackStateData = records.meleeAttackStateData;
        });
        EnemyKindParts.Body(root, AnimatorGraph, ColliderSize, GravityScale);
        EnemyKindParts.Core(root, senses, ColliderSize, MaxHealth, CoinsToSpawn);
    }
}
