/*
 * Checks the rules of a single reward track without a scene: which day may be claimed, when the
 * next one opens and what is stored. The track reads its last claim from the preferences and the
 * time from a clock the tests set. Check works out the claimable day and keeps it in ClaimableDay;
 * TryClaim accepts only that day, so Check has to run first.
 */
using Engine.Platform;
using Lanternwake.Managers.DailyRewards;

namespace Game.Tests.DailyRewards;

public class DailyRewardTrackTests
{
    /// <summary>
    /// Noon leaves twelve hours to midnight on either side, so the minute offsets below can stay
    /// within the date or cross it on purpose.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Local);

    private readonly Log log = new(toConsole: false);
    private readonly Preferences preferences;
    private readonly SetClock clock = new(Monday);
    private readonly DailyRewardTrack track;

    public DailyRewardTrackTests()
    {
        preferences = new Preferences(null, log);
        track = new DailyRewardTrack(preferences, clock, log, "LastLoginDate", "RewardDay");
    }

    private void StoreClaim(DateTime when, int day)
    {
        preferences.SetString("LastLoginDate", RewardDateText.Format(when));
        preferences.SetInt("RewardDay", day);
    }

    [Fact]
    public void TheFirstEverVisitOffersDayOne()
    {
        Assert.Equal(1, track.Check());

        preferences.SetString("LastLoginDate", "");
        Assert.Equal(1, track.Check());
    }

    /// <summary>
    /// Only the date counts, not elapsed hours: 11 * 60 minutes after noon is 23:00 the same day
    /// and gives nothing, while 12 * 60 + 1 is 0:01 the next day and gives day 4. A null
    /// expectation means nothing can be claimed.
    /// </summary>
    [Theory]
    [InlineData(3, 0, null)]           // same moment
    [InlineData(3, 11 * 60, null)]     // later the same day
    [InlineData(3, 12 * 60 + 1, 4)]    // just past midnight
    [InlineData(3, 24 * 60, 4)]        // the next day
    [InlineData(3, 7 * 24 * 60, 4)]    // a week later: missed days are not counted
    [InlineData(7, 24 * 60, 1)]        // after day 7 the track starts again
    [InlineData(0, 24 * 60, 1)]
    [InlineData(9, 24 * 60, 9)]        // a day above 7 is kept as it is
    [InlineData(3, -1, null)]          // clock set back a minute
    [InlineData(3, -3 * 24 * 60, null)] // clock set back days
    public void TheClaimableDayFollowsTheCalendarDate(int storedDay, int minutesLater, int? expected)
    {
        StoreClaim(Monday, storedDay);
        clock.Now = Monday.AddMinutes(minutesLater);

        Assert.Equal(expected, track.Check());
        Assert.Equal(expected, track.ClaimableDay);
    }

    [Fact]
    public void OneClaimADayWalksTheWeekAndWrapsToDayOne()
    {
        var claimed = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            // Shifts the hour by -1, 0 or 1, so some claims are less than a day apart: from 13:00
            // on one day to 11:00 on the next is 22 hours and must still count.
            clock.Now = Monday.AddDays(i).AddHours(i % 3 - 1);
            int day = track.Check()!.Value;
            Assert.True(track.TryClaim(day));
            Assert.Null(track.Check());
            Assert.False(track.TryClaim(day));
            claimed.Add(day);
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 1 }, claimed);
    }

    [Fact]
    public void AClaimStoresTheRoundTripDateAndTheDayAndOnlyTheClaimableDayCounts()
    {
        clock.Now = new DateTime(2026, 12, 31, 23, 59, 58, 123, DateTimeKind.Local);
        track.Check();

        // Refusing the wrong day must not use up the offer; day 1 is still accepted right after.
        Assert.False(track.TryClaim(2));
        Assert.True(track.TryClaim(1));

        string text = preferences.GetString("LastLoginDate");
        Assert.True(RewardDateText.TryParse(text, out var stored));
        Assert.Equal(clock.Now, stored);
        Assert.Equal(DateTimeKind.Local, stored.Kind);
        // Only the start is compared, because a local time in round-trip format ends with the
        // machine's own time zone offset.
        Assert.StartsWith("2026-12-31T23:59:58.1230000", text);
        Assert.Equal(1, preferences.GetInt("RewardDay"));
        Assert.Null(track.ClaimableDay);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00")]
    [InlineData("   ")]
    public void AnUnreadableStoredDateCountsAsNeverClaimed(string stored)
    {
        preferences.SetString("LastLoginDate", stored);
        // The stored day would lead to day 6 if it were used; an unreadable date makes the track
        // ignore it and log one warning.
        preferences.SetInt("RewardDay", 5);

        Assert.Equal(1, track.Check());
        Assert.Equal(1, log.Warnings);
    }

    [Fact]
    public void ClearingForgetsEveryClaim()
    {
        StoreClaim(Monday, 4);

        track.Clear();

        // Clearing stores the earliest possible date and day 0 instead of leaving the old claim,
        // so the next check sees a long-past date and starts at day 1.
        Assert.True(RewardDateText.TryParse(preferences.GetString("LastLoginDate"), out var stored));
        Assert.Equal(DateTime.MinValue, stored);
        Assert.Equal(0, preferences.GetInt("RewardDay"));
        Assert.Equal(1, track.Check());
    }
}
