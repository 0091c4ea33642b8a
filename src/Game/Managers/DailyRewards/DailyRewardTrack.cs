using Engine.Platform;

namespace Lanternwake.Managers.DailyRewards;

/// <summary>
/// One seven-day reward track kept in the preference store: the date of the last claim and its day (1 to 7).
/// <see cref="Check"/> decides once which day may be claimed now; <see cref="TryClaim"/> records a claim of
/// exactly that day, so a day can never be paid twice, whatever the buttons do.
/// </summary>
public sealed class DailyRewardTrack
{
    public const int MaxDays = 7;

    private readonly Preferences preferences;
    private readonly ILocalClock clock;
    private readonly Log log;

    public DailyRewardTrack(Preferences preferences, ILocalClock clock, Log log, string dateKey, string dayKey)
    {
        this.preferences = preferences;
        this.clock = clock;
        this.log = log;
        DateKey = dateKey;
        DayKey = dayKey;
    }

    public string DateKey { get; }

    public string DayKey { get; }

    /// <summary>The day that may be claimed, as found by the last <see cref="Check"/>; null when none.</summary>
    public int? ClaimableDay { get; private set; }

    /// <summary>
    /// Finds the claimable day: day 1 when nothing was ever claimed (or the stored date cannot be read);
    /// nothing when today is not later than the last claim's calendar date (the same day, or a clock set back);
    /// otherwise the day after the last one, wrapping from 7 to 1. Missed days are not counted.
    /// </summary>
    public int? Check()
    {
        ClaimableDay = FindClaimableDay();
        return ClaimableDay;
    }

    /// <summary>Records a claim of the claimable day (now and the day, stored at once); false for any other day.</summary>
    public bool TryClaim(int day)
    {
        if (ClaimableDay != day)
        {
            log.Warning($"Daily reward: day {day} of '{DayKey}' is not claimable now.");
            return false;
        }
        ClaimableDay = null;
        preferences.SetString(DateKey, RewardDateText.Format(clock.Now));
        preferences.SetInt(DayKey, day);
        return true;
    }

    /// <summary>Forgets every claim: the earliest date and day 0.</summary>
    public void Clear()
    {
        preferences.SetString(DateKey, RewardDateText.Format(DateTime.MinValue));
        preferences.SetInt(DayKey, 0);
    }

    private int? FindClaimableDay()
    {
        string text = preferences.GetString(DateKey);
        if (string.IsNullOrEmpty(text)) return 1;
        if (!RewardDateText.TryParse(text, out var lastClaim))
        {
            log.Warning($"Daily reward: the stored date '{text}' of '{DateKey}' is unreadable; counted as never claimed.");
            return 1;
        }
        if (clock.Now.Date <= lastClaim.Date) return null;
        int day = preferences.GetInt(DayKey);
        return day switch
        {
            < MaxDays => Math.Max(day, 0) + 1,
            MaxDays => 1,
            _ => day,
        };
    }
}
