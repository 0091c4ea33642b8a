/*
 * Checks how UiSlider keeps its value in range, reports changes and shows the value through its
 * fill. Bar builds the common setup, a 300 x 40 slider with a stretched image as fill, and each
 * test sets limits or values and reads back the value, the events or the fill. The fill is shown
 * in one of two ways: by moving its anchors, or by the image's fill amount when the image is in
 * Filled mode.
 */
using Engine.Objects;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class SliderTests
{
    private static (UiWorld ui, UiSlider slider, UiRect fill) Bar(FillGrowth growth = FillGrowth.Rightward)
    {
        var ui = UiWorld.Make();
        var bar = ui.Element("bar", null, Vector2.Zero, new(300, 40));
        var fill = ui.World.CreateObject("fill", bar.Object).AddComponent<UiRect>(r => r.FillParent());
        fill.Object.AddComponent<UiImage>();
        var slider = bar.Object.AddComponent<UiSlider>(s =>
        {
            s.Growth = growth;
            s.Fill = fill;
        });
        return (ui, slider, fill);
    }

    [Theory]
    [InlineData(FillGrowth.Rightward, 810f, 520f, 75f, 40f)]
    [InlineData(FillGrowth.Leftward, 1035f, 520f, 75f, 40f)]
    [InlineData(FillGrowth.Upward, 810f, 520f, 300f, 10f)]
    [InlineData(FillGrowth.Downward, 810f, 550f, 300f, 10f)]
    public void The_fill_spans_the_value_share_of_the_bar(FillGrowth growth, float x, float y, float width, float height)
    {
        // The bar spans 810 to 1110 by 520 to 560 and the share is 50/200 = 0.25. Leftward growth
        // keeps the right edge, so it starts at 1110 - 75 = 1035; Downward keeps the top, so it
        // starts at 560 - 10 = 550.
        var (_, slider, fill) = Bar(growth);
        slider.Maximum = 200f;
        slider.Value = 50f;

        Assert.Equal(0.25f, slider.Fraction, 4);
        var bounds = fill.CanvasBounds;
        RectLayoutTests.AssertNear(new Vector2(x, y), bounds.Min);
        RectLayoutTests.AssertNear(new Vector2(width, height), bounds.Size);
    }

    [Theory]
    [InlineData(0f, 100f, false, 37.8f, 37.8f)]
    [InlineData(0f, 100f, true, 37.8f, 38f)]
    [InlineData(0f, 100f, false, 150f, 100f)]
    [InlineData(10f, 20f, false, -5f, 10f)]
    public void The_value_is_kept_in_range_and_rounded_when_asked(float min, float max, bool whole, float set, float expected)
    {
        var (_, slider, _) = Bar();
        slider.Maximum = max;
        slider.Minimum = min;
        slider.RoundToWhole = whole;

        // The limits are in place first, so the value is judged against the final range: -5 in 10
        // to 20 becomes 10.
        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Value_changes_are_heard_once_each_and_a_smaller_maximum_clamps()
    {
        var (_, slider, fill) = Bar();
        var heard = new List<float>();
        slider.Maximum = 100f;
        // Listening starts after the maximum is set, so the setup cannot add entries.
        slider.Changed.Add(heard.Add);

        slider.Value = 80f;
        slider.Value = 80f;
        slider.SetQuietly(90f);
        // The quiet 90 is above the new maximum, so it is clamped to 50 and, unlike the quiet set,
        // this change is heard. The fill is then full, 50/50 = 1.
        slider.Maximum = 50f;

        Assert.Equal(new[] { 80f, 50f }, heard);
        Assert.Equal(1f, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void A_filled_image_as_the_fill_takes_the_value_as_its_fill_amount()
    {
        var (_, slider, fill) = Bar();
        var image = fill.Object.GetComponent<UiImage>()!;
        image.Mode = ImageMode.Filled;
        // Taken before the value changes, to show that a Filled image leaves the rectangle alone.
        var anchors = fill.AnchorMax;

        slider.Fraction = 0.4f;

        Assert.Equal(0.4f, image.FillAmount, 4);
        Assert.Equal(anchors, fill.AnchorMax);
    }
}
