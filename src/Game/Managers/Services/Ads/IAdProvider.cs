namespace Lanternwake.Managers.Services.Ads;

/// <summary>An advert provider: readiness tests and show operations; each show answers its callback once.</summary>
public interface IAdProvider
{
    void Initialization();

    bool IsInterstitialAdReady();

    bool IsRewardedAdReady();

    /// <summary>The callback receives true when an interstitial was shown and closed.</summary>
    Task ShowInterstitialAd(Action<bool> callback);

    Task ShowRewardedAd(Action<BaseAdManager.RewardedResult> callback);

    void ShowBanner(bool show);
}
