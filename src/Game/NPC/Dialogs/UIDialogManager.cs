using Engine.Audio;
using Engine.Objects;
using Engine.UI;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.NPC.Dialogs;

/// <summary>
/// The screen dialog panel of a speaker: it shows the designer's lines one at a time in the level's dialog panel and
/// moves on with the dialog button or the panel's next button; the skip button closes it from any line. While it
/// runs the speaker shows its talking look. It takes no requests: its lines are its own.
/// </summary>
public sealed class UIDialogManager : Component, IDialogManager
{
    /// <summary>The panel's lines, in order; at least one.</summary>
    public string[] messages = Array.Empty<string>();

    public int messagesLength;

    /// <summary>Index of the line shown.</summary>
    public int currentMessage;

    /// <summary>The speaker's talking look and its idle look.</summary>
    public SceneObject? dialogChatCloud;
    public SceneObject? defaultCloud;

    public UiText? messageText;

    /// <summary>Played on opening and on each advance.</summary>
    public SoundClip? nextMessageClick;

    private bool isCurrentDialogEnded = true;
    private bool started;
    private PlayerInputHandler? inputSubscribed;
    private LevelCommonUI? commonUiSubscribed;
    private Action? nextMessage;
    private Action? skipDialog;

    public SceneObject HostObject => Object;

    public bool IsCurrentDialogEnded => isCurrentDialogEnded;

    protected override void OnCreated() => isCurrentDialogEnded = true;

    protected override void OnFirstFrame()
    {
        SetChatClouds(false);
        Subscribe();
        started = true;
    }

    // Switched off and on again, it listens again; the first enable waits for the first frame.
    protected override void OnEnabled()
    {
        if (started) Subscribe();
    }

    protected override void OnDisabled() => Unsubscribe();

    /// <summary>The panel takes no requests: it fails with a not-implemented error and stores nothing.</summary>
    public Task<bool> SetData(DialogData data, bool awaitForPrevDialogEnd)
    {
        // The panel shows its own lines only; a request is a designer error, reported and answered "not taken".
        World.Log.Error("the dialog panel " + Name + " takes no dialog requests; point the requester at a speech bubble");
        return Task.FromResult(false);
    }

    public void StartDialog() => TriggerDialog();

    /// <summary>Opens the panel on the first line; while it runs, only the talking look is set again.</summary>
    public void TriggerDialog()
    {
        SetChatClouds(true);
        if (!isCurrentDialogEnded) return;
        if (messages is not { Length: > 0 })
        {
            World.Log.Warning("the dialog panel " + Name + " has no lines");
            EndDialog();
            return;
        }
        ShowDialogUI();
        PlayClick();
        isCurrentDialogEnded = false;
        messagesLength = messages.Length;
        currentMessage = 0;
        ShowLine();
    }

    /// <summary>The dialog button or the panel's next button: the next line, or the end after the last.</summary>
    public void NextMessage()
    {
        if (isCurrentDialogEnded) return;
        PlayClick();
        currentMessage++;
        if (currentMessage < messagesLength) ShowLine();
        else EndDialog();
    }

    /// <summary>The panel's skip button.</summary>
    public void SkipDialog() => EndDialog();

    /// <summary>Closes the panel, running or not.</summary>
    public void EndDialog()
    {
        SetChatClouds(false);
        CloseDialogUI();
        messagesLength = 0;
        currentMessage = 0;
        isCurrentDialogEnded = true;
    }

    private void ShowLine()
    {
        if (messageText != null) messageText.Text = messages[currentMessage] ?? "";
    }

    private void SetChatClouds(bool talking)
    {
        if (dialogChatCloud != null) dialogChatCloud.Activate(talking);
        if (defaultCloud != null) defaultCloud.Activate(!talking);
    }

    private void ShowDialogUI()
    {
        var level = LevelUIController.Instance;
        if (Singletons.IsLiveIn(level, World)) level.ShowDialogUI();
        else if (HubMenu() is { } hub) hub.ShowDialogUI();
    }

    private void CloseDialogUI()
    {
        var level = LevelUIController.Instance;
        if (Singletons.IsLiveIn(level, World)) level.CloseDialogUI();
        else if (HubMenu() is { } hub) hub.CloseDialogUI();
    }

    // The hub has no level UI: its menu carries the dialog panel there.
    private MainMenu? HubMenu()
    {
        var hub = MainMenu.Instance;
        return Singletons.IsLiveIn(hub, World) ? hub : null;
    }

    private void PlayClick()
    {
        var sounds = SoundManager.Instance;
        if (Singletons.IsLiveIn(sounds, World)) sounds.PlayVFXSound(nextMessageClick);
    }

    private void Subscribe()
    {
        nextMessage ??= NextMessage;
        skipDialog ??= SkipDialog;
        var input = PlayerInputHandler.Instance;
        if (inputSubscribed is null && Singletons.IsLiveIn(input, World))
        {
            input.onDialogButtonInput += nextMessage;
            inputSubscribed = input;
        }
        var common = LevelCommonUI.Instance;
        if (commonUiSubscribed is null && Singletons.IsLiveIn(common, World))
        {
            common.onNextMessageButtomClick += nextMessage;
            common.onSkipButtomClick += skipDialog;
            commonUiSubscribed = common;
        }
    }

    private void Unsubscribe()
    {
        if (inputSubscribed is not null) inputSubscribed.onDialogButtonInput -= nextMessage;
        inputSubscribed = null;
        if (commonUiSubscribed is not null)
        {
            commonUiSubscribed.onNextMessageButtomClick -= nextMessage;
            commonUiSubscribed.onSkipButtomClick -= skipDialog;
        }
        commonUiSubscribed = null;
    }
}
