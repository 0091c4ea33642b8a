/*
 * Turns each event into one line of JSON and appends it to a file whose path is settled at
 * construction. LogEvent checks the collection switch, then the path, and only then has Line build
 * the text, with WriteParameter adding one object per parameter. When the file cannot be written,
 * the error is logged and the event is lost, but the caller carries on.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Scenes;
using Lanternwake.Managers.Services.Backend.Sdk;

namespace Lanternwake.Managers.Services.Backend.Local;

/// <summary>
/// Analytics into the data directory: one JSON object per event and line, with the UTC time, the event name and
/// the parameters in order, each with its type. Without a data directory events are dropped (warned once).
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    private readonly World world;
    private readonly string? path;
    private bool collecting = true;
    private bool warnedNoFile;

    public JsonLinesAnalytics(World world, LocalBackendSettings settings)
    {
        this.world = world;
        // Null when the world has no data directory; LogEvent takes that as the sign to drop
        // events.
        path = world.Data?.File(settings.analyticsFile);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        if (!collecting) return;
        if (path is null)
        {
            if (!warnedNoFile) world.Log.Warning("Analytics: no data directory, events are not kept");
            warnedNoFile = true;
            return;
        }
        try
        {
            // The JSON writer escapes line breaks inside strings and does not indent, so the
            // newline added here is the only one per event.
            File.AppendAllText(path, Line(name, parameters) + "\n", Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error("Analytics: the event '" + name + "' could not be written to '" + path + "': " + e.Message);
        }
    }

    private static string Line(string name, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its remaining bytes into the buffer;
        // reading the buffer before that would give missing or cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // Invariant culture keeps the colons, which a custom format otherwise replaces with
            // the locale's time separator.
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartArray("parameters");
            if (parameters is not null)
                foreach (var p in parameters) WriteParameter(json, p);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteParameter(Utf8JsonWriter json, AnalyticsParameter p)
    {
        json.WriteStartObject();
        json.WriteString("name", p.Name);
        switch (p.Kind)
        {
            case AnalyticsParameterKind.Long:
                json.WriteString("type", "long");
                json.WriteNumber("value", p.LongValue);
                break;
            case AnalyticsParameterKind.Double:
                json.WriteString("type", "double");
                json.WriteNumber("value", p.DoubleValue);
                break;
            default:
                json.WriteString("type", "string");
                json.WriteString("value", p.StringValue);
                break;
        }
        json.WriteEndObject();
    }
}
