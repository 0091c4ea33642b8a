/*
 * Turns figures into table text in the order given, looking up each stored value by figure name; a
 * missing budget or stored value leaves its cell empty.
 */
using System.Globalization;
using System.Text;

namespace Game.Bench;

/// <summary>The run's figures as a markdown table: measured, budget and stored figure side by side.</summary>
internal static class BudgetTable
{
    public static string Format(IReadOnlyList<BudgetFigure> figures, IReadOnlyDictionary<string, double> stored)
    {
        var text = new StringBuilder();
        text.AppendLine("| figure | measured | budget | stored |");
        text.AppendLine("|---|---:|---:|---:|");
        foreach (var f in figures)
        {
            string budget = f.Budget is { } b ? Number(b) + " " + f.Unit : "";
            string before = stored.TryGetValue(f.Name, out double s) ? Number(s) + " " + f.Unit : "";
            text.AppendLine($"| {f.Name} | {Number(f.Value)} {f.Unit} | {budget} | {before} |");
        }
        return text.ToString();
    }

    /// <summary>
    /// At most three decimals and a point in any locale: 1.23456 gives 1.235 and 200 stays 200.
    /// </summary>
    private static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
