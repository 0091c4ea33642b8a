namespace Lanternwake.Managers.Services.Vendor;

/// <summary>How the local vendor-services stand-in answers.</summary>
public sealed class LocalVendorSettings
{
    /// <summary>When set, the start fails.</summary>
    public bool initializationFails;

    /// <summary>Wall-clock milliseconds until the start ends.</summary>
    public int answerMilliseconds = 100;
}
