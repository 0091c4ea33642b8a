namespace Lanternwake.Managers.Services.Ads.Mediation;

/// <summary>How the local mediation stand-in ends a load.</summary>
public enum AdLoadOutcome
{
    /// <summary>The advert loads.</summary>
    Loads,

    /// <summary>The load fails (no fill).</summary>
    Fails,

    /// <summary>Neither loaded nor failed: the caller's own time limit must end the wait.</summary>
    NeverAnswers,
}
