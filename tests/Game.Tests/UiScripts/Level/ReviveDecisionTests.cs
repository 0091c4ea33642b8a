using Lanternwake.UiScripts;

namespace Game.Tests.UiScripts.Level;

public sealed class ReviveDecisionTests
{
    public enum Tap { Gold, Advert, Decline }

    [Theory]
    [InlineData(Tap.Gold)]
    [InlineData(Tap.Advert)]
    [InlineData(Tap.Decline)]
    public void The_offer_takes_one_decision_and_every_later_tap_is_ignored(Tap first)
    {
        using var level = new ReviveLevel(coins: 20, price: 5);
        level.Ads.RewardedReady = true;
        level.DieAndWaitForOffer();
        var offer = level.Offer;

        void Press(Tap tap)
        {
            switch (tap)
            {
                case Tap.Gold: offer.OnReviveForGoldClick(); break;
                case Tap.Advert: offer.OnReviveForAddsClick(); break;
                default: offer.OnReviveCloseClick(); break;
            }
        }

        // The panel is still animating out: a hasty second tap, and taps on the other buttons, reach it.
        Press(first);
        foreach (var tap in new[] { Tap.Gold, Tap.Gold, Tap.Advert, Tap.Decline }) Press(tap);
        Assert.True(offer.IsDecided);
        level.Settle();

        Assert.Equal(first == Tap.Gold ? 15 : 20, level.Record.currentCoinsCount);
        Assert.Equal(first == Tap.Gold ? 8 : 5, level.Record.currentCostOfRevive);
        var events = level.Events().Where(e => e.StartsWith("revive_") || e == "no_revive").ToList();
        // One answer per offer: one payment, one advert request, one decline.
        Assert.Single(events);

        // The next death opens a fresh offer that answers again.
        level.DieAndWaitForOffer();
        Assert.False(offer.IsDecided);
    }
}
