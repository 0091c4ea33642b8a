using System.Diagnostics;
using Engine.Input;

namespace Game.Bench;

/// <summary>
/// Measures the design budgets on the real scenes, headless: boot to a playable hub, each scene's load, and per
/// scene the CPU per frame (update and physics) and the heap bytes allocated per frame while the hero plays.
/// Boot is measured cold, as a player starts the game; scenes are measured after one warm-up pass over all of
/// them, so a figure is the scene's own cost and not the first compilation of the code it shares.
/// </summary>
internal sealed class BudgetRun
{
    public const int HubIndex = 13;
    private const int BootFrameLimit = 1200;

    private readonly int warmupFrames;
    private readonly int measuredFrames;
    private readonly double[] frameMs;

    public BudgetRun(bool shortMode)
    {
        warmupFrames = shortMode ? 60 : 240;
        measuredFrames = shortMode ? 600 : 3600;
        frameMs = new double[measuredFrames];
    }

    public List<BudgetFigure> Run(IEnumerable<int> scenes)
    {
        var figures = new List<BudgetFigure>();
        using var bench = new BenchWorld();
        figures.Add(BootToHub(bench));
        var present = scenes.Where(bench.World.Scenes.Exists).ToList();
        foreach (int index in present) WarmUp(bench, index);
        foreach (int index in present) figures.AddRange(Scene(bench, index));
        return figures;
    }

    // Boot is the start-up scene until the hub is active; the window shows frames at 60 Hz, so the time counted is
    // the greater of the CPU spent and the frames shown.
    private static BudgetFigure BootToHub(BenchWorld bench)
    {
        var watch = Stopwatch.StartNew();
        bench.World.Scenes.LoadNow(0);
        int frames = 0;
        while (frames < BootFrameLimit && bench.World.Scenes.ActiveScene?.BuildIndex != HubIndex)
        {
            bench.Frame();
            frames++;
        }
        bench.Frame();
        double cpu = watch.Elapsed.TotalMilliseconds;
        double shown = (frames + 1) * BenchWorld.FrameTime * 1000.0;
        double value = bench.World.Scenes.ActiveScene?.BuildIndex == HubIndex ? Math.Max(cpu, shown) : double.PositiveInfinity;
        return new BudgetFigure("boot_to_hub_ms", "ms", value, 1500);
    }

    private static void WarmUp(BenchWorld bench, int index)
    {
        bench.World.Scenes.LoadNow(index);
        for (int i = 0; i < 120; i++) Play(bench, i);
    }

    private IEnumerable<BudgetFigure> Scene(BenchWorld bench, int index)
    {
        string name = SceneName(index);
        var watch = Stopwatch.StartNew();
        bench.World.Scenes.LoadNow(index);
        bench.Frame();
        double load = watch.Elapsed.TotalMilliseconds;

        for (int i = 0; i < warmupFrames; i++) Play(bench, i);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Play(bench, warmupFrames + i);
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measuredFrames;

        Array.Sort(frameMs);
        yield return new BudgetFigure($"{name}.load_ms", "ms", load, 200);
        yield return new BudgetFigure($"{name}.frame_ms_mean", "ms", Mean(frameMs), 1.0);
        yield return new BudgetFigure($"{name}.frame_ms_p95", "ms", frameMs[(int)(measuredFrames * 0.95)], null);
        yield return new BudgetFigure($"{name}.alloc_bytes_per_frame", "B", allocated, null);
    }

    // Steady play: the hero runs one way then the other, jumps now and then and swings the weapon.
    private static void Play(BenchWorld bench, int frame)
    {
        var input = bench.World.Input;
        var direction = (frame / 150) % 2 == 0 ? new Microsoft.Xna.Framework.Vector2(1, 0) : new Microsoft.Xna.Framework.Vector2(-1, 0);
        input.SetVector(input.Move, InputSource.Script, direction);
        Tap(input, input.Jump, frame % 90 == 0, frame % 90 == 8);
        Tap(input, input.Melee, frame % 40 == 20, frame % 40 == 24);
        bench.Frame();
    }

    private static void Tap(InputSystem input, InputAction action, bool press, bool release)
    {
        if (press) input.Press(action, InputSource.Script);
        else if (release) input.Release(action, InputSource.Script);
    }

    private static double Mean(double[] values)
    {
        double sum = 0;
        foreach (var v in values) sum += v;
        return sum / values.Length;
    }

    public static string SceneName(int index) => index == HubIndex ? "hub" : $"level{index}";
}
