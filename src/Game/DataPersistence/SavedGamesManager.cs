using Engine.Objects;
using Lanternwake.Utils;

namespace Lanternwake.DataPersistence;

/// <summary>
/// Run-long hook for a cloud saved-games service. No such service exists on this platform, so it never opens a
/// connection and never returns data; the persistence manager still offers it every load and save.
/// </summary>
public sealed class SavedGamesManager : Component
{
    public static SavedGamesManager? Instance { get; private set; }

    /// <summary>Raised when cloud data has been read; with no service it never is, so subscribers are not kept.</summary>
    public event Action? onSuccessfullRead { add { } remove { } }

    public byte[]? rawData;
    public string saveFilename = "save_0";
    public bool isConnectionOpen;

    protected override void OnCreated()
    {
        if (Singletons.IsLiveIn(Instance, World))
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.KeepAcrossScenes();
    }

    /// <summary>Would open the cloud save; there is no service to open.</summary>
    public void OpenSavedGame(bool openWithDataLoad) { }

    /// <summary>Would upload the save; there is no service to upload to.</summary>
    public void SaveGame(byte[] data, TimeSpan playTime) { }

    /// <summary>Cloud data read at the last opening: none without a service.</summary>
    public byte[]? GetLoadedRawData() => rawData;
}
