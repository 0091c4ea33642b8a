/*
 * Drives the settings popup in a headless scene and checks that a setting reaches the live manager
 * or control layer, the save record and the popup's own switches. Start builds the controls,
 * shared UI and settings screen and opens the panel; it has to come first in a test, because ui,
 * controls and screen are null until then and Dispose uses ui. Tests then act through the popup's
 * handlers or through real pointer clicks, waiting out animations with ui.Seconds. Restore
 * purchases runs against the nested FakeStore, or with no store at all.
 */
using Engine.Objects;
using Engine.UI;
using Lanternwake.DataPersistence;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Managers.Services.Store.Sdk;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts;

public sealed class SettingsScreenTests : IDisposable
{
    private UiSandbox ui = null!;
    private OnScreenControls controls = null!;
    private SettingsScreen screen = null!;
    private FakeStore? store;

    public void Dispose() => ui.Dispose();

    private SettingsUI Settings => screen.Settings;

    /// <summary>
    /// A null record makes the sandbox create a new-game one. Anything a test wants loaded from the
    /// save must be in the record before this call, since the sandbox loads it while it is being
    /// constructed.
    /// </summary>
    private void Start(DataPersistenceGameData? record = null, bool withStore = false)
    {
        ui = new UiSandbox(scene =>
        {
            controls = OnScreenControlsBuilder.Build(scene);
            SharedUiBuilder.Build(scene, controls.Layer);
            screen = SettingsScreenBuilder.Build(scene);
            if (withStore)
            {
                // The fake shares the purchase manager's object and is never handed to it
                // explicitly.
                var storeObject = scene.CreateObject("Store");
                store = storeObject.AddComponent<FakeStore>();
                storeObject.AddComponent<InAppPurchaseManager>();
            }
        }, record);
        // Runs after the sandbox constructor, which has already stepped one frame, because
        // Instance must be set by now or this line throws.
        if (withStore) InAppPurchaseManager.Instance!.SetupBuilder();
        screen.Panel.ShowUI();
        // Lets the opening play out, so that later clicks hit elements at rest.
        ui.Seconds(0.5f);
    }

    /// <summary>
    /// The path is child names joined by slashes. A missing child or one without a UiRect ends the
    /// test with a null reference rather than a quiet pass.
    /// </summary>
    private static UiRect Find(SceneObject root, string path) => root.FindChild(path)!.GetComponent<UiRect>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mute_switch_flips_the_sound_manager_the_save_record_and_its_faces(bool music)
    {
        Start();
        Action click = music ? Settings.OnMuteMusicClick : Settings.OnMuteSoundsClick;
        // These are delegates, not values, so each call reads the state as it is after the latest
        // click.
        Func<bool> managerMuted = music ? () => ui.Sound.IsMusicMuted : () => ui.Sound.IsSoundsMuted;
        Func<bool> recordMuted = music ? () => ui.Record.isMusicMuted : () => ui.Record.isSoundsMuted;
        var on = music ? Settings.musicToggleOn! : Settings.soundsToggleOn!;
        var off = music ? Settings.musicToggleOff! : Settings.soundsToggleOff!;
        Assert.True(on.ActiveSelf);

        click();
        Assert.True(managerMuted());
        Assert.True(recordMuted());
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);

        click();
        Assert.False(managerMuted());
        Assert.False(recordMuted());
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
    }

    [Fact]
    public void Opening_the_panel_shows_the_switches_the_save_record_holds()
    {
        // Only music is muted here, so the sounds switch still showing "on" proves that the two
        // flags are read separately.
        var record = UiSandbox.NewRecord();
        record.isMusicMuted = true;
        record.defaultInput = DataPersistenceGameData.ButtonsInput;
        Start(record);
        Assert.True(Settings.musicToggleOff!.ActiveSelf);
        Assert.True(Settings.soundsToggleOn!.ActiveSelf);
        Assert.True(Settings.joystickToggleOff!.ActiveSelf);
        Assert.False(Settings.languageMenu!.Object.ActiveSelf);
        Assert.False(Settings.customizeControlsUI!.ActiveSelf);
    }

    [Fact]
    public void Switching_to_buttons_stores_the_mode_and_applies_it_to_the_live_layer_and_the_editor()
    {
        Start();
        Settings.OnChangeInputClick();
        Assert.Equal(DataPersistenceGameData.ButtonsInput, ui.Record.defaultInput);
        Assert.True(Settings.joystickToggleOff!.ActiveSelf);
        // The mode must reach two separate layers: the one used in play and the one inside the
        // settings. Stick and buttons exclude each other, so one of each is checked.
        foreach (var layer in new[] { controls.Layer, Settings.settinsUserInput! })
        {
            Assert.False(layer.stick!.Object.ActiveSelf);
            Assert.True(layer.left!.Object.ActiveSelf);
        }

        // A second click goes back to the stick, so the handler toggles rather than sets a fixed
        // mode.
        Settings.OnChangeInputClick();
        Assert.Equal(DataPersistenceGameData.StickInput, ui.Record.defaultInput);
        Assert.True(controls.Layer.stick!.Object.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_language_switches_the_texts_and_stores_it()
    {
        Start();
        // The text is fetched before the language changes, so the later check proves that this
        // same element was updated in place.
        var title = Settings.popupUI!.FindChild("Title/Text")!.GetComponent<UiText>()!;
        Assert.Equal("Settings", title.Text);

        Settings.OnShowLanguageMenuClick();
        ui.Seconds(0.5f);
        ui.Click(Find(Settings.languageMenu!.Object, "Locale_de"));
        ui.Seconds(0.5f);

        Assert.Equal("de", ui.Localization.CurrentLocaleCode);
        Assert.Equal("de", ui.Record.currentLanguageId);
        Assert.Equal("Einstellungen", title.Text);
        Assert.False(Settings.languageMenu.Object.ActiveSelf);
    }

    [Fact]
    public void A_language_the_game_does_not_offer_changes_nothing_and_still_closes_the_menu()
    {
        Start();
        Settings.OnShowLanguageMenuClick();
        ui.Seconds(0.5f);
        // Calls the handler directly, because a language that is not offered has to be passed in
        // by code.
        Settings.OnLanguageClick("xx");
        ui.Seconds(0.5f);
        Assert.Equal("en", ui.Localization.CurrentLocaleCode);
        Assert.Equal("", ui.Record.currentLanguageId);
        Assert.False(Settings.languageMenu!.Object.ActiveSelf);
    }

    [Fact]
    public void Restore_purchases_asks_the_store()
    {
        Start(withStore: true);
        ui.Click(Find(Settings.popupUI!, "RestorePurchases"));
        // Reading Products raises the counter, so exactly one read in the whole test means that
        // setup reads nothing through it and the click reads it once.
        Assert.Equal(1, store!.ProductListsRead);
        Assert.Contains("Restore purchases completed successfully.", ui.Logs.Infos);
    }

    [Fact]
    public void Without_a_store_restore_purchases_only_warns()
    {
        Start();
        Settings.OnRestorePurchasesClick();
        Assert.Contains(ui.Logs.Warnings, w => w.Contains("nothing can be restored"));
    }

    [Fact]
    public void The_close_button_switches_the_panel_off_at_once()
    {
        Start();
        // Click steps three frames, one for the press and two for the lift. The panel must be off
        // within those, as no further time is given.
        ui.Click(Find(Settings.popupUI!, "Close"));
        Assert.False(Settings.Object.ActiveSelf);
    }

    /// <summary>A ready store that knows the three products and holds no receipts.</summary>
    private sealed class FakeStore : Component, IStoreService, IStoreController, IStoreExtensions
    {
        private readonly List<StoreProduct> products = new();

        public int ProductListsRead { get; private set; }

        /// <summary>
        /// Reading has a side effect: each access adds one to ProductListsRead, so look at the list
        /// through the field when the count matters.
        /// </summary>
        public IReadOnlyList<StoreProduct> Products
        {
            get
            {
                ProductListsRead++;
                return products;
            }
        }

        /// <summary>
        /// Fills the list first and then calls back before returning, so the listener gets a store
        /// whose products are already known. The fake passes itself as both controller and
        /// extensions.
        /// </summary>
        public void Initialize(IStorePurchaseListener listener, StoreConfiguration configuration)
        {
            foreach (var definition in configuration.Products) products.Add(new StoreProduct(definition));
            listener.OnInitialized(this, this);
        }

        /// <summary>
        /// Tells the listener nothing, so a purchase begun on this fake does not complete.
        /// </summary>
        public void InitiatePurchase(string productId) { }

        /// <summary>
        /// Answers success inside the call, which lets the restore test check the log without
        /// waiting.
        /// </summary>
        public void RestoreAppleTransactions(Action<bool, string> callback) => callback(true, "");
    }
}
