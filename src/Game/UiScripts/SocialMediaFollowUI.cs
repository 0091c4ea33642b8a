/*
 * Drives a panel that SetTarget prepares and OnSubmitClick completes. SetTarget stores the target
 * and picks its texts by the followed flag in the save record. Submitting reads the stored target,
 * pays and sets the flag if it is still false, opens the link, reports the target and switches the
 * panel off. Because the flag lives in the record and not here, it decides both the wording and
 * whether a reward is due.
 */
using Engine.Objects;
using Engine.UI;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>
/// The follow panel for one social target: the first submit per target pays the advert reward once, every submit
/// opens the target's page and sends the bonus event.
/// </summary>
public sealed class SocialMediaFollowUI : Component
{
    public UiText? titleText;
    public UiText? infoText;

    /// <summary>
    /// Titles reach the label as written, while the info fields hold keys that Localized looks up.
    /// </summary>
    public string twitterLink = "";
    public string twitterTitle = "";
    public string twitterUnfollowedInfo = "twitter_unfollowed_info_id";
    public string twitterFollowedInfo = "twitter_followed_info_id";
    public string youtubeLink = "";
    public string youtubeTitle = "";
    public string youtubeUnfollowedInfo = "youtube_unfollowed_info_id";
    public string youtubeFollowedInfo = "youtube_followed_info_id";

    public string targetMedia = "";

    /// <summary>Shows the panel's texts for "twitter" or "youtube"; any other target changes nothing.</summary>
    public void SetTarget(string target)
    {
        bool twitter = target == MainMenu.TwitterTarget;
        if (!twitter && target != MainMenu.YoutubeTarget) return;
        targetMedia = target;
        var record = Record();
        // With no record the panel reads as unfollowed.
        bool followed = record != null && (twitter ? record.isTwitterFollowed : record.isYoutubeFollowed);
        if (titleText != null) titleText.Text = twitter ? twitterTitle : youtubeTitle;
        string key = twitter
            ? (followed ? twitterFollowedInfo : twitterUnfollowedInfo)
            : (followed ? youtubeFollowedInfo : youtubeUnfollowedInfo);
        if (infoText != null) infoText.Text = Localized(key);
    }

    public void OnSubmitClick()
    {
        var record = Record();
        if (targetMedia == MainMenu.YoutubeTarget)
        {
            // Without a record nothing is paid or marked, yet the page still opens.
            if (record != null && !record.isYoutubeFollowed)
            {
                PayReward();
                record.isYoutubeFollowed = true;
            }
            LinkButton.Open(World, youtubeLink);
        }
        else
        {
            // An unset target also lands in this branch, so the name is tested before paying; the
            // link opens either way.
            if (targetMedia == MainMenu.TwitterTarget && record != null && !record.isTwitterFollowed)
            {
                PayReward();
                record.isTwitterFollowed = true;
            }
            LinkButton.Open(World, twitterLink);
        }
        var analytics = AnalyticsEventsSender.Instance;
        if (Singletons.IsLiveIn(analytics, World)) analytics.SendBonusUseEvent(targetMedia);
        Object.Activate(false);
    }

    public void OnCloseClick() => Object.Activate(false);

    private void PayReward()
    {
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World)) gameData.AwardingForRewardedAd();
    }

    /// <summary>
    /// Returns the key itself when no live manager exists or the lookup gives null, so the label
    /// would read "twitter_followed_info_id".
    /// </summary>
    private string Localized(string key)
    {
        var localization = LocalizationManager.Instance;
        if (!Singletons.IsLiveIn(localization, World)) return key;
        return localization.GetCurrentLocaleString(key) ?? key;
    }

    /// <summary>
    /// Looked up afresh on each call; null unless a live GameData holds data.
    /// </summary>
    private DataPersistenceGameData? Record()
    {
        var gameData = GameData.Instance;
        return Singletons.IsLiveIn(gameData, World) && gameData.Data is not null ? gameData.Data : null;
    }
}
