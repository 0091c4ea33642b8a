using Lanternwake.Managers.Services.Ads;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services.Backend;

/// <summary>The remote options of the game; the one option, "interstitial_ads_config", is the advert rules in force.</summary>
public sealed class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    public const string InterstitialAdsConfigKey = "interstitial_ads_config";

    /// <summary>The advert rules in force; empty until the options are first read. Read anew for each decision.</summary>
    public static AdManager.InterstitialAdsConfig? interstitialAdsConfig;
}
