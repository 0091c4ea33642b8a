namespace Lanternwake.Managers.Services.Ads.Mediation;

/// <summary>How the local mediation stand-in behaves; read from its record, changeable at run time by tests.</summary>
public sealed class LocalAdMediationSettings
{
    /// <summary>Whether the SDK start succeeds.</summary>
    public bool startSucceeds = true;

    /// <summary>Wall-clock milliseconds until the start is reported.</summary>
    public int startMilliseconds = 200;

    /// <summary>Wall-clock milliseconds until a load is answered.</summary>
    public int loadMilliseconds = 1500;

    public AdLoadOutcome loadOutcome = AdLoadOutcome.Loads;

    /// <summary>When set, a loaded advert fails to open.</summary>
    public bool openFails;

    /// <summary>Unscaled seconds a rewarded advert must be watched before the reward is earned.</summary>
    public float rewardSeconds = 5f;

    /// <summary>Unscaled seconds after which a shown advert closes itself; 0 waits for the close button.</summary>
    public float autoCloseSeconds;

    /// <summary>
    /// When set, the game stands still behind a shown advert (as a full-screen advert suspends the game on a
    /// phone); the time scale found at the open comes back at the close.
    /// </summary>
    public bool pausesGame = true;

    /// <summary>Sort order of the advert's canvas: above every game canvas.</summary>
    public int sortOrder = 1000;
}
