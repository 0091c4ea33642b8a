using System.Globalization;
using Engine.Objects;
using Lanternwake.Managers.Services.Ads.Mediation;

namespace Lanternwake.Managers.Services.Ads;

/// <summary>
/// The advert provider over the mediation SDK (<see cref="IAdMediationSdk"/>, found on the same object unless
/// set). It starts the SDK, keeps one advert of each kind loaded, never runs two loads of a kind at once, gives a
/// load up after 30 s of real time, and maps the SDK's outcomes onto the layer's answers. Every result is a
/// one-shot whose continuation resumes on the main loop, so each request is answered once.
/// </summary>
public sealed partial class Yodo1AdProvider : Component, IAdProvider
{
    public const float LoadLimitSeconds = 30f;

    /// <summary>The lowest level of the provider's own messages that reaches the log.</summary>
    public int logLevel = 1;

    /// <summary>The SDK; when unset, the one on this object.</summary>
    public IAdMediationSdk? sdk;

    private readonly AdvertSlot interstitial = new(AdvertKind.Interstitial,
        "Yodo1: PreloadInterstitial", "Yodo1: Interstitial loading END", "Yodo1: PreloadInterstitial() result {0}", busyLevel: 0);
    private readonly AdvertSlot rewarded = new(AdvertKind.Rewarded,
        "Yodo1: PreloadRewarded", "Yodo1: rewarded loading END", "Yodo1: PreloadRewarded() result {0}", busyLevel: 1);
    private bool isInitialized;
    private TaskCompletionSource<bool>? sdkInitTCS;
    private bool rewardedSuccess;

    /// <summary>The SDK reported a successful start.</summary>
    public bool IsInitialized => isInitialized;

    /// <summary>A show of either kind is under way.</summary>
    public bool IsShowing => interstitial.IsShowPending || rewarded.IsShowPending;

    private IAdMediationSdk? Sdk
    {
        get
        {
            if (sdk is null) sdk = GetComponent<IAdMediationSdk>();
            return sdk is EngineObject o && !Alive(o) ? null : sdk;
        }
    }

    // ---- start ------------------------------------------------------------------------------------------

    public void Initialization()
    {
        // A start under way is not begun again, and a failed one is not retried.
        if (isInitialized || sdkInitTCS is not null) return;
        Log("Yodo1: Initialization", 0);
        sdkInitTCS = NewOneShot();
        var mediation = Sdk;
        if (mediation is null)
        {
            World.Log.Error("Yodo1: no mediation SDK on '" + Name + "'");
            sdkInitTCS.TrySetResult(false);
            return;
        }
        mediation.SdkInitialized += OnSdkInitialized;
        mediation.InterstitialLoaded += () => interstitial.loadingTCS?.TrySetResult(true);
        mediation.InterstitialLoadFailed += error => LoadFailed(interstitial, "Yodo1: interstitial load failed: {0}", error);
        mediation.InterstitialOpenFailed += error => OpenFailed(interstitial, "Yodo1: interstitial open failed: {0}", error);
        mediation.InterstitialClosed += () => interstitial.showingTCS?.TrySetResult(true);
        mediation.RewardedLoaded += () => rewarded.loadingTCS?.TrySetResult(true);
        mediation.RewardedLoadFailed += error => LoadFailed(rewarded, "Yodo1: rewarded load failed: {0}", error);
        mediation.RewardEarned += OnRewardEarned;
        mediation.RewardedOpenFailed += error => OpenFailed(rewarded, "Yodo1: rewarded open failed: {0}", error);
        mediation.RewardedClosed += OnRewardedClosed;
        mediation.Start();
    }

    private void OnSdkInitialized(bool success, string error)
    {
        isInitialized = success;
        sdkInitTCS?.TrySetResult(success);
        if (!success)
        {
            Log(Format("Yodo1: SDK init FAIL: {0}", error), 2);
            return;
        }
        Log("Yodo1: SDK init OK", 2);
        Forget(PreloadInterstitial());
        Forget(PreloadRewarded());
    }

    // ---- readiness and loading --------------------------------------------------------------------------

    public bool IsInterstitialAdReady() => IsReady(interstitial);

    public bool IsRewardedAdReady() => IsReady(rewarded);

    public Task<bool> PreloadInterstitial() => Preload(interstitial);

    public Task<bool> PreloadRewarded() => Preload(rewarded);

    /// <summary>Asking may start a load: one per kind at most.</summary>
    private bool IsReady(AdvertSlot slot)
    {
        bool ready = IsReadyInternal(slot);
        if (!ready && !slot.isLoading) Forget(Preload(slot));
        return ready;
    }

    private bool IsReadyInternal(AdvertSlot slot) => isInitialized && IsLoadedInSdk(slot);

    private async Task<bool> Preload(AdvertSlot slot)
    {
        if (!isInitialized && sdkInitTCS is not null) await sdkInitTCS.Task;
        if (IsShowing)
        {
            Log("Yodo1: Showing Ads in progress", slot.busyLevel);
            return false;
        }
        Log(slot.preloadText, 0);
        bool loadedAndIdle = IsLoadedInSdk(slot) && !slot.isLoading;
        if (!loadedAndIdle)
        {
            if (slot.isLoading && slot.loadingTCS is { } pending) await pending.Task;
            else await Load(slot);
        }
        bool result = IsReadyInternal(slot);
        Log(Format(slot.resultFormat, result), 1);
        return result;
    }

    private async Task Load(AdvertSlot slot)
    {
        slot.isLoading = true;
        var oneShot = slot.loadingTCS = NewOneShot();
        var mediation = Sdk;
        if (mediation is null) oneShot.TrySetResult(false);
        else if (slot.kind == AdvertKind.Interstitial) mediation.LoadInterstitial();
        else mediation.LoadRewarded();
        SetDelayedResult(oneShot, LoadLimitSeconds, false);
        await oneShot.Task;
        slot.isLoading = false;
        Log(slot.loadingEndText, 0);
    }

    private void LoadFailed(AdvertSlot slot, string format, string error)
    {
        Log(Format(format, error), 2);
        slot.loadingTCS?.TrySetResult(false);
    }

    // ---- showing ----------------------------------------------------------------------------------------

    public async Task ShowInterstitialAd(Action<bool> callback)
    {
        // Asked again after the load: a second request may have opened a show meanwhile.
        if (!IsShowing && await Preload(interstitial) && !IsShowing)
        {
            Log("Yodo1: Interstitial Show", 1);
            var oneShot = interstitial.showingTCS = NewOneShot();
            Sdk!.ShowInterstitial();
            bool shown = await oneShot.Task;
            callback(shown);
            Log(Format("Yodo1: Interstitial SHOWED: {0}", shown), 1);
            Forget(PreloadInterstitial());
            return;
        }
        Log("Yodo1: Interstitial CAN'T show video", 0);
        callback(false);
    }

    public async Task ShowRewardedAd(Action<BaseAdManager.RewardedResult> callback)
    {
        if (!IsShowing && await Preload(rewarded) && !IsShowing)
        {
            Log("Yodo1: rewarded Show", 0);
            rewardedSuccess = false;
            var oneShot = rewarded.showingTCS = NewOneShot();
            Sdk!.ShowRewarded();
            bool success = await oneShot.Task;
            callback(success ? BaseAdManager.RewardedResult.SUCCESS : BaseAdManager.RewardedResult.SKIP);
            Log("Yodo1: rewarded SHOWED: " + (success ? "Success" : "fail"), 1);
            Forget(PreloadRewarded());
            return;
        }
        Log("Yodo1: rewarded CAN'T show video", 1);
        callback(BaseAdManager.RewardedResult.FAIL);
    }

    /// <summary>Banners are not used.</summary>
    public void ShowBanner(bool show) { }

    private void OpenFailed(AdvertSlot slot, string format, string error)
    {
        Log(Format(format, error), 2);
        slot.showingTCS?.TrySetResult(false);
    }

    private void OnRewardEarned()
    {
        rewardedSuccess = true;
        Log("Yodo1: rewarded earned", 0);
    }

    private void OnRewardedClosed()
    {
        Log(Format("Yodo1: rewarded closed (success={0})", rewardedSuccess), 0);
        rewarded.showingTCS?.TrySetResult(rewardedSuccess);
    }

    // ---- helpers ----------------------------------------------------------------------------------------

    /// <summary>Writes the text to the information log when its level is at least <see cref="logLevel"/>.</summary>
    public void Log(string text, int level)
    {
        if (level >= logLevel) World.Log.Info(text);
    }

    /// <summary>After the seconds of real time, try-sets the one-shot to the value; returns at once.</summary>
    public void SetDelayedResult(TaskCompletionSource<bool> oneShot, float seconds, bool value) =>
        Forget(DelayedResult(oneShot, seconds, value));

    private async Task DelayedResult(TaskCompletionSource<bool> oneShot, float seconds, bool value)
    {
        await World.Tasks.Delay((int)(seconds * 1000f));
        oneShot.TrySetResult(value);
    }

    private bool IsLoadedInSdk(AdvertSlot slot)
    {
        var mediation = Sdk;
        if (mediation is null) return false;
        return slot.kind == AdvertKind.Interstitial ? mediation.IsInterstitialLoaded : mediation.IsRewardedLoaded;
    }

    private void Forget(Task task) => TaskObserver.Forget(task, World.Log, "Yodo1AdProvider");

    private static TaskCompletionSource<bool> NewOneShot() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
