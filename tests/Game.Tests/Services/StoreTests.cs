/*
 * Plays purchases from request to saved result: the manager opens the store's dialog, a click
 * confirms or cancels it, and the outcome shows in the game data, the save file, the receipts, the
 * analytics file and the log. Run builds a world on the shared temporary directory and normally
 * sets up the store. Calling it again after disposing the world imitates a restart, since saves
 * and receipts stay in the directory. Each test must call Run before it uses the world, the
 * manager or the store.
 */
using System.Text.Json;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Managers.Services.Store.Local;

namespace Game.Tests.Services;

/// <summary>Store purchases through the confirm-dialog store with the shipped purchase items.</summary>
public sealed class StoreTests : IDisposable
{
    private const string CoinsId = "lanternwake.bag_of_coins";
    private const string NoAdsId = "lanternwake.remove_ads";
    private const string NoAdsPlusId = "lanternwake.remove_ads_plus_coins";

    private readonly TempDirectory dir = new();
    /// <summary>
    /// Null until Run is called, and replaced by each later Run; a test that starts a second run
    /// disposes the first world itself.
    /// </summary>
    private GameWorld? world;
    private InAppPurchaseManager manager = null!;
    private ConfirmDialogStore store = null!;
    private GameData data = null!;

    public StoreTests()
    {
        // The 50 starting coins are the base of the sums below, such as 50 + 1300 = 1350 for the
        // bag of coins.
        var start = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000, currentCoinsCount = 50 };
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(start);
    }

    public void Dispose()
    {
        // One test works on the receipt book alone and never calls Run, so there may be no world
        // to dispose.
        if (world is not null) world.Dispose();
        dir.Dispose();
    }

    private GameWorld game => world!;

    private Engine.UI.UiText? popupText;

    /// <summary>
    /// Starts one run of the game and assigns the manager, store and data fields anew. With setUp
    /// false it returns before SetupBuilder, leaving the store never initialised; storeFails lets
    /// the set-up run and fail. Without withGameState there is no game data to receive a purchase,
    /// and the data field is not assigned.
    /// </summary>
    private void Run(string platform = "Android", bool setUp = true, bool storeFails = false, bool withGameState = true, bool inLevel = false)
    {
        world = new GameWorld(dir.Path);
        // The platform is set before the scene loads and the store is set up, so both see the
        // chosen one.
        game.World.Device.Platform = platform;
        var records = new ServiceRecords(game.World);
        var items = records.PurchaseItems();
        var storeSettings = records.LocalStore();
        storeSettings.initializationFails = storeFails;
        game.Register(13, scene =>
        {
            TestScenes.AddPersistence(scene);
            if (withGameState) data = TestScenes.AddGameData(scene);
            if (inLevel) AddLevelPopup(scene);
            scene.CreateObject("Analytics").AddComponent<AnalyticsEventsSender>();
            var purchases = scene.CreateObject("InAppPurchaseManager");
            store = purchases.AddComponent<ConfirmDialogStore>(s => s.settings = storeSettings);
            manager = purchases.AddComponent<InAppPurchaseManager>(m =>
            {
                m.consumableItem = items.consumableItem;
                m.nonConsumableItem = items.nonConsumableItem;
                m.bag_of_coins = items.bag_of_coins;
                m.new_remove_ads = items.new_remove_ads;
                m.new_remove_ads_plus_coins = items.new_remove_ads_plus_coins;
            });
        });
        game.World.Scenes.LoadNow(13);
        game.Frames(1);
        if (!setUp) return;
        // The set-up starts on the game loop and needs time to finish, hence the 0.3 seconds.
        game.OnLoop(manager.SetupBuilder);
        game.World.Loop.RunSeconds(0.3f);
    }

    private void AddLevelPopup(Engine.Scenes.Scene scene)
    {
        var popup = scene.CreateObject("PopupMessage");
        popupText = scene.CreateObject("Text", popup).AddComponent<Engine.UI.UiText>();
        popup.AddComponent<Lanternwake.UiScripts.PopupMessageFadeOut>(p => p.text = popupText);
        // The pop-up starts hidden, so finding it active later proves that the purchase message
        // opened it.
        popup.Activate(false);
        scene.CreateObject("LevelUI").AddComponent<Lanternwake.UiScripts.LevelUIController>(c => c.popupMessage = popup);
    }

    /// <summary>
    /// Requests an item and confirms it. The frame between the two lets the dialog open, so the
    /// store has to be initialised; otherwise there is no dialog to click.
    /// </summary>
    private void Buy(InAppPurchaseItems item, Action<bool>? answer = null, string placement = "shop")
    {
        game.OnLoop(() => manager.PurchaseItem(item, answer, placement));
        game.Frames(1);
        PointerClicks.Click(game, store.Dialog!.BuyButton!);
    }

    /// <summary>
    /// Reads the file through a new handler, so it shows what was really written and not what the
    /// running game holds in memory.
    /// </summary>
    private DataPersistenceGameData Saved() => TestScenes.Handler(dir.Path, new LogRecorder()).Load()!;

    /// <summary>
    /// Pairs each event with its ad_placement parameter, or null if it has none. A missing file
    /// gives an empty list, which a test relies on after deleting it.
    /// </summary>
    private List<(string Event, string? Placement)> AnalyticsLines()
    {
        var path = Path.Combine(dir.Path, "analytics.jsonl");
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(text =>
        {
            using var json = JsonDocument.Parse(text);
            var placement = json.RootElement.GetProperty("parameters").EnumerateArray()
                .Where(p => p.GetProperty("name").GetString() == "ad_placement")
                .Select(p => p.GetProperty("value").GetString()).FirstOrDefault();
            return (json.RootElement.GetProperty("event").GetString()!, placement);
        }).ToList();
    }

    /// <summary>
    /// Counts whole lines instead of searching for one, so a message given twice is noticed.
    /// </summary>
    private int Messages(string text) => game.Logs.Infos.Count(l => l == "InAppPurchaseManager message: " + text);

    [Fact]
    public void The_bag_of_coins_is_confirmed_in_the_dialog_granted_saved_and_answered_once()
    {
        Run();
        Assert.True(manager.IsInitialized);
        var answers = new List<bool>();

        game.OnLoop(() => manager.PurchaseItem(InAppPurchaseItems.BagOfCoins, answers.Add, "altar"));
        game.Frames(1);
        var dialog = store.Dialog!;
        var texts = dialog.GetComponentsInChildren<Engine.UI.UiText>().Select(t => t.Text).ToList();
        Assert.Contains("Bag of 1300 coins", texts);
        Assert.Contains("0.99", texts);
        // The dialog is open but undecided, so the caller must not have been answered yet.
        Assert.Empty(answers);

        PointerClicks.Click(game, dialog.BuyButton!);

        Assert.Equal(new[] { true }, answers);
        Assert.Equal(1350, data.Data.currentCoinsCount);
        Assert.Equal(1350, Saved().currentCoinsCount);
        Assert.Equal(1, Messages(InAppPurchaseManager.SuccessMessage));
        // The intention is recorded at the request and the purchase after the grant, both with the
        // placement the caller gave.
        Assert.Equal(new[] { ("in_app_purchase_intention", (string?)"altar"), ("in_app_purchase", "altar") }, AnalyticsLines());
        // A granted bag of coins is used up and leaves no receipt, so it can be bought again and a
        // restore does not return it.
        Assert.False(store.Products.Single(p => p.Id == CoinsId).HasReceipt);
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void In_a_level_the_answer_shows_in_the_level_pop_up()
    {
        Run(inLevel: true);

        Buy(InAppPurchaseItems.RemoveAds);

        Assert.Equal(InAppPurchaseManager.SuccessMessage, popupText!.Text);
        Assert.True(popupText.Object.Parent!.ActiveSelf);
    }

    /// <summary>
    /// Plain ad removal leaves the 50 coins alone, while the bundle adds 300 and gives 350. Both
    /// keep their receipts, which is what a later restore works from.
    /// </summary>
    [Theory]
    [InlineData(InAppPurchaseItems.RemoveAds, 50)]
    [InlineData(InAppPurchaseItems.RemoveAdsPlusBonus, 350)]
    public void Ad_removal_switches_interstitials_off_for_good_and_saves(InAppPurchaseItems item, int coins)
    {
        Run();

        Buy(item);

        var saved = Saved();
        Assert.True(saved.isNoAdsPurchased);
        Assert.Equal(coins, saved.currentCoinsCount);
        Assert.True(store.Products.Single(p => p.Id == (item == InAppPurchaseItems.RemoveAds ? NoAdsId : NoAdsPlusId)).HasReceipt);
    }

    [Fact]
    public void A_cancelled_purchase_says_Fail_answers_false_once_and_a_later_restore_does_not_reach_its_caller()
    {
        Run();
        // An owned item is needed first, so that the restore at the end has something to succeed
        // with.
        Buy(InAppPurchaseItems.RemoveAds);
        var answers = new List<bool>();

        game.OnLoop(() => manager.PurchaseItem(InAppPurchaseItems.BagOfCoins, answers.Add, "menu"));
        game.Frames(1);
        PointerClicks.Click(game, store.Dialog!.CancelButton!);

        Assert.Contains("purchase failed: UserCancelled", game.Logs.Infos);
        Assert.Equal(1, Messages(InAppPurchaseManager.FailMessage));
        Assert.Equal(new[] { false }, answers);
        Assert.Equal(50, data.Data.currentCoinsCount);

        game.OnLoop(manager.RestorePurchases);

        // The restore reports success, but the cancelled caller's callback was already spent and
        // gets no second answer.
        Assert.Equal(new[] { false }, answers);
        Assert.Contains("Product already owned: " + NoAdsId, game.Logs.Infos);
        // One success message comes from the first purchase and one from the restore.
        Assert.Equal(2, Messages(InAppPurchaseManager.SuccessMessage));
    }

    [Fact]
    public void A_later_run_restores_what_it_owns_without_a_purchase_event_or_coins_again_for_applied_ad_removal()
    {
        Run();
        Buy(InAppPurchaseItems.RemoveAdsPlusBonus);
        Buy(InAppPurchaseItems.BagOfCoins);
        // 50 coins, 300 from the bundle and 1300 from the bag make 1650, the amount that must be
        // unchanged after the restore.
        Assert.Equal(1650, Saved().currentCoinsCount);
        game.Dispose();
        // Removing the first run's events means that any line found later was written by the
        // second run.
        File.Delete(Path.Combine(dir.Path, "analytics.jsonl"));

        Run();
        game.OnLoop(manager.RestorePurchases);

        Assert.Equal(new[]
        {
            "Restoring purchases for Google Play...",
            "Product already owned: " + NoAdsPlusId,
            "Restore purchases completed successfully.",
        }, game.Logs.Infos.Where(l => l.StartsWith("Restor") || l.StartsWith("Product already")));
        // The save already has ad removal applied, so the restored bundle adds no further 300
        // coins.
        Assert.Equal(1650, Saved().currentCoinsCount);
        Assert.True(Saved().isNoAdsPurchased);
        Assert.Empty(AnalyticsLines());
        // The event raised for the restore is dropped by the sender with one logged error, which
        // is why the file stays empty.
        Assert.Single(game.Logs.Errors, e => e.StartsWith("AnalyticsEventsSender: the event 'in_app_purchase' was dropped"));
    }

    [Fact]
    public void A_purchase_that_cannot_be_granted_stays_with_the_store_and_is_granted_in_the_next_run()
    {
        // With no game data in the scene the paid purchase cannot be delivered; the receipt has to
        // remain, or the coins would be lost.
        Run(withGameState: false);
        Buy(InAppPurchaseItems.BagOfCoins);
        Assert.Contains(game.Logs.Errors, e => e.StartsWith("InAppPurchaseManager: no game state to grant"));
        Assert.True(store.Products.Single(p => p.Id == CoinsId).HasReceipt);
        game.Dispose();

        Run();

        // Setting up the store is enough to deliver the pending bag: no purchase or restore is
        // called in this run. The receipt goes once the coins are saved.
        Assert.Equal(1350, Saved().currentCoinsCount);
        Assert.False(store.Products.Single(p => p.Id == CoinsId).HasReceipt);
        Assert.Equal(1, Messages(InAppPurchaseManager.SuccessMessage));
    }

    /// <summary>
    /// Linux refuses with an error and keeps 50 coins. The iPhone case buys the bundle first, so
    /// its 350 coins are 50 + 300 and show that the restore pays nothing extra.
    /// </summary>
    [Theory]
    [InlineData("Linux", "Restore purchases is not supported on this platform.", 50)]
    [InlineData("iPhone", "Restoring purchases for Apple Store...", 350)]
    public void Restore_follows_the_platform(string platform, string firstLine, int coins)
    {
        Run(platform);
        if (platform == "iPhone") Buy(InAppPurchaseItems.RemoveAdsPlusBonus);
        // Purchase messages are cleared, so the first line of the expected level belongs to the
        // restore.
        game.Logs.Clear();

        game.OnLoop(manager.RestorePurchases);
        game.World.Loop.RunSeconds(0.3f);

        Assert.Equal(firstLine, game.Logs.Of(platform == "Linux" ? Engine.Platform.LogLevel.Error : Engine.Platform.LogLevel.Info).First());
        Assert.Equal(coins, data.Data.currentCoinsCount);
        if (platform == "iPhone") Assert.Contains("Restore transactions completed successfully.", game.Logs.Infos);
        else Assert.Single(game.Logs.Errors);
    }

    /// <summary>
    /// False means the set-up was never started, true that it ran and failed; callers must see the
    /// same result in both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_to_a_store_that_is_not_ready_says_Fail_and_answers_false_at_once(bool setUpFails)
    {
        Run(setUp: setUpFails, storeFails: setUpFails);
        var answers = new List<bool>();

        game.OnLoop(() =>
        {
            manager.PurchaseItem(InAppPurchaseItems.RemoveAds, answers.Add, "menu");
            // A request for None has no effect at all: the checks below find one message, one
            // event and one answer for the two calls.
            manager.PurchaseItem(InAppPurchaseItems.None, answers.Add, "menu");
        });
        game.Frames(2);

        Assert.False(manager.IsInitialized);
        Assert.Single(game.Logs.Infos, l => l == "is not IsInitialized");
        Assert.Equal(1, Messages(InAppPurchaseManager.FailMessage));
        Assert.Equal(new[] { ("in_app_purchase_intention", (string?)"menu") }, AnalyticsLines());
        Assert.Equal(new[] { false }, answers);
        Assert.False(Alive(store.Dialog));
    }

    /// <summary>
    /// A callback left over from the cancelled purchase would show up as a second entry in the
    /// first list.
    /// </summary>
    [Fact]
    public void After_a_failed_purchase_the_next_success_answers_only_the_next_caller()
    {
        Run();
        var first = new List<bool>();
        var second = new List<bool>();

        game.OnLoop(() => manager.PurchaseItem(InAppPurchaseItems.BagOfCoins, first.Add, "menu"));
        game.Frames(1);
        PointerClicks.Click(game, store.Dialog!.CancelButton!);
        Buy(InAppPurchaseItems.BagOfCoins, second.Add);

        Assert.Equal(new[] { false }, first);
        Assert.Equal(new[] { true }, second);
        Assert.Equal(1350, Saved().currentCoinsCount);
    }

    [Fact]
    public void A_restore_into_a_save_without_ad_removal_pays_its_coins_once()
    {
        Run();
        Buy(InAppPurchaseItems.RemoveAds);
        // Both receipts now exist, so the restore has to pay the bundle's coins even though plain
        // ad removal is restored as well.
        Buy(InAppPurchaseItems.RemoveAdsPlusBonus);
        game.Dispose();
        // A fresh save, as on a new device: the receipts remain with the store.
        var fresh = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000, currentCoinsCount = 50 };
        TestScenes.Handler(dir.Path, new LogRecorder()).Save(fresh);

        Run();
        game.OnLoop(manager.RestorePurchases);
        // The second restore finds ad removal applied, so the total stays at 50 + 300 = 350.
        game.OnLoop(manager.RestorePurchases);

        Assert.Equal(350, Saved().currentCoinsCount);
        Assert.True(Saved().isNoAdsPurchased);
    }

    /// <summary>
    /// The first text is JSON cut off in the middle; the second parses, but holds null where a
    /// receipt should be. Both have to count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ \"receipts\": [ ")]
    [InlineData("[null]")]
    public void An_unreadable_receipts_file_is_kept_aside_logged_and_read_as_no_receipts(string broken)
    {
        string receipts = dir.File("store_receipts.json");
        // The broken file must be there before Run, as the store opens its receipts during the
        // set-up.
        File.WriteAllText(receipts, broken);

        Run();

        Assert.True(manager.IsInitialized);
        Assert.Empty(store.Receipts!.Receipts);
        Assert.Contains(game.Logs.Errors, e => e.StartsWith("Store receipts in '" + receipts + "' are unreadable"));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "store_receipts.json.unreadable-*"));
        Assert.Equal(broken, File.ReadAllText(aside));

        Buy(InAppPurchaseItems.RemoveAds);

        // A new purchase writes a fresh receipts file and leaves the set-aside copy exactly as it
        // was.
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains(NoAdsId, File.ReadAllText(receipts));
    }

    /// <summary>
    /// The two files are set aside in quick succession, so their names must differ or the second
    /// copy would replace the first.
    /// </summary>
    [Fact]
    public void Two_unreadable_receipts_files_in_a_row_are_both_kept_aside()
    {
        string receipts = dir.File("receipts.json");
        var log = new LogRecorder();

        File.WriteAllText(receipts, "first");
        // Opening moves the broken file away, and Add then writes a valid one, which the next line
        // overwrites with broken text again.
        StoreReceiptBook.Open(receipts, log.Log).Add(CoinsId, DateTime.UtcNow);
        File.WriteAllText(receipts, "second");
        var book = StoreReceiptBook.Open(receipts, log.Log);

        Assert.Empty(book.Receipts);
        // The directory listing has no promised order, so the contents are sorted before the
        // comparison.
        Assert.Equal(new[] { "first", "second" },
            Directory.GetFiles(dir.Path, "receipts.json.unreadable-*").Select(File.ReadAllText).OrderBy(t => t));
        Assert.Equal(2, log.Errors.Count);
    }

    private static bool Alive(Engine.Objects.EngineObject? o) => Engine.Objects.EngineObject.Alive(o);
}
