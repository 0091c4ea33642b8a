/*
 * Covers two start-up rules with small scenes built by hand. The first test follows the
 * initializer from the vendor start to the store set-up, with the vendor succeeding and failing.
 * The second puts two copies of a service in one scene, then changes scene, to show which copy
 * survives and that it stays the registered instance.
 */
using Engine.Objects;
using Game.Tests.Support;
using Lanternwake.Managers.Notifications;
using Lanternwake.Managers.Notifications.Device;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Managers.Services.Store.Local;
using Lanternwake.Managers.Services.Vendor;

namespace Game.Tests.Services;

/// <summary>The vendor services' start, which sets the store up, and the duplicate policy of the run-long services.</summary>
public sealed class ServicesStartupTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;

    public ServicesStartupTests() => game = new GameWorld(dir.Path);

    public void Dispose()
    {
        game.Dispose();
        dir.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_store_is_set_up_once_the_vendor_services_have_started_or_failed(bool vendorFails)
    {
        LocalVendorServices vendor = null!;
        InAppPurchaseManager store = null!;
        game.Register(0, scene =>
        {
            var purchases = scene.CreateObject("InAppPurchaseManager");
            purchases.AddComponent<ConfirmDialogStore>();
            store = purchases.AddComponent<InAppPurchaseManager>();
            var services = scene.CreateObject("ServicesInitializer");
            // The failure switch is set while the component is being added, before the initializer
            // can start the vendor.
            vendor = services.AddComponent<LocalVendorServices>(v => v.settings.initializationFails = vendorFails);
            services.AddComponent<ServicesInitializer>();
        });
        game.World.Scenes.LoadNow(0);

        // After 0.05 seconds the vendor is still starting; by 0.45 seconds in all, collection is
        // on and the store is ready.
        game.World.Loop.RunSeconds(0.05f);
        Assert.False(vendor.IsCollecting);
        game.World.Loop.RunSeconds(0.4f);

        Assert.True(vendor.IsCollecting);
        Assert.True(store.IsInitialized);
        // A failed vendor start costs exactly one logged error and does not hold back the store; a
        // good start logs none.
        Assert.Equal(vendorFails, game.Logs.Errors.Any(e => e.StartsWith("ServicesInitializer: the vendor services failed to start")));
        Assert.Equal(vendorFails ? 1 : 0, game.Logs.Errors.Count);
    }

    /// <summary>
    /// Maps a service name to a function that adds it and one that reads its current instance.
    /// Companion components go on the same object first, and the function returns the service
    /// itself, because the test compares that one with the instance. A new run-long service is
    /// covered by adding an entry here.
    /// </summary>
    private static readonly Dictionary<string, (Func<SceneObject, Component> Add, Func<Component?> Instance)> RunLong = new()
    {
        ["InAppPurchaseManager"] = (o => o.AddComponent<InAppPurchaseManager>(), () => InAppPurchaseManager.Instance),
        ["NotiController"] = (o =>
        {
            o.AddComponent<LoggedNotificationService>();
            return o.AddComponent<NotiController>();
        }, () => BaseLocalNotificationManager.Instance),
        ["ServicesInitializer"] = (o =>
        {
            o.AddComponent<LocalVendorServices>();
            return o.AddComponent<ServicesInitializer>();
        }, () => ServicesInitializer.Instance),
    };

    /// <summary>
    /// Only the names are passed as test data, since strings show up readably as separate xUnit
    /// cases; the test looks the functions up again.
    /// </summary>
    public static TheoryData<string> RunLongNames => new(RunLong.Keys);

    [Theory]
    [MemberData(nameof(RunLongNames))]
    public void A_second_run_long_service_removes_its_whole_object_and_the_first_outlives_the_scene(string name)
    {
        var (add, instance) = RunLong[name];
        Component first = null!, second = null!;
        game.Register(0, scene =>
        {
            first = add(scene.CreateObject("First"));
            second = add(scene.CreateObject("Second"));
        });
        // An empty scene is enough here: whatever is still alive after loading it was carried over
        // from the first.
        game.Register(13, _ => { });

        game.World.Scenes.LoadNow(0);
        game.Frames(2);
        Assert.Same(first, instance());
        // The check is on the object, not just the component, so companions of the second copy go
        // with it.
        Assert.True(second.Object.IsDestroyed);

        game.World.Scenes.LoadNow(13);
        game.Frames(1);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, instance());
        Assert.DoesNotContain(game.Logs.Errors, e => e.Contains("trying initialise twice"));
    }
}
