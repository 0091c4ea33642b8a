using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Scenes;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// A shipped level loaded headless as the game builds it, with a pointer the test moves and the hero put where a
/// test needs it. Errors and lines naming the level's layout are collected.
/// </summary>
internal sealed class ShippedLevel : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-level-" + Guid.NewGuid().ToString("N"));

    public ShippedLevel(int level)
    {
        var log = new Log(toConsole: false);
        string layoutFile = $"level{level}.json";
        log.Logged += (kind, message) => { if (kind == LogLevel.Error || message.Contains(layoutFile)) Errors.Add(message); };
        World = new World(new WorldOptions { Log = log, ContentRoot = ContentLocator.Find(), Data = new DataDirectory(dir).Ensure(), RandomSeed = 5 });
        StandardServices.Install(World);
        GameScenes.Register(World);
        World.Scenes.LoadNow(level);
        CanvasSystem.Of(World).Pointer.Source = Pointer;
        Pointer.IsPresent = false;
        Seconds(1f);
    }

    public World World { get; }

    public List<string> Errors { get; } = new();

    public ManualPointer Pointer { get; } = new();

    public HeroPlayer Hero => World.FindObjectOfType<HeroPlayer>()!;

    public float Now => World.Clock.Time;

    public void Seconds(float seconds) => World.Loop.RunSeconds(seconds);

    public void Frames(int count) => World.Loop.RunFrames(count);

    public void Until(Func<bool> condition, float limitSeconds)
    {
        float end = Now + limitSeconds;
        while (!condition() && Now < end) Frames(1);
        Assert.True(condition(), $"not reached within {limitSeconds} s");
    }

    /// <summary>Puts the hero standing at <paramref name="x"/> on a floor whose top is <paramref name="floorTop"/>.</summary>
    public void PutHero(float x, float floorTop = 3f)
    {
        Hero.Rigidbody.Teleport(new Vector2(x, floorTop + 0.5f));
        Hero.Rigidbody.Velocity = Vector2.Zero;
        Frames(2);
    }

    /// <summary>Switches every enemy off, so a test of a level piece is not decided by a fight.</summary>
    public void CalmEnemies()
    {
        foreach (var enemy in World.FindObjectsOfType<Entity>()) enemy.Object.Activate(false);
    }

    public static Vector2 ScreenCentre(UiRect rect)
    {
        Assert.True(rect.LocalToScreen(rect.LocalRect.Center, out var point), $"{rect.Name} is on no canvas");
        return point;
    }

    /// <summary>Presses on the first point, slides over the others a few frames each, then lifts.</summary>
    public void Draw(IReadOnlyList<Vector2> points)
    {
        Pointer.IsPresent = true;
        Pointer.Press(points[0]);
        Frames(1);
        for (int p = 1; p < points.Count; p++)
        {
            var from = Pointer.Position;
            for (int i = 1; i <= 8; i++)
            {
                Pointer.MoveTo(Vector2.Lerp(from, points[p], i / 8f));
                Frames(1);
            }
        }
        Pointer.Release();
        Frames(1);
        Pointer.IsPresent = false;
        Frames(1);
    }

    public void Dispose()
    {
        foreach (var obj in World.Objects.All.ToList())
            if (obj.Parent is null) obj.Destroy();
        World.Loop.RunFrame(0f);
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
