/*
 * Covers the UI shared by level scenes: the level prompt with its button, and the interaction
 * button on the on-screen controls. The constructor builds controls, shared UI and an input
 * handler in one sandbox, so each test starts from a scene that has already run a frame. Tests
 * show or hide an element, let real frames pass, and then check opacity, activity and the events
 * raised by a press.
 */
using Engine.Objects;
using Engine.UI;
using Lanternwake.PlayerCharacter.Input;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;

namespace Game.Tests.UiScripts;

public sealed class SharedUiTests : IDisposable
{
    private readonly UiSandbox ui;
    private LevelCommonUI shared = null!;
    private OnScreenControls controls = null!;
    private PlayerInputHandler input = null!;

    public SharedUiTests()
    {
        ui = new UiSandbox(scene =>
        {
            // Stops the clock on purpose: the first test expects a scale of 1, which shows that
            // starting the scene sets it running again.
            scene.World.Clock.TimeScale = 0f;
            controls = OnScreenControlsBuilder.Build(scene);
            // Takes the layer from the controls, so they must be built first.
            shared = SharedUiBuilder.Build(scene, controls.Layer);
            input = scene.CreateObject("Input").AddComponent<PlayerInputHandler>();
        });
    }

    public void Dispose() => ui.Dispose();

    private UiRect PromptButton => shared.levelTrigger!.Object.FindChild("Button")!.GetComponent<UiRect>()!;

    [Fact]
    public void The_scene_starts_running_with_the_prompt_closed()
    {
        Assert.Equal(1f, ui.World.Clock.TimeScale);
        Assert.False(shared.levelTrigger!.Object.ActiveSelf);
        Assert.Same(controls.Layer, shared.UserInput);
    }

    [Fact]
    public void The_prompt_shows_its_texts_and_its_button_raises_the_trigger_click()
    {
        int clicks = 0;
        shared.onLevelTriggerClick += () => clicks++;

        shared.ShowLevelTrigger("Level 3", "Enter");
        ui.Seconds(0.5f);
        Assert.Equal("Level 3", shared.levelTriggerTitle!.Text);
        Assert.Equal("Enter", shared.levelTriggerButton!.Text);
        Assert.Equal(1f, shared.levelTrigger!.GetComponent<UiRect>()!.Scale.X, 3);

        ui.Click(PromptButton);
        Assert.Equal(1, clicks);

        shared.HideLevelTrigger();
        ui.Seconds(0.5f);
        Assert.False(shared.levelTrigger.Object.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_prompt_with_nobody_listening_does_nothing()
    {
        // No handler is attached to onLevelTriggerClick here, so the press has to cope with an
        // event that has no subscribers.
        shared.ShowLevelTrigger("Shop", "Enter");
        ui.Seconds(0.5f);
        ui.Click(PromptButton);
        Assert.Empty(ui.Logs.Errors);
    }

    [Fact]
    public void The_interaction_button_fades_in_and_its_press_raises_the_input_handlers_interaction()
    {
        int interactions = 0;
        input.onInteractionButtonInput += () => interactions++;
        var button = controls.Layer.interactionButton!;
        Assert.False(button.Object.ActiveSelf);

        shared.ShowInteractionButton();
        ui.Seconds(0.6f);
        Assert.True(button.Object.ActiveSelf);
        Assert.Equal(1f, button.Alpha, 3);

        var rect = button.GetComponent<UiRect>()!;
        // Press and Lift are separate here because TriggerDialog is true only while the finger is
        // down; a full Click would miss that state.
        ui.Press(UiSandbox.ScreenCentre(rect));
        ui.Frames(1);
        Assert.True(input.TriggerDialog);
        ui.Lift();
        Assert.Equal(1, interactions);
        Assert.False(input.TriggerDialog);
    }

    [Fact]
    public void Hiding_the_interaction_button_mid_fade_in_fades_out_from_where_it_got()
    {
        var button = controls.Layer.interactionButton!;
        shared.ShowInteractionButton();
        ui.Seconds(0.25f);
        float reached = button.Alpha;
        // The range is wide because only a rough midpoint matters: the fade must be clearly under
        // way but not finished.
        Assert.InRange(reached, 0.3f, 0.7f);

        shared.HideInteractionButton();
        // Two frames are enough to tell the cases apart. If the fade-out restarted from full
        // opacity, alpha would be near 1 and above the value reached, not below it.
        ui.Frames(2);
        Assert.True(button.Alpha < reached);
        Assert.True(button.Object.ActiveSelf);
        ui.Seconds(0.6f);
        Assert.Equal(0f, button.Alpha, 3);
        Assert.False(button.Object.ActiveSelf);
    }
}
