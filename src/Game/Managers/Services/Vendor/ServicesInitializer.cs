using Engine.Objects;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Services.Vendor;

/// <summary>
/// Starts the vendor's online services once per run, then their usage statistics, then the store (which needs
/// them). A failed start is logged and does not hold the other two back. It sits in the bootstrap scene and lives
/// for the run; a second one removes its whole object.
/// </summary>
public sealed class ServicesInitializer : Component
{
    public static ServicesInitializer? Instance { get; private set; }

    /// <summary>The vendor services; when unset, the ones on this object.</summary>
    public IVendorServices? services;

    protected override void OnFirstFrame()
    {
        if (Singletons.IsLiveIn(Instance, World))
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.KeepAcrossScenes();
        TaskObserver.Forget(StartServices(), World.Log, "ServicesInitializer");
    }

    private async Task StartServices()
    {
        var vendor = Services;
        if (vendor is null)
        {
            World.Log.Error("ServicesInitializer: no vendor services on '" + Name + "'");
        }
        else
        {
            try
            {
                await vendor.InitializeAsync();
            }
            catch (OperationCanceledException)
            {
                throw;
            }
            catch (Exception e)
            {
                World.Log.Error("ServicesInitializer: the vendor services failed to start: " + e);
            }
            vendor.StartDataCollection();
        }
        var store = InAppPurchaseManager.Instance;
        if (Singletons.IsLiveIn(store, World)) store.SetupBuilder();
    }

    private IVendorServices? Services
    {
        get
        {
            if (services is null) services = GetComponent<IVendorServices>();
            return services is EngineObject o && !Alive(o) ? null : services;
        }
    }
}
