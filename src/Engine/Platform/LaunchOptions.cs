using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// The launcher's command line: <c>--headless</c>, <c>--frames N</c>, <c>--scene N</c>, <c>--screenshot FILE</c>,
/// <c>--input-script FILE</c>, <c>--data-dir DIR</c>, <c>--seed N</c>. An unknown flag or a bad value is a
/// <see cref="LaunchOptionsException"/> naming it; the launcher prints it and exits with code 2.
/// </summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }

    /// <summary>Frames to run before quitting; null runs until the game quits (or the window closes).</summary>
    public int? Frames { get; private set; }

    /// <summary>Build index of the first scene; null starts at the bootstrap scene.</summary>
    public int? Scene { get; private set; }

    public string? Screenshot { get; private set; }

    public string? InputScript { get; private set; }

    public string? DataDir { get; private set; }

    public int? Seed { get; private set; }

    public bool Help { get; private set; }

    public const string Usage =
        "usage: lanternwake [--headless] [--frames N] [--scene N] [--screenshot FILE] [--input-script FILE] [--data-dir DIR] [--seed N]";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new LaunchOptionsException($"{flag} needs a value");
                return args[++i];
            }
            int Number(int min)
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
                    throw new LaunchOptionsException($"{flag} takes a whole number of at least {min}, not '{text}'");
                return n;
            }
            switch (flag)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = Number(1); break;
                case "--scene": o.Scene = Number(0); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--input-script": o.InputScript = Value(); break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--seed": o.Seed = Number(int.MinValue); break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new LaunchOptionsException($"unknown flag '{flag}'");
            }
        }
        if (o.Headless && o.Screenshot is not null)
            throw new LaunchOptionsException("--screenshot needs the window: drop --headless");
        return o;
    }
}
