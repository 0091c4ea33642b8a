/*
 * Checks command-line parsing through LaunchOptions.Parse: one argument list sets six options
 * together, and a table of bad lines must throw LaunchOptionsException with a message that names
 * the flag at fault.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class LaunchOptionsTests
{
    [Fact]
    public void All_flags_parse()
    {
        var o = LaunchOptions.Parse(new[] { "--headless", "--frames", "120", "--scene", "13", "--input-script", "a.txt", "--data-dir", "/tmp/x", "--seed", "-4" });
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal(13, o.Scene);
        Assert.Equal("a.txt", o.InputScript);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-4, o.Seed);
    }

    [Theory]
    [InlineData("--fly", "unknown flag '--fly'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames|ten", "--frames takes a whole number")]
    [InlineData("--frames|0", "--frames takes a whole number")]
    [InlineData("--scene|--headless", "--scene needs a value")]
    [InlineData("--headless|--screenshot|a.png", "--screenshot needs the window")]
    public void Bad_command_lines_name_the_flag(string joined, string expected)
    {
        // A row packs its arguments into one string, and the split rebuilds the array:
        // "--frames|ten" becomes "--frames" followed by "ten".
        var e = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(joined.Split('|')));
        Assert.Contains(expected, e.Message);
    }
}
