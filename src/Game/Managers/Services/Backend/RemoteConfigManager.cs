using Lanternwake.Managers.Services.Ads;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services.Backend;

/// <summary>
/// The remote options of the game. The one option, "interstitial_ads_config", is the advert rules in force; when
/// it has no value the designer's fallback of the <see cref="GameManager"/> stands in.
/// </summary>
public sealed class RemoteConfigManager : BaseFirebaseRemoteConfig<RemoteConfigManager>
{
    public const string InterstitialAdsConfigKey = "interstitial_ads_config";

    /// <summary>The advert rules in force; empty until the options are first read. Read anew for each decision.</summary>
    public static AdManager.InterstitialAdsConfig? interstitialAdsConfig;

    protected override void OnAttached() => interstitialAdsConfig = null;

    protected override List<RemoteOptionBase> GetRemoteOptions()
    {
        Log?.Info("Config: GetRemoteOptions()");
        return new List<RemoteOptionBase>
        {
            new RemoteOption<AdManager.InterstitialAdsConfig>(InterstitialAdsConfigKey, null, ApplyAdvertRules),
        };
    }

    private void ApplyAdvertRules(AdManager.InterstitialAdsConfig? rules)
    {
        if (rules is not null)
        {
            interstitialAdsConfig = rules;
            return;
        }
        var world = AttachedWorld;
        var gameManager = GameManager.Instance;
        if (world is not null && Singletons.IsLiveIn(gameManager, world))
        {
            interstitialAdsConfig = gameManager.defaultIntersConfig;
            return;
        }
        // Without the fallback holder the rules stay absent, which the advert decisions read as "off".
        Log?.Warning("RemoteConfigManager: no GameManager holds the fallback advert rules; interstitials stay off until remote rules arrive");
        interstitialAdsConfig = null;
    }
}
