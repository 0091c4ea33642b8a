using Engine.Objects;
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.NPC.Dialogs;
using Microsoft.Xna.Framework;

namespace Game.Tests.NPC;

/// <summary>
/// A headless scene with the shipped string tables, the game state in a chosen language, and a speech bubble built
/// by the real template. Frames are 1/64 s, so the bubble's waits land on whole frames.
/// </summary>
internal sealed class BubbleStage : IDisposable
{
    public const float Frame = 1f / 64f;

    /// <summary>Frames of the wait before each line (0.5 s).</summary>
    public const int WaitFrames = 32;

    private readonly TempDirectory data = new();
    private readonly GameWorld game;

    public BubbleStage(string language = "en", Action<Scene, NpcDialogManager>? extra = null)
    {
        game = new GameWorld(data.Path);
        StandardServices.Install(World);
        game.Register(1, s =>
        {
            var record = new DataPersistenceGameData { currentLanguageId = language, levelsBeforeAds = 100 };
            TestScenes.AddGameData(s).LoadData(record);
            Localization = s.CreateObject("Localization").AddComponent<LocalizationManager>();
            var bubble = s.CreateObject("Bubble");
            bubble.Transform.Position = new Vector3(0f, 2f, 0f);
            Bubble = SpeechBubbleTemplate.Build(bubble);
            extra?.Invoke(s, Bubble);
        });
        World.Scenes.LoadNow(1);
        // Past the tap cool-down counted from time 0, as in a running game.
        Seconds(1.5f);
    }

    public World World => game.World;

    public LogRecorder Logs => game.Logs;

    public NpcDialogManager Bubble { get; private set; } = null!;

    public LocalizationManager Localization { get; private set; } = null!;

    public float Now => World.Clock.Time;

    /// <summary>What the bubble shows: the leading blank is the typing's own.</summary>
    public string Text => Bubble.newMessageText!.Text;

    public Vector2 BoxSize => Bubble.messageBox!.Size;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Loop.RunFrame(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Runs frames until the condition holds and returns how many it took; fails past the limit.</summary>
    public int Until(Func<bool> condition, int limit = 2000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            World.Loop.RunFrame(Frame);
        }
        Assert.Fail($"condition not met within {limit} frames");
        return limit;
    }

    /// <summary>A tap on the bubble (or the interaction button in its zone), through its touch handler.</summary>
    public void Tap() => Bubble.GetComponent<SpriteTouchInputHandler>()!.OnInput();

    public static DialogData Lines(params string[] msgs) => new() { msgs = msgs };

    public static DialogData Keys(params string[] ids) => new() { ids = ids };

    /// <summary>Stores the request (it must be accepted at once) and starts the dialog.</summary>
    public void Talk(DialogData request)
    {
        Assert.True(Outcome(Bubble.SetData(request, false)));
        Bubble.StartDialog();
    }

    /// <summary>The result of a request that must have completed by now.</summary>
    public static bool Outcome(Task<bool> request)
    {
        Assert.True(request.IsCompletedSuccessfully, "the request has not completed");
        return request.Result;
    }

    /// <summary>Runs the dialog to its end, noting each line as it stands fully typed.</summary>
    public List<string> TypedLines(int limit = 4000) => TypedLines(Bubble, () => World.Loop.RunFrame(Frame), limit);

    /// <summary>Runs frames until <paramref name="bubble"/>'s dialog has ended, noting each line as it stands fully typed.</summary>
    public static List<string> TypedLines(NpcDialogManager bubble, Action frame, int limit = 4000)
    {
        var lines = new List<string>();
        bool wasComplete = false;
        for (int i = 0; i < limit && !bubble.IsCurrentDialogEnded; i++)
        {
            frame();
            bool complete = bubble.CanGoToNextMessage;
            if (complete && !wasComplete) lines.Add(bubble.newMessageText!.Text[NpcDialogManager.BlankLine.Length..]);
            wasComplete = complete;
        }
        Assert.True(bubble.IsCurrentDialogEnded, "the dialog did not end");
        return lines;
    }

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }
}
