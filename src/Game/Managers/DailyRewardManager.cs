using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Lanternwake.Managers.DailyRewards;
using Lanternwake.Managers.Services.Ads;

namespace Lanternwake.Managers;

/// <summary>
/// The hub's daily reward board: a free and an advert track of seven days each, kept in the preference store.
/// The tracks are examined once, on the first frame; each claim pays its coins, locks its button and records
/// the date and day. Button i of a track stands for day i + 1 and shows that day's coins in its child
/// "coinsCountText".
/// </summary>
public sealed class DailyRewardManager : Component
{
    public const string LastLoginKey = "LastLoginDate";
    public const string RewardDayKey = "RewardDay";
    public const string AdLastLoginKey = "AdLastLoginDate";
    public const string AdRewardDayKey = "AdRewardDay";
    public const int MaxDays = DailyRewardTrack.MaxDays;
    public const string CoinsTextName = "coinsCountText";

    /// <summary>The badge that shows something can be claimed (optional).</summary>
    public SceneObject? sing;

    /// <summary>The board panel.</summary>
    public SceneObject? boardUI;

    public List<UiButton> buttons = new();
    public List<UiButton> adButtons = new();
    public List<int> freeRewards = new();
    public List<int> adRewards = new();

    /// <summary>The local date and time the tracks follow.</summary>
    public ILocalClock clock = new SystemLocalClock();

    /// <summary>Asks for a rewarded advert; the callback gets true only for an advert watched to the end.</summary>
    public Action<Action<bool>> requestRewardedAdvert = AdManager.DoRewarded;

    /// <summary>Raised after each claim with the day and whether it was the advert track.</summary>
    public event Action<int, bool>? onRewardClaimed;

    private DailyRewardTrack? freeTrack;
    private DailyRewardTrack? adTrack;
    private bool advertPending;

    public DailyRewardTrack FreeTrack => freeTrack ??= new DailyRewardTrack(World.Preferences, clock, World.Log, LastLoginKey, RewardDayKey);

    public DailyRewardTrack AdTrack => adTrack ??= new DailyRewardTrack(World.Preferences, clock, World.Log, AdLastLoginKey, AdRewardDayKey);

    protected override void OnFirstFrame()
    {
        PrepareButtons(buttons, freeRewards, ClaimFreeReward);
        PrepareButtons(adButtons, adRewards, ClaimAdReward);
        CheckTrack(FreeTrack, buttons);
        CheckTrack(AdTrack, adButtons);
    }

    /// <summary>Claims a day of the free track (bound to its button).</summary>
    public void ClaimFreeReward(int day) => Claim(FreeTrack, day, freeRewards, buttons, isAdvert: false);

    /// <summary>Requests a rewarded advert and, when it was watched, claims the day of the advert track.</summary>
    public void ClaimAdReward(int day)
    {
        // One advert at a time: a second tap while one plays would otherwise show another for nothing.
        if (advertPending || AdTrack.ClaimableDay != day) return;
        advertPending = true;
        requestRewardedAdvert(success =>
        {
            if (IsDestroyed) return;
            advertPending = false;
            if (success) Claim(AdTrack, day, adRewards, adButtons, isAdvert: true);
        });
    }

    /// <summary>Shows the board unless it is already up.</summary>
    public void OpenBoardUI()
    {
        if (boardUI == null || boardUI.ActiveSelf) return;
        boardUI.Activate(true);
    }

    /// <summary>Forgets every claim of both tracks.</summary>
    public void ClearPrefs()
    {
        FreeTrack.Clear();
        AdTrack.Clear();
    }

    private void PrepareButtons(List<UiButton> trackButtons, List<int> rewards, Action<int> claim)
    {
        for (int i = 0; i < trackButtons.Count; i++)
        {
            var button = trackButtons[i];
            if (button == null) continue;
            int day = i + 1;
            button.Interactable = false;
            button.Clicked.Add(() => claim(day));
            var text = FindCoinsText(button);
            if (text != null) text.Text = RewardOf(rewards, day).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void CheckTrack(DailyRewardTrack track, List<UiButton> trackButtons)
    {
        if (track.Check() is not { } day) return;
        if (sing != null) sing.Activate(true);
        if (trackButtons.Count >= day && trackButtons[day - 1] != null) trackButtons[day - 1].Interactable = true;
    }

    private void Claim(DailyRewardTrack track, int day, List<int> rewards, List<UiButton> trackButtons, bool isAdvert)
    {
        var gameData = GameData.Instance;
        if (gameData == null || gameData.Data is null)
        {
            // Recording the claim without paying would lose the day's coins for good.
            World.Log.Error("DailyRewardManager: no GameData to pay the reward into; the claim waits.");
            return;
        }
        if (!track.TryClaim(day)) return;
        if (sing != null) sing.Activate(false);
        gameData.AddCoins(RewardOf(rewards, day));
        if (trackButtons.Count >= day && trackButtons[day - 1] != null) trackButtons[day - 1].Interactable = false;
        onRewardClaimed?.Invoke(day, isAdvert);
    }

    private int RewardOf(List<int> rewards, int day)
    {
        if (day >= 1 && day <= rewards.Count) return rewards[day - 1];
        World.Log.Warning($"DailyRewardManager: no reward is set for day {day}.");
        return 0;
    }

    private static UiText? FindCoinsText(UiButton button)
    {
        foreach (var child in button.Object.Children)
            if (child.Name == CoinsTextName) return child.GetComponent<UiText>();
        return null;
    }
}
