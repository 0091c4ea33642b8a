/*
 * Tells advert kinds apart; LocalAdMediationSdk indexes its two-element arrays by these values, 0
 * and 1.
 */
namespace Lanternwake.Managers.Services.Ads.Mediation;

public enum AdvertKind
{
    Interstitial,
    Rewarded,
}
