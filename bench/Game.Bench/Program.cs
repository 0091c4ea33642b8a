using System.Globalization;

namespace Game.Bench;

/// <summary>
/// The game's budget run: <c>dotnet run -c Release --project bench/Game.Bench</c> (add <c>--short</c> for the CI
/// mode, <c>--write-figures</c> to store this machine's figures as the new reference; the stored figures are
/// short-mode ones, which is what CI compares). Prints a table of every figure against its budget and the stored
/// figure, and a line per regression beyond 20 percent of it.
/// </summary>
public static class Program
{
    private const double RegressionShare = 0.20;

    public static int Main(string[] args)
    {
        bool shortMode = args.Contains("--short");
        bool write = args.Contains("--write-figures");
        string storedPath = Path.Combine(AppContext.BaseDirectory, "budgets.json");
        string sourcePath = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../budgets.json"));
        var stored = BudgetFigures.Load(File.Exists(sourcePath) ? sourcePath : storedPath);

        var scenes = new[] { BudgetRun.HubIndex }.Concat(Enumerable.Range(1, 12));
        var figures = new BudgetRun(shortMode).Run(scenes);

        Console.WriteLine(BudgetTable.Format(figures, stored));
        int regressions = 0, overBudget = 0;
        foreach (var f in figures)
        {
            if (f.Budget is { } budget && f.Value > budget)
            {
                overBudget++;
                Console.WriteLine(Invariant($"over budget: {f.Name} {f.Value:0.###} {f.Unit} (budget {budget:0.###})"));
            }
            if (stored.TryGetValue(f.Name, out double before) && IsRegression(f, before))
            {
                regressions++;
                Console.WriteLine(Invariant($"regression: {f.Name} {f.Value:0.###} {f.Unit} against {before:0.###} stored"));
            }
        }
        Console.WriteLine($"{figures.Count} figures, {overBudget} over budget, {regressions} regressions");
        if (write) BudgetFigures.Save(File.Exists(sourcePath) ? sourcePath : storedPath, figures);
        return 0;
    }

    // Tiny figures jitter by more than a fifth from run to run; a regression must also clear a floor per unit.
    private static bool IsRegression(BudgetFigure f, double before)
    {
        double floor = f.Unit == "B" ? 64 : 0.05;
        return f.Value > before * (1 + RegressionShare) && f.Value - before > floor;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
