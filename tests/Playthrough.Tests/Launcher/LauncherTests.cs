/*
 * Checks the game's command line from outside: bad arguments must exit with 2 and explain
 * themselves on the error stream, while good runs exit with 0 and leave their summary in the log.
 * Each test passes its own temporary folder as the data folder, which also holds any input script
 * it writes.
 */
namespace Playthrough.Tests.Launcher;

public class LauncherTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-launch-" + Guid.NewGuid().ToString("N"));

    public LauncherTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// One string carries a varying number of arguments: "--frames|soon" becomes --frames, soon,
    /// then --data-dir and the folder.
    /// </summary>
    [Theory]
    [InlineData("--warp", "unknown flag '--warp'")]
    [InlineData("--frames|soon", "--frames takes a whole number")]
    [InlineData("--scene|77|--headless", "there is no scene 77")]
    public void Bad_command_lines_exit_with_2_and_say_why(string joined, string expected)
    {
        var result = LauncherProcess.Run(joined.Split('|').Append("--data-dir").Append(dir).ToArray());
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(expected, result.Errors);
    }

    [Fact]
    public void A_malformed_input_script_names_its_line_and_exits_with_2()
    {
        var script = Path.Combine(dir, "bad.txt");
        // The first line is valid, so the expected ":2:" shows lines are counted from 1.
        File.WriteAllLines(script, new[] { "@1 jump down", "@2 jump sideways" });
        var result = LauncherProcess.Run("--headless", "--input-script", script, "--data-dir", dir);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("bad.txt:2:", result.Errors);
    }

    [Fact]
    public void Headless_run_stops_after_its_frames_and_logs_into_the_data_folder()
    {
        var result = LauncherProcess.Run("--headless", "--scene", "900", "--frames", "30", "--data-dir", dir);
        Assert.Equal(0, result.ExitCode);
        var log = File.ReadAllText(Path.Combine(dir, "lanternwake.log"));
        Assert.Contains("Stopped after 30 frames: 0 errors", log);
    }

    [Fact]
    public void Input_script_can_end_the_run()
    {
        var script = Path.Combine(dir, "quit.txt");
        File.WriteAllLines(script, new[] { "@5 move 1,0", "@12 quit" });
        var result = LauncherProcess.Run("--headless", "--scene", "900", "--input-script", script, "--data-dir", dir);
        Assert.Equal(0, result.ExitCode);
        // Frames count from 0: quitting at frame 12 makes 13 frames, 0 to 12.
        Assert.Contains("Stopped after 13 frames", File.ReadAllText(Path.Combine(dir, "lanternwake.log")));
    }
}
