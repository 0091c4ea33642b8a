using Engine.Content;
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.CoreComponents;
using Lanternwake.Scenes.Common;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Enemy.Kinds.Runaway;

/// <summary>
/// Assembles the runaway: the root with <see cref="NPC_scared"/> and its body, the markers of its obstacle circle
/// and probes, the stars shown over its head while it is stunned, and the core. A chest usually releases it: it
/// is placed inactive inside the chest, whose opening activates it and starts its clock.
/// </summary>
public static class NPC_scaredTemplate
{
    public const string Name = "NPC_scared";
    public const string CatalogName = "Runaway";
    public const string AnimatorGraph = "animators/runaway.json";
    public const string StunFrame = "star";
    public const float GravityScale = 3f;
    public const float MaxHealth = 20f;
    public const int CoinsToSpawn = 6;

    public static readonly Vector2 ColliderSize = new(0.5f, 0.9f);
    public static readonly Vector2 PlayerCheckAt = new(0.1f, 0.6f);
    public static readonly Vector2 ObstaclesCheckAt = new(0.4f, 0.3f);
    public static readonly Vector2 StunMarkerAt = new(0f, 1.2f);

    public static Template Create(NPC_scaredRecords records) => new(Name, root => Build(root, records));

    /// <summary>The catalog entry: "shouldRunOut" (bool), "lifeTime" (seconds), "startFacing" (1, -1, or anything else for random).</summary>
    public static void Register(LayoutCatalog catalog, World world) =>
        catalog.Add(CatalogName, Create(NPC_scaredRecords.Load(world)))
            .Field("shouldRunOut", (o, v) => o.GetComponent<NPC_scared>()!.shouldRunOut = v.AsBool())
            .Field("lifeTime", (o, v) => o.GetComponent<NPC_scared>()!.lifeTime = v.AsFloat())
            .Field("startFacing", (o, v) => o.GetComponent<NPC_scared>()!.startFacingDirection = v.AsInt());

    public static void Build(SceneObject root, NPC_scaredRecords records)
    {
        var markers = EnemyKindParts.Start(root, Name, PlayerCheckAt, ObstaclesCheckAt);
        var senses = EnemyKindParts.Senses(root, ColliderSize);
        var stunMarker = StunMarker(root);
        var core = EnemyKindParts.Finish<NPC_scared>(root, Shape, markers, senses, null, records.entityData, e =>
        {
            e.moveStateData = records.moveStateData;
            e.stunStateData = records.stunStateData;
        });
        core.GetComponentInChildren<ParticleManager>()!.stunParticle = stunMarker;
    }

    private static EnemyKindParts.KindBody Shape => new(AnimatorGraph, ColliderSize, GravityScale, MaxHealth, CoinsToSpawn);

    private static SceneObject StunMarker(SceneObject root)
    {
        var marker = root.World.CreateObject("StunMarker", root);
        marker.Transform.LocalPosition = new Vector3(StunMarkerAt, 0f);
        var visual = marker.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Effects);
        var sheet = SpriteSheetLibrary.Of(root.World).Get(EffectTemplates.ParticleSheet);
        var frame = sheet is null ? null : sheet.Frame(StunFrame);
        if (frame is not null) visual.Sprite = frame;
        marker.Activate(false);
        return marker;
    }
}
