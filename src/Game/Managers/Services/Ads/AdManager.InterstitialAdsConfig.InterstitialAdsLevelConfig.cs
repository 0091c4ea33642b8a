namespace Lanternwake.Managers.Services.Ads;

public sealed partial class AdManager
{
    public sealed partial class InterstitialAdsConfig
    {
        /// <summary>One level's interstitial rules.</summary>
        public sealed class InterstitialAdsLevelConfig
        {
            /// <summary>The level's build index.</summary>
            public int level;

            public bool enabled;

            /// <summary>Player deaths between interstitials in this level.</summary>
            public int death;

            /// <summary>Level starts between interstitials for this level.</summary>
            public int startLevel;
        }
    }
}
