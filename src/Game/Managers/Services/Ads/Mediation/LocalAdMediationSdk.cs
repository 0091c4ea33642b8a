using Engine.Objects;
using Lanternwake.Managers.Services.Overlays;

namespace Lanternwake.Managers.Services.Ads.Mediation;

/// <summary>
/// The local stand-in of the advert-mediation SDK: starts after a short delay, loads one advert per kind after
/// another (loaded, failed, or never answered, as <see cref="settings"/> say), and shows a loaded advert as an
/// <see cref="AdvertOverlay"/> under its own object. Every event is raised on the main loop, also while the time
/// scale is 0, and each load, open and close is reported once.
/// </summary>
public sealed class LocalAdMediationSdk : Component, IAdMediationSdk
{
    public LocalAdMediationSettings settings = new();

    private readonly bool[] loaded = new bool[2];
    private readonly bool[] loading = new bool[2];
    private readonly int[] loadRequests = new int[2];
    private bool started;
    private bool running;
    private float timeScaleAtOpen = 1f;

    public event Action<bool, string>? SdkInitialized;
    public event Action? InterstitialLoaded;
    public event Action<string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialOpenFailed;
    public event Action? InterstitialClosed;
    public event Action? RewardedLoaded;
    public event Action<string>? RewardedLoadFailed;
    public event Action? RewardEarned;
    public event Action<string>? RewardedOpenFailed;
    public event Action? RewardedClosed;

    public bool IsInterstitialLoaded => loaded[(int)AdvertKind.Interstitial];

    public bool IsRewardedLoaded => loaded[(int)AdvertKind.Rewarded];

    /// <summary>The advert on screen, if any.</summary>
    public AdvertOverlay? Shown { get; private set; }

    /// <summary>Loads started for a kind (a load asked for while one runs is not counted).</summary>
    public int LoadRequests(AdvertKind kind) => loadRequests[(int)kind];

    public void Start()
    {
        if (started) return;
        started = true;
        Later(settings.startMilliseconds, () =>
        {
            running = settings.startSucceeds;
            LogPrivacy();
            SdkInitialized?.Invoke(running, running ? "" : "the local mediation start is switched off");
        });
    }

    // The bootstrap hands the SDK its privacy configuration on its first frame, before the start is answered.
    private void LogPrivacy()
    {
        var privacy = World.Services.Get<AdPrivacyConfiguration>();
        if (privacy is null) return;
        World.Log.Info("Mediation: privacy dialog " + (privacy.userPrivacyDialogEnabled ? "on" : "off")
            + ", user agreement " + privacy.userAgreementUrl + ", privacy policy " + privacy.privacyPolicyUrl);
    }

    public void LoadInterstitial() => Load(AdvertKind.Interstitial);

    public void LoadRewarded() => Load(AdvertKind.Rewarded);

    public void ShowInterstitial() => Show(AdvertKind.Interstitial);

    public void ShowRewarded() => Show(AdvertKind.Rewarded);

    private void Load(AdvertKind kind)
    {
        int k = (int)kind;
        if (loading[k]) return;
        loading[k] = true;
        loadRequests[k]++;
        Later(settings.loadMilliseconds, () =>
        {
            loading[k] = false;
            if (!running)
            {
                LoadFailed(kind, "the SDK is not started");
                return;
            }
            switch (settings.loadOutcome)
            {
                case AdLoadOutcome.Loads:
                    loaded[k] = true;
                    if (kind == AdvertKind.Interstitial) InterstitialLoaded?.Invoke();
                    else RewardedLoaded?.Invoke();
                    break;
                case AdLoadOutcome.Fails:
                    LoadFailed(kind, "no fill");
                    break;
            }
        });
    }

    private void Show(AdvertKind kind)
    {
        int k = (int)kind;
        if (!loaded[k])
        {
            Later(0, () => OpenFailed(kind, "no advert is loaded"));
            return;
        }
        // An attempt to open uses the loaded advert up, whether or not it opens.
        loaded[k] = false;
        string? refusal = Alive(Shown) ? "another advert is showing"
            : settings.openFails ? "the advert could not be opened"
            : null;
        if (refusal is not null)
        {
            Later(0, () => OpenFailed(kind, refusal));
            return;
        }
        timeScaleAtOpen = Clock.TimeScale;
        if (settings.pausesGame) Clock.TimeScale = 0f;
        var root = ServiceOverlay.Canvas(Object, "AdvertOverlay", settings.sortOrder);
        Shown = root.AddComponent<AdvertOverlay>(o =>
        {
            o.kind = kind;
            o.rewardSeconds = settings.rewardSeconds;
            o.autoCloseSeconds = settings.autoCloseSeconds;
            o.onRewardEarned = () => RewardEarned?.Invoke();
            o.onClosed = () => Closed(kind);
        });
    }

    private void Closed(AdvertKind kind)
    {
        Shown = null;
        if (settings.pausesGame) Clock.TimeScale = timeScaleAtOpen;
        if (kind == AdvertKind.Interstitial) InterstitialClosed?.Invoke();
        else RewardedClosed?.Invoke();
    }

    private void LoadFailed(AdvertKind kind, string error)
    {
        if (kind == AdvertKind.Interstitial) InterstitialLoadFailed?.Invoke(error);
        else RewardedLoadFailed?.Invoke(error);
    }

    private void OpenFailed(AdvertKind kind, string error)
    {
        if (kind == AdvertKind.Interstitial) InterstitialOpenFailed?.Invoke(error);
        else RewardedOpenFailed?.Invoke(error);
    }

    private void Later(int milliseconds, Action action) => StandInAnswer.After(this, milliseconds, action);
}
