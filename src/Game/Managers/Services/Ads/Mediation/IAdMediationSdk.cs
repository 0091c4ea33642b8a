namespace Lanternwake.Managers.Services.Ads.Mediation;

/// <summary>
/// What the mediation provider uses of the advert-mediation SDK. The SDK raises its events on the main loop; an
/// error is the SDK's own text.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>The start ended: success, and the error when it failed.</summary>
    event Action<bool, string>? SdkInitialized;

    event Action? InterstitialLoaded;
    event Action<string>? InterstitialLoadFailed;
    event Action<string>? InterstitialOpenFailed;
    event Action? InterstitialClosed;

    event Action? RewardedLoaded;
    event Action<string>? RewardedLoadFailed;
    event Action? RewardEarned;
    event Action<string>? RewardedOpenFailed;
    event Action? RewardedClosed;

    void Start();

    void LoadInterstitial();
    void ShowInterstitial();
    bool IsInterstitialLoaded { get; }

    void LoadRewarded();
    void ShowRewarded();
    bool IsRewardedLoaded { get; }
}
