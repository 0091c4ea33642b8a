using Engine.Objects;
using Engine.Time;
using Lanternwake.Interfaces;
using Lanternwake.PlayerCharacter;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.SetPieces;

/// <summary>
/// The first level's opening: with the on-screen controls hidden the hero walks right by itself to
/// <see cref="bonfirePos"/>, stands still while the speech bubble plays the intro lines, and gets control back
/// (the controls fade in, the camera's offset returns to 0) once the dialog has ended. Runs once per scene load.
/// </summary>
public sealed class CutsceneScript : Component
{
    public Player? player;
    public Transform? bonfirePos;
    public SceneObject? dialogManagerObject;
    public IDialogManager? dialogManager;
    public string[] messagesIds = Array.Empty<string>();
    public string[] messages = Array.Empty<string>();

    /// <summary>True once the hero has control again.</summary>
    public bool IsDone { get; private set; }

    protected override void OnFirstFrame()
    {
        if (dialogManagerObject != null)
        {
            dialogManager = dialogManagerObject.GetComponent<IDialogManager>();
            dialogManagerObject.Activate(false);
        }
        var ui = LevelUIController.Instance;
        if (Singletons.IsLiveIn(ui, World))
        {
            if (ui.userInputUI != null) ui.userInputUI.Activate(false);
            if (ui.popupMessage != null) ui.popupMessage.Activate(false);
        }
        StartRoutine(Intro());
    }

    private IEnumerator<Wait> Intro()
    {
        if (player == null)
        {
            World.Log.Warning("CutsceneScript: no player to walk to the bonfire");
            yield break;
        }
        var input = player.InputHandler;
        var movement = player.Core.Movement!;
        movement.CanFlip = false;
        while (player != null && bonfirePos is not null && player.Transform.Position.X < bonfirePos.Position.X)
        {
            input.NormaInputX = 1;
            yield return Wait.NextFrame;
        }
        input.NormaInputX = 0;
        StartTalking();
        // The walk's speed would carry on under the lock: the hero stops where the walk ended.
        movement.SetVelocityZero();
        movement.CanSetVelosity = false;
        while (!IsDialogEnded()) yield return Wait.NextFrame;
        if (dialogManagerObject != null) dialogManagerObject.Activate(false);
        movement.CanSetVelosity = true;
        movement.CanFlip = true;
        HandControlBack();
    }

    private void StartTalking()
    {
        if (dialogManagerObject != null) dialogManagerObject.Activate(true);
        if (!IDialogManager.IsLive(dialogManager)) return;
        var data = new DialogData { msgs = messages, ids = messagesIds, disposableDialog = false };
        _ = dialogManager.SetData(data, false);
        dialogManager.StartDialog();
    }

    // A bubble that is missing or gone cannot end a dialog: the hero must not stay frozen for it.
    private bool IsDialogEnded() => !IDialogManager.IsLive(dialogManager) || dialogManager.IsCurrentDialogEnded;

    private void HandControlBack()
    {
        IsDone = true;
        var common = LevelCommonUI.Instance;
        if (Singletons.IsLiveIn(common, World) && common.UserInput != null) common.UserInput.FadeInInputUI();
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World)) camera.SetTrackedObjectOffsetWithDelay(0f);
    }
}
