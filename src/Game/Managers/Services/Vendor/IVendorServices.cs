namespace Lanternwake.Managers.Services.Vendor;

/// <summary>The engine vendor's online services: an awaitable start (faulted when it fails) and usage statistics.</summary>
public interface IVendorServices
{
    Task InitializeAsync();

    /// <summary>Switches on the usage statistics' data collection.</summary>
    void StartDataCollection();
}
