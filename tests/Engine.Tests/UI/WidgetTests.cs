/*
 * Drives a UiToggle and a UiButton with the test's pointer and checks what they show. PointerAt
 * both moves the pointer and runs a frame, so the widget has reacted by the time the test looks.
 */
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_click_flips_the_toggle_and_shows_its_mark_only_while_on()
    {
        var ui = UiWorld.Make();
        var box = ui.Box("toggle", null, new(100, 100), new(80, 80));
        var mark = ui.Box("mark", box.Object, new(10, 10), new(60, 60));
        var toggle = box.Object.AddComponent<UiToggle>(t => t.Mark = mark);
        var heard = new List<bool>();
        toggle.Changed.Add(heard.Add);
        Assert.False(mark.Enabled);

        ui.PointerAt(new(140, 140), down: true);
        ui.PointerAt(new(140, 140), down: false);
        Assert.True(toggle.IsChecked);
        Assert.True(mark.Enabled);

        // A quiet change updates the mark but does not raise Changed, so the list still holds only
        // the click's value.
        toggle.SetQuietly(false);
        Assert.False(mark.Enabled);
        Assert.Equal(new[] { true }, heard);
    }

    [Fact]
    public void A_button_tints_its_image_by_state_even_when_the_image_came_second()
    {
        var ui = UiWorld.Make();
        var rect = ui.Element("button", null, Vector2.Zero, new(200, 100));
        var button = rect.Object.AddComponent<UiButton>(b => b.PressTint = new Color(128, 128, 128));
        rect.Object.AddComponent<UiImage>(i => i.Color = new Color(200, 100, 50));
        ui.Frames();

        // Draw clears the backend first, so command 0 is the button's image as it looks now.
        Color Drawn()
        {
            ui.Draw();
            return ui.Backend.Commands[0].Color;
        }

        Assert.Equal(new Color(200, 100, 50), Drawn());
        ui.PointerAt(new(960, 540), down: false);
        Assert.Equal(new Color(192, 96, 48), Drawn());
        ui.PointerAt(new(960, 540), down: true);
        // The tint multiplies each channel: 200 × 128 / 255 = 100.4, drawn as 100.
        Assert.Equal(new Color(100, 50, 25), Drawn());
        // Held but off the button: no longer shown pressed.
        ui.PointerAt(new(100, 100), down: true);
        Assert.Equal(new Color(200, 100, 50), Drawn());
        button.Interactable = false;
        // Disabling takes effect in the next draw without running a frame, and lowers alpha as
        // well as colour.
        Assert.Equal(new Color(156, 78, 39, 128), Drawn());
    }
}
