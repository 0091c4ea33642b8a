/*
 * Checks how colour markup turns into visible characters plus a list of colour changes, and how a
 * layout then splits a line into coloured runs. The first test calls RichTextParser directly and
 * writes its changes as compact text for comparison; the second goes through TextLayout and checks
 * the geometry of the runs.
 */
using System.Globalization;
using Engine.Text;

namespace Engine.Tests.Text;

public class RichTextTests
{
    // Colour changes are written "start:RRGGBBAA", or "start:-" where the element's own colour resumes.
    [Theory]
    [InlineData("plain", true, "plain", "")]
    [InlineData("a <color=#FF0000>red</color> b", true, "a red b", "2:FF0000FF 5:-")]
    [InlineData("<color=#00FF0080>half</color>", true, "half", "0:00FF0080 4:-")]
    [InlineData("<color=\"#0000ff\">q</color>", true, "q", "0:0000FFFF 1:-")]
    [InlineData("<color=red>r<color=#0000FF>b</color>r</color>", true, "rbr", "0:FF0000FF 1:0000FFFF 2:FF0000FF 3:-")]
    [InlineData("<b>bold</b> <i>it</i> <size=40>big</size>", true, "bold it big", "")]
    [InlineData("a < b, <unknown> and <color=#GG0000>x</color>", true, "a < b, <unknown> and <color=#GG0000>x", "")]
    [InlineData("</color>z", true, "z", "")]
    [InlineData("<color=#FF0000>x</color>", false, "<color=#FF0000>x</color>", "")]
    [InlineData("one\r\n<color=#FF0000>two</color>", true, "one\ntwo", "4:FF0000FF 7:-")]
    [InlineData("one\r\ntwo", false, "one\ntwo", "")]
    public void Markup_becomes_visible_text_and_colour_changes(string source, bool rich, string visible, string changes)
    {
        // Positions count visible characters, not source characters. In "a
        // <color=#FF0000>red</color> b" the tag vanishes, so red starts at 2 and the element's own
        // colour resumes at 5, after three letters. A line break written as \r\n counts as one
        // character, which puts the colour in "one\r\n<color=#FF0000>two</color>" at 4.
        var styled = new StyledText();
        RichTextParser.Parse(source, rich, styled);

        Assert.Equal(visible, new string(styled.Chars));
        var described = new List<string>();
        // A change without a colour means a return to the element's own colour and is written as a
        // dash.
        foreach (var change in styled.Changes)
            described.Add(change.Color is { } c
                ? string.Create(CultureInfo.InvariantCulture, $"{change.Start}:{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}")
                : $"{change.Start}:-");
        Assert.Equal(changes, string.Join(' ', described));
    }

    [Fact]
    public void Coloured_runs_sit_end_to_end_on_their_line()
    {
        var font = TestFonts.Shipped();
        var layout = new TextLayout();
        layout.Update(new TextLayoutSettings(font, "Hi <color=#FF0000>there</color> you", 20f));

        var runs = layout.Runs.ToArray();
        Assert.Equal(new[] { "Hi ", "there", " you" }, runs.Select(r => r.Text));
        // Null marks the runs that take the element's own colour.
        Assert.Equal(new Microsoft.Xna.Framework.Color?[] { null, new(255, 0, 0), null }, runs.Select(r => r.Color));
        Assert.Equal(0f, runs[0].X);
        // Each run begins exactly where the previous one ends, and the last end is the layout's
        // width, so no gap or overlap is tolerated.
        Assert.Equal(runs[0].Width, runs[1].X);
        Assert.Equal(runs[1].X + runs[1].Width, runs[2].X);
        Assert.Equal(runs[2].X + runs[2].Width, layout.Size.X);
        // A run is as wide as its text measured alone; its neighbours do not alter it.
        Assert.Equal(font.MeasureLine("there", 20f), runs[1].Width);
        Assert.Equal(font.LineHeight(20f), layout.Size.Y);
    }
}
