using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tiles;
using Lanternwake.CoreComponents;
using Microsoft.Xna.Framework;

namespace Game.Tests.CoreComponents;

/// <summary>
/// A character as the templates lay it out: a root with a body and a box, a "Core" child with the hub, and one child
/// of the hub per core component. The markers sit under the sensing component (so they mirror with a flip): the
/// feet, the chest just ahead of the centre (its rays reach past the front and the back), the upper ledge point and
/// a point ahead of the feet.
/// </summary>
internal sealed class TestCharacter
{
    public const float HalfWidth = 0.4f, HalfHeight = 0.8f;

    public SceneObject Root = null!;
    public Body2D Body = null!;
    public Core Core = null!;
    public Movement Movement = null!;
    public CollisionSenses Senses = null!;
    public Combat Combat = null!;
    public Stats Stats = null!;
    public Death Death = null!;
    public ParticleManager Particles = null!;
    public Sound Sound = null!;

    /// <summary>Builds the character standing with its feet at <paramref name="feet"/>.</summary>
    public static TestCharacter Build(Scene scene, string name, Vector2 feet, bool player = false, float gravityScale = 1f)
    {
        var c = new TestCharacter();
        c.Root = scene.CreateObject(name);
        c.Root.Layer = player ? Layers.Hero : Layers.Enemy;
        c.Root.Transform.Position = new Vector3(feet.X, feet.Y + HalfHeight, 0f);
        c.Body = c.Root.AddComponent<Body2D>(b => { b.FixedRotation = true; b.GravityScale = gravityScale; });
        c.Root.AddComponent<BoxCollider>(b => b.Size = new Vector2(2 * HalfWidth, 2 * HalfHeight));

        var coreObject = scene.CreateObject("Core", c.Root);
        c.Core = coreObject.AddComponent<Core>(k => k.isPlayerComponent = player);
        c.Root.AddComponent<TestOwner>(o => o.core = c.Core);
        c.Movement = Part<Movement>(scene, coreObject, "Movement");
        c.Senses = Part<CollisionSenses>(scene, coreObject, "CollisionSenses");
        c.Senses.groundCheck = Marker(scene, c.Senses.Object, "GroundCheck", 0f, -HalfHeight);
        c.Senses.wallCheck = Marker(scene, c.Senses.Object, "WallCheck", 0.1f, 0f);
        c.Senses.ledgeCheckHorizontal = Marker(scene, c.Senses.Object, "LedgeCheckHorizontal", HalfWidth, 0.7f);
        c.Senses.ledgeCheckVertical = Marker(scene, c.Senses.Object, "LedgeCheckVertical", HalfWidth + 0.2f, -HalfHeight + 0.1f);
        c.Senses.wallCheckRadius = 0.6f;
        c.Senses.whatIsGround = LayerMask.Of(Layers.Ground);
        c.Senses.whatIsMovingPlatform = LayerMask.Of(Layers.MovingPlatform);
        c.Combat = Part<Combat>(scene, coreObject, "Combat");
        c.Stats = Part<Stats>(scene, coreObject, "Stats");
        c.Death = Part<Death>(scene, coreObject, "Death");
        c.Particles = Part<ParticleManager>(scene, coreObject, "ParticleManager");
        c.Sound = Part<Sound>(scene, coreObject, "Sound");
        c.Sound.sourcePrefab = SourceTemplate;
        c.Sound.hit = new SoundClip("hit", 0.3f);
        c.Sound.criticalHit = new SoundClip("crit", 0.3f);
        c.Sound.death = new SoundClip("death", 0.5f);
        return c;
    }

    public static readonly Template SourceTemplate = new("Source", o => o.AddComponent<SoundEmitter>());

    private static T Part<T>(Scene scene, SceneObject core, string name) where T : Component, new() =>
        scene.CreateObject(name, core).AddComponent<T>();

    private static Transform Marker(Scene scene, SceneObject parent, string name, float x, float y)
    {
        var marker = scene.CreateObject(name, parent);
        marker.Transform.Position = parent.Transform.Position + new Vector3(x, y, 0f);
        return marker.Transform;
    }
}

/// <summary>Ticks the hub each frame, as the player and the enemies do before their state logic.</summary>
internal sealed class TestOwner : Component
{
    public Core core = null!;

    protected override void OnFrame() => core.LogicUpdate();
}

/// <summary>The physics layers the tests place things on.</summary>
internal static class Layers
{
    public const int Ground = 6, MovingPlatform = 7, Hero = 10, Enemy = 18;
}

/// <summary>A level of solid tiles: a floor from x = 0 to 20 with its top at y = 1, and a wall from x = 12 to 13 up to y = 5.</summary>
internal static class TestLevel
{
    public const float FloorTop = 1f, FloorEnd = 20f, WallLeft = 12f, WallTop = 5f;

    public static TileMap Build(Scene scene)
    {
        var rows = new List<int[]>();
        for (int y = 4; y >= 0; y--)
        {
            var row = new int[20];
            for (int x = 0; x < 20; x++) row[x] = y == 0 || x == 12 ? 0 : TileMap.Empty;
            rows.Add(row);
        }
        var ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Ground;
        var map = ground.AddComponent<TileMap>(m => m.TileSet = new TileSet("test", "tiles.png", 16, 16, 4, 16).MarkSolid(0));
        map.SetAll(rows);
        ground.AddComponent<TileMapCollider>();
        return map;
    }
}
