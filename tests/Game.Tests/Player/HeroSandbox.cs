using Engine.Input;
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tiles;
using Engine.Time;
using Lanternwake.Environment.MovingScenery;
using Game.Tests.Support;
using Lanternwake.PlayerCharacter;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

/// <summary>
/// A headless level for the hero: physics, animation and tweens installed, a tile map drawn from rows of text
/// ('#' ground, '=' one-way platform, anything else empty; the last row sits at y 0, one unit per cell) and the
/// hero from the real template with the shipped record. Extra scene content comes through <c>extra</c>.
/// </summary>
internal sealed class HeroSandbox : IDisposable
{
    public const int GroundLayer = PlayerData.GroundLayer;
    public const int OneWayLayer = 8;
    public const int MovingPlatformLayer = 7;

    private readonly TempDirectory data = new();
    private readonly GameWorld game;

    public HeroSandbox(string[] rows, Vector2 heroAt, Action<Scene>? extra = null, Action<PlayerData>? tune = null,
        IReadOnlyList<Template>? melee = null, IReadOnlyList<Template>? spells = null, int settle = 30)
    {
        game = new GameWorld(data.Path);
        StandardServices.Install(World);
        var record = PlayerTemplate.LoadData(World);
        tune?.Invoke(record);
        Data = record;
        var hero = PlayerTemplate.Create(record, melee ?? Array.Empty<Template>(), spells ?? Array.Empty<Template>());
        game.Register(2, scene =>
        {
            AddTiles(scene, rows);
            extra?.Invoke(scene);
            Hero = scene.Instantiate(hero, new Vector3(heroAt, 0f));
        });
        World.Scenes.LoadNow(2);
        Player = Hero.GetComponent<Lanternwake.PlayerCharacter.Player>()!;
        Input = Hero.GetComponent<PlayerInputHandler>()!;
        // The first frame equips the hero and enters idle; the rest let it settle on the floor.
        Frames(Math.Max(settle, 1));
    }

    public World World => game.World;

    public LogRecorder Logs => game.Logs;

    public PlayerData Data { get; }

    public SceneObject Hero { get; private set; } = null!;

    public Lanternwake.PlayerCharacter.Player Player { get; }

    public PlayerInputHandler Input { get; }

    public PlayerState State => Player.StateMachine.CurrentState;

    public Vector2 Position => Hero.Transform.Position2D;

    public Vector2 Velocity => Player.Rigidbody.Velocity;

    public float Time => World.Clock.Time;

    public void Frames(int count) => game.Frames(count);

    public void Seconds(float seconds) => World.Loop.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public void Until(Func<bool> condition, int limit = 600) => game.FramesUntil(condition, limit);

    public void Press(InputAction action) => World.Input.Press(action, InputSource.Script);

    public void Release(InputAction action) => World.Input.Release(action, InputSource.Script);

    /// <summary>Holds the stick (zero lets it go).</summary>
    public void Stick(float x, float y = 0f) => World.Input.SetVector(World.Input.Move, InputSource.Script, new Vector2(x, y));

    public InputSystem Actions => World.Input;

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    /// <summary>A moving platform on its layer shuttling between two points at <paramref name="unitsPerSecond"/>.</summary>
    public static PlatformScript AddMovingPlatform(Scene scene, Vector2 from, Vector2 to, float unitsPerSecond, Vector2 size)
    {
        var start = scene.CreateObject("PlatformStart");
        start.Transform.Position = new Vector3(from, 0f);
        var end = scene.CreateObject("PlatformEnd");
        end.Transform.Position = new Vector3(to, 0f);
        var platform = scene.CreateObject("MovingPlatform");
        platform.Layer = MovingPlatformLayer;
        platform.Transform.Position = new Vector3(from, 0f);
        platform.AddComponent<Body2D>(b => b.Kind = BodyKind.Kinematic);
        platform.AddComponent<BoxCollider>(c => c.Size = size);
        return platform.AddComponent<PlatformScript>(p =>
        {
            p.startPoint = start.Transform;
            p.endPoint = end.Transform;
            // The platform's speed is per physics step.
            p.speed = unitsPerSecond / GameClock.FixedStep;
        });
    }

    private static void AddTiles(Scene scene, string[] rows)
    {
        var tiles = new TileSet("sandbox", "tiles/sandbox.png", 32, 32, 2, 32).MarkSolid(0).MarkOneWay(1);
        var ground = scene.CreateObject("Ground");
        ground.Layer = GroundLayer;
        var map = ground.AddComponent<TileMap>(m => m.TileSet = tiles);
        map.SetAll(rows.Select(r => r.Select(c => c switch { '#' => 0, '=' => 1, _ => TileMap.Empty }).ToArray()).ToList());
        ground.AddComponent<TileMapCollider>();
        var oneWay = scene.CreateObject("OneWay", ground);
        oneWay.Layer = OneWayLayer;
        oneWay.AddComponent<TileMapCollider>(c =>
        {
            c.Map = map;
            c.Kind = TileCollision.OneWay;
        });
    }
}
