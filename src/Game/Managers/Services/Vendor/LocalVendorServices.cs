using Engine.Objects;

namespace Lanternwake.Managers.Services.Vendor;

/// <summary>
/// The local stand-in of the vendor's online services: the start ends (or fails, as set) after a short delay on
/// the main loop; usage statistics are a line in the log.
/// </summary>
public sealed class LocalVendorServices : Component, IVendorServices
{
    public LocalVendorSettings settings = new();

    public bool IsCollecting { get; private set; }

    public async Task InitializeAsync()
    {
        await World.Tasks.Delay(settings.answerMilliseconds, LifetimeToken);
        if (settings.initializationFails) throw new InvalidOperationException("the local vendor services are switched off");
        World.Log.Info("Vendor services: initialised");
    }

    public void StartDataCollection()
    {
        IsCollecting = true;
        World.Log.Info("Vendor services: usage statistics collection started");
    }
}
