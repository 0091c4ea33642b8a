/*
 * Keeps three string maps: defaults, fetched values waiting for activation, and active values,
 * which GetValue searches before the defaults. SetDefaultsAsync turns typed values into text,
 * FetchAsync parses the file into the waiting map, and ActivateAsync moves that map into force, so
 * a fetch alone changes no answer. These three steps wait out the configured delay on the world's
 * tasks, while GetValue answers at once from memory.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Scenes;
using Lanternwake.Managers.Services.Backend.Sdk;

namespace Lanternwake.Managers.Services.Backend.Local;

/// <summary>
/// Remote configuration from a JSON file in the content folder, standing in for the server: a fetch reads the
/// file's top-level keys (a string value as it stands, any other value as its JSON text); a missing or
/// malformed file fails the fetch. Activation puts the fetched values in force over the defaults.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfigService
{
    private readonly World world;
    private readonly LocalBackendSettings settings;
    private readonly Dictionary<string, string> defaults = new();
    private readonly Dictionary<string, string> active = new();
    /// <summary>
    /// Null means nothing waits for activation. A failed fetch leaves an earlier waiting result in
    /// place, because the assignment happens only after Read returns.
    /// </summary>
    private Dictionary<string, string>? fetched;

    public FileRemoteConfig(World world, LocalBackendSettings settings)
    {
        this.world = world;
        this.settings = settings;
    }

    public string FilePath => Path.Combine(world.ContentRoot, settings.remoteConfigFile);

    public async Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> values)
    {
        foreach (var (key, value) in values) defaults[key] = Text(value);
        await world.Tasks.Delay(settings.answerMilliseconds);
    }

    public async Task FetchAsync(TimeSpan cacheLifetime)
    {
        await world.Tasks.Delay(settings.answerMilliseconds);
        try
        {
            fetched = Read(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            world.Log.Warning("Remote options: the fetch from '" + FilePath + "' failed: " + e.Message);
            throw;
        }
    }

    public async Task<bool> ActivateAsync()
    {
        await world.Tasks.Delay(settings.answerMilliseconds);
        if (fetched is null) return false;
        // The count catches added or dropped keys; with equal counts the loop finds a swapped one:
        // active {a=1, b=2} against fetched {a=1, c=2} misses c and reports a change.
        bool changed = fetched.Count != active.Count;
        foreach (var (key, value) in fetched)
            if (!active.TryGetValue(key, out var old) || old != value) changed = true;
        // Clearing first lets a key that was dropped from the file fall back to its default.
        active.Clear();
        foreach (var (key, value) in fetched) active[key] = value;
        fetched = null;
        return changed;
    }

    public RemoteConfigValue GetValue(string key) =>
        new(active.TryGetValue(key, out var value) ? value : defaults.TryGetValue(key, out var fallback) ? fallback : "");

    private static Dictionary<string, string> Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the remote options must be one JSON object of keys");
        var values = new Dictionary<string, string>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // A repeated key keeps its last value. JSON null becomes an active empty text, which
            // hides the default instead of falling back to it.
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.Null => "",
                _ => property.Value.GetRawText(),
            };
        }
        return values;
    }

    /// <summary>
    /// Invariant formatting keeps 1.5 as "1.5" in every locale, the form RemoteConfigValue parses.
    /// Other objects become JSON with their public fields, which the serializer skips by default.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonSerializer.Serialize(value, value.GetType(), new JsonSerializerOptions { IncludeFields = true }),
    };
}
