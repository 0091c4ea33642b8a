using Engine.Objects;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Store;
using Lanternwake.UiScripts.Input;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// The settings panel, opened from the pause menu and from the hub menu: music and sound switches, stick or
/// buttons for walking, whether the on-screen controls show at all, a language sub-menu, restoring purchases, and
/// the controls layout editor (a full-screen copy of the control layer whose controls the player drags). Opened
/// directly, the editor pauses the game and closes the whole panel once saved. Every choice is written to the save
/// record at once and reaches the save file at the next save.
/// </summary>
public sealed class SettingsUI : Component
{
    /// <summary>Paired objects showing each switch's state: exactly one of each pair is active.</summary>
    public SceneObject? soundsToggleOn;
    public SceneObject? soundsToggleOff;
    public SceneObject? musicToggleOn;
    public SceneObject? musicToggleOff;
    public SceneObject? joystickToggleOn;
    public SceneObject? joystickToggleOff;
    public SceneObject? controlsShownToggleOn;
    public SceneObject? controlsShownToggleOff;

    public UIAnimator? languageMenu;

    /// <summary>The layout editor, and the panel's body that it covers while open.</summary>
    public SceneObject? customizeControlsUI;
    public SceneObject? popupUI;

    /// <summary>The editor's copy of the control layer.</summary>
    public UserInputUI? settinsUserInput;

    /// <summary>The scene's show-or-hide switch of the on-screen controls; found through the shared UI when unset.</summary>
    public OnScreenControlsVisibility? onScreenControls;

    public string movementInput = DataPersistenceGameData.StickInput;
    public bool isJoystickSelected = true;
    public bool isSoundsMuted;
    public bool isMusicMuted;
    public bool disableSettingsAfter;

    // The time scale the editor found when it paused the game; given back however the editor closes.
    private float foundTimeScale = 1f;
    private bool pausedByEditor;

    protected override void OnEnabled()
    {
        ReadMuteFlags();
        SetButtonsActivity();
        if (popupUI != null) popupUI.Activate(true);
    }

    protected override void OnDisabled() => RestoreTimeScale();

    protected override void OnFirstFrame()
    {
        SetButtonsActivity();
        if (customizeControlsUI != null) customizeControlsUI.Activate(disableSettingsAfter);
        if (languageMenu != null) languageMenu.Object.Activate(false);
    }

    // ---- switches ---------------------------------------------------------------------------------------

    public void OnMuteMusicClick()
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.MuteMusic();
        isMusicMuted = !isMusicMuted;
        var record = Record();
        if (record is not null) record.isMusicMuted = isMusicMuted;
        ShowPair(musicToggleOn, musicToggleOff, !isMusicMuted);
    }

    public void OnMuteSoundsClick()
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.MuteSounds();
        isSoundsMuted = !isSoundsMuted;
        var record = Record();
        if (record is not null) record.isSoundsMuted = isSoundsMuted;
        ShowPair(soundsToggleOn, soundsToggleOff, !isSoundsMuted);
    }

    /// <summary>Switches walking between the stick and the left and right buttons, here and on the live layer.</summary>
    public void OnChangeInputClick()
    {
        isJoystickSelected = !isJoystickSelected;
        movementInput = isJoystickSelected ? DataPersistenceGameData.StickInput : DataPersistenceGameData.ButtonsInput;
        ShowPair(joystickToggleOn, joystickToggleOff, isJoystickSelected);
        var record = Record();
        if (record is not null) record.defaultInput = movementInput;
        var live = LiveLayer();
        if (live != null) live.ChooseMovementInput();
        if (settinsUserInput != null) settinsUserInput.ChooseMovementInput();
    }

    /// <summary>Shows or hides the on-screen controls; keyboard and gamepad keep working either way.</summary>
    public void OnToggleOnScreenControlsClick()
    {
        var visibility = ControlsVisibility();
        if (visibility == null) return;
        visibility.SetShown(!visibility.Shown);
        ShowPair(controlsShownToggleOn, controlsShownToggleOff, visibility.Shown);
    }

    /// <summary>Brings every switch in line with the stored settings and the editor's copy with the stored layout.</summary>
    public void SetButtonsActivity()
    {
        ShowPair(soundsToggleOn, soundsToggleOff, !isSoundsMuted);
        ShowPair(musicToggleOn, musicToggleOff, !isMusicMuted);
        var record = Record();
        if (record is not null) movementInput = record.defaultInput;
        isJoystickSelected = movementInput == DataPersistenceGameData.StickInput;
        ShowPair(joystickToggleOn, joystickToggleOff, isJoystickSelected);
        var visibility = ControlsVisibility();
        ShowPair(controlsShownToggleOn, controlsShownToggleOff, visibility == null || visibility.Shown);
        if (settinsUserInput != null) settinsUserInput.ChooseMovementInput();
    }

    // ---- language ---------------------------------------------------------------------------------------

    public void OnShowLanguageMenuClick()
    {
        if (languageMenu != null) languageMenu.ShowUI();
    }

    public void OnHideLanguageMenuClick()
    {
        if (languageMenu != null) languageMenu.HideUI();
    }

    /// <summary>Opens the language menu without its animation.</summary>
    public void ShowLanguageMenu()
    {
        if (languageMenu != null) languageMenu.Object.Activate(true);
    }

    /// <summary>Selects and stores a language the localisation offers; the menu closes either way.</summary>
    public void OnLanguageClick(string languageId)
    {
        var localization = LocalizationManager.Instance;
        if (Singletons.IsLiveIn(localization, World) && localization.SetLanguage(languageId))
        {
            var gameData = GameData.Instance;
            if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) gameData.SetCurrentLanguageId(languageId);
        }
        if (languageMenu != null) languageMenu.HideUI();
    }

    // ---- layout editor ----------------------------------------------------------------------------------

    /// <summary>
    /// Opens the layout editor over the panel. With <paramref name="disableSettingsAfter"/> (opened from outside
    /// the settings) the game pauses and saving closes the whole panel.
    /// </summary>
    public void OnShowCustomizeControlsUIClick(bool disableSettingsAfter)
    {
        if (disableSettingsAfter) PauseForEditor();
        this.disableSettingsAfter = disableSettingsAfter;
        Object.Activate(true);
        if (popupUI != null) popupUI.Activate(false);
        // The editor opens on what is stored, not on an earlier reset that was never saved.
        if (settinsUserInput != null) settinsUserInput.ChooseMovementInput();
        if (customizeControlsUI != null) customizeControlsUI.Activate(true);
    }

    public void OnResetControlsClick() => ResetUserInput();

    /// <summary>Puts the editor's controls at their defaults; nothing is stored until saved.</summary>
    public void ResetUserInput()
    {
        if (settinsUserInput != null) settinsUserInput.ResetButtonsPositions();
    }

    /// <summary>Stores where the editor's controls are, places the live layer so, and closes the editor.</summary>
    public void OnSaveControlsClick()
    {
        if (popupUI != null) popupUI.Activate(true);
        StoreLayout();
        var live = LiveLayer();
        if (live != null) live.SetButtonsPositions();
        if (customizeControlsUI != null) customizeControlsUI.Activate(false);
        if (!disableSettingsAfter) return;
        disableSettingsAfter = false;
        RestoreTimeScale();
        Object.Activate(false);
    }

    // ---- the rest ---------------------------------------------------------------------------------------

    /// <summary>Asks the store to grant again what was bought earlier.</summary>
    public void OnRestorePurchasesClick()
    {
        var store = InAppPurchaseManager.Instance;
        if (!Singletons.IsLiveIn(store, World))
        {
            World.Log.Warning("SettingsUI: there is no store in this run, so nothing can be restored");
            return;
        }
        store.RestorePurchases();
    }

    /// <summary>Closes the panel at once, without its hide animation.</summary>
    public void OnCloseSettingsClick() => Object.Activate(false);

    private void PauseForEditor()
    {
        if (!pausedByEditor) foundTimeScale = World.Clock.TimeScale;
        pausedByEditor = true;
        World.Clock.TimeScale = 0f;
    }

    private void RestoreTimeScale()
    {
        if (!pausedByEditor) return;
        pausedByEditor = false;
        World.Clock.TimeScale = foundTimeScale;
    }

    private void StoreLayout()
    {
        var gameData = GameData.Instance;
        if (settinsUserInput == null || !Singletons.IsLiveIn(gameData, World) || gameData.Data is null) return;
        for (int i = 0; i < UserInputUI.ControlCount; i++)
        {
            var rect = settinsUserInput.ControlAt(i);
            if (rect == null) continue;
            var drag = rect.GetComponent<DragAndDropUI>();
            if (drag != null) drag.Settle();
            var at = rect.AnchoredPosition;
            gameData.SetUserInputButtonPosition(UserInputUI.KeyAt(i), new Vector3(at.X, at.Y, 0f));
        }
    }

    private void ReadMuteFlags()
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World))
        {
            isSoundsMuted = sound.IsSoundsMuted;
            isMusicMuted = sound.IsMusicMuted;
            return;
        }
        var record = Record();
        if (record is null) return;
        isSoundsMuted = record.isSoundsMuted;
        isMusicMuted = record.isMusicMuted;
    }

    private DataPersistenceGameData? Record()
    {
        var gameData = GameData.Instance;
        return Singletons.IsLiveIn(gameData, World) ? gameData.Data : null;
    }

    private UserInputUI? LiveLayer()
    {
        var shared = LevelCommonUI.Instance;
        return Singletons.IsLiveIn(shared, World) ? shared.UserInput : null;
    }

    private OnScreenControlsVisibility? ControlsVisibility()
    {
        if (onScreenControls != null) return onScreenControls;
        var live = LiveLayer();
        return live == null ? null : live.GetComponentInParent<OnScreenControlsVisibility>(includeInactive: true);
    }

    private static void ShowPair(SceneObject? on, SceneObject? off, bool isOn)
    {
        if (on != null) on.Activate(isOn);
        if (off != null) off.Activate(!isOn);
    }
}
