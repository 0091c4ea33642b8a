using Engine.Objects;
using Engine.Time;
using Engine.Tweens;
using Engine.UI;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.UiScripts.Input;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>
/// The hub's interface controller. On entering the hub it shows the menu overlay above the walkable hub; once the
/// third level is unlocked the start button hands the hub over to the player (menu gone, camera on the hub's hero,
/// controls faded in, pause button shown), before that it loads the first or second level directly. Every way out
/// of the hub to a level goes through <see cref="LoadLevel"/>. The newest one created is <see cref="Instance"/>.
/// </summary>
public sealed class MainMenu : Component
{
    public const float MenuFadeSeconds = 0.5f;
    public const string StartRuleLog = "OnStartGameClick isThirdLevelOpened: ";
    public const string TwitterTarget = "twitter";
    public const string YoutubeTarget = "youtube";

    private const int SecondLevel = 2;
    private const int ThirdLevel = 3;

    public static MainMenu? Instance { get; private set; }

    /// <summary>The menu overlay's canvas group.</summary>
    public UiGroup? mainMenu;

    /// <summary>The hub's hero, followed by the camera once the hub is playable.</summary>
    public SceneObject? player;

    public UserInputUI? userInput;
    public SceneObject? pauseButton;
    public SceneObject? dialogUI;
    public SceneObject? levelSelector;
    public SceneObject? shopUI;
    public SceneObject? loadScreenUI;

    /// <summary>The loading bar, 0..1.</summary>
    public UiSlider? slider;

    public SceneObject? removeAdsButton;

    public SceneObject? popupMessage;
    public PopupMessageFadeOut? popupMessageScript;

    public UiText? levelCoinsText;

    /// <summary>The shop window's coin text; optional.</summary>
    public UiText? shopCoinsText;

    public UIAnimator? socialMediaFollowUI;
    public UIAnimator? pauseUI;
    public UIAnimator? exitUI;
    public UIAnimator? settingUI;
    public UIAnimator? getCoinsUI;

    /// <summary>Kept for the designers; the menu fade uses <see cref="MenuFadeSeconds"/>.</summary>
    public float fadeDuration = 0.5f;

    private bool isLeaving;

    /// <summary>True once a level load has been started from here.</summary>
    public bool IsLeaving => isLeaving;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        World.Tweens?.KillAll();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnFirstFrame()
    {
        ShowObject(MenuObject, true);
        if (userInput != null) userInput.Object.Activate(false);
        HidePanel(exitUI);
        HidePanel(settingUI);
        HidePanel(getCoinsUI);
        ShowObject(pauseButton, false);
        ShowObject(dialogUI, false);
        ShowObject(shopUI, false);
        ShowObject(loadScreenUI, false);
        ShowObject(levelSelector, false);
        HidePanel(pauseUI);
        HidePanel(socialMediaFollowUI);
        if (popupMessage != null) popupMessageScript = popupMessage.GetComponent<PopupMessageFadeOut>();
        var record = Record();
        if (record == null) return;
        if (record.isNoAdsPurchased) ShowObject(removeAdsButton, false);
        var between = BetweenScenes();
        // Back from a level that was started at the menu in this run: the hub is playable at once.
        if (between != null && between.mainMenuWasActivated && IsOpened(record, ThirdLevel)) SwitchToPlayerControll();
    }

    // ---- called by other objects --------------------------------------------------------------------------

    /// <summary>Leaves the hub for scene <paramref name="levelNumber"/> behind the loading screen.</summary>
    public void LoadLevel(int levelNumber)
    {
        World.Tweens?.KillAll();
        ShowObject(shopUI, false);
        if (settingUI != null) settingUI.Object.Activate(false);
        ShowObject(MenuObject, false);
        ShowObject(levelSelector, false);
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) _ = gameData.SetLevelsBeforeAdsAsync();
        var between = BetweenScenes();
        if (between != null)
        {
            between.mainMenuWasActivated = true;
            between.isFromMainMenu = true;
        }
        isLeaving = true;
        StartRoutine(LoadingScene(levelNumber));
    }

    /// <summary>Writes the coin count into the shop's coin text (if any) and the hub's.</summary>
    public void UpdateCoinsText(string val)
    {
        if (Alive(shopCoinsText)) shopCoinsText!.Text = val;
        if (Alive(levelCoinsText)) levelCoinsText!.Text = val;
    }

    public void SetPopupMessage(string message)
    {
        if (popupMessage == null || popupMessageScript == null) return;
        popupMessage.Activate(true);
        popupMessageScript.SetMessage(message);
    }

    public void SetPopupMessageWithFadeIn(string message)
    {
        if (popupMessage == null || popupMessageScript == null) return;
        popupMessage.Activate(true);
        popupMessageScript.SetMessageWithFadeIn(message);
    }

    /// <summary>Opens the dialog panel in place of the on-screen controls.</summary>
    public void ShowDialogUI()
    {
        ShowObject(dialogUI, true);
        if (userInput != null) userInput.Object.Activate(false);
    }

    public void CloseDialogUI()
    {
        ShowObject(dialogUI, false);
        if (userInput != null) userInput.Object.Activate(true);
    }

    // ---- buttons ------------------------------------------------------------------------------------------

    /// <summary>With the third level open the hub becomes playable; otherwise the second level, else the first.</summary>
    public void OnStartGameClick()
    {
        var record = Record();
        bool second = record != null && IsOpened(record, SecondLevel);
        bool third = record != null && IsOpened(record, ThirdLevel);
        World.Log.Info(StartRuleLog + (third ? "True" : "False"));
        if (third) FadeMainMenu();
        else LoadLevel(second ? SecondLevel : 1);
    }

    public void OnShowQuitClick()
    {
        if (exitUI != null) exitUI.ShowUI();
    }

    public void OnExitButtonClick() => World.Quit();

    public void OnSettingsClick()
    {
        if (settingUI != null) settingUI.ShowUI();
    }

    public void OnShowGetCoinsMenuClick()
    {
        if (getCoinsUI != null) getCoinsUI.ShowUI();
    }

    /// <summary>Opens the follow panel for "twitter" or "youtube".</summary>
    public void ShowSocialMediaUI(string target)
    {
        if (socialMediaFollowUI == null) return;
        socialMediaFollowUI.ShowUI();
        var follow = socialMediaFollowUI.GetComponent<SocialMediaFollowUI>();
        if (follow != null) follow.SetTarget(target);
    }

    public void OnReturnToMenuFromLevelSelectorClick()
    {
        ShowObject(MenuObject, true);
        ShowObject(levelSelector, false);
    }

    /// <summary>Opens the level-select panel over the hidden menu.</summary>
    public void OnShowLevelSelectorClick()
    {
        ShowObject(levelSelector, true);
        ShowObject(MenuObject, false);
    }

    public void OnPause()
    {
        if (pauseUI != null) pauseUI.ShowUI();
        World.Clock.TimeScale = 0f;
    }

    public void OnResume()
    {
        if (pauseUI != null) pauseUI.HideUI();
        World.Clock.TimeScale = 1f;
    }

    public void PlayButtonSound()
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayButtonSound();
    }

    // ---- steps --------------------------------------------------------------------------------------------

    /// <summary>Fades the menu out on the game clock, then hands the hub to the player.</summary>
    public void FadeMainMenu()
    {
        if (userInput != null) userInput.Object.Activate(true);
        if (mainMenu == null)
        {
            SwitchToPlayerControll();
            return;
        }
        var group = mainMenu;
        World.TweenRunner().To(() => group.Alpha, a => group.Alpha = a, 0f, MenuFadeSeconds)
            .WithEasing(Easing.Linear).BoundTo(group.Object)
            .WhenFinished(SwitchToPlayerControll);
    }

    /// <summary>Menu gone, camera on the hub's hero, controls faded in, pause button shown.</summary>
    public void SwitchToPlayerControll()
    {
        ShowObject(MenuObject, false);
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World) && player != null) camera.SetCameraFollowObject(player, false);
        if (userInput != null) userInput.FadeInInputUI();
        ShowObject(pauseButton, true);
    }

    /// <summary>Whether the save record knows level <paramref name="buildIndex"/>; a key stored false counts.</summary>
    public static bool IsOpened(DataPersistenceGameData record, int buildIndex) =>
        record.completedLevels.ContainsKey(GameData.LevelKey(buildIndex));

    private IEnumerator<Wait> LoadingScene(int levelNumber)
    {
        ShowObject(loadScreenUI, true);
        var load = World.Scenes.LoadAsync(levelNumber);
        while (!load.IsDone)
        {
            if (Alive(slider)) slider!.Value = LevelUIController.LoadBarValue(load.Progress);
            yield return Wait.NextFrame;
        }
        if (!load.Failed) yield break;
        // A load that did not happen must not leave the player behind the loading screen.
        ShowObject(loadScreenUI, false);
        ShowObject(MenuObject, true);
        isLeaving = false;
    }

    private SceneObject? MenuObject => mainMenu == null ? null : mainMenu.Object;

    private DataPersistenceGameData? Record()
    {
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) return gameData.Data;
        World.Log.Warning("MainMenu: no game data in the scene");
        return null;
    }

    private BetweenScenesData? BetweenScenes()
    {
        var persistence = DataPersistenceManager.Instance;
        return Singletons.IsLiveIn(persistence, World) ? persistence.betweenScenesData : null;
    }

    private static void ShowObject(SceneObject? obj, bool shown)
    {
        if (obj != null) obj.Activate(shown);
    }

    private static void HidePanel(UIAnimator? panel)
    {
        if (panel != null) panel.Object.Activate(false);
    }
}
