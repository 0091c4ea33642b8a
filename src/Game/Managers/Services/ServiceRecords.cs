/*
 * Gives typed access to designer records: each method hands the loader a fixed record name and the
 * settings type to read it as, and no result is kept here.
 */
using Engine.Scenes;
using Lanternwake.Managers.Notifications;
using Lanternwake.Managers.Services.Ads.Mediation;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Managers.Services.Store.Local;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services;

/// <summary>The designer records of the platform services, by record name under content/records.</summary>
public sealed class ServiceRecords
{
    public const string AdMediationName = "LocalAdMediationSdk";
    /// <summary>
    /// Differs from the name of the type it loads, InAppPurchaseSettings, so renaming that class
    /// does not move the record.
    /// </summary>
    public const string PurchaseItemsName = "InAppPurchaseManager";
    public const string LocalStoreName = "LocalStore";
    public const string NotificationsName = "NotificationsConfig";

    private readonly RecordLoader loader;

    /// <summary>
    /// The content root is read once here, so an instance stays bound to the world it was made
    /// with.
    /// </summary>
    public ServiceRecords(World world) => loader = new RecordLoader(world.ContentRoot, world.Log);

    public LocalAdMediationSettings AdMediation() => loader.Load<LocalAdMediationSettings>(AdMediationName);

    public InAppPurchaseSettings PurchaseItems() => loader.Load<InAppPurchaseSettings>(PurchaseItemsName);

    public LocalStoreSettings LocalStore() => loader.Load<LocalStoreSettings>(LocalStoreName);

    public NotificationsConfig Notifications() => loader.Load<NotificationsConfig>(NotificationsName);
}
