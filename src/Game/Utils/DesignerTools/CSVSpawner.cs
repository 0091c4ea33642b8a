using System.Globalization;
using Engine.Content;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.Utils.DesignerTools;

/// <summary>
/// Plots recorded player events: on the first frame it reads a comma-separated content file (header line, then
/// id, x, y, death cause, event kind) and places a coloured marker at each event's position. Numbers are read
/// with a point as the decimal separator whatever the machine's culture.
/// </summary>
public sealed class CSVSpawner : Component
{
    public const string CompletionsKind = "completions_count";
    public const string DropoutKind = "dropout_count";
    private const int ColumnCount = 5;

    /// <summary>Content path of the marker file; ".csv" is tried when the name has no extension.</summary>
    public string csvFileName = "";

    /// <summary>Only events with exactly this death cause are plotted; empty plots all.</summary>
    public string filterDeathCause = "";

    public Template? pointPrefab;

    public Color completionsColor = new(0f, 1f, 0f, 1f);

    public Color dropoutColor = new(1f, 0f, 0f, 1f);

    private static readonly char[] LineBreaks = { '\n', '\r' };

    protected override void OnFirstFrame()
    {
        var log = World.Log;
        log.Info("CSVSpawner started");
        var text = ReadMarkerFile();
        if (text is null)
        {
            log.Warning("File not found in Resources: " + csvFileName);
            return;
        }
        var lines = text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        log.Info("Total lines: " + lines.Length.ToString(CultureInfo.InvariantCulture));
        for (int i = 1; i < lines.Length; i++) PlotLine(lines[i], i);
        log.Info("CSVSpawner finished");
    }

    private void PlotLine(string rawLine, int index)
    {
        var log = World.Log;
        string i = index.ToString(CultureInfo.InvariantCulture);
        string line = rawLine.Trim();
        if (line.Length == 0)
        {
            log.Info("Line " + i + " is empty, skipping");
            return;
        }
        var fields = line.Split(',');
        if (fields.Length < ColumnCount)
        {
            log.Info("Line " + i + " has not enough columns, skipping");
            return;
        }
        if (!float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x))
        {
            log.Info("Failed to parse X in line " + i + ", skipping");
            return;
        }
        if (!float.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
        {
            log.Info("Failed to parse Y in line " + i + ", skipping");
            return;
        }
        if (filterDeathCause.Length > 0 && fields[3] != filterDeathCause)
        {
            log.Info("Skipping line " + i + " due to deathCause filter");
            return;
        }
        PlaceMarker(new Vector3(x, y, 0f), fields[4]);
    }

    private void PlaceMarker(Vector3 position, string kind)
    {
        if (pointPrefab is null) return;
        var marker = World.Instantiate(pointPrefab, position, Quaternion.Identity);
        var sprite = marker.GetComponent<SpriteVisual>();
        if (sprite == null) return;
        if (kind == CompletionsKind) sprite.Color = completionsColor;
        else if (kind == DropoutKind) sprite.Color = dropoutColor;
    }

    private string? ReadMarkerFile()
    {
        if (string.IsNullOrEmpty(csvFileName)) return null;
        var content = ContentStore.Of(World);
        string path = csvFileName;
        if (!content.Exists(path) && !Path.HasExtension(path)) path += ".csv";
        return content.Exists(path) ? content.ReadText(path) : null;
    }
}
