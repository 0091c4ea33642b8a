using Lanternwake.DataPersistence;

namespace Lanternwake.Interfaces;

/// <summary>A component that takes part in saving: it receives the shared record after each load and writes its state into it before each save.</summary>
public interface IDataPersistence
{
    void LoadData(DataPersistenceGameData gameData);

    /// <summary>The reference form would let an implementer replace the record; none does.</summary>
    void SaveData(ref DataPersistenceGameData gameData);
}
