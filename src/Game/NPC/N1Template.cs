using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.CoreComponents;
using Lanternwake.NPC.Dialogs;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.NPC;

/// <summary>
/// Assembles a friendly character in one of its looks: the root with <see cref="NPC_1"/>, its body, collider,
/// sprite and animator; the markers of its player rays, obstacle circle and ground, wall and ledge probes; the
/// attention sign; a persistent speech bubble over its head as its speech output; and a <see cref="Core"/> with
/// movement, sensing, a combat hurtbox (so weapons reach it and are refused), stats and sound. It has no death or
/// loot. The root's position is the character's feet; markers are placed with x along its facing. The lines start
/// empty: the scene gives them (designer lines or <see cref="NPC_1.SetDialogMessages"/>).
/// </summary>
public static class N1Template
{
    public const string Name = "NPC_1";

    /// <summary>Hittable like the enemies, whose layer it shares.</summary>
    public const int EnemyLayer = 18;

    /// <summary>Ground, moving platforms and one-way platforms.</summary>
    public const int GroundMask = (1 << 6) | (1 << 7) | (1 << 8);

    public const float GravityScale = 3f;
    public const float MaxHealth = 100f;

    public static readonly Vector2 ColliderSize = new(0.7f, 1.5f);
    public static readonly Vector2 PlayerCheckAt = new(0.2f, 1.0f);
    public static readonly Vector2 ObstaclesCheckAt = new(0.5f, 0.4f);
    public static readonly Vector2 GroundCheckAt = Vector2.Zero;
    public static readonly Vector2 WallCheckAt = new(0.3f, 0.6f);
    public static readonly Vector2 LedgeCheckAt = new(0.3f, 1.3f);
    public static readonly Vector2 LedgeCheckVerticalAt = new(0.5f, 0.1f);
    public static readonly Vector2 SpeechBubbleAt = new(0f, 2.4f);
    public static readonly Vector2 AttentionSignAt = new(0f, 3.2f);

    private const float WallCheckDistance = 0.3f;
    private const float GroundCheckRadius = 0.2f;

    public static string AnimatorGraphOf(NpcLook look) => look switch
    {
        NpcLook.Merchant => "animators/merchant.json",
        _ => "animators/elder.json",
    };

    /// <summary>A template of the look; <paramref name="configure"/> sets the placement's own fields before creation.</summary>
    public static Template Create(N1Records records, NpcLook look, Action<NPC_1>? configure = null) =>
        new(Name, root => Build(root, records, look, configure));

    public static void Build(SceneObject root, N1Records records, NpcLook look, Action<NPC_1>? configure = null)
    {
        var world = root.World;
        root.Name = Name;
        root.Layer = EnemyLayer;

        var playerCheck = TemplateParts.Marker(root, "PlayerCheck", PlayerCheckAt);
        var obstaclesCheck = TemplateParts.Marker(root, "ObstaclesCheck", ObstaclesCheckAt);
        var groundCheck = TemplateParts.Marker(root, "GroundCheck", GroundCheckAt);
        var wallCheck = TemplateParts.Marker(root, "WallCheck", WallCheckAt);
        var ledgeCheck = TemplateParts.Marker(root, "LedgeCheck", LedgeCheckAt);
        var ledgeCheckVertical = TemplateParts.Marker(root, "LedgeCheckVertical", LedgeCheckVerticalAt);
        var sign = TemplateParts.AttentionSign(root, AttentionSignAt);
        var bubbleObject = world.CreateObject("SpeechBubble", root);
        bubbleObject.Transform.LocalPosition = new Vector3(SpeechBubbleAt, 0f);
        SpeechBubbleTemplate.Build(bubbleObject);

        root.AddComponent<NPC_1>(n =>
        {
            n.playerCheck = playerCheck;
            n.obstaclesCheck = obstaclesCheck;
            n.attentionSign = sign;
            n.dialogManagerObject = bubbleObject;
            // Present though empty, so the speech output is found at creation and lines can come later.
            n.messagesId = Array.Empty<string>();
            n.entityData = records.entityData;
            n.idleStateData = records.idleStateData;
            n.moveStateData = records.moveStateData;
            n.playerDetectedStateData = records.playerDetectedStateData;
            configure?.Invoke(n);
        });
        root.AddComponent<Body2D>(b =>
        {
            b.Kind = BodyKind.Dynamic;
            b.FixedRotation = true;
            b.GravityScale = GravityScale;
        });
        root.AddComponent<BoxCollider>(c => TemplateParts.FitStanding(c, ColliderSize, PhysicsMaterial.Frictionless));
        root.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Enemy);
        root.AddComponent<GraphAnimator>(a => a.GraphPath = AnimatorGraphOf(look));

        BuildCore(root, groundCheck, wallCheck, ledgeCheck, ledgeCheckVertical);
    }

    private static void BuildCore(SceneObject root, Transform groundCheck, Transform wallCheck, Transform ledgeCheck, Transform ledgeCheckVertical)
    {
        var world = root.World;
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
        world.CreateObject("Sound", coreObject).AddComponent<Sound>(s =>
            s.sourcePrefab = new Template("NpcSoundSource", o => o.AddComponent<SoundEmitter>()));
    }
}
