using System.Globalization;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// The user-interface controller of a level scene: here the HUD (control layer, health bar, kill counters, message
/// pop-up), the coin counter and the tired-of-ads banner. The newest one created is <see cref="Instance"/>; the hub
/// has none, so callers test for it and fall back to the hub menu.
/// </summary>
public sealed class LevelUIController : Component
{
    public const float BannerTweenSeconds = 0.5f;
    public const int BannerHoldMilliseconds = 9000;
    public static readonly Vector2 BannerClosedSize = new(0, 101);
    public static readonly Vector2 BannerOpenSize = new(500, 101);

    public static LevelUIController? Instance { get; private set; }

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

    /// <summary>The widget the hero's stats drive.</summary>
    public HealthBar? HealthBar => healthBarScript;

    public EnemyDeathCounterUI? EnemyDeathCounterUI => enemyDeathCounterUI;

    public EnemyDeathCounterUI? SpawnsDeathCounterUI => spawnsDeathCounterUI;

    protected override void OnCreated()
    {
        Instance = this;
        World.Clock.TimeScale = 1f;
        if (healthBarUI != null) healthBarScript = healthBarUI.GetComponent<HealthBar>();
        if (popupMessage != null) popupMessageScript = popupMessage.GetComponent<PopupMessageFadeOut>();
    }

    protected override void OnFirstFrame()
    {
        if (userInputUI != null) userInputUI.Activate(true);
        if (healthBarUI != null) healthBarUI.Activate(true);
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
}
