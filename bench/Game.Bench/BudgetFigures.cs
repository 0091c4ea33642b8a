using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Bench;

/// <summary>One measured figure: what it is, its value, and the design budget it must stay under (if any).</summary>
internal sealed record BudgetFigure(string Name, string Unit, double Value, double? Budget);

/// <summary>The stored figures a run is compared with, kept as JSON beside the runner.</summary>
internal static class BudgetFigures
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static Dictionary<string, double> Load(string path)
    {
        if (!File.Exists(path)) return new Dictionary<string, double>();
        return JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(path)) ?? new Dictionary<string, double>();
    }

    public static void Save(string path, IEnumerable<BudgetFigure> figures)
    {
        var map = new SortedDictionary<string, double>(StringComparer.Ordinal);
        foreach (var f in figures) map[f.Name] = Math.Round(f.Value, 3);
        File.WriteAllText(path, JsonSerializer.Serialize(map, Options) + "\n");
    }
}
