using System.Globalization;
using Engine.Input;
using Engine.Objects;
using Engine.Time;
using Engine.Tweens;
using Engine.UI;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// The user-interface controller of a level scene: the HUD (control layer, health bar, kill counters, message
/// pop-up), the coin counter, the tired-of-ads banner, the pause, settings, get-coins, revive and victory panels, the
/// dialog panel and the loading screen. It pauses through the time scale, loads scenes behind a progress bar, runs
/// the level end (unlock the next level, exit video, victory) and opens the revive offer. The newest one created is
/// <see cref="Instance"/>; the hub has none, so callers test for it and fall back to the hub menu.
/// </summary>
public sealed class LevelUIController : Component
{
    public const float BannerTweenSeconds = 0.5f;
    public const int BannerHoldMilliseconds = 9000;
    public static readonly Vector2 BannerClosedSize = new(0, 101);
    public static readonly Vector2 BannerOpenSize = new(500, 101);

    /// <summary>Load progress reported when a scene is ready to activate.</summary>
    public const float LoadReadyProgress = 0.9f;
    public const string NextLevelKnownLog = "Next level already in dict";
    public const string GameCompletedLog = "You completed the game";
    public const string NextLevelAddedLog = "Add next level to dict";

    // The hub's build index when no game data says otherwise.
    private const int DefaultHubLevel = 13;

    public static LevelUIController? Instance { get; private set; }

    /// <summary>True while the pause menu or the victory panel holds the game.</summary>
    public static bool IsPaused { get; private set; }

    public UiText? levelCoinsText;

    /// <summary>The shop window's coin text; optional.</summary>
    public UiText? shopCoinsText;

    /// <summary>The rectangle of the tired-of-ads banner.</summary>
    public UiRect? tiredOfAdsPopup;

    /// <summary>The on-screen control layer's object; cutscenes switch it off and on.</summary>
    public SceneObject? userInputUI;

    /// <summary>The hero's health-and-mana bar; its widget is taken at creation.</summary>
    public SceneObject? healthBarUI;
    public HealthBar? healthBarScript;

    /// <summary>The message pop-up; its widget is taken at creation.</summary>
    public SceneObject? popupMessage;
    public PopupMessageFadeOut? popupMessageScript;

    /// <summary>Kill counters of the main enemies and of the chests; written by the kill trackers.</summary>
    public EnemyDeathCounterUI? enemyDeathCounterUI;
    public EnemyDeathCounterUI? spawnsDeathCounterUI;

    /// <summary>Shows both kill counters at level start.</summary>
    public bool enableEnemyDeathCounter;

    /// <summary>The coin counter's object.</summary>
    public SceneObject? coinsTextObjectUI;

    public SceneObject? dialogUI;

    /// <summary>The weapon shop window the victory panel leads to.</summary>
    public SceneObject? shopUI;

    public SceneObject? cutsceneUI;
    public SceneObject? loadScreenUI;

    /// <summary>The loading progress bar, 0..1.</summary>
    public UiSlider? slider;

    public UIAnimator? getCoinsUI;
    public UIAnimator? reviveUI;
    public UIAnimator? victoryUI;
    public UIAnimator? pauseUI;
    public UIAnimator? settingUI;

    private int nextLevelToLoad = DefaultHubLevel;
    private bool isLevelEnding;
    private bool isVictoryCanvasShowed;
    private Action<InputContext>? pauseKeyHandler;
    private Action? victoryHandler;

    /// <summary>The build index the next-level button loads; chosen once at the level end.</summary>
    public int NextLevelToLoad => nextLevelToLoad;

    public bool IsVictoryCanvasShowed => isVictoryCanvasShowed;

    /// <summary>False where the level has no revive panel; the respawn service then decides alone.</summary>
    public bool HasReviveOffer => reviveUI != null;

    /// <summary>The widget the hero's stats drive.</summary>
    public HealthBar? HealthBar => healthBarScript;

    public EnemyDeathCounterUI? EnemyDeathCounterUI => enemyDeathCounterUI;

    public EnemyDeathCounterUI? SpawnsDeathCounterUI => spawnsDeathCounterUI;

    protected override void OnCreated()
    {
        Instance = this;
        World.Clock.TimeScale = 1f;
        // The flag outlives scenes; a level always starts running.
        IsPaused = false;
        if (healthBarUI != null) healthBarScript = healthBarUI.GetComponent<HealthBar>();
        if (popupMessage != null) popupMessageScript = popupMessage.GetComponent<PopupMessageFadeOut>();
    }

    protected override void OnEnabled() => World.Input.Pause.Started += pauseKeyHandler ??= OnPauseKey;

    protected override void OnDisabled()
    {
        if (pauseKeyHandler != null) World.Input.Pause.Started -= pauseKeyHandler;
    }

    protected override void OnDestroyed() => World.Tweens?.KillAll();

    protected override void OnFirstFrame()
    {
        Hide(pauseUI);
        Hide(settingUI);
        Hide(reviveUI);
        Hide(getCoinsUI);
        Hide(victoryUI);
        if (Alive(tiredOfAdsPopup)) tiredOfAdsPopup!.Object.Activate(true);
        if (cutsceneUI != null) cutsceneUI.Activate(false);
        if (loadScreenUI != null) loadScreenUI.Activate(false);
        if (dialogUI != null) dialogUI.Activate(false);
        if (userInputUI != null) userInputUI.Activate(true);
        if (healthBarUI != null) healthBarUI.Activate(true);
        if (coinsTextObjectUI != null) coinsTextObjectUI.Activate(true);
        int level = World.Scenes.ActiveScene?.BuildIndex ?? 0;
        SetPopupMessage(level.ToString(CultureInfo.InvariantCulture));
        if (!enableEnemyDeathCounter) return;
        if (enemyDeathCounterUI != null) enemyDeathCounterUI.ShowUI();
        if (spawnsDeathCounterUI != null) spawnsDeathCounterUI.ShowUI();
    }

    /// <summary>Shows a message at once; it holds, then fades out.</summary>
    public void SetPopupMessage(string message)
    {
        if (popupMessage == null || popupMessageScript == null) return;
        popupMessage.Activate(true);
        popupMessageScript.SetMessage(message);
    }

    /// <summary>Fades a message in; it holds, then fades out.</summary>
    public void SetPopupMessageWithFadeIn(string message)
    {
        if (popupMessage == null || popupMessageScript == null) return;
        popupMessage.Activate(true);
        popupMessageScript.SetMessageWithFadeIn(message);
    }

    /// <summary>Writes the coin count into the shop's coin text (if any) and the level's.</summary>
    public void UpdateCoinsText(string val)
    {
        if (Alive(shopCoinsText)) shopCoinsText!.Text = val;
        if (Alive(levelCoinsText)) levelCoinsText!.Text = val;
    }

    /// <summary>Opens the ad-removal offer banner for 9 s of real time, on the game clock's tweens.</summary>
    public async Task ShowTiredOfAdsPopup()
    {
        var banner = tiredOfAdsPopup;
        if (!Alive(banner)) return;
        var tweens = World.TweenRunner();
        banner!.Size = BannerClosedSize;
        banner.Object.Activate(true);
        tweens.To(() => banner.Size, v => banner.Size = v, BannerOpenSize, BannerTweenSeconds)
            .WithEasing(Easing.BounceIn).BoundTo(banner);
        try
        {
            await World.Tasks.Delay(BannerHoldMilliseconds, LifetimeToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!Alive(banner)) return;
        tweens.To(() => banner.Size, v => banner.Size = v, BannerClosedSize, BannerTweenSeconds)
            .WithEasing(Easing.BounceOut).BoundTo(banner)
            .WhenFinished(() => banner.Object.Activate(false));
    }
    // ---- dialog panel -------------------------------------------------------------------------------------

    /// <summary>Opens the dialog panel in place of the controls, health bar and coin counter.</summary>
    public void ShowDialogUI()
    {
        if (dialogUI != null) dialogUI.Activate(true);
        SetHudShown(false);
    }

    public void CloseDialogUI()
    {
        if (dialogUI != null) dialogUI.Activate(false);
        SetHudShown(true);
    }

    // ---- pause and panels ---------------------------------------------------------------------------------

    /// <summary>Pauses or resumes; ignored while the revive offer or the victory panel holds the game.</summary>
    public void OnPauseClick()
    {
        // Resuming there would run the game behind a panel that is waiting for the player's choice.
        if (isVictoryCanvasShowed || (reviveUI != null && reviveUI.Object.ActiveSelf)) return;
        if (IsPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (pauseUI != null) pauseUI.ShowUI();
        World.Clock.TimeScale = 0f;
        IsPaused = true;
    }

    public void Resume()
    {
        if (pauseUI != null) pauseUI.HideUI();
        World.Clock.TimeScale = 1f;
        IsPaused = false;
    }

    public void OnSettingsClick()
    {
        if (settingUI != null) settingUI.ShowUI();
    }

    public void OnShowGetCoinsClick()
    {
        if (getCoinsUI != null) getCoinsUI.ShowUI();
    }

    /// <summary>Opens the revive offer and stops the game; the pause flag stays as it was.</summary>
    public void ShowReviveUI()
    {
        if (reviveUI != null) reviveUI.ShowUI();
        World.Clock.TimeScale = 0f;
    }

    public void PlayButtonSound()
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayButtonSound();
    }

    // ---- leaving the level --------------------------------------------------------------------------------

    public void OnMenuClick()
    {
        RunAgain();
        var analytics = LiveAnalytics();
        if (analytics != null) analytics.SendGoToMenuEvent();
        LoadScene(HubLevel());
    }

    public void OnRestartClick()
    {
        RunAgain();
        var analytics = LiveAnalytics();
        if (analytics != null) analytics.SendLevelRestartEvent();
        LoadScene(CurrentBuildIndex());
    }

    public void OnNextLevelClick()
    {
        RunAgain();
        var analytics = LiveAnalytics();
        if (analytics != null) analytics.SendCompletedLevelEvent();
        LoadScene(nextLevelToLoad);
    }

    /// <summary>Swaps the victory panel for the shop window at once, without the hide animation.</summary>
    public void OnNextToShopClick()
    {
        if (victoryUI != null) victoryUI.Object.Activate(false);
        if (shopUI != null) shopUI.Activate(true);
    }

    public void OnQuitClick()
    {
        RunAgain();
        World.Quit();
    }

    /// <summary>Loads a scene behind the loading screen, its bar following the load.</summary>
    public void LoadScene(int levelNumber) => StartRoutine(LoadingScene(levelNumber));

    /// <summary>The loading bar's value for a load progress: full once the scene is ready to activate.</summary>
    public static float LoadBarValue(float progress) => Math.Clamp(progress / LoadReadyProgress, 0f, 1f);

    // ---- level end ----------------------------------------------------------------------------------------

    /// <summary>
    /// The level end: marks the level completed and chooses the next one, plays the exit video when the level has
    /// one, then shows the victory panel. Only the first call counts.
    /// </summary>
    public void ShowVictoryCanvas()
    {
        // The next level is chosen once: a second choice would find the key the first added and skip the hub.
        if (isVictoryCanvasShowed || isLevelEnding) return;
        isLevelEnding = true;
        ChooseNextLevelToLoad();
        var gameData = LiveGameData();
        var video = VideoManager.Instance;
        var showVictory = victoryHandler ??= ShowVictoryUI;
        if (gameData != null && Singletons.IsLiveIn(video, World))
        {
            if (gameData.cutsceneConfig != null) video.SetVideo(gameData.cutsceneConfig, showVictory, null);
            else if (!string.IsNullOrEmpty(gameData.exitCutsceneClip)) video.SetVideo(gameData.exitCutsceneClip, showVictory, null);
            // A panel that could not start its video never calls back: the victory must not wait for it.
            if (video.IsVideoRunning) return;
        }
        ShowVictoryUI();
    }

    /// <summary>Shows the victory panel with its counts and holds the game paused.</summary>
    public void ShowVictoryUI()
    {
        // The counts and bonuses are granted once per level end.
        if (isVictoryCanvasShowed) return;
        isVictoryCanvasShowed = true;
        if (victoryUI != null)
        {
            victoryUI.ShowUI();
            var victory = victoryUI.GetComponent<VictoryUI>();
            if (victory != null) victory.StartUI();
        }
        World.Clock.TimeScale = 0f;
        IsPaused = true;
        var gameData = LiveGameData();
        if (gameData != null) gameData.OnLevelComplete();
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVictorySound();
    }

    /// <summary>
    /// Marks this level completed and picks where the next-level button leads: level N+1, except that the first
    /// completion of level 2 or 6, and the completion of the last level, lead back to the hub.
    /// </summary>
    private void ChooseNextLevelToLoad()
    {
        var gameData = LiveGameData();
        if (gameData == null)
        {
            nextLevelToLoad = DefaultHubLevel;
            return;
        }
        var record = gameData.Data;
        int level = CurrentBuildIndex();
        record.completedLevels[GameData.LevelKey(level)] = true;
        string nextKey = GameData.LevelKey(level + 1);
        if (record.completedLevels.ContainsKey(nextKey))
        {
            World.Log.Info(NextLevelKnownLog);
            nextLevelToLoad = level + 1;
        }
        else if (level == record.totalLevelsCount)
        {
            World.Log.Info(GameCompletedLog);
            var analytics = LiveAnalytics();
            if (analytics != null) analytics.SendCompletedGameEvent();
            record.completedBioms.TryAdd(level, true);
            nextLevelToLoad = gameData.MainMenuLevel;
        }
        else
        {
            World.Log.Info(NextLevelAddedLog);
            record.completedLevels.Add(nextKey, false);
            // The hub between worlds: the first time through levels 2 and 6 the hero goes home.
            nextLevelToLoad = level == 2 || level == 6 ? gameData.MainMenuLevel : level + 1;
        }
    }

    // ---- steps --------------------------------------------------------------------------------------------

    private IEnumerator<Wait> LoadingScene(int levelNumber)
    {
        World.Tweens?.KillAll();
        if (loadScreenUI != null) loadScreenUI.Activate(true);
        var load = World.Scenes.LoadAsync(levelNumber);
        while (!load.IsDone)
        {
            if (Alive(slider)) slider!.Value = LoadBarValue(load.Progress);
            yield return Wait.NextFrame;
        }
        // A load that did not happen must not leave the player behind the loading screen.
        if (load.Failed && loadScreenUI != null) loadScreenUI.Activate(false);
    }

    private void OnPauseKey(InputContext context) => OnPauseClick();

    private void RunAgain()
    {
        World.Clock.TimeScale = 1f;
        IsPaused = false;
    }

    private void SetHudShown(bool shown)
    {
        if (userInputUI != null) userInputUI.Activate(shown);
        if (healthBarUI != null) healthBarUI.Activate(shown);
        if (coinsTextObjectUI != null) coinsTextObjectUI.Activate(shown);
    }

    private static void Hide(UIAnimator? panel)
    {
        if (panel != null) panel.Object.Activate(false);
    }

    private int CurrentBuildIndex() => World.Scenes.ActiveScene?.BuildIndex ?? 0;

    private int HubLevel()
    {
        var gameData = LiveGameData();
        return gameData == null ? DefaultHubLevel : gameData.MainMenuLevel;
    }

    private GameData? LiveGameData()
    {
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) return gameData;
        World.Log.Warning("LevelUIController: no game data in the scene");
        return null;
    }

    private AnalyticsEventsSender? LiveAnalytics()
    {
        var analytics = AnalyticsEventsSender.Instance;
        return Singletons.IsLiveIn(analytics, World) ? analytics : null;
    }
}
