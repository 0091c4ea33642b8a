using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// The revive offer the level controller opens (paused) when the hero dies. Paying the price or watching a rewarded
/// advert (free once adverts are bought off or a level action granted it) revives at the last safe spot; declining,
/// or an advert that fails, respawns at the checkpoint. Every way on closes the panel and restores time scale 1.
/// </summary>
public sealed class ReviveUI : Component
{
    public const string PriceFormat = "{0}";
    public const string UnaffordablePriceFormat = "<color=#{0}>{1}</color>";

    /// <summary>The price on the pay button.</summary>
    public UiText? reviveForGoldText;

    /// <summary>The price's colour while the player cannot afford it.</summary>
    public Color customColor = new(230, 64, 64);

    /// <summary>The advert button's two looks; exactly one shows.</summary>
    public SceneObject? forAdsReviveVisuals;
    public SceneObject? forFreeReviveVisuals;

    public SceneObject? noReviveButton;

    /// <summary>The panel's animator; taken from this object when left unset.</summary>
    public UIAnimator? animator;

    /// <summary>Once granted, every later revive in this level scene is free.</summary>
    public bool canReviveForFree;

    private Action<bool>? rewardedHandler;

    // One decision per opening: a second tap (or a tap on another button) before the panel has closed would pay
    // twice or ask for a second advert.
    private bool isDecided;

    /// <summary>True from the first tap on pay, advert or decline until the panel opens again.</summary>
    public bool IsDecided => isDecided;

    protected override void OnCreated()
    {
        // Taken at creation rather than on the first frame: a button pressed in the frame the panel opens must close it.
        if (animator == null) animator = GetComponent<UIAnimator>();
    }

    /// <summary>Each opening refreshes the advert button's look and the price, and counts one more death.</summary>
    protected override void OnEnabled()
    {
        // Authored inactive: nothing to show until the save record has been handed over.
        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World) || gameData.Data is null) return;
        isDecided = false;
        bool free = IsFree(gameData);
        if (forFreeReviveVisuals != null) forFreeReviveVisuals.Activate(free);
        if (forAdsReviveVisuals != null) forAdsReviveVisuals.Activate(!free);
        if (Alive(reviveForGoldText)) reviveForGoldText!.Text = PriceText(gameData.Data.currentCoinsCount, gameData.GetCurrentCostOfRevive(), customColor);
        gameData.IncrementLevelDeathCount();
    }

    /// <summary>The price as shown: plain when affordable, else in <paramref name="shortColor"/>.</summary>
    public static string PriceText(int coins, int price, Color shortColor)
    {
        var culture = CultureInfo.InvariantCulture;
        if (coins >= price) return string.Format(culture, PriceFormat, price);
        string hex = shortColor.R.ToString("X2", culture) + shortColor.G.ToString("X2", culture) + shortColor.B.ToString("X2", culture);
        return string.Format(culture, UnaffordablePriceFormat, hex, price);
    }

    /// <summary>The next revives of this level cost nothing and cannot be declined.</summary>
    public void SetFreeRevive()
    {
        canReviveForFree = true;
        if (noReviveButton != null) noReviveButton.Activate(false);
    }

    /// <summary>Pays the price and revives; does nothing while the coins fall short.</summary>
    public void OnReviveForGoldClick()
    {
        if (isDecided) return;
        var gameData = LiveGameData();
        if (gameData == null || gameData.Data.currentCoinsCount < gameData.GetCurrentCostOfRevive()) return;
        isDecided = true;
        ContinueTheGame();
        gameData.ChangeCurrentCostOfRevive();
        var respawn = LiveRespawn();
        if (respawn != null) respawn.ReviveRespawn();
        var analytics = LiveAnalytics();
        if (analytics != null) analytics.SendReviveForGoldEvent();
    }

    /// <summary>Revives at once when free, else after a rewarded advert; the panel stays open until its answer.</summary>
    public void OnReviveForAddsClick()
    {
        if (isDecided) return;
        isDecided = true;
        var gameData = LiveGameData();
        if (gameData != null && IsFree(gameData))
        {
            var respawn = LiveRespawn();
            if (respawn != null) respawn.ReviveRespawn();
            ContinueTheGame();
            return;
        }
        AdManager.DoRewarded(rewardedHandler ??= OnRewardedResult);
        var analytics = LiveAnalytics();
        if (analytics != null) analytics.SendReviveForAdsEvent();
    }

    /// <summary>Declines: a possible interstitial, then the checkpoint respawn.</summary>
    public void OnReviveCloseClick()
    {
        if (isDecided) return;
        isDecided = true;
        // The game runs again before the advert opens: an advert hands back the time scale it found, and one
        // opened over the paused offer would freeze the level for good when it closes.
        ContinueTheGame();
        var gameData = LiveGameData();
        if (gameData != null) gameData.CheckForInterstialAdsAfterDeath();
        var analytics = LiveAnalytics();
        if (analytics != null) analytics.SendNoReviveEvent();
        var respawn = LiveRespawn();
        if (respawn != null) respawn.Respawn();
    }

    /// <summary>Closes the panel and lets the game run again.</summary>
    public void ContinueTheGame()
    {
        if (animator != null) animator.HideUI();
        else Object.Activate(false);
        World.Clock.TimeScale = 1f;
    }

    private void OnRewardedResult(bool watched)
    {
        // The answer may come after the player left the level.
        if (!Alive(this)) return;
        ContinueTheGame();
        var respawn = LiveRespawn();
        if (respawn == null) return;
        if (watched) respawn.ReviveRespawn();
        else respawn.Respawn();
    }

    private bool IsFree(GameData gameData) => gameData.Data.isNoAdsPurchased || canReviveForFree;

    private GameData? LiveGameData()
    {
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) return gameData;
        World.Log.Warning("ReviveUI: no game data in the scene");
        return null;
    }

    private RespawnManager? LiveRespawn()
    {
        var respawn = RespawnManager.Instance;
        if (Singletons.IsLiveIn(respawn, World)) return respawn;
        World.Log.Warning("ReviveUI: no respawn manager in the scene");
        return null;
    }

    private AnalyticsEventsSender? LiveAnalytics()
    {
        var analytics = AnalyticsEventsSender.Instance;
        return Singletons.IsLiveIn(analytics, World) ? analytics : null;
    }
}
