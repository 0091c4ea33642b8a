using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Time;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.NPC.Dialogs;

/// <summary>
/// The speech bubble over a character's head. A dialog types its lines one character a frame, widening the box with
/// the text, and pauses after each line (longer after a long one); a tap on the bubble, or the interaction button in
/// its zone, starts a dialog once the cool-down since the last one has passed, or cuts a pause short. A persistent
/// bubble shows the "talk" prompt between dialogs; a disposable one opens for a dialog and collapses a second after
/// it, and only counts as ended once collapsed. Waits and tweens run on game time, so a paused game pauses the bubble.
/// </summary>
public sealed class NpcDialogManager : Component, IDialogManager
{
    /// <summary>What the box shows while it grows back before a line is typed.</summary>
    public const string BlankLine = " ";

    /// <summary>Seconds a disposable bubble stays open after its last line.</summary>
    public const float CollapseDelay = 1f;

    /// <summary>Camera offsets at or below this leave the camera alone.</summary>
    public const float MinCameraOffset = 0.1f;

    public WorldTextVisual? newMessageText;

    /// <summary>The 9-sliced box; its drawn size follows the text.</summary>
    public SpriteVisual? messageBox;

    /// <summary>Hangs from the box's lower edge; optional.</summary>
    public SpriteVisual? messageBoxTail;

    /// <summary>The box while the prompt shows and before a line is typed.</summary>
    public Vector2 defaultMessageBoxSize;

    /// <summary>Lines longer than this get the long pause.</summary>
    public int charactersThreshold = 30;

    /// <summary>Seconds of each box resize and of the wait before each line.</summary>
    public float transitionDuration = 0.5f;

    public float shortPauseDuration = 1.2f;
    public float longPauseDuration = 2.5f;

    /// <summary>A tap starts a dialog only this many seconds after the last one ended.</summary>
    public float dialogCooldownTime = 1f;

    /// <summary>The camera's tracked offset while talking.</summary>
    public float cameraOffset = 2f;

    /// <summary>Horizontal margin, added on both sides of the text.</summary>
    public float deltaX;

    /// <summary>Height added to the box for each line break typed.</summary>
    public float deltaY;

    /// <summary>Key of the prompt in the interface table.</summary>
    public string defaultTextId = "talk_msg_id";

    /// <summary>A bubble that only says lines it is given (the hero's own): no idle prompt, closed until then.</summary>
    public bool speaksOnlyWhenGiven;

    private readonly System.Text.StringBuilder typed = new();
    private SpeechBubbleBox? box;
    private Levitation? messageBoxLevitaion;
    private SpriteTouchInputHandler? inputHandler;
    private string[]? messages;
    private string[]? messagesIds;
    private Action? onComplete;
    private Action? onInput;
    private Action? onCollapsed;
    private Routine? dialogRoutine;
    private bool isDialog;
    private bool isEnding;
    private bool isDisposableDialogManager;
    private bool iCurrentDialogEnded = true;
    private bool canGoToNextMessage;
    private bool goToNextMessage;
    private bool isFirstDialogStarted;
    private bool isFirstDialogEnded;
    private bool skipFirstEnable = true;
    private float lastDialogEndTime;

    public SceneObject HostObject => Object;

    public bool IsCurrentDialogEnded => iCurrentDialogEnded;

    /// <summary>A dialog runs, a disposable bubble's collapse included.</summary>
    public bool IsDialog => isDialog;

    /// <summary>A line is fully typed and its pause is running.</summary>
    public bool CanGoToNextMessage => canGoToNextMessage;

    public bool IsDisposableDialogManager => isDisposableDialogManager;

    public bool IsFirstDialogStarted => isFirstDialogStarted;

    public bool IsFirstDialogEnded => isFirstDialogEnded;

    /// <summary>Game time the last dialog ended.</summary>
    public float LastDialogEndTime => lastDialogEndTime;

    private SpeechBubbleBox Box => box ??= new SpeechBubbleBox(World, messageBox, messageBoxTail, newMessageText);

    protected override void OnCreated()
    {
        if (messageBox != null) messageBoxLevitaion = messageBox.GetComponent<Levitation>();
    }

    protected override void OnFirstFrame()
    {
        inputHandler = GetComponent<SpriteTouchInputHandler>();
        if (inputHandler != null) inputHandler.onSpriteInput += onInput ??= OnInput;
        skipFirstEnable = false;
        if (speaksOnlyWhenGiven && !isDialog)
        {
            isDisposableDialogManager = true;
            Box.CollapseNow();
            return;
        }
        // Idle shows the prompt from the start, not only after a first dialog.
        if (!isDisposableDialogManager && !isDialog) Box.Reset(Prompt(), defaultMessageBoxSize, transitionDuration);
    }

    protected override void OnEnabled()
    {
        if (skipFirstEnable) return;
        if (!isDisposableDialogManager) Box.Reset(Prompt(), defaultMessageBoxSize, transitionDuration);
        else if (iCurrentDialogEnded) Box.CollapseNow();
    }

    protected override void OnDisabled()
    {
        if (isDialog) EndDialog();
    }

    protected override void OnDestroyed() => Box.KillTweens();

    public async Task<bool> SetData(DialogData data, bool awaitForPrevDialogEnd)
    {
        if (data is null)
        {
            World.Log.Warning("no dialog data for the speech bubble " + Name);
            return false;
        }
        if (isDialog && !awaitForPrevDialogEnd) return false;
        while (isDialog)
        {
            await new NextLoopPump(World.Context);
            if (IsDestroyed) return false;
        }
        Store(data);
        return true;
    }

    /// <summary>Clears the progress of the stored request, as after a new one.</summary>
    public void ResetDialog()
    {
        goToNextMessage = false;
        isFirstDialogStarted = false;
        isFirstDialogEnded = false;
        canGoToNextMessage = false;
        iCurrentDialogEnded = true;
        skipFirstEnable = true;
    }

    public void StartDialog()
    {
        if (isDialog) return;
        isFirstDialogStarted = true;
        if (isDisposableDialogManager)
        {
            Object.Activate(true);
            Box.Open(defaultMessageBoxSize, transitionDuration);
        }
        Object.Activate(true);
        isDialog = true;
        isEnding = false;
        iCurrentDialogEnded = false;
        if (cameraOffset > MinCameraOffset) SetCameraOffset(cameraOffset);
        if (messageBoxLevitaion != null) messageBoxLevitaion.PauseLevitation();
        dialogRoutine = StartRoutine(DialogRoutine());
    }

    /// <summary>Ends the running dialog once: camera back, hover resumed, completion called, then prompt or collapse.</summary>
    public void EndDialog()
    {
        // A second end (the disable hook during a collapse, a script) would repeat the completion.
        if (!isDialog || isEnding) return;
        isEnding = true;
        var routine = dialogRoutine;
        dialogRoutine = null;
        StopRoutine(routine);
        if (cameraOffset > MinCameraOffset) SetCameraOffset(0f);
        if (messageBoxLevitaion != null) messageBoxLevitaion.ResumeLevitation();
        var complete = onComplete;
        if (complete is not null) complete();
        if (isDisposableDialogManager)
        {
            Box.Close(CollapseDelay, transitionDuration, onCollapsed ??= OnCollapsed);
            return;
        }
        FinishDialog();
        Box.Reset(Prompt(), defaultMessageBoxSize, transitionDuration);
    }

    /// <summary>A tap on the bubble or the interaction button in its zone.</summary>
    public void OnInput()
    {
        if (!isDialog && Clock.Time > lastDialogEndTime + dialogCooldownTime)
        {
            StartDialog();
            return;
        }
        if (!canGoToNextMessage) return;
        canGoToNextMessage = false;
        goToNextMessage = true;
    }

    private void Store(DialogData data)
    {
        messages = data.msgs;
        messagesIds = data.ids;
        isDisposableDialogManager = data.disposableDialog;
        onComplete = data.onComplete;
        if (isDisposableDialogManager) Box.CollapseNow();
        ResetDialog();
    }

    private IEnumerator<Wait> DialogRoutine()
    {
        var ids = messagesIds;
        var lines = ids is { Length: > 0 } ? ids : messages;
        bool localised = ids is { Length: > 0 };
        if (lines is not null)
        {
            for (int i = 0; i < lines.Length; i++)
            {
                string? line = localised ? DialogLine(lines[i]) : lines[i];
                if (string.IsNullOrEmpty(line)) continue;
                var typing = LineRoutine(line);
                while (typing.MoveNext()) yield return typing.Current;
            }
        }
        dialogRoutine = null;
        EndDialog();
    }

    private IEnumerator<Wait> LineRoutine(string line)
    {
        canGoToNextMessage = false;
        Box.Reset(BlankLine, defaultMessageBoxSize, transitionDuration);
        yield return Wait.Seconds(transitionDuration);
        typed.Clear().Append(BlankLine);
        for (int i = 0; i < line.Length; i++)
        {
            yield return Wait.NextFrame;
            TypeCharacter(line[i]);
        }
        canGoToNextMessage = true;
        float pauseEnd = Clock.Time + (line.Length > charactersThreshold ? longPauseDuration : shortPauseDuration);
        while (Clock.Time < pauseEnd && !goToNextMessage) yield return Wait.NextFrame;
        canGoToNextMessage = false;
        goToNextMessage = false;
    }

    /// <summary>Appends one character and fits the box to the text at once: twice the text's width plus the margins.</summary>
    private void TypeCharacter(char character)
    {
        typed.Append(character);
        var bubble = Box;
        bubble.KillSizeTween();
        bubble.Text = typed.ToString();
        float height = bubble.Size.Y + (character == '\n' ? deltaY : 0f);
        bubble.Size = new Vector2(2f * bubble.PreferredTextWidth + 2f * deltaX, height);
    }

    private void FinishDialog()
    {
        canGoToNextMessage = false;
        isFirstDialogEnded = true;
        iCurrentDialogEnded = true;
        isDialog = false;
        isEnding = false;
        lastDialogEndTime = Clock.Time;
    }

    private void OnCollapsed()
    {
        FinishDialog();
        Object.Activate(false);
    }

    private string? DialogLine(string key)
    {
        var localization = LocalizationManager.Instance;
        return Singletons.IsLiveIn(localization, World) ? localization.GetNpcDialoguesLocaleString(key) : null;
    }

    private string Prompt()
    {
        var localization = LocalizationManager.Instance;
        if (!Singletons.IsLiveIn(localization, World)) return "";
        return localization.GetCurrentLocaleString(defaultTextId) ?? "";
    }

    private void SetCameraOffset(float offset)
    {
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World)) camera.SetTrackedObjectOffsetWithDelay(offset);
    }
}
