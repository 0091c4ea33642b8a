/*
 * Supplies the scene definition whose Build callback fills the start-up scene with one object per
 * manager. Build reads each settings record into a local first, then hands it to its component
 * through the AddComponent callback. AddPlatformServices runs last and does the same for
 * analytics, ads, store, notifications and vendor services, reading from its own ServiceRecords.
 * Nothing is held between calls; the order of the statements is the order in which the objects are
 * created.
 */
using Engine.Scenes;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Notifications;
using Lanternwake.Managers.Notifications.Device;
using Lanternwake.Managers.Services;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Ads.Mediation;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.Managers.Services.Backend;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Managers.Services.Store.Local;
using Lanternwake.Managers.Services.Vendor;

namespace Lanternwake.Scenes;

/// <summary>
/// Build index 0: the start-up scene. The persistence manager and the game state come before anything that reads
/// the record; the run-long managers move to the kept scene at their creation. The platform services sit here,
/// each beside its local stand-in.
/// </summary>
public static class BootstrapScene
{
    public const int BuildIndex = 0;
    public const string Name = "Bootstrap";
    /// <summary>
    /// Serves both as the key of the registered provider entry and as the default key, so the
    /// default always names an entry that exists.
    /// </summary>
    public const string AdProviderKey = "Yodo1";

    public static SceneDefinition Definition() => new(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        var records = new SceneRecords(scene.World);
        // The bar is made ahead of BootstrapManager because the manager's callback needs its
        // slider.
        var slider = LoadingBar.Add(scene);

        var bootstrapSettings = records.Bootstrap();
        scene.CreateObject("BootstrapManager").AddComponent<BootstrapManager>(b =>
        {
            b.slider = slider;
            b.userAgreementUrl = bootstrapSettings.userAgreementUrl;
            b.privacyPolicyUrl = bootstrapSettings.privacyPolicyUrl;
        });

        var persistenceSettings = records.DataPersistence();
        scene.CreateObject("DataPersistenceManager").AddComponent<DataPersistenceManager>(m => m.settings = persistenceSettings);

        GameStateObject.Add(scene, records);

        var fallbackRules = records.DefaultInterstitialAds();
        scene.CreateObject("GameManager").AddComponent<GameManager>(g => g.defaultIntersConfig = fallbackRules);

        AddPlatformServices(scene, new ServiceRecords(scene.World));
    }

    private static void AddPlatformServices(Scene scene, ServiceRecords records)
    {
        scene.CreateObject("FirebaseManager").AddComponent<BaseFirebaseManager>();
        scene.CreateObject("AnalyticsEventsSender").AddComponent<AnalyticsEventsSender>();

        var mediation = records.AdMediation();
        var ads = scene.CreateObject("AdManager");
        // The local SDK goes on the same object ahead of the provider and the manager, so it is
        // already there when they are added.
        ads.AddComponent<LocalAdMediationSdk>(s => s.settings = mediation);
        // The provider is kept in a local because the manager's configuration refers to this very
        // component.
        var provider = ads.AddComponent<Yodo1AdProvider>();
        ads.AddComponent<AdManager>(m =>
        {
            m.configuredProviders.Add(new AdManager.ProviderConfigValue { key = AdProviderKey, value = provider });
            m.defaultProviderKey = AdProviderKey;
        });

        var storeSettings = records.LocalStore();
        var items = records.PurchaseItems();
        var purchases = scene.CreateObject("InAppPurchaseManager");
        // The store sits on the same object as InAppPurchaseManager and is added first, so the
        // manager finds it already present.
        purchases.AddComponent<ConfirmDialogStore>(s => s.settings = storeSettings);
        purchases.AddComponent<InAppPurchaseManager>(m =>
        {
            // Products are handed over field by field, so a new product needs a field on the
            // record, one on the manager and a line here.
            m.consumableItem = items.consumableItem;
            m.nonConsumableItem = items.nonConsumableItem;
            m.bag_of_coins = items.bag_of_coins;
            m.new_remove_ads = items.new_remove_ads;
            m.new_remove_ads_plus_coins = items.new_remove_ads_plus_coins;
        });

        var notificationConfig = records.Notifications();
        var notifications = scene.CreateObject("NotiController");
        // Added before NotiController for the same reason as the store: the service is on the
        // object when its controller arrives.
        notifications.AddComponent<LoggedNotificationService>();
        notifications.AddComponent<NotiController>(n => n._config = notificationConfig);

        var vendor = scene.CreateObject("ServicesInitializer");
        vendor.AddComponent<LocalVendorServices>();
        vendor.AddComponent<ServicesInitializer>();
    }
}
