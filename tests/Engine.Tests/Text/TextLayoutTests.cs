/*
 * Checks how TextLayout breaks text into lines, sizes and aligns them, and avoids work when
 * nothing changed. Each test passes a TextLayoutSettings value to Update, then reads lines, runs
 * and size from the layout, or calls Measure for the size alone. Expected sizes are computed from
 * the same font's MeasureLine and LineHeight, so the tests do not depend on fixed pixel values.
 */
using Engine.Rendering.Text;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Rebuilds the text of each line from its runs. A line holds no text itself, only a start
    /// index and a count into the layout's shared run list.
    /// </summary>
    private static string[] LineTexts(TextLayout layout)
    {
        var runs = layout.Runs;
        var result = new string[layout.LineCount];
        for (int l = 0; l < layout.LineCount; l++)
        {
            var line = layout.Lines[l];
            for (int k = line.FirstRun; k < line.FirstRun + line.RunCount; k++) result[l] += runs[k].Text;
            // A line without runs is never appended to and is still null here, so it becomes an
            // empty string.
            result[l] ??= "";
        }
        return result;
    }

    [Fact]
    public void Longer_text_measures_wider()
    {
        var font = TestFonts.Shipped();
        var layout = new TextLayout();
        float shorter = layout.Measure(new TextLayoutSettings(font, "Hello", 24f)).X;
        float longer = layout.Measure(new TextLayoutSettings(font, "Hello World", 24f)).X;
        float bigger = layout.Measure(new TextLayoutSettings(font, "Hello", 48f)).X;

        Assert.True(longer > shorter);
        // Asks for 1.9 rather than 2, leaving room for widths that do not scale exactly with the
        // size.
        Assert.True(bigger > shorter * 1.9f);
    }

    [Fact]
    public void Lines_wrap_at_the_last_space_that_fits()
    {
        var font = TestFonts.Shipped();
        // Just wide enough for the longest expected line, so "three four" fits but adding "five"
        // does not.
        float width = font.MeasureLine("three four", 20f) + 1f;
        var layout = new TextLayout();
        layout.Update(new TextLayoutSettings(font, "one two three four five", 20f, WrapWidth: width));

        // The space at which a line wraps belongs to neither line's text.
        Assert.Equal(new[] { "one two", "three four", "five" }, LineTexts(layout));
        Assert.All(layout.Lines.ToArray(), l => Assert.True(l.Width <= width));
        Assert.Equal(font.LineHeight(20f) * 3, layout.Size.Y);
        Assert.Equal(font.LineHeight(20f), layout.Lines[1].Top);
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_between_letters()
    {
        var font = TestFonts.Shipped();
        // Room for five letters and half a pixel, while the word has fifteen and no space to break
        // at.
        float width = font.MeasureLine("abcde", 20f) + 0.5f;
        var layout = new TextLayout();
        layout.Update(new TextLayoutSettings(font, "abcdefghijklmno", 20f, WrapWidth: width));

        var lines = LineTexts(layout);
        Assert.True(lines.Length >= 3);
        // Joining the lines must give back the word, so no letter is lost or repeated and no
        // hyphen is added.
        Assert.Equal("abcdefghijklmno", string.Concat(lines));
        Assert.All(layout.Lines.ToArray(), l => Assert.True(l.Width <= width));
    }

    /// <summary>
    /// An empty line between two breaks counts, and a trailing break opens a further line. Spacing
    /// applies between lines but not after the last: two lines at 1.5 take 1 + 1.5 = 2.5 line
    /// heights. Empty text has no lines and no height.
    /// </summary>
    [Theory]
    [InlineData("a\n\nb", 1f, 3, 3f)]
    [InlineData("a\n", 1f, 2, 2f)]
    [InlineData("one\ntwo", 1.5f, 2, 2.5f)]
    [InlineData("", 1f, 0, 0f)]
    public void Line_breaks_and_spacing_set_the_height(string text, float spacing, int lines, float heightInLines)
    {
        var font = TestFonts.Shipped();
        var layout = new TextLayout();
        layout.Update(new TextLayoutSettings(font, text, 20f, LineSpacing: spacing));

        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(heightInLines * font.LineHeight(20f), layout.Size.Y, 3);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 0.5f)]
    [InlineData(HorizontalAlignment.Right, 1f)]
    public void Lines_align_within_a_box(HorizontalAlignment alignment, float share)
    {
        var font = TestFonts.Shipped();
        var layout = new TextLayout();
        layout.Update(new TextLayoutSettings(font, "wide line\nnarrow", 20f));

        // The second line is the shorter one, and its offset is a share of the space left in a 300
        // wide box: none, half or all of it.
        float free = 300f - layout.Lines[1].Width;
        Assert.Equal(free * share, layout.LineOffset(1, alignment, 300f), 3);
    }

    [Fact]
    public void An_unchanged_layout_is_kept_and_costs_nothing()
    {
        var font = TestFonts.Shipped();
        var layout = new TextLayout();
        var settings = new TextLayoutSettings(font, "Score: <color=#FFD700>120</color>", 24f, WrapWidth: 400f);
        Assert.True(layout.Update(settings));
        int version = layout.Version;

        // Concat creates a new string with equal characters, so the layout has to recognise
        // unchanged text by value and not by reference.
        var sameText = new TextLayoutSettings(font, string.Concat("Score: ", "<color=#FFD700>120</color>"), 24f, WrapWidth: 400f);
        bool rebuilt = layout.Update(sameText);
        float measured = layout.Measure(sameText).X;

        // Once warm, checking and measuring allocate nothing (the least of a few rounds, so that the runtime's own
        // one-off work cannot fail the test while a steady allocation still would).
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            // This counter covers the current thread only, so allocations made by other threads do
            // not disturb the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                layout.Update(sameText);
                layout.Measure(sameText);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.False(rebuilt);
        // Callers can rely on the version staying put when Update returns false.
        Assert.Equal(version, layout.Version);
        Assert.Equal(0, least);
        Assert.Equal(layout.Size.X, measured);
        // One changed setting is enough to force a rebuild, which shows that the layout is not
        // simply ignoring later updates.
        Assert.True(layout.Update(settings with { Size = 30f }));
    }
}
