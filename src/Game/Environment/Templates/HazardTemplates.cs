using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.Environment.Obstacles;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// Templates of the hazards. Every hazard is a trigger zone on <see cref="EnvironmentLayers.Obstacles"/> (the pit
/// and destroy zones on <see cref="EnvironmentLayers.KillZones"/>); a template's position is the base of the
/// hazard for spikes, fire and bombs, the centre for saws and zones.
/// </summary>
public static class HazardTemplates
{
    public const string ExplosionSound = "sounds/explosion.wav";

    public static readonly Vector2 SpikesSize = new(1f, 0.5f);
    public const float SawRadius = 0.9f;
    public static readonly Vector2 FireSize = new(1f, 1f);

    /// <summary>A strip of spikes one unit wide; <paramref name="rising"/> makes them rise and sink.</summary>
    public static Template Spikes(bool rising = false) => new(rising ? "RisingSpikes" : "Spikes", root =>
    {
        root.Layer = EnvironmentLayers.Obstacles;
        TemplateSprites.Add(root, TemplateSprites.Spikes, "up_0", SortingLayers.Props);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = SpikesSize;
            c.Offset = new Vector2(0f, SpikesSize.Y * 0.5f);
            c.IsTrigger = true;
        });
        root.AddComponent<ObstaclesScript>();
        if (!rising) return;
        MovingHost(root);
        root.AddComponent<SpikesUpScript>();
    });

    /// <summary>A spinning saw blade.</summary>
    public static Template Saw() => new("Saw", root => BuildSaw(root));

    /// <summary>
    /// A saw that travels between two points: a holder at the scene's origin with the two markers and the saw, so
    /// the markers stay put while the saw moves.
    /// </summary>
    public static SceneObject PlaceMovingSaw(Scene scene, Vector2 start, Vector2 end, float speed = 5f)
    {
        var holder = scene.CreateObject("MovingSaw");
        var from = Marker(scene, holder, "Start", start);
        var to = Marker(scene, holder, "End", end);
        var saw = scene.CreateObject("Saw", holder);
        saw.Transform.Position = new Vector3(start, 0f);
        BuildSaw(saw);
        saw.AddComponent<SawsMoving>(m =>
        {
            m.startPoint = from;
            m.endPoint = to;
            m.speed = speed;
        });
        return holder;
    }

    /// <summary>A patch of fire that burns from the start; its base sits at the template's position.</summary>
    public static Template Fire() => new("Fire", root =>
    {
        root.Layer = EnvironmentLayers.Obstacles;
        TemplateSprites.Add(root, TemplateSprites.Fire, "body_0", SortingLayers.Props);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = FireSize;
            c.Offset = new Vector2(0f, FireSize.Y * 0.5f);
            c.IsTrigger = true;
        });
        root.AddComponent<ObstaclesDamagerWithoutEffects>(d => d.activateOnStart = true);
    });

    /// <summary>
    /// A bomb that goes off whenever it is switched on; place it inactive and let a level action switch it on. Its
    /// blast sprite is a child, shown by the explosion.
    /// </summary>
    public static Template Bomb(bool startsActive = false) => new("Bomb", root =>
    {
        root.Layer = EnvironmentLayers.Obstacles;
        TemplateSprites.Add(root, TemplateSprites.Bomb, "fuse_0", SortingLayers.Props);
        var blast = root.World.CreateObject("Blast", root);
        TemplateSprites.Add(blast, TemplateSprites.Explosion, "play_0", SortingLayers.Effects);
        var clip = AudioSystem.Of(root.World).Clips.Load(ExplosionSound);
        root.AddComponent<Explosion>(e => e.explosionClip = clip);
    }, startsActive);

    /// <summary>The zone under a pit that kills whatever falls in.</summary>
    public static Template DeathBox(Vector2 size) => new("DeathBox", root =>
    {
        root.Layer = EnvironmentLayers.KillZones;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        root.AddComponent<DeathBoxScript>();
    });

    /// <summary>A zone that deletes whatever enters or leaves it.</summary>
    public static Template DestroyBox(Vector2 size) => new("DestroyBox", root =>
    {
        root.Layer = EnvironmentLayers.KillZones;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        root.AddComponent<DestroyBox>();
    });

    private static void BuildSaw(SceneObject root)
    {
        root.Layer = EnvironmentLayers.Obstacles;
        TemplateSprites.Add(root, TemplateSprites.Saw, "spin_0", SortingLayers.Props);
        root.AddComponent<CircleCollider>(c =>
        {
            c.Radius = SawRadius;
            c.IsTrigger = true;
        });
        root.AddComponent<ObstaclesScript>();
        root.AddComponent<Saw>();
        MovingHost(root);
    }

    // A static trigger moved by code finds no body that has fallen asleep inside it; a kinematic host is woken by
    // each move, so a resting character is struck when the blade or the spikes reach it.
    private static void MovingHost(SceneObject root) =>
        root.AddComponent<Body2D>(b => b.Kind = BodyKind.Kinematic);

    internal static Transform Marker(Scene scene, SceneObject parent, string name, Vector2 at)
    {
        var marker = scene.CreateObject(name, parent);
        marker.Transform.Position = new Vector3(at, 0f);
        return marker.Transform;
    }
}
