using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Lanternwake.Configs;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>The get-coins panel: a rewarded advert watched to the end pays the coin table's advert reward.</summary>
public sealed class AddsUI : Component
{
    public const string SubmitLog = "OnSubmitAddsClick";

    /// <summary>Shows the reward; optional.</summary>
    public UiText? coinsCountText;

    private Action<bool>? rewardedHandler;

    protected override void OnFirstFrame()
    {
        if (coinsCountText == null) return;
        var table = TokensConfig.Instance;
        int reward = table is null ? new TokensConfig().AdsRewardCoinCount : table.AdsRewardCoinCount;
        coinsCountText.Text = reward.ToString(CultureInfo.InvariantCulture);
    }

    public void OnSubmitAddsClick()
    {
        World.Log.Info(SubmitLog);
        AdManager.DoRewarded(rewardedHandler ??= OnRewardedResult);
    }

    public void OnCloseAddsClick() => Object.Activate(false);

    private void OnRewardedResult(bool watched)
    {
        // The answer may come after the player left the scene.
        if (!watched || !Alive(this)) return;
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) gameData.AwardingForRewardedAd();
        var analytics = AnalyticsEventsSender.Instance;
        if (Singletons.IsLiveIn(analytics, World)) analytics.SendRewardedAdEvent();
    }
}
