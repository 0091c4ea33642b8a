using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts;

/// <summary>
/// A headless scene for interface tests: the per-scene game state (game data with a new-game record, sound,
/// localisation), whatever the test builds, and a pointer the test moves. The window is 1280×720, so a 1920×1080
/// canvas draws at two thirds.
/// </summary>
internal sealed class UiSandbox : IDisposable
{
    private readonly GameTestWorld game;

    public UiSandbox(Action<Scene> build, DataPersistenceGameData? record = null)
    {
        Record = record ?? NewRecord();
        game = new GameTestWorld(scene =>
        {
            var state = scene.CreateObject("GameState");
            GameData = state.AddComponent<GameData>();
            Sound = state.AddComponent<SoundManager>();
            Localization = state.AddComponent<LocalizationManager>();
            build(scene);
        });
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

    public LocalizationManager Localization { get; private set; } = null!;

    public void Frames(int count) => game.Frames(count);

    public void Seconds(float seconds) => game.Seconds(seconds);

    /// <summary>The window pixel at the centre of an element.</summary>
    public static Vector2 ScreenCentre(UiRect rect)
    {
        Assert.True(rect.LocalToScreen(rect.LocalRect.Center, out var point), $"{rect.Name} is on no canvas");
        return point;
    }

    public void Click(UiRect rect)
    {
        Press(ScreenCentre(rect));
        Lift();
    }

    public void Press(Vector2 at)
    {
        Pointer.IsPresent = true;
        Pointer.Press(at);
        Frames(1);
    }

    /// <summary>Moves the held pointer to <paramref name="to"/> in even steps, one frame each.</summary>
    public void DragTo(Vector2 to, int steps = 20)
    {
        var from = Pointer.Position;
        for (int i = 1; i <= steps; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frames(1);
        }
    }

    /// <summary>Lifts the finger: released and gone, as on a touch screen.</summary>
    public void Lift()
    {
        Pointer.Release();
        Frames(1);
        Pointer.IsPresent = false;
        Frames(1);
    }

    public void Dispose() => game.Dispose();
}
