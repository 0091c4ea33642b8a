/*
 * Answers advert requests inside the call itself, so calling code can be tested without loading or
 * waiting. A test sets the public flags and outcome beforehand and reads the counters afterwards;
 * the show methods do not consult the ready flags.
 */
using Engine.Objects;
using Lanternwake.Managers.Services.Ads;

namespace Game.Tests.Support;

/// <summary>An advert provider that shows at once when ready and counts what it was asked.</summary>
internal sealed class FakeAdProvider : Component, IAdProvider
{
    public bool InterstitialReady = true;
    public bool RewardedReady = true;
    public BaseAdManager.RewardedResult RewardedOutcome = BaseAdManager.RewardedResult.SUCCESS;
    public int Initialisations;
    public int InterstitialsShown;
    public int ReadinessQuestions;
    /// <summary>
    /// NaN until an interstitial is shown, so it cannot be mistaken for a real time scale.
    /// </summary>
    public float TimeScaleAtLastInterstitial = float.NaN;

    public void Initialization() => Initialisations++;

    public bool IsInterstitialAdReady()
    {
        ReadinessQuestions++;
        return InterstitialReady;
    }

    public bool IsRewardedAdReady() => RewardedReady;

    public Task ShowInterstitialAd(Action<bool> callback)
    {
        InterstitialsShown++;
        // Read before the callback, which may change the time scale.
        TimeScaleAtLastInterstitial = World.Clock.TimeScale;
        callback(true);
        return Task.CompletedTask;
    }

    public Task ShowRewardedAd(Action<BaseAdManager.RewardedResult> callback)
    {
        callback(RewardedOutcome);
        return Task.CompletedTask;
    }

    public void ShowBanner(bool show) { }
}
