/*
 * Keeps typed settings in three in-memory dictionaries that mirror one JSON file. The constructor
 * loads the file once, and from then on reads are answered from memory alone. Setters and deletes
 * change the dictionaries first and then have Save rewrite the whole file through AtomicFile. Load
 * and Save catch read, parse and write errors and report them to the log, so the store keeps
 * working from memory.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Platform;

/// <summary>
/// The key-value preference store kept across runs: string, integer and float entries in one JSON file of the
/// data directory, written at once (atomically) on every change. An unreadable file is logged and set aside.
/// </summary>
public sealed class Preferences
{
    private readonly string? path;
    private readonly Log log;
    private readonly Dictionary<string, string> strings = new();
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, float> floats = new();

    /// <summary>A store backed by a file; null keeps it in memory only (tests).</summary>
    public Preferences(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key) || floats.ContainsKey(key);

    /// <summary>
    /// The getters look only in the map of their own type: after SetInt("a", 1), HasKey("a") is
    /// true but GetFloat("a") returns its default.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>
    /// Removing the key from all three maps first keeps it under one type at a time: SetInt("x", 1)
    /// then SetFloat("x", 2f) leaves only the float.
    /// </summary>
    public void SetString(string key, string value) { Remove(key); strings[key] = value; Save(); }

    public void SetInt(string key, int value) { Remove(key); ints[key] = value; Save(); }

    public void SetFloat(string key, float value) { Remove(key); floats[key] = value; Save(); }

    public void DeleteKey(string key)
    {
        // An absent key changes nothing, so the disk write is skipped.
        if (Remove(key)) Save();
    }

    public void DeleteAll()
    {
        strings.Clear(); ints.Clear(); floats.Clear();
        Save();
    }

    /// <summary>
    /// The non-short-circuit | matters: with || a hit in one map would leave the later maps
    /// untouched.
    /// </summary>
    private bool Remove(string key) => strings.Remove(key) | ints.Remove(key) | floats.Remove(key);

    private void Load()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            if (root["strings"] is JsonObject s) foreach (var kv in s) strings[kv.Key] = kv.Value!.GetValue<string>();
            if (root["ints"] is JsonObject i) foreach (var kv in i) ints[kv.Key] = kv.Value!.GetValue<int>();
            if (root["floats"] is JsonObject f) foreach (var kv in f) floats[kv.Key] = kv.Value!.GetValue<float>();
        }
        catch (Exception e)
        {
            // Entries read before the failure are dropped too, so a damaged file loads as empty
            // and never as half its values.
            strings.Clear(); ints.Clear(); floats.Clear();
            // The move keeps the damaged content, which the next Save would otherwise replace.
            string aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(path, aside); } catch (IOException) { }
            log.Warning($"Preferences file '{path}' is unreadable and was moved to '{aside}': {e.Message}");
        }
    }

    private void Save()
    {
        if (path is null) return;
        var root = new JsonObject
        {
            ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e)
        {
            // The new value stays in memory after a failed write, and the next change tries the
            // full set again.
            log.Error($"Preferences could not be written to '{path}': {e.Message}");
        }
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> map, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        // Ordinal key order makes the file's layout independent of the order in which keys were
        // set.
        foreach (var kv in map.OrderBy(k => k.Key, StringComparer.Ordinal)) o[kv.Key] = make(kv.Value);
        return o;
    }
}
