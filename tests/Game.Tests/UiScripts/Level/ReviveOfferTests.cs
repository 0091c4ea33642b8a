/*
 * Runs the revive offer end to end: a test builds a fresh ReviveLevel, kills the hero, waits for
 * the offer to open with time stopped, presses one of its buttons and lets real-time frames pass
 * before it checks the result. The landing place tells a revive from a plain respawn, since the
 * safe spot lies at x 9 and the bonfire at x 3. The purchase flag, the free revive and the
 * advert's outcome are set before the death that opens the offer. The wording of the price is also
 * checked on its own through the static PriceText.
 */
using Lanternwake.Managers.Services.Ads;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts.Level;

public sealed class ReviveOfferTests
{
    public enum Way { Gold, AdvertWatched, AdvertSkipped, AdvertNotReady, FreeRevive, NoAdsBought, Declined }

    [Theory]
    [InlineData(Way.Gold, true, "revive_for_gold")]
    [InlineData(Way.AdvertWatched, true, "revive_for_ads")]
    [InlineData(Way.FreeRevive, true, null)]
    [InlineData(Way.NoAdsBought, true, null)]
    [InlineData(Way.AdvertSkipped, false, "revive_for_ads")]
    [InlineData(Way.AdvertNotReady, false, "revive_for_ads")]
    [InlineData(Way.Declined, false, "no_revive")]
    public void Every_way_on_closes_the_offer_restores_time_and_brings_the_hero_back(Way way, bool atSafeSpot, string? reviveEvent)
    {
        using var level = new ReviveLevel();
        if (way == Way.NoAdsBought) level.Record.isNoAdsPurchased = true;
        // A free revive must not ask for an advert: a request would fail here and respawn at the bonfire.
        level.Ads.RewardedReady = way is Way.AdvertWatched or Way.AdvertSkipped;
        // AdvertNotReady gets SUCCESS here too, so its respawn at the bonfire comes from the
        // missing advert and not from the outcome.
        level.Ads.RewardedOutcome = way == Way.AdvertSkipped ? BaseAdManager.RewardedResult.SKIP : BaseAdManager.RewardedResult.SUCCESS;
        if (way == Way.FreeRevive) level.Offer.SetFreeRevive();

        level.DieAndWaitForOffer();
        var offer = level.Offer;
        Assert.Equal(0f, level.World.Clock.TimeScale);
        Assert.False(level.HeroObject.ActiveSelf);
        bool free = way is Way.FreeRevive or Way.NoAdsBought;
        Assert.Equal(free, offer.forFreeReviveVisuals!.ActiveSelf);
        Assert.Equal(!free, offer.forAdsReviveVisuals!.ActiveSelf);
        // Bought no-ads shows the same free visuals as a free revive but keeps the decline button,
        // which is why this check does not use the free flag.
        Assert.Equal(way != Way.FreeRevive, offer.noReviveButton!.ActiveSelf);
        // The pause button cannot release the game from under the offer.
        level.Screens.Level!.OnPauseClick();
        // A pause toggle would start time again on its second click, which a single click would
        // not reveal.
        level.Screens.Level.OnPauseClick();
        Assert.Equal(0f, level.World.Clock.TimeScale);
        Assert.False(level.Screens.Level.pauseUI!.Object.ActiveSelf);

        switch (way)
        {
            case Way.Gold: offer.OnReviveForGoldClick(); break;
            case Way.Declined: offer.OnReviveCloseClick(); break;
            // The free ways press the same button as the advert ways, so what follows depends on
            // the state set up before the death.
            default: offer.OnReviveForAddsClick(); break;
        }
        // No frame passes between the click and this check, and Settle needs running time for the
        // respawn to happen.
        Assert.Equal(1f, level.World.Clock.TimeScale);
        level.Settle();

        Assert.False(offer.Object.ActiveSelf);
        Assert.True(level.HeroObject.ActiveSelf);
        Assert.False(level.Hero.Core.Stats!.IsDead);
        float expectedX = atSafeSpot ? ReviveLevel.SafeSpot.X : ReviveLevel.BonfireAt.X;
        Assert.Equal(expectedX, level.HeroObject.Transform.Position.X, 1);
        var events = level.Events().Where(e => e.StartsWith("revive_") || e == "no_revive").ToList();
        // Comparing the whole filtered list also rules out a second revive event; for the free
        // ways it must be empty.
        Assert.Equal(reviveEvent is null ? Array.Empty<string>() : new[] { reviveEvent }, events);
        // Only paying costs coins.
        Assert.Equal(way == Way.Gold ? 5 : 10, level.Record.currentCoinsCount);
        Assert.Empty(level.Logs.Errors);
    }

    [Fact]
    public void Paying_the_exact_balance_charges_and_raises_the_price_and_a_short_purse_changes_nothing()
    {
        using var level = new ReviveLevel(coins: 5, price: 5);
        level.DieAndWaitForOffer();
        var offer = level.Offer;
        Assert.Equal("5", offer.reviveForGoldText!.Text);

        offer.OnReviveForGoldClick();
        Assert.Equal(0, level.Record.currentCoinsCount);
        // 5 × 1.5 = 7.5, rounded half to even.
        Assert.Equal(8, level.Record.currentCostOfRevive);
        level.Settle();
        Assert.True(level.HeroObject.ActiveSelf);

        // This death starts with 0 coins against a price of 8, so the click must leave the offer,
        // the time, the hero and the purse as they are.
        level.DieAndWaitForOffer();
        Assert.Equal("<color=#E64040>8</color>", offer.reviveForGoldText.Text);
        offer.OnReviveForGoldClick();
        level.Settle();
        Assert.True(offer.Object.ActiveSelf);
        Assert.Equal(0f, level.World.Clock.TimeScale);
        Assert.False(level.HeroObject.ActiveSelf);
        Assert.Equal(0, level.Record.currentCoinsCount);
        // Each opening is one more death of the level.
        Assert.Equal(2, level.GameData.LevelDeathCount);
    }

    [Fact]
    public void A_free_revive_lasts_for_every_later_death_of_the_level()
    {
        using var level = new ReviveLevel();
        level.Ads.RewardedReady = false;
        level.Offer.SetFreeRevive();
        // Two rounds are needed, because a free revive used up by the first death would only show
        // on the second.
        for (int death = 0; death < 2; death++)
        {
            level.DieAndWaitForOffer();
            Assert.False(level.Offer.noReviveButton!.ActiveSelf);
            Assert.True(level.Offer.forFreeReviveVisuals!.ActiveSelf);
            level.Offer.OnReviveForAddsClick();
            level.Settle();
            Assert.Equal(ReviveLevel.SafeSpot.X, level.HeroObject.Transform.Position.X, 1);
        }
    }

    /// <summary>
    /// Colour parts are written as two hex digits without the alpha: 10, 11, 255 become 0A, 0B, FF
    /// and the 128 is dropped. The row with 5 coins for a price of 5 pins an exact balance as
    /// affordable.
    /// </summary>
    [Theory]
    [InlineData(10, 5, "5")]
    [InlineData(5, 5, "5")]
    [InlineData(4, 5, "<color=#0A0BFF>5</color>")]
    [InlineData(0, 150, "<color=#0A0BFF>150</color>")]
    public void The_price_shows_plain_when_affordable_and_in_the_warning_colour_when_not(int coins, int price, string expected) =>
        Assert.Equal(expected, ReviveUI.PriceText(coins, price, new Color(10, 11, 255, 128)));
}
