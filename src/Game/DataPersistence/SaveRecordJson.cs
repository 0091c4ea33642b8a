using System.Text.Json;
using Engine.Platform;
using Microsoft.Xna.Framework;

namespace Lanternwake.DataPersistence;

/// <summary>
/// The save record as JSON text: pretty-printed, public fields in declaration order, maps as parallel lists.
/// Reading is strict about types (a hand-edited value of the wrong kind makes the text unreadable) and lenient
/// about absence: a missing or null member reads as its zero value.
/// </summary>
public sealed class SaveRecordJson
{
    private readonly JsonSerializerOptions options;

    public SaveRecordJson(Log log)
    {
        options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            NewLine = "\n",
            Converters =
            {
                new Vector3Converter(),
                new SerializiableDictionaryConverter<string, bool>(log),
                new SerializiableDictionaryConverter<string, Vector3>(log),
                new SerializiableDictionaryConverter<int, bool>(log),
            },
        };
    }

    public string Serialize(DataPersistenceGameData record) => JsonSerializer.Serialize(record, options);

    /// <summary>The record in <paramref name="json"/>; throws <see cref="JsonException"/> when it holds none.</summary>
    public DataPersistenceGameData Deserialize(string json)
    {
        var record = JsonSerializer.Deserialize<DataPersistenceGameData>(json, options)
            ?? throw new JsonException("the save holds null instead of a record");
        FillNulls(record);
        return record;
    }

    // A member written as null is as good as absent: give it the zero value the rest of the game expects.
    private static void FillNulls(DataPersistenceGameData r)
    {
        r.defaultInput ??= "";
        r.defaultMeleeWeaponId ??= "";
        r.defaultRangeWeaponId ??= "";
        r.currentMeleeWeaponId ??= "";
        r.currentRangeWeaponId ??= "";
        r.defaultLanguageId ??= "";
        r.currentLanguageId ??= "";
        r.unlockedShopItems ??= new();
        r.completedLevels ??= new();
        r.boughtItems ??= new();
        r.userInputButtonsPositions ??= new();
        r.completedBioms ??= new();
    }
}
