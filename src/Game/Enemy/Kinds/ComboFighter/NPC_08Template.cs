/*
 * Turns one set of loaded records into a template that can build the enemy. Create wraps Build in
 * a callback, and Build adds the child parts to the given root before passing them, with the body
 * figures from Shape, to the shared EnemyKindParts.Finish. The constants fix the body and marker
 * layout, while the states' tuning comes from the records.
 */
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
    /// <summary>
    /// Centre of the hit circle: 0.2 further out than the obstacle circle's (0.8 against 0.6) and
    /// 0.3 higher (0.8 against 0.5).
    /// </summary>
    public static readonly Vector2 MeleeAttackAt = new(0.8f, 0.8f);
    public static readonly Vector2 AttentionSignAt = new(0f, 2.0f);

    /// <summary>
    /// The callback captures records, so every enemy built from this template reads the same
    /// instance.
    /// </summary>
    public static Template Create(NPC_08Records records) => new(Name, root => Build(root, records));

    public static void Build(SceneObject root, NPC_08Records records)
    {
        var markers = EnemyKindParts.Start(root, Name, PlayerCheckAt, ObstaclesCheckAt);
        var meleeAttackPosition = TemplateParts.Marker(root, "MeleeAttackPosition", MeleeAttackAt);
        var senses = EnemyKindParts.Senses(root, ColliderSize);
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);
        // Comes last because it takes the markers, senses and sign made above, and its callback
        // copies the hit marker and state records onto the NPC_08 component.
        EnemyKindParts.Finish<NPC_08>(root, Shape, markers, senses, sign, records.entityData, e =>
        {
            e.meleeAttackPosition = meleeAttackPosition;
            e.idleStateData = records.idleStateData;
            e.moveStateData = records.moveStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.stunStateData = records.stunStateData;
            e.chargeStateData = records.chargeStateData;
            e.meleeAttackStateData = records.meleeAttackStateData;
        });
    }

    private static EnemyKindParts.KindBody Shape => new(AnimatorGraph, ColliderSize, GravityScale, MaxHealth, CoinsToSpawn);
}
