/*
 * Checks which element receives each pointer message, and in what order, as a pointer moves,
 * presses, drags and releases. Most cases place PointerRecorder components on boxes, feed
 * positions in canvas points through PointerAt, and compare the logged strings. The later cases
 * use a UiButton to cover input that comes from the point action and click handlers that throw.
 * Every PointerAt call is one step of the gesture, so the sequence of calls is part of each test.
 */
using Engine.Input;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void A_drag_that_leaves_the_element_still_ends_on_it()
    {
        var ui = UiWorld.Make();
        var log = new List<string>();
        // Both recorders write to one list, which is what lets the test check the order of
        // messages between A and B.
        ui.Box("A", null, new(100, 100), new(200, 200)).Object.AddComponent<PointerRecorder>(r => r.Log = log);
        ui.Box("B", null, new(1000, 100), new(200, 200)).Object.AddComponent<PointerRecorder>(r => r.Log = log);

        ui.PointerAt(new(200, 200), down: false);
        ui.PointerAt(new(200, 200), down: true);
        // Two units of travel are too few to start a drag, so this step logs nothing; the 50 units
        // of the next step start one.
        ui.PointerAt(new(202, 200), down: true);
        ui.PointerAt(new(250, 200), down: true);
        // Within this one step the hover change is reported before the drag move, and A keeps the
        // drag although B is now under the pointer.
        ui.PointerAt(new(1100, 200), down: true);
        ui.PointerAt(new(1100, 200), down: false);

        Assert.Equal(new[]
        {
            "A:enter", "A:press",
            "A:drag-start", "A:drag",
            "A:exit", "B:enter", "A:drag",
            "A:release", "A:drag-end",
        }, log);
    }

    [Theory]
    [InlineData(150f, 150f, 1, 0)]
    [InlineData(260f, 260f, 1, 0)]
    [InlineData(1100f, 200f, 0, 0)]
    [InlineData(700f, 700f, 0, 0)]
    public void A_click_fires_only_when_released_over_the_pressed_element(float releaseX, float releaseY, int clicksOnA, int clicksOnB)
    {
        var ui = UiWorld.Make();
        var log = new List<string>();
        var a = ui.Box("A", null, new(100, 100), new(200, 200));
        a.Object.AddComponent<PointerRecorder>(r => r.Log = log);
        // The label covers 250 to 290 and has no handler of its own, so a release at (260, 260)
        // lands on it and must still count as a click on its parent A. That point is about 198
        // units from the press, so a long drag does not cancel the click.
        ui.Box("A-label", a.Object, new(150, 150), new(40, 40));
        ui.Box("B", null, new(1000, 100), new(200, 200)).Object.AddComponent<PointerRecorder>(r => r.Log = log);

        ui.PointerAt(new(120, 120), down: true);
        ui.PointerAt(new(releaseX, releaseY), down: true);
        ui.PointerAt(new(releaseX, releaseY), down: false);

        Assert.Equal(clicksOnA, log.Count(l => l == "A:click"));
        Assert.Equal(clicksOnB, log.Count(l => l == "B:click"));
        Assert.Equal(1, log.Count(l => l == "A:release"));
        // A pointer that arrives already held does not press what it slides onto.
        Assert.DoesNotContain("B:press", log);
    }

    [Fact]
    public void A_finger_sliding_from_a_drag_area_onto_a_button_enters_it_as_a_drag()
    {
        var ui = UiWorld.Make();
        // No log is passed in, so each recorder keeps its own list and can be checked alone.
        var area = ui.Box("Area", null, new(0, 0), new(900, 1080)).Object.AddComponent<PointerRecorder>();
        var jump = ui.Box("Jump", null, new(1500, 100), new(200, 200)).Object.AddComponent<PointerRecorder>();

        // A plain hover first, to give the false entry that the later entry during the drag is
        // compared with.
        ui.PointerAt(new(1600, 200), down: false);
        ui.PointerAt(new(100, 100), down: false);
        ui.PointerAt(new(100, 100), down: true);
        ui.PointerAt(new(600, 150), down: true);
        ui.PointerAt(new(1600, 200), down: true);
        ui.PointerAt(new(600, 200), down: true);

        Assert.Equal(new[] { false, true }, jump.EnteredWhileDragging);
        Assert.Equal(new[] { "Jump:enter", "Jump:exit", "Jump:enter", "Jump:exit" }, jump.Log);
        Assert.Contains("Area:drag-start", area.Log);
    }

    [Fact]
    public void Without_a_pointer_source_the_point_action_drives_the_ui()
    {
        var ui = UiWorld.Make();
        // With no source to read, the pointer falls back to the input system's point action, which
        // takes window pixels; hence the conversion through Screen below.
        ui.System.Pointer.Source = null;
        var button = ui.Box("Button", null, new(100, 100), new(200, 200)).Object.AddComponent<UiButton>();
        int clicks = 0;
        button.Clicked.Add(() => clicks++);
        var input = ui.World.Input;

        input.SetVector(input.Point, InputSource.Script, ui.Screen(new Vector2(150, 150)));
        ui.Frames(2);
        Assert.True(button.IsHeld);
        // The release carries no position, yet the click still fires, so the last point must still
        // count as over the button.
        input.Release(input.Point, InputSource.Script);
        ui.Frames(2);

        Assert.Equal(1, clicks);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var ui = UiWorld.Make();
        var button = ui.Box("Button", null, new(100, 100), new(200, 200)).Object.AddComponent<UiButton>();
        int clicks = 0;
        // The throwing handler is added first, so the count below rises only if the remaining
        // handlers run after the failure.
        button.Clicked.Add(() => throw new InvalidOperationException("boom"));
        button.Clicked.Add(() => clicks++);

        ui.PointerAt(new(150, 150), down: true);
        ui.PointerAt(new(150, 150), down: false);

        Assert.Equal(1, clicks);
        Assert.Equal(1, ui.World.Log.Errors);
    }
}
