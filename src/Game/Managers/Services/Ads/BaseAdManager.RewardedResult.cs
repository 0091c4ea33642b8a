namespace Lanternwake.Managers.Services.Ads;

public partial class BaseAdManager
{
    /// <summary>Outcome of a rewarded advert.</summary>
    public enum RewardedResult
    {
        /// <summary>Watched to the reward.</summary>
        SUCCESS = 0,

        /// <summary>Shown or attempted, but no reward earned.</summary>
        SKIP = 1,

        /// <summary>Nothing could be shown.</summary>
        FAIL = 2,
    }
}
