using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Platform;

namespace Lanternwake.Utils;

/// <summary>
/// Reads designer records from content/records/&lt;Name&gt;.json: public fields named as in the record classes,
/// invariant numbers. A member the file leaves out keeps the class's default; a missing or malformed file is
/// logged with its path and the record's defaults are used, so a bad record never stops a scene.
/// </summary>
public sealed class RecordLoader
{
    public const string Folder = "records";

    private readonly string folder;
    private readonly Log log;
    private readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public RecordLoader(string contentRoot, Log log)
    {
        folder = Path.Combine(contentRoot, Folder);
        this.log = log;
    }

    public string PathOf(string name) => Path.Combine(folder, name + ".json");

    /// <summary>The record stored under <paramref name="name"/>, or a default one when it cannot be read.</summary>
    /// <summary>The record named after its type in a kind's folder, e.g. "Enemy_1/D_IdleState".</summary>
    public T LoadIn<T>(string folder) where T : class, new() => Load<T>(folder + "/" + typeof(T).Name);

    public T Load<T>(string name) where T : class, new()
    {
        string path = PathOf(name);
        if (!File.Exists(path))
        {
            log.Warning($"Record '{path}' not found; using the defaults of {typeof(T).Name}");
            return new T();
        }
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), options)
                ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Record '{path}' is malformed ({e.Message}); using the defaults of {typeof(T).Name}");
            return new T();
        }
    }
}
