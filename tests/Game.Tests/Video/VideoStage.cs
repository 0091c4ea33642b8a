using System.Text.Json;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Support;
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Video;
using Lanternwake.PlayerCharacter.Input;
using Microsoft.Xna.Framework;

namespace Game.Tests.Video;

/// <summary>
/// A level scene for cutscene tests over a content folder of its own (the game's font, English dialogue lines
/// and the clips a test writes): game state, sound manager with music and a looping torch, localisation, the
/// player's input handler and the cutscene panel from <see cref="VideoPanelBuilder"/>. It records the two
/// callbacks in order.
/// </summary>
internal sealed class VideoStage : IDisposable
{
    public const string Shown = "video stopped";
    public const string Hidden = "panel hidden";

    private readonly TempDirectory data = new();
    private readonly TempDirectory content = new();
    private readonly bool bare;

    /// <param name="lines">The "NPC_dialogues" table.</param>
    /// <param name="bare">Place a manager without its clip player and animator instead of the built panel.</param>
    public VideoStage((string Key, string Text)[] lines, bool bare = false, int screenWidth = 1920, int screenHeight = 1080)
    {
        this.bare = bare;
        Write("strings/locales.json", JsonSerializer.Serialize(new { startupLocale = "en", locales = new[] { new { code = "en", name = "English" } } }));
        Write("strings/en/NPC_dialogues.json", JsonSerializer.Serialize(lines.ToDictionary(l => l.Key, l => l.Text)));
        Write("strings/en/StringDataBaseTable.json", "{}");
        Copy("fonts/DejaVuSans.ttf");
        Game = new GameWorld(data.Path, content.Path);
        World.Device.ScreenWidth = screenWidth;
        World.Device.ScreenHeight = screenHeight;
        Game.Register(1, Build);
        World.Scenes.LoadNow(1);
        Game.Frames(1);
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public LogRecorder Logs => Game.Logs;

    public VideoManager Manager { get; private set; } = null!;

    public PlayerInputHandler Input { get; private set; } = null!;

    public SoundManager Sound { get; private set; } = null!;

    public SoundEmitter Music { get; private set; } = null!;

    public SoundEmitter Torch { get; private set; } = null!;

    /// <summary>The callbacks heard so far, in order.</summary>
    public List<string> Calls { get; } = new();

    public Action OnHidden => () => Calls.Add(Hidden);

    public Action OnShown => () => Calls.Add(Shown);

    /// <summary>Writes a clip into the content folder and gives its content path.</summary>
    public string Clip(string name, byte[] bytes)
    {
        string path = "clips/" + name + ".clip";
        string full = Path.Combine(content.Path, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return path;
    }

    public static CutsceneConfig Config(string clip, params CutsceneConfig.SubtitleData[] subtitles) =>
        new() { cutsceneClip = clip, subtitles = subtitles.ToList() };

    public static CutsceneConfig.SubtitleData Line(string key, float time) => new() { titleId = key, time = time };

    public static CutsceneConfig.SubtitleData Break(float time) =>
        new() { titleId = "", time = time, subtitleType = CutsceneConfig.SubtitleType.Break };

    public void Frames(int count) => Game.Frames(count);

    public void Seconds(float seconds) => World.Loop.RunSeconds(seconds);

    /// <summary>Clicks the panel's skip button with the pointer, as a player would (two frames).</summary>
    public void ClickSkip()
    {
        var button = Manager.GetComponentsInChildren<UiButton>(includeInactive: true).Single();
        var rect = button.GetComponent<UiRect>()!;
        var canvas = rect.Canvas!;
        var pointer = new ManualPointer();
        canvas.System.Pointer.Source = pointer;
        pointer.Press(canvas.CanvasToScreen(rect.CanvasBounds.Center));
        Frames(1);
        pointer.Release();
        Frames(1);
    }

    public void Dispose()
    {
        Game.Dispose();
        content.Dispose();
        data.Dispose();
    }

    private void Write(string path, string text)
    {
        string full = Path.Combine(content.Path, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    private void Copy(string path)
    {
        string full = Path.Combine(content.Path, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.Copy(Path.Combine(GameWorld.RepositoryContent, path), full);
    }

    private void Build(Scene scene)
    {
        var state = scene.CreateObject("GameState");
        state.AddComponent<GameData>().LoadData(new DataPersistenceGameData { currentLanguageId = "en", levelsBeforeAds = 100 });
        Music = scene.CreateObject("Music", state).AddComponent<SoundEmitter>(m =>
        {
            m.Clip = new SoundClip("theme", 60f);
            m.Looping = true;
            m.PlayOnEnable = true;
        });
        Sound = state.AddComponent<SoundManager>(m => m.backgroundMusic = Music);
        state.AddComponent<LocalizationManager>();

        Torch = scene.CreateObject("Torch").AddComponent<SoundEmitter>(t =>
        {
            t.Clip = new SoundClip("crackle", 60f);
            t.Looping = true;
            t.PlayOnEnable = true;
        });
        Input = scene.CreateObject("Player").AddComponent<PlayerInputHandler>();

        Manager = bare
            ? scene.CreateObject("BarePanel").AddComponent<VideoManager>()
            : VideoPanelBuilder.Add(scene);
    }
}
