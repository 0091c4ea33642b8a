using Engine.Objects;
using Engine.Physics;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>
/// An interaction zone: while the hero stands in it a prompt is shown, and the interaction button (or the prompt's
/// own button) runs <see cref="SpecificAction"/>. Base of the doors and teleports. The hero may bring several
/// colliders into the zone; only the first one in and the last one out count as entering and leaving, so the
/// button is heard once per press.
/// </summary>
public class LevelTriggerActivator : Component
{
    public const string DefaultButtonTextId = "enter_msg_id";

    public string? actionTextId;
    public string? actionText;
    public string buttonTextId = DefaultButtonTextId;
    public string? buttonText;
    public float cameraOffset = 1.5f;
    public bool hideUI = true;
    public bool isTriggerActive = true;

    public Player? player;
    public bool isLeaving;

    private int heroCollidersInside;
    private PlayerInputHandler? subscribedInput;
    private LevelCommonUI? subscribedUi;
    private Action? inputHandler;

    /// <summary>True while the button handlers are attached.</summary>
    public bool IsListening => inputHandler != null && (subscribedInput != null || subscribedUi != null);

    /// <summary>Runs when the hero comes in, before the prompt opens.</summary>
    protected virtual void OnEnter() { }

    /// <summary>What the zone does when the button is pressed.</summary>
    protected virtual void SpecificAction() { }

    protected override void OnFirstFrame() => LookUpTexts();

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnTriggerEntered(Collider other)
    {
        LookUpTexts();
        var entering = other.Object.GetComponent<Player>();
        if (entering == null) return;
        heroCollidersInside++;
        if (heroCollidersInside > 1 || !isTriggerActive) return;
        isLeaving = false;
        player = entering;
        OnEnter();
        Subscribe();
        var ui = LevelCommonUI.Instance;
        if (Singletons.IsLiveIn(ui, World)) ui.ShowLevelTrigger(actionText ?? "", buttonText ?? "");
        SetCameraOffset(-cameraOffset);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.GetComponent<Player>() == null) return;
        if (heroCollidersInside > 0) heroCollidersInside--;
        if (heroCollidersInside > 0 || !isTriggerActive) return;
        player = null;
        if (!isLeaving) Leave();
    }

    /// <summary>The interaction button or the prompt's button was pressed.</summary>
    public void PlayerInput()
    {
        isLeaving = true;
        Leave();
        SpecificAction();
    }

    protected void Leave()
    {
        Unsubscribe();
        if (!hideUI) return;
        var ui = LevelCommonUI.Instance;
        if (Singletons.IsLiveIn(ui, World))
        {
            ui.HideInteractionButton();
            ui.HideLevelTrigger();
        }
        SetCameraOffset(0f);
    }

    private void LookUpTexts()
    {
        var localization = LocalizationManager.Instance;
        if (!Singletons.IsLiveIn(localization, World)) return;
        actionText = string.IsNullOrEmpty(actionTextId) ? null : localization.GetCurrentLocaleString(actionTextId);
        buttonText = string.IsNullOrEmpty(buttonTextId) ? null : localization.GetCurrentLocaleString(buttonTextId);
    }

    private void Subscribe()
    {
        if (inputHandler != null) return;
        inputHandler = PlayerInput;
        var input = PlayerInputHandler.Instance;
        if (Singletons.IsLiveIn(input, World))
        {
            subscribedInput = input;
            input.onInteractionButtonInput += inputHandler;
        }
        var ui = LevelCommonUI.Instance;
        if (Singletons.IsLiveIn(ui, World))
        {
            subscribedUi = ui;
            ui.onLevelTriggerClick += inputHandler;
        }
    }

    private void Unsubscribe()
    {
        if (inputHandler == null) return;
        if (subscribedInput is not null) subscribedInput.onInteractionButtonInput -= inputHandler;
        if (subscribedUi is not null) subscribedUi.onLevelTriggerClick -= inputHandler;
        subscribedInput = null;
        subscribedUi = null;
        inputHandler = null;
    }

    private void SetCameraOffset(float offset)
    {
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World)) camera.SetTrackedObjectOffsetWithDelay(offset);
    }
}
