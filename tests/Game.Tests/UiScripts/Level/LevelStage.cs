using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;

namespace Game.Tests.UiScripts.Level;

/// <summary>
/// A headless level with build index <c>buildIndex</c>: the per-scene game state, the level's whole interface as
/// the game builds it, and whatever the test adds. The next level and the hub (13) exist as empty scenes, so
/// leaving the level really loads one.
/// </summary>
internal sealed class LevelStage : IDisposable
{
    public const int Hub = 13;

    private readonly TempDirectory dir = new();
    private readonly GameWorld game;

    public LevelStage(int buildIndex = 1, DataPersistenceGameData? record = null, Action<Scene>? extra = null)
    {
        Record = record ?? NewRecord();
        game = new GameWorld(dir.Path);
        World.Physics = new PhysicsWorld(World);
        game.Register(buildIndex, scene =>
        {
            var state = scene.CreateObject("GameState");
            GameData = state.AddComponent<GameData>();
            Sound = state.AddComponent<SoundManager>();
            state.AddComponent<LocalizationManager>();
            Screens = ScreensBuilder.AddToLevel(scene);
            extra?.Invoke(scene);
        });
        foreach (int other in new[] { buildIndex + 1, Hub })
            if (other != buildIndex) game.Register(other, scene => scene.CreateObject("Scene" + other));
        World.Scenes.LoadNow(buildIndex);
        GameData.LoadData(Record);
        Sound.LoadData(Record);
        CanvasSystem.Of(World).Pointer.Source = Pointer;
        Pointer.IsPresent = false;
        Frames(1);
    }

    public static DataPersistenceGameData NewRecord() => new("Level_1", 12, "magic_sword", "toxicball");

    public DataPersistenceGameData Record { get; }

    public World World => game.World;

    public LogRecorder Logs => game.Logs;

    public ManualPointer Pointer { get; } = new();

    public GameData GameData { get; private set; } = null!;

    public SoundManager Sound { get; private set; } = null!;

    public LevelScreens Screens { get; private set; } = null!;

    public LevelUIController Level => Screens.Level!;

    public float TimeScale => World.Clock.TimeScale;

    public int ActiveScene => World.Scenes.ActiveScene!.BuildIndex;

    public void Frames(int count) => game.Frames(count);

    /// <summary>Runs frames of real time; the game clock may stand still meanwhile.</summary>
    public void RealSeconds(float seconds) => game.Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Runs code as the main loop would, so what it awaits resumes on the loop.</summary>
    public void OnLoop(Action action) => game.OnLoop(action);

    /// <summary>The level end as the level's end trigger calls it, on the main loop.</summary>
    public void EndLevel() => OnLoop(Level.ShowVictoryCanvas);

    public void Click(UiRect rect)
    {
        Assert.True(rect.LocalToScreen(rect.LocalRect.Center, out var point), $"{rect.Name} is on no canvas");
        Pointer.IsPresent = true;
        Pointer.Press(point);
        Frames(1);
        Pointer.Release();
        Frames(1);
        Pointer.IsPresent = false;
        Frames(1);
    }

    public void Dispose()
    {
        game.Dispose();
        dir.Dispose();
    }
}
