using Engine.Objects;
using Lanternwake.Managers.Services.Backend;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services.Ads;

/// <summary>
/// The one place the game asks for adverts. <see cref="DoInterstitial"/> shows an interstitial only when the
/// remote rules allow it now; <see cref="DoRewarded"/> shows a rewarded advert if one is ready. Each answers its
/// callback once. The manager sits in the bootstrap scene and lives for the run.
/// </summary>
public sealed partial class AdManager : BaseAdManager
{
    public const float ReadyWaitSeconds = 10f;
    public const float ActualWaitSeconds = 2f;

    /// <summary>Named provider candidates.</summary>
    public List<ProviderConfigValue> configuredProviders = new();

    /// <summary>Name of the preferred candidate.</summary>
    public string defaultProviderKey = "";

    // When the last interstitial was started, on the loop's wall clock; the first of a run is never held back.
    // The manager lives for the run, so this is the run's value.
    private double _lastInterstitialStart = double.NegativeInfinity;

    protected override void OnCreated()
    {
        if (Singletons.IsLiveIn(Instance, World))
        {
            Destroy();
            return;
        }
        base.OnCreated();
        Object.KeepAcrossScenes();
    }

    protected override Component? GetProviderConfigured()
    {
        foreach (var entry in configuredProviders)
            if (entry.key == defaultProviderKey && entry.value is IAdProvider && Alive(entry.value)) return entry.value;
        foreach (var entry in configuredProviders)
            if (entry.value is IAdProvider && Alive(entry.value)) return entry.value;
        return null;
    }

    /// <summary>
    /// Decides, after waiting for the remote rules (READY up to 10 s, then ACTUAL up to 2 s), whether an interstitial
    /// is due now, and shows it. Without a registered manager the answer is false at once.
    /// </summary>
    public static void DoInterstitial(Action<bool> callback)
    {
        var gameData = Lanternwake.Managers.GameData.Instance;
        if (Instance is not AdManager manager || !Alive(manager) || !Singletons.IsLiveIn(gameData, manager.World))
        {
            callback(false);
            return;
        }
        _ = manager.DecideInterstitial(gameData, callback);
    }

    /// <summary>Shows a rewarded advert if one is ready; the callback receives true only when it was watched to the reward.</summary>
    public static void DoRewarded(Action<bool> callback)
    {
        var manager = Instance;
        if (!Alive(manager) || !manager!.IsRewardedAdReady())
        {
            if (Alive(manager)) manager!.World.Log.Info("DoRewarded is not ready");
            callback(false);
            return;
        }
        var log = manager.World.Log;
        TaskObserver.Forget(manager.ShowRewardedAd(result =>
        {
            log.Info("Showed Reward Video: " + (result == RewardedResult.SUCCESS ? "success" : "fail") + " ");
            callback(result == RewardedResult.SUCCESS);
        }), log, "Rewarded advert");
    }

    private async Task DecideInterstitial(Lanternwake.Managers.GameData gameData, Action<bool> callback)
    {
        var world = World;
        try
        {
            await BaseFirebaseManager.WaitConfigReady(world, ReadyWaitSeconds);
            await BaseFirebaseManager.WaitConfigActual(world, ActualWaitSeconds);
            var rules = RemoteConfigManager.interstitialAdsConfig;
            double now = world.WallClock.Now;
            bool show = rules is not null
                && rules.enable > 0
                && gameData.Data is { isNoAdsPurchased: false }
                && now - _lastInterstitialStart >= rules.interval
                && rules.isEnabled(gameData.CurrentLevel)
                && IsInterstitialAdReady();
            if (!show)
            {
                callback(false);
                return;
            }
            _lastInterstitialStart = now;
            TaskObserver.Forget(ShowInterstitialAd(callback), world.Log, "Interstitial advert");
        }
        catch (Exception e)
        {
            world.Log.Error("Interstitial decision failed: " + e);
        }
    }
}
