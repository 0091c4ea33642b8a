using Engine.Objects;
using Engine.UI;
using Lanternwake.UiScripts.Input;

namespace Lanternwake.UiScripts;

/// <summary>
/// The interface shared by the hub and every level: the prompt shown at doors, signs and other interactive spots,
/// the weapon-shop window, the control layer's interaction button, and the dialog panel's skip and next buttons. Button presses go out as
/// plain notifications, so level objects and the dialog manager need no reference into the canvas. The newest one
/// created is <see cref="Instance"/>.
/// </summary>
public sealed class LevelCommonUI : Component
{
    public static LevelCommonUI? Instance { get; private set; }

    /// <summary>The prompt panel, with its title and its button's label.</summary>
    public UIAnimator? levelTrigger;
    public UiText? levelTriggerTitle;
    public UiText? levelTriggerButton;

    /// <summary>The scene's on-screen control layer.</summary>
    public UserInputUI? userInput;

    /// <summary>The weapon-shop window's object; switched off at the first frame.</summary>
    public SceneObject? shopUI;

    private UserInputUI? userInputUI;

    /// <summary>The shop window's controller, taken from <see cref="shopUI"/> at creation.</summary>
    public ShopUI? shopUIScript;

    /// <summary>The scene's control layer, for the settings screen and the cutscenes.</summary>
    public UserInputUI? UserInput => userInputUI;

    /// <summary>The dialog panel's skip button was pressed.</summary>
    public event Action? onSkipButtomClick;

    /// <summary>The dialog panel's next-message button was pressed.</summary>
    public event Action? onNextMessageButtomClick;

    /// <summary>The prompt's button was pressed.</summary>
    public event Action? onLevelTriggerClick;

    protected override void OnCreated()
    {
        Instance = this;
        userInputUI = userInput;
        if (shopUI != null) shopUIScript = shopUI.GetComponent<ShopUI>();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // Whatever the previous scene left behind (a pause, an open editor), a scene starts running.
    protected override void OnFirstFrame()
    {
        World.Clock.TimeScale = 1f;
        if (levelTrigger != null) levelTrigger.Object.Activate(false);
        if (shopUI != null) shopUI.Activate(false);
        if (userInputUI != null) userInputUI.ChooseMovementInput();
    }

    /// <summary>Writes the prompt's texts and opens it.</summary>
    public void ShowLevelTrigger(string title, string buttonText)
    {
        SetLevelTrigger(title, buttonText);
        if (levelTrigger != null) levelTrigger.ShowUI();
    }

    public void HideLevelTrigger()
    {
        if (levelTrigger != null) levelTrigger.HideUI();
    }

    /// <summary>Writes the prompt's title and button label.</summary>
    public void SetLevelTrigger(string title, string buttonText)
    {
        if (levelTriggerTitle != null) levelTriggerTitle.Text = title ?? "";
        if (levelTriggerButton != null) levelTriggerButton.Text = buttonText ?? "";
    }

    public void ShowInteractionButton()
    {
        if (userInputUI != null) userInputUI.ShowInteractionButton();
    }

    public void HideInteractionButton()
    {
        if (userInputUI != null) userInputUI.HideInteractionButton();
    }

    /// <summary>Opens the weapon shop; the window switches itself on, though the first frame switched it off.</summary>
    public void ShowShop()
    {
        if (shopUIScript != null) shopUIScript.ShowShopWindow();
    }

    public void HideShop()
    {
        if (shopUIScript != null) shopUIScript.HideShopWindow();
    }

    /// <summary>Shows the shop's item with this id.</summary>
    public void SetItemToShop(string itemId)
    {
        if (shopUIScript != null) shopUIScript.OnShopItemClick(itemId);
    }

    public void OnSkipButtonClick() => onSkipButtomClick?.Invoke();

    public void OnNextMessageButtonClick() => onNextMessageButtomClick?.Invoke();

    public void OnLevelTriggerClick() => onLevelTriggerClick?.Invoke();
}
