/*
 * Each test sets up one fault around a child process running the game, then judges the outcome
 * from exit code, captured output, log and save file. Most runs go through Boot, which aims the
 * game at a data folder inside this instance's temporary folder, so a second boot finds what the
 * first one left. Save tests call FirstSave before planting the fault, because they need a good
 * save to compare or reload. Content tests damage a private copy and hand its location over
 * through an environment variable. xUnit builds a new instance for each test, so cases share no
 * folder.
 */
using System.Diagnostics;
using Playthrough.Tests.Launcher;

namespace Playthrough.Tests.Faults;

/// <summary>
/// The game under faults it can't prevent: it goes on, says what happened in its log or on the console, and keeps
/// the save it had. Each case runs the real executable against a data folder (and, where needed, a content
/// folder) of the test's making.
/// </summary>
public class FaultInjectionTests : IDisposable
{
    private const string SaveName = "lanternwake.save";
    private static readonly Dictionary<string, string> NoEnvironment = new();

    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-fault-" + Guid.NewGuid().ToString("N"));

    public FaultInjectionTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Recursive because the data folder and any content copy live below it.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The constructor makes only the parent; this folder appears when the game first runs or when
    /// a test creates it.
    /// </summary>
    private string DataDir => Path.Combine(dir, "data");

    private string SavePath => Path.Combine(DataDir, SaveName);

    /// <summary>
    /// Read afresh on each access, so assertions after a later boot see that boot's lines too.
    /// </summary>
    private string GameLog => File.ReadAllText(Path.Combine(DataDir, "lanternwake.log"));

    /// <summary>
    /// A run that hangs ends in a TimeoutException from LauncherProcess.Run after 120 seconds, so
    /// it fails the test instead of blocking it.
    /// </summary>
    private LauncherProcess.Result Boot(int frames = 240, IReadOnlyDictionary<string, string>? environment = null, string scene = "0") =>
        LauncherProcess.Run(environment ?? NoEnvironment, "--headless", "--scene", scene, "--frames", frames.ToString(), "--data-dir", DataDir);

    /// <summary>A first run that leaves a real save behind; its text is what later runs must keep.</summary>
    private string FirstSave()
    {
        Assert.Equal(0, Boot().ExitCode);
        Assert.True(File.Exists(SavePath), "the first run wrote no save");
        return File.ReadAllText(SavePath);
    }

    [Fact]
    public void A_save_write_killed_midway_leaves_the_earlier_save_to_load()
    {
        string earlier = FirstSave();
        // What a kill during the write leaves: the half-written temporary file beside the whole save.
        File.WriteAllText(SavePath + ".tmp", earlier[..(earlier.Length / 2)]);

        Assert.Equal(0, Boot().ExitCode);
        Assert.DoesNotContain("Load data error", GameLog);
        // Only text after the last "Starting at scene" counts, since a first run may rightly
        // report that no save exists. Without that marker, Split returns the whole log and all of
        // it is checked.
        Assert.DoesNotContain("no readable save", GameLog.Split("Starting at scene").Last());
    }

    [Fact]
    public void A_game_killed_while_running_keeps_a_readable_save()
    {
        FirstSave();
        // No --frames is passed, so no frame limit can end this run before the kill does.
        using (var running = LauncherProcess.Start(NoEnvironment, "--headless", "--data-dir", DataDir))
        {
            Thread.Sleep(1500);
            running.Kill(entireProcessTree: true);
            // Kill only requests the end; waiting keeps the next boot from sharing the data folder
            // with a dying process.
            running.WaitForExit();
        }
        Assert.Equal(0, Boot().ExitCode);
        Assert.DoesNotContain("Load data error", GameLog);
        Assert.DoesNotContain("no readable save", GameLog.Split("Starting at scene").Last());
    }

    [Fact]
    public void A_full_disk_fails_the_save_with_a_log_line_and_keeps_the_old_one()
    {
        // Where the device doesn't exist the test returns early and counts as passed.
        if (!File.Exists("/dev/full")) return;
        string earlier = FirstSave();
        // Every write to this device fails as on a full disk; the save's temporary file is sent there.
        File.CreateSymbolicLink(SavePath + ".tmp", "/dev/full");

        var result = Boot();
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Saving to file error", GameLog);
        // The full text must match, so a truncated or partly replaced save fails here as well as a
        // missing one.
        Assert.Equal(earlier, File.ReadAllText(SavePath));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_lets_the_game_run()
    {
        // Nobody, root included, may make folders in the kernel's read-only view.
        const string unwritable = "/sys/lanternwake-test-data";
        if (!Directory.Exists("/sys")) return;
        var result = LauncherProcess.Run("--headless", "--frames", "240", "--data-dir", unwritable);
        Assert.Equal(0, result.ExitCode);
        // No log can be written into this folder, so the message is sought on both console
        // streams.
        Assert.Contains("can't be written", result.Output + result.Errors);
        Assert.Contains("Stopped after 240 frames", result.Output);
    }

    [Fact]
    public void A_corrupt_preference_file_is_set_aside_and_defaults_are_used()
    {
        Directory.CreateDirectory(DataDir);
        // Control characters and a missing closing brace make this invalid JSON, although it opens
        // with a well-formed setting.
        File.WriteAllText(Path.Combine(DataDir, "preferences.json"), "{ \"musicVolume\": 0.5, \u0000\u0001 broken");

        Assert.Equal(0, Boot().ExitCode);
        Assert.Contains("preferences", GameLog, StringComparison.OrdinalIgnoreCase);
        // The bad file must not be counted as an error in the closing summary.
        Assert.Contains("Stopped after 240 frames: 0 errors", GameLog);
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void A_malformed_remote_options_file_falls_back_to_the_defaults()
    {
        string content = CopyContent();
        File.WriteAllText(Path.Combine(content, "remote", "remote_config.json"), "{ \"interstitial_ads_config\": [1, 2");

        Assert.Equal(0, Boot(environment: ContentAt(content)).ExitCode);
        Assert.Contains("Remote options", GameLog);
        Assert.Contains("Stopped after 240 frames", GameLog);
    }

    [Fact]
    public void Missing_art_and_sound_are_named_in_the_log_and_the_level_still_plays()
    {
        string content = CopyContent();
        // File.Delete is silent when the file is absent; the log assertions below prove the game
        // really looked for it.
        File.Delete(Path.Combine(content, "sprites", "characters", "hero.png"));
        File.Delete(Path.Combine(content, "sounds", "hurt.wav"));

        var result = Boot(frames: 300, environment: ContentAt(content), scene: "1");
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Missing content file 'sprites/characters/hero.png'", GameLog);
        Assert.Contains("Sound clip 'sounds/hurt.wav' not found", GameLog);
        Assert.Contains("Stopped after 300 frames", GameLog);
    }

    [Fact]
    public void Without_an_audio_device_the_window_runs_silent()
    {
        if (!OnPath("xvfb-run")) return;
        // LauncherProcess starts dotnet directly, while here xvfb-run must wrap it to supply a
        // virtual display; --headless is left out so the window code runs.
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Lanternwake.dll"),
                     "--scene", "1", "--frames", "120", "--data-dir", DataDir })
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        // Both streams are drained while the game runs, since a full pipe would block it and the
        // wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window run did not stop");
        Assert.True(process.ExitCode == 0, output.Result + errors.Result);
        Assert.Contains("Stopped after 120 frames", GameLog);
    }

    private string CopyContent()
    {
        string source = Engine.Platform.ContentLocator.Find();
        string target = Path.Combine(dir, "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(target, Path.GetRelativePath(source, file));
            // File.Copy doesn't create folders, so sounds/hurt.wav needs content/sounds first;
            // repeating the call for an existing folder does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }

    private static Dictionary<string, string> ContentAt(string content) => new() { [Engine.Platform.ContentLocator.EnvironmentVariable] = content };

    /// <summary>
    /// Splits on the colon that separates PATH entries on Unix.
    /// </summary>
    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(p => File.Exists(Path.Combine(p, program)));
}
