using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.NPC.Dialogs;

/// <summary>
/// Starts a designer-set dialog on a speech output when asked: by the hero's disguise on contact, or chained to the
/// end of a friendly character's own dialog. A disposable activator talks once; another each time it is asked.
/// </summary>
public class DialogActivator : Component
{
    /// <summary>The speech output on <see cref="dialogManagerObject"/>, found at the first frame.</summary>
    public IDialogManager? dialogManager;

    /// <summary>Copied into the request; also makes the activator talk only once.</summary>
    public bool isDisposableDialog;

    public SceneObject? dialogManagerObject;

    /// <summary>Keys of the lines in the "NPC_dialogues" table; they win over <see cref="messages"/>.</summary>
    public string[]? messagesId;

    /// <summary>Literal lines.</summary>
    public string[]? messages;

    public bool isDialogStarted;

    protected override void OnFirstFrame() => SetDialogNanager();

    public virtual void SetDialogNanager()
    {
        if (dialogManagerObject == null || (messagesId is null && messages is null)) return;
        dialogManager = dialogManagerObject.GetComponent<IDialogManager>();
        if (dialogManager is null) World.Log.Warning("no speech output on " + dialogManagerObject.Name + " for " + Name);
    }

    /// <summary>Stores the lines in the speech output without waiting; a busy output refuses them.</summary>
    public virtual void SetDialogMessages()
    {
        if (!IDialogManager.IsLive(dialogManager)) return;
        var data = new DialogData
        {
            msgs = messages,
            ids = messagesId,
            disposableDialog = isDisposableDialog,
        };
        _ = dialogManager.SetData(data, false);
    }

    public void StartDialog()
    {
        // Asked before its own first frame (a chained dialog, a contact on the first frame): find the output now.
        World.EnsureStarted(this);
        if (isDisposableDialog && isDialogStarted) return;
        if (!IDialogManager.IsLive(dialogManager)) return;
        if (!HasLines(messages) && !HasLines(messagesId)) return;
        SetDialogMessages();
        dialogManager.StartDialog();
        isDialogStarted = true;
    }

    private static bool HasLines(string[]? lines) => lines is { Length: > 0 };
}
