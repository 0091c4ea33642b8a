namespace Lanternwake.Managers.Services.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// The interstitial rules, as the remote option "interstitial_ads_config" holds them (its JSON keys are these
    /// fields). At the top, <see cref="startLevel"/> is the lowest level with interstitials; inside a level entry it
    /// is a count of level starts. The first entry for a level decides for it.
    /// </summary>
    public sealed partial class InterstitialAdsConfig
    {
        /// <summary>Above 0: interstitials are on.</summary>
        public int enable;

        /// <summary>Lowest level (build index) in which interstitials may be shown.</summary>
        public int startLevel;

        /// <summary>Least seconds from the start of one interstitial to the start of the next.</summary>
        public float interval;

        public int deathIntervalDefault;
        public int startLevelIntervalDefault;
        public List<InterstitialAdsLevelConfig>? levelConfigs;

        public bool isEnabled(int level)
        {
            if (level < startLevel) return false;
            var entry = EntryFor(level);
            return entry is null || entry.enabled;
        }

        /// <summary>Player deaths between interstitials in the level.</summary>
        public int GetDeathInterAdsInterval(int level) => EntryFor(level) is { } entry ? entry.death : deathIntervalDefault;

        /// <summary>Level starts between interstitials for the level.</summary>
        public int GetStartLevelInterAdsInterval(int level) => EntryFor(level) is { } entry ? entry.startLevel : startLevelIntervalDefault;

        private InterstitialAdsLevelConfig? EntryFor(int level)
        {
            if (levelConfigs is null) return null;
            foreach (var entry in levelConfigs)
                if (entry is not null && entry.level == level) return entry;
            return null;
        }
    }
}
