/*
 * Checks the daily reward board as a player meets it: which day buttons can be clicked, what a
 * claim pays and what is stored. BuildHub registers a scene with game data, a badge, a panel and
 * two rows of seven buttons, one free and one tied to adverts. A test first writes earlier claims
 * into the preferences, then calls EnterHub, because the board reads them when the scene starts.
 * Coins arrive in the shared record, claims in a list filled by the board's event, and time comes
 * from a clock that stands still.
 */
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.DailyRewards;

namespace Game.Tests.DailyRewards;

public sealed class DailyRewardManagerTests
{
    private static readonly DateTime Today = new(2026, 5, 14, 9, 30, 0, DateTimeKind.Local);

    private readonly World world;
    private readonly SetClock clock = new(Today);
    /// <summary>
    /// Starting from 10 coins makes a payout easy to read: 30 after free day 2 (20 coins) and 60
    /// after advert day 1 (50 coins).
    /// </summary>
    private readonly DataPersistenceGameData record = new() { currentCoinsCount = 10, totalCoinsCount = 10, levelsBeforeAds = 100 };
    /// <summary>
    /// Collects the callbacks the board hands over when it wants an advert. A test plays the
    /// advert's part by calling one with true for watched or false for not.
    /// </summary>
    private readonly List<Action<bool>> advertRequests = new();
    private readonly List<(int Day, bool Advert)> claims = new();
    private DailyRewardManager board = null!;
    private SceneObject badge = null!;
    private SceneObject panel = null!;

    public DailyRewardManagerTests()
    {
        world = new World(new WorldOptions { Log = new Log(toConsole: false), RandomSeed = 1 });
        world.Scenes.Register(new SceneDefinition(13, "Hub", BuildHub));
    }

    private Preferences Store => world.Preferences;

    private void BuildHub(Scene scene)
    {
        // The game data works on this very record object, so the tests can read paid coins from
        // the field.
        scene.CreateObject("Game data").AddComponent<GameData>().LoadData(record);
        badge = scene.CreateObject("Badge");
        badge.Activate(false);
        panel = scene.CreateObject("Board");
        panel.Activate(false);
        board = scene.CreateObject("Daily rewards").AddComponent<DailyRewardManager>(m =>
        {
            m.sing = badge;
            m.boardUI = panel;
            m.clock = clock;
            m.requestRewardedAdvert = advertRequests.Add;
            m.freeRewards = new List<int> { 10, 20, 30, 40, 50, 60, 100 };
            m.adRewards = new List<int> { 50, 100, 150, 200, 250, 300, 500 };
            m.buttons = DayButtons(scene, "Free");
            m.adButtons = DayButtons(scene, "Advert");
        });
        board.onRewardClaimed += (day, advert) => claims.Add((day, advert));
    }

    /// <summary>
    /// Builds seven buttons, the list index being the day minus one. The coin text must be a child
    /// with the manager's own name constant for the board to fill it in.
    /// </summary>
    private static List<UiButton> DayButtons(Scene scene, string track)
    {
        var list = new List<UiButton>();
        for (int i = 0; i < 7; i++)
        {
            var button = scene.CreateObject($"{track} day {i + 1}");
            scene.CreateObject(DailyRewardManager.CoinsTextName, button).AddComponent<UiText>();
            list.Add(button.AddComponent<UiButton>());
        }
        return list;
    }

    /// <summary>
    /// Writes a past claim in the same date format the board reads, so it must run before EnterHub.
    /// </summary>
    private void StoreClaim(string dateKey, string dayKey, DateTime when, int day)
    {
        Store.SetString(dateKey, RewardDateText.Format(when));
        Store.SetInt(dayKey, day);
    }

    private void EnterHub()
    {
        world.Scenes.LoadNow(13);
        world.Loop.RunFrames(1);
    }

    /// <summary>
    /// Turns list positions into day numbers, so an expected { 2 } means that only the second
    /// button can be clicked.
    /// </summary>
    private static int[] Clickable(List<UiButton> buttons) =>
        buttons.Select((b, i) => (b, i)).Where(p => p.b.Interactable).Select(p => p.i + 1).ToArray();

    private static string CoinsText(UiButton button) => button.Object.Children[0].GetComponent<UiText>()!.Text;

    [Fact]
    public void TheFirstEverVisitOffersDayOneOfBothTracks()
    {
        EnterHub();

        Assert.Equal(new[] { 1 }, Clickable(board.buttons));
        Assert.Equal(new[] { 1 }, Clickable(board.adButtons));
        Assert.True(badge.ActiveSelf);
        Assert.Equal(new[] { "10", "20", "30", "40", "50", "60", "100" }, board.buttons.Select(CoinsText));
        Assert.Equal("500", CoinsText(board.adButtons[6]));
    }

    [Fact]
    public void AFreeClaimPaysTheDaysCoinsLocksTheButtonAndRecordsTheDay()
    {
        StoreClaim("LastLoginDate", "RewardDay", Today.AddDays(-1), 1);
        // An advert claim made today closes that track, so the badge depends on the free track
        // alone and must vanish after the free claim.
        StoreClaim("AdLastLoginDate", "AdRewardDay", Today, 3);
        EnterHub();
        Assert.Equal(new[] { 2 }, Clickable(board.buttons));
        Assert.Empty(Clickable(board.adButtons));

        // Index 1 is day 2. The click goes through the button's own event and so also covers its
        // wiring to the claim.
        board.buttons[1].Clicked.Invoke(board.buttons[1], "test click");

        Assert.Equal(30, record.currentCoinsCount);
        Assert.Equal(2, Store.GetInt("RewardDay"));
        Assert.True(RewardDateText.TryParse(Store.GetString("LastLoginDate"), out var stored));
        Assert.Equal(Today, stored);
        Assert.Empty(Clickable(board.buttons));
        Assert.False(badge.ActiveSelf);
        Assert.Equal(new[] { (2, false) }, claims);

        // Calls the method directly, past the locked button, to show that the claim itself refuses
        // a second payout.
        board.ClaimFreeReward(2);
        Assert.Equal(30, record.currentCoinsCount);
    }

    [Fact]
    public void NothingIsOfferedAgainOnTheDayOfTheLastClaims()
    {
        // Both moments fall on the clock's date: 9:30 minus nine hours is 0:30, and plus two hours
        // is 11:30. The second also shows that a claim later than the current time offers nothing.
        StoreClaim("LastLoginDate", "RewardDay", Today.AddHours(-9), 3);
        StoreClaim("AdLastLoginDate", "AdRewardDay", Today.AddHours(2), 6);

        EnterHub();

        Assert.Empty(Clickable(board.buttons));
        Assert.Empty(Clickable(board.adButtons));
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void AnAdvertClaimPaysOnlyForAWatchedAdvertAndAsksOnceAtATime()
    {
        // Day 7 was the last one claimed, so the track wraps and offers day 1 again.
        StoreClaim("AdLastLoginDate", "AdRewardDay", Today.AddDays(-2), 7);
        EnterHub();
        Assert.Equal(new[] { 1 }, Clickable(board.adButtons));

        board.ClaimAdReward(1);
        // The first request is still unanswered, so this call must not ask for another advert.
        board.ClaimAdReward(1);
        Assert.Single(advertRequests);
        // An unwatched advert changes neither coins nor stored day, and it also ends the pending
        // state, so a new request is possible below.
        advertRequests[0](false);

        Assert.Equal(10, record.currentCoinsCount);
        Assert.Equal(7, Store.GetInt("AdRewardDay"));
        Assert.Equal(new[] { 1 }, Clickable(board.adButtons));
        Assert.Empty(claims);

        board.ClaimAdReward(1);
        advertRequests[1](true);

        Assert.Equal(60, record.currentCoinsCount);
        Assert.Equal(1, Store.GetInt("AdRewardDay"));
        Assert.Empty(Clickable(board.adButtons));
        Assert.Equal(new[] { (1, true) }, claims);
        // The advert claim must not write into the free track's keys.
        Assert.False(Store.HasKey("RewardDay"));
    }

    [Fact]
    public void AnUnreadableStoredDateOffersDayOne()
    {
        // The trailing word makes the date unreadable. The stored day 4 is then ignored as well;
        // otherwise day 5 would be offered.
        Store.SetString("LastLoginDate", "14.05.2026 09:30:00 Uhr");
        Store.SetInt("RewardDay", 4);

        EnterHub();

        Assert.Equal(new[] { 1 }, Clickable(board.buttons));
    }

    [Fact]
    public void OpeningTheBoardShowsThePanelOnce()
    {
        EnterHub();

        board.OpenBoardUI();
        Assert.True(panel.ActiveSelf);
        // A second call must leave the panel open, not toggle it shut.
        board.OpenBoardUI();
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void ClearingPrefsResetsBothTracks()
    {
        StoreClaim("LastLoginDate", "RewardDay", Today, 5);
        StoreClaim("AdLastLoginDate", "AdRewardDay", Today, 2);
        EnterHub();

        // Both tracks were claimed today, so an offer of day 1 right afterwards shows that the
        // dates were reset along with the days.
        board.ClearPrefs();

        Assert.Equal(0, Store.GetInt("RewardDay"));
        Assert.Equal(0, Store.GetInt("AdRewardDay"));
        Assert.Equal(1, board.FreeTrack.Check());
        Assert.Equal(1, board.AdTrack.Check());
    }
}
