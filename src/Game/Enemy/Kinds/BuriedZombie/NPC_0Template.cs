/*
 * Turns a loaded set of records into a template whose build step assembles one enemy on a given
 * root. Build makes the markers, senses and sign first, because Finish takes them together with
 * the body's shape and a callback that fills in NPC_0's fields. The sorting layer comes last.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.BuriedZombie;

/// <summary>
/// Assembles the buried zombie: the root with <see cref="NPC_0"/> and its body, the markers of its player rays,
/// obstacle circle and hit circles, the attention sign and the core. Its sprite starts on the scenery layer, behind
/// the ground tiles, for the buried pose.
/// </summary>
public static class NPC_0Template
{
    public const string Name = "NPC_0";
    public const string AnimatorGraph = "animators/buried_zombie.json";
    public const string BuriedSortingLayer = SortingLayers.Scenery;
    public const float GravityScale = 3f;
    public const float MaxHealth = 60f;
    public const int CoinsToSpawn = 3;

    /// <summary>
    /// Used for both the senses and the body's shape, so a change here alters the two together.
    /// </summary>
    public static readonly Vector2 ColliderSize = new(0.7f, 1.5f);
    public static readonly Vector2 PlayerCheckAt = new(0.2f, 1.0f);
    public static readonly Vector2 ObstaclesCheckAt = new(0.55f, 0.5f);
    public static readonly Vector2 MeleeAttackAt = new(0.7f, 0.8f);
    public static readonly Vector2 AttentionSignAt = new(0f, 1.9f);

    /// <summary>
    /// The lambda keeps this one records object, so every build from the template reads the same
    /// set.
    /// </summary>
    public static Template Create(NPC_0Records records) => new(Name, root => Build(root, records));

    public static void Build(SceneObject root, NPC_0Records records)
    {
        var markers = EnemyKindParts.Start(root, Name, PlayerCheckAt, ObstaclesCheckAt);
        var meleeAttackPosition = TemplateParts.Marker(root, "MeleeAttackPosition", MeleeAttackAt);
        var senses = EnemyKindParts.Senses(root, ColliderSize);
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);
        // NPC_0.OnCreated passes these values to its states' constructors, so they must be
        // assigned before it runs; without the marker, the jump and strike would centre on the
        // enemy's own Transform.
        EnemyKindParts.Finish<NPC_0>(root, Shape, markers, senses, sign, records.entityData, e =>
        {
            e.meleeAttackPosition = meleeAttackPosition;
            e.attackChargeStateData = records.attackChargeStateData;
            e.chargeStateData = records.chargeStateData;
            e.idleStateData = records.idleStateData;
            e.waitnigIdleStateData = records.waitnigIdleStateData;
            e.moveStateData = records.moveStateData;
            e.playerDetectedStateData = records.playerDetectedStateData;
            e.lookForPlayerStateData = records.lookForPlayerStateData;
            e.meleeAttackStateData = records.meleeAttackStateData;
            e.stunStateData = records.stunStateData;
        });
        // Holds until MoveToEnemyLayer runs, at the jump's trigger or the first flinch; a root
        // without a sprite skips it.
        var sprite = root.GetComponent<SpriteVisual>();
        if (sprite != null) sprite.SortingLayer = BuriedSortingLayer;
    }

    private static EnemyKindParts.KindBody Shape => new(AnimatorGraph, ColliderSize, GravityScale, MaxHealth, CoinsToSpawn);
}
