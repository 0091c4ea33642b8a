using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Environment.MovingScenery;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>Placement of the moving platforms: a holder with the two end markers and the platform itself.</summary>
public static class MovingSceneryTemplates
{
    public const string PlatformSheet = "sprites/tiles/forest";
    public const string PlatformFrame = "row_m";

    /// <summary>The platform speed that covers one unit a second (its velocity is the speed times the step length).</summary>
    public const float OneUnitPerSecond = 50f;

    public static readonly Vector2 PlatformSize = new(3f, 0.5f);

    /// <summary>
    /// A kinematic platform on <see cref="EnvironmentLayers.MovingPlatform"/> shuttling between
    /// <paramref name="start"/> and <paramref name="end"/> at <paramref name="unitsPerSecond"/>.
    /// </summary>
    public static SceneObject PlaceMovingPlatform(Scene scene, Vector2 start, Vector2 end, float unitsPerSecond = 2f)
    {
        var holder = scene.CreateObject("MovingPlatform");
        var from = HazardTemplates.Marker(scene, holder, "Start", start);
        var to = HazardTemplates.Marker(scene, holder, "End", end);
        var platform = scene.CreateObject("Platform", holder);
        platform.Layer = EnvironmentLayers.MovingPlatform;
        platform.Transform.Position = new Vector3(start, 0f);
        platform.AddComponent<Body2D>(b =>
        {
            b.Kind = BodyKind.Kinematic;
            b.FixedRotation = true;
        });
        platform.AddComponent<BoxCollider>(c => c.Size = PlatformSize);
        var sprite = TemplateSprites.Add(platform, PlatformSheet, PlatformFrame, SortingLayers.Ground);
        sprite.DrawMode = SpriteDrawMode.Tiled;
        sprite.Size = PlatformSize;
        platform.AddComponent<PlatformScript>(p =>
        {
            p.startPoint = from;
            p.endPoint = to;
            p.speed = unitsPerSecond * OneUnitPerSecond;
        });
        return holder;
    }
}
