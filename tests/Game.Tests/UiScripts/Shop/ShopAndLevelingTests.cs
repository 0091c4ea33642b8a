/*
 * Checks buying and equipping weapons in the shop, and buying health and mana tiers in the
 * leveling screen. The Shop and Leveling helpers each prepare a save record, build one screen in a
 * sandbox and return both, so a test can click through the screen and read the result from
 * ui.Record. The caller owns the returned sandbox and disposes of it with a using declaration.
 * Prices and tiers are chosen so that each refusal has a single possible cause.
 */
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts.Shop;

public sealed class ShopAndLevelingTests
{
    /// <summary>
    /// Starts with bare hands and the toxic ball equipped and the sword neither bought nor
    /// unlocked. The edit runs last, so it can override any of this.
    /// </summary>
    private static (UiSandbox Ui, ShopScreen Shop) Shop(int coins, Action<DataPersistenceGameData>? edit = null)
    {
        var record = UiSandbox.NewRecord();
        record.defaultMeleeWeaponId = "unarmed_melee";
        record.defaultRangeWeaponId = "toxicball_spell";
        record.currentMeleeWeaponId = "unarmed_melee";
        record.currentRangeWeaponId = "toxicball_spell";
        record.currentCoinsCount = coins;
        record.boughtItems.Remove("magic_sword");
        record.unlockedShopItems.Remove("magic_sword");
        edit?.Invoke(record);
        ShopScreen? shop = null;
        // The sandbox constructor runs the build callback, so shop is set by the time the tuple is
        // returned.
        var ui = new UiSandbox(scene => shop = ShopScreenBuilder.Build(scene), record);
        return (ui, shop!);
    }

    /// <summary>
    /// Rows 2 and 4 hold exactly the price, so equality is enough to buy and the purse ends at 0.
    /// Row 3 has 200 coins, which would cover the unlocked price of 120 but not the locked price of
    /// 300, so it is refused.
    /// </summary>
    [Theory]
    // unlocked, coins, shown price, short of coins, bought
    [InlineData(true, 40, "120", true, false)]
    [InlineData(true, 120, "120", false, true)]
    [InlineData(false, 200, "300", true, false)]
    [InlineData(false, 300, "300", false, true)]
    public void The_sword_sells_at_its_price_once_unlocked_else_at_the_locked_price(bool unlocked, int coins, string price, bool short_, bool bought)
    {
        var (ui, screen) = Shop(coins, r =>
        {
            if (unlocked) r.unlockedShopItems["magic_sword"] = true;
        });
        using var _ = ui;
        var shop = screen.Shop;
        shop.OnShopItemClick("magic_sword");
        Assert.Equal(price, shop.buyButtonText!.Text);
        Assert.Equal(short_ ? shop.lockedButtonsColor : Color.White, shop.buyButtonText.Color);
        Assert.True(shop.coinSprite!.ActiveSelf);

        // Clicks twice to show that the sword is charged only once: with 120 coins the purse ends
        // at 0, and the sword ends up equipped.
        shop.OnBoughtClick();
        shop.OnBoughtClick();
        Assert.Equal(bought, ui.Record.boughtItems.ContainsKey("magic_sword"));
        Assert.Equal(bought ? 0 : coins, ui.Record.currentCoinsCount);
        Assert.Equal(bought ? "magic_sword" : "unarmed_melee", ui.Record.currentMeleeWeaponId);
        Assert.Equal("toxicball_spell", ui.Record.currentRangeWeaponId);
        if (!bought) return;
        Assert.Equal("Equipped", shop.buyButtonText.Text);
        Assert.False(shop.coinSprite.ActiveSelf);
        // Buying at the locked price must not add an unlock entry, so this flag stays as the row
        // set it.
        Assert.Equal(unlocked, ui.Record.unlockedShopItems.ContainsKey("magic_sword"));
    }

    [Fact]
    public void Equipping_a_bought_spell_changes_only_the_ranged_slot_and_a_default_weapon_equips_free()
    {
        // Ownership is written straight into the record, so the coins should still be 500 at the
        // end.
        var (ui, screen) = Shop(500, r => r.boughtItems["pizzafireball_spell"] = true);
        using var _ = ui;
        var shop = screen.Shop;
        shop.OnShopItemClick("pizzafireball_spell");
        Assert.Equal("Equip", shop.buyButtonText!.Text);
        Assert.True(shop.manaLayoutElement!.ActiveSelf);
        Assert.Equal("15", shop.manaCostText!.Text);
        shop.OnBoughtClick();
        Assert.Equal("pizzafireball_spell", ui.Record.currentRangeWeaponId);
        Assert.Equal("unarmed_melee", ui.Record.currentMeleeWeaponId);
        Assert.Equal("Equipped", shop.buyButtonText.Text);

        // Going back to the default spell offers "Equip" rather than a price.
        shop.OnShopItemClick("toxicball_spell");
        Assert.Equal("Equip", shop.buyButtonText.Text);
        shop.OnBoughtClick();
        Assert.Equal("toxicball_spell", ui.Record.currentRangeWeaponId);
        Assert.Equal(500, ui.Record.currentCoinsCount);

        shop.OnShopItemClick("unarmed_melee");
        Assert.False(shop.manaLayoutElement.ActiveSelf);
        // An unknown id is ignored, so the selection stays on the item clicked just before.
        shop.OnShopItemClick("no_such_item");
        Assert.Equal("unarmed_melee", shop.currentItem!.itemId);
    }

    /// <summary>
    /// Both maxima start at 100, below the first tier of either list, so a purchase always shows as
    /// a change. With emptyTiers the table keeps the lists it was created with.
    /// </summary>
    private static (UiSandbox Ui, CharacterLevelingUI Leveling) Leveling(int coins, Action<DataPersistenceGameData>? edit = null, bool emptyTiers = false)
    {
        var record = UiSandbox.NewRecord();
        record.currentCoinsCount = coins;
        record.currentHealth = 100;
        record.currentMana = 100;
        edit?.Invoke(record);
        LevelingScreen? screen = null;
        var ui = new UiSandbox(scene => screen = LevelingScreenBuilder.Build(scene), record);
        var table = new TokensConfig();
        if (!emptyTiers)
        {
            table.healthItems = Tiers("health", (60, 120), (150, 140), (300, 165));
            table.manaItems = Tiers("mana", (50, 120));
        }
        // The table is not passed to the screen; Init is what puts it into use, so it has to run
        // before the panel opens and refreshes.
        table.Init(ui.World.Log);
        screen!.Panel.ShowUI();
        ui.Frames(1);
        screen.Leveling.Refresh();
        return (ui, screen.Leveling);
    }

    /// <summary>
    /// Ids count from 1 in list order, so ("health", (60, 120), (150, 140)) gives health_1 at 60
    /// coins and health_2 at 150. Points are the new maximum, not an increase: buying health_1
    /// takes 100 to 120.
    /// </summary>
    private static CharacterLevelingShopItemData[] Tiers(string prefix, params (int Cost, int Points)[] tiers) =>
        tiers.Select((t, i) => new CharacterLevelingShopItemData { itemId = prefix + "_" + (i + 1), cost = t.Cost, points = t.Points }).ToArray();

    [Fact]
    public void Tiers_sell_in_order_raise_the_maximum_and_refuse_when_short_or_sold_out()
    {
        var (ui, leveling) = Leveling(300);
        using var _ = ui;
        Assert.Equal("60", leveling.healthCostText!.Text);
        // The right-hand number is the last tier's points, the most that can be reached, not the
        // next step.
        Assert.Equal("100/165", leveling.healthProgressText!.Text);

        // The purse runs 300 - 60 = 240, then 240 - 150 = 90, and the mana tier later takes it to
        // 40.
        leveling.OnHealthUpgradeClick();
        Assert.Equal(240, ui.Record.currentCoinsCount);
        Assert.Equal(120, ui.Record.currentHealth);
        Assert.Equal("150", leveling.healthCostText.Text);
        Assert.Equal("120/165", leveling.healthProgressText.Text);

        leveling.OnHealthUpgradeClick();
        Assert.Equal(90, ui.Record.currentCoinsCount);
        // 90 coins: the third tier (300) is refused and nothing changes.
        leveling.OnHealthUpgradeClick();
        Assert.Equal(90, ui.Record.currentCoinsCount);
        Assert.Equal(140, ui.Record.currentHealth);

        leveling.OnManaUpgradeClick();
        Assert.Equal(40, ui.Record.currentCoinsCount);
        Assert.Equal(120, ui.Record.currentMana);
        // Sold out: the last tier's cost stays on show and the button only refuses.
        leveling.OnManaUpgradeClick();
        Assert.Equal("50", leveling.manaCostText!.Text);
        Assert.Equal(40, ui.Record.currentCoinsCount);
        // The filter drops other items from the record. health_3 must be missing, as its purchase
        // was refused.
        Assert.Equal(new[] { "health_1", "health_2", "mana_1" }, ui.Record.boughtItems.Keys.Where(k => k.StartsWith("health_") || k.StartsWith("mana_")).OrderBy(k => k));
    }

    [Fact]
    public void Tiers_count_by_number_and_an_owned_tier_on_offer_is_refused_without_charging()
    {
        // Tier 2 was granted elsewhere: one tier owned, so tier 2 is on offer again.
        var (ui, leveling) = Leveling(1000, r => r.boughtItems["health_2"] = true);
        using var _ = ui;
        Assert.Equal(1, leveling.boughtHealthItemsCount);
        // The owned count serves as the index of the next tier: 1 picks the second entry, at 150,
        // although health_1 was never bought.
        Assert.Equal("150", leveling.healthCostText!.Text);
        // 1000 coins would easily cover 150, so only the ownership check can explain the refusal.
        leveling.OnHealthUpgradeClick();
        Assert.Equal(1000, ui.Record.currentCoinsCount);
        Assert.Equal(100, ui.Record.currentHealth);
    }

    [Fact]
    public void An_empty_tier_list_is_refused_with_a_log_line()
    {
        // The purse is full, so the refusal must come from the empty list and not from a lack of
        // coins.
        var (ui, leveling) = Leveling(1000, emptyTiers: true);
        using var _ = ui;
        leveling.OnHealthUpgradeClick();
        Assert.Equal(1000, ui.Record.currentCoinsCount);
        Assert.Contains(ui.Logs.Warnings, w => w.Contains("no health tiers"));
    }
}
