using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Backend;

namespace Game.Tests.UiScripts.Level;

public sealed class ReviveDeclineAdvertTests
{
    [Fact]
    public void An_advert_due_after_declining_opens_over_the_running_game_so_the_level_runs_on_after_it()
    {
        using var level = new ReviveLevel();
        RemoteConfigManager.interstitialAdsConfig = new AdManager.InterstitialAdsConfig { enable = 1, deathIntervalDefault = 1 };
        // Remote rules already known: the advert opens within the tap, as it does once a run is under way.
        var signals = BackendSignals.Of(level.World);
        signals.configReadyTCS.TrySetResult(true);
        signals.configActualTCS.TrySetResult(true);
        level.DieAndWaitForOffer();
        Assert.Equal(0f, level.World.Clock.TimeScale);

        level.Offer.OnReviveCloseClick();

        Assert.Equal(1, level.Ads.InterstitialsShown);
        // An advert hands back the time scale it found when it opened.
        Assert.Equal(1f, level.Ads.TimeScaleAtLastInterstitial);
        level.Settle();
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(level.Hero.Core.Stats!.IsDead);
        Assert.Equal(ReviveLevel.BonfireAt.X, level.Hero.Transform.Position.X, 0.5f);
    }
}
