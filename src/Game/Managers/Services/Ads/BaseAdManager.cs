using Engine.Objects;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services.Ads;

/// <summary>
/// The advert front: a list of exchangeable providers that together look like one. Readiness asks them in list
/// order; a show takes the first ready one, or searches the list in rotation for up to 10 s of game time.
/// </summary>
public partial class BaseAdManager : SceneSingleton<BaseAdManager>, IAdProvider
{
    public const float ProviderSearchSeconds = 10f;
    public const int ProviderSearchPollMilliseconds = 300;

    /// <summary>When set, providers start only at <see cref="StartInitialization"/>.</summary>
    public bool manualInitialization;

    /// <summary>The provider this base class configures.</summary>
    public Component? defaultProvider;

    protected readonly List<Component> adProviders = new();
    private int tryedIndex;
    private bool initialised;

    /// <summary>The providers in asking order.</summary>
    public IEnumerable<IAdProvider> Providers
    {
        get
        {
            foreach (var p in adProviders)
                if (p is IAdProvider provider && Alive(p)) yield return provider;
        }
    }

    protected override void OnFirstFrame()
    {
        if (!manualInitialization) Initialization();
    }

    public void StartInitialization() => Initialization();

    public virtual void Initialization()
    {
        if (initialised) return;
        initialised = true;
        var configured = GetProviderConfigured();
        if (!Alive(configured))
        {
            World.Log.Error("AD INITIALISE FAIL. NO PROVIDER AVAILABLE!");
            return;
        }
        adProviders.Add(configured!);
        foreach (var provider in Providers) provider.Initialization();
    }

    /// <summary>The provider component to add to the list.</summary>
    protected virtual Component? GetProviderConfigured() => defaultProvider;

    public virtual bool IsInterstitialAdReady()
    {
        foreach (var provider in Providers)
            if (provider.IsInterstitialAdReady()) return true;
        return false;
    }

    public virtual bool IsRewardedAdReady()
    {
        foreach (var provider in Providers)
            if (provider.IsRewardedAdReady()) return true;
        return false;
    }

    public virtual async Task ShowInterstitialAd(Action<bool> callback)
    {
        var provider = FirstReady(static p => p.IsInterstitialAdReady());
        if (provider is null) provider = await TryingToFindProvider(static p => p.IsInterstitialAdReady(), ProviderSearchSeconds);
        if (provider is null) callback(false);
        else await provider.ShowInterstitialAd(callback);
    }

    public virtual async Task ShowRewardedAd(Action<RewardedResult> callback)
    {
        var provider = FirstReady(static p => p.IsRewardedAdReady());
        if (provider is null) provider = await TryingToFindProvider(static p => p.IsRewardedAdReady(), ProviderSearchSeconds);
        if (provider is null) callback(RewardedResult.FAIL);
        else await provider.ShowRewardedAd(callback);
    }

    public virtual void ShowBanner(bool show)
    {
        foreach (var provider in Providers)
        {
            provider.ShowBanner(show);
            return;
        }
    }

    private IAdProvider? FirstReady(Func<IAdProvider, bool> test)
    {
        foreach (var provider in Providers)
            if (test(provider)) return provider;
        return null;
    }

    /// <summary>
    /// Asks the providers in rotation, one every 300 ms of real time, until one passes or the limit has passed on
    /// the game clock (which stands still while the game is paused). The cursor carries over between searches.
    /// </summary>
    protected async Task<IAdProvider?> TryingToFindProvider(Func<IAdProvider, bool> test, float limitSeconds)
    {
        float start = Clock.Time;
        while (Clock.Time - start < limitSeconds)
        {
            if (adProviders.Count == 0) return null;
            var entry = adProviders[tryedIndex % adProviders.Count];
            tryedIndex++;
            if (entry is IAdProvider candidate && Alive(entry) && test(candidate)) return candidate;
            try
            {
                await World.Tasks.Delay(ProviderSearchPollMilliseconds, LifetimeToken);
            }
            catch (OperationCanceledException)
            {
                return null;
            }
        }
        return null;
    }
}
