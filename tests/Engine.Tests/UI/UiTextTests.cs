/*
 * Checks how a UiText measures, wraps, aligns, turns and auto-sizes its text. Each test builds a
 * fresh UiWorld and adds one label through Label, then either reads the label's measured
 * properties directly or calls Draw and inspects the commands held by the recording backend.
 * Expected widths and heights are asked of the label's own font, so no glyph metrics are written
 * into the tests.
 */
using Engine.Objects;
using Engine.Rendering.Recording;
using Engine.Rendering.Text;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class UiTextTests
{
    /// <summary>
    /// Pins the label's centre to the canvas centre. The callback runs last, so a test can override
    /// the defaults, as the auto-size test does by raising the font size from 20 to 40.
    /// </summary>
    private static UiText Label(UiWorld ui, string text, Vector2 size, Action<UiText>? configure = null)
    {
        var rect = ui.Element("label", null, Vector2.Zero, size);
        return rect.Object.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = 20f;
            configure?.Invoke(t);
        });
    }

    [Fact]
    public void Preferred_sizes_come_from_the_font_and_wrap_at_the_rectangle()
    {
        var ui = UiWorld.Make();
        var label = Label(ui, "one two three", new(10_000, 100));
        var font = label.Font;
        float lineHeight = font.LineHeight(20f);

        Assert.Equal(font.MeasureLine("one two three", 20f), label.PreferredWidth);
        Assert.Equal(lineHeight, label.PreferredHeight);

        // One unit wider than "one two", so "three" must wrap and the height doubles, while the
        // preferred width still reports the unwrapped line.
        label.GetComponent<UiRect>()!.Size = new Vector2(font.MeasureLine("one two", 20f) + 1f, 100);
        Assert.Equal(2 * lineHeight, label.PreferredHeight);
        Assert.Equal(font.MeasureLine("one two three", 20f), label.PreferredWidth);

        label.Text = "one two three!";
        Assert.True(label.PreferredWidth > font.MeasureLine("one two three", 20f));
    }

    [Fact]
    public void Text_draws_at_screen_pixel_size_aligned_in_its_rectangle()
    {
        // A half-size window: canvas units are two screen pixels.
        var ui = UiWorld.Make(960, 540);
        var label = Label(ui, "Hello <color=#FF0000>you</color>", new(400, 200), t =>
        {
            t.AlignX = HorizontalAlignment.Center;
            t.AlignY = VerticalAlignment.Bottom;
        });
        label.Object.AddComponent<UiGroup>(g => g.Alpha = 0.5f);

        ui.Draw();

        var texts = ui.Backend.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
        Assert.Equal(new[] { "Hello ", "you" }, texts.Select(t => t.Text));
        // The canvas is designed 1920 wide and the window is 960, so size 20 is drawn at 20 × 960
        // / 1920 = 10.
        Assert.All(texts, t => Assert.Equal(10f, t.Size));
        var font = label.Font;
        float width = font.MeasureLine("Hello ", 10f) + font.MeasureLine("you", 10f);
        // The rectangle spans x 380..580 and y 220..320 on screen; the line sits on its bottom, centred.
        RectLayoutTests.AssertNear(new Vector2(480 - width / 2, 320 - font.LineHeight(10f)), texts[0].BottomLeft);
        Assert.Equal(texts[0].BottomLeft.X + font.MeasureLine("Hello ", 10f), texts[1].BottomLeft.X, 3);
        // The group's alpha scales only the alpha channel: 255 × 0.5 = 127.5, stored as 128.
        Assert.Equal(new Color(255, 255, 255, 128), texts[0].Color);
        Assert.Equal(new Color(255, 0, 0, 128), texts[1].Color);
    }

    [Fact]
    public void Turned_text_draws_turned_about_its_corner()
    {
        var ui = UiWorld.Make();
        var label = Label(ui, "up", new(200, 50));
        // With y up, the top-left corner is (-100, 25) from the centre. A quarter turn makes that
        // (-25, -100), which on screen, with y down and the centre at (960, 540), is (935, 640).
        label.GetComponent<UiRect>()!.Rotation = 90f;

        ui.Draw();

        var text = ui.Backend.Commands[0];
        Assert.Equal(MathF.PI / 2, text.Rotation, 4);
        // The rectangle's top-left corner, turned a quarter counter-clockwise about the centre, is its bottom-left on screen.
        RectLayoutTests.AssertNear(new Vector2(935, 640), text.BottomLeft);
    }

    [Fact]
    public void Auto_size_shrinks_the_text_until_it_fits()
    {
        var ui = UiWorld.Make();
        var label = Label(ui, "A sentence far too long for its little box", new(200, 60), t =>
        {
            t.FontSize = 40f;
            t.AutoSize = true;
        });

        float shown = label.ShownFontSize;
        Assert.True(shown < 40f && shown >= label.MinFontSize);
        Assert.True(label.Layout.Size.Y <= 60f);
        Assert.Equal(MathF.Round(shown), shown);

        // The shrunken size is worked out again for the new rectangle, so the full 40 returns once
        // there is room.
        label.GetComponent<UiRect>()!.Size = new Vector2(2000, 100);
        Assert.Equal(40f, label.ShownFontSize);
    }
}
