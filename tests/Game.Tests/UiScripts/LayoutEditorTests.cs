/*
 * Checks the editor for on-screen control positions: dragging, saving, resetting and the pause it
 * can hold while open. Start builds the live controls, shared UI and settings screen in one
 * sandbox; the tests then call the SettingsUI click handlers and compare the editor's own
 * controls, the saved record and the live layer. A drag leaves the record alone until a save
 * copies the positions to the record and the live layer. Tests that need a prepared record or a
 * real save file build their worlds themselves instead of calling Start.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Lanternwake.UiScripts.Input;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts;

public sealed class LayoutEditorTests : IDisposable
{
    private UiSandbox ui = null!;
    private OnScreenControls controls = null!;
    private SettingsScreen screen = null!;

    /// <summary>
    /// A test may work with its own worlds and never fill ui, hence the null check.
    /// </summary>
    public void Dispose() => ui?.Dispose();

    private SettingsUI Settings => screen.Settings;

    private UserInputUI Editor => Settings.settinsUserInput!;

    private static void BuildScreens(Scene scene, out OnScreenControls controls, out SettingsScreen screen)
    {
        // The controls come first because the shared UI is built with their layer.
        controls = OnScreenControlsBuilder.Build(scene);
        SharedUiBuilder.Build(scene, controls.Layer);
        screen = SettingsScreenBuilder.Build(scene);
    }

    private void Start()
    {
        OnScreenControls c = null!;
        SettingsScreen s = null!;
        // The callback runs inside the constructor, so both locals are filled by the time they are
        // copied to the fields.
        ui = new UiSandbox(scene => BuildScreens(scene, out c, out s));
        controls = c;
        screen = s;
    }

    /// <summary>Drags the editor's jump button by a window offset; returns the canvas point the finger ended at.</summary>
    private Vector2 DragJump(Vector2 by)
    {
        var from = UiSandbox.ScreenCentre(Editor.jump!);
        ui.Press(from);
        ui.DragTo(from + by);
        ui.Lift();
        return Editor.jump!.Canvas!.ScreenToCanvas(from + by);
    }

    private static Vector3 Stored(DataPersistenceGameData record, string key) => record.userInputButtonsPositions[key];

    [Fact]
    public void Dragging_a_control_and_saving_stores_its_place_and_moves_the_live_layer()
    {
        Start();
        screen.Panel.ShowUI();
        ui.Seconds(0.5f);
        Settings.OnShowCustomizeControlsUIClick(false);
        Assert.False(Settings.popupUI!.ActiveSelf);
        Assert.True(Settings.customizeControlsUI!.ActiveSelf);

        // Saved the moment the finger lifts: the control is stored where the finger was, not where it had eased to.
        var finger = DragJump(new Vector2(-200, -150));
        // Lifting the finger writes nothing: the record still holds the default (-300, 45) until
        // the save.
        Assert.Equal(new Vector3(-300, 45, 0), Stored(ui.Record, UserInputUI.JumpKey));
        Settings.OnSaveControlsClick();
        // Read after the save, because saving cuts the easing short and puts the button under the
        // finger.
        var placed = Editor.jump!.AnchoredPosition;
        Assert.True(Vector2.Distance(Editor.jump.Position, finger) < 0.01f, "the control ends under the finger");
        Assert.True(Vector2.Distance(placed, new Vector2(-300, 45)) > 200f);
        Assert.Equal(new Vector3(placed, 0f), Stored(ui.Record, UserInputUI.JumpKey));
        Assert.Equal(placed, controls.Layer.jump!.AnchoredPosition);
        Assert.Equal(new Vector3(-50, 45, 0), Stored(ui.Record, UserInputUI.AttackKey));
        Assert.False(Settings.customizeControlsUI.ActiveSelf);
        // Opened with false, the editor returns to the settings pop-up on saving and the game was
        // never paused; opened with true, saving closes the whole panel.
        Assert.True(Settings.popupUI.ActiveSelf);
        Assert.True(Settings.Object.ActiveSelf);
        Assert.Equal(1f, ui.World.Clock.TimeScale);
    }

    [Fact]
    public void Opened_directly_the_editor_pauses_the_game_drags_while_paused_and_closes_the_panel_on_save()
    {
        Start();
        Settings.OnShowCustomizeControlsUIClick(true);
        ui.Frames(1);
        Assert.Equal(0f, ui.World.Clock.TimeScale);
        Assert.True(Settings.Object.ActiveSelf);
        Assert.True(Settings.customizeControlsUI!.ActiveSelf);
        Assert.False(Settings.popupUI!.ActiveSelf);

        // The time scale is 0 here, so the button must follow the finger without help from the
        // game clock.
        DragJump(new Vector2(-150, 0));
        Assert.NotEqual(new Vector2(-300, 45), Editor.jump!.AnchoredPosition);

        Settings.OnSaveControlsClick();
        Assert.Equal(1f, ui.World.Clock.TimeScale);
        Assert.False(Settings.Object.ActiveSelf);
        Assert.False(Settings.disableSettingsAfter);
    }

    [Theory]
    [InlineData("save")]
    [InlineData("close button")]
    [InlineData("screen switched off")]
    public void However_the_paused_editor_closes_it_gives_back_the_time_scale_it_found(string way)
    {
        Start();
        ui.World.Clock.TimeScale = 0.5f;
        Settings.OnShowCustomizeControlsUIClick(true);
        // The second opening finds the scale already at 0. If it recorded that as the scale to
        // restore, closing would leave the game stopped instead of at 0.5.
        Settings.OnShowCustomizeControlsUIClick(true);
        ui.Frames(1);
        Assert.Equal(0f, ui.World.Clock.TimeScale);

        switch (way)
        {
            case "save": Settings.OnSaveControlsClick(); break;
            case "close button": Settings.OnCloseSettingsClick(); break;
            case "screen switched off": screen.Canvas.Activate(false); break;
        }
        ui.Frames(1);

        Assert.Equal(0.5f, ui.World.Clock.TimeScale);
        // Checked through the hierarchy, because the third way switches off the canvas above the
        // panel rather than the panel itself.
        Assert.False(Settings.Object.ActiveInHierarchy);
        // Opened again without pausing, closing leaves the scale alone.
        ui.World.Clock.TimeScale = 0.25f;
        // A remembered 0.5 left over from the first round would overwrite the 0.25 on closing.
        Settings.OnShowCustomizeControlsUIClick(false);
        Settings.OnCloseSettingsClick();
        Assert.Equal(0.25f, ui.World.Clock.TimeScale);
    }

    [Fact]
    public void Reset_puts_the_editors_controls_at_their_defaults_and_stores_nothing_until_saved()
    {
        var record = UiSandbox.NewRecord();
        // The moved dash position must be in the record before the screens are built, and Start
        // takes no record.
        record.userInputButtonsPositions[UserInputUI.DashKey] = new Vector3(-700, 200, 0);
        OnScreenControls c = null!;
        SettingsScreen s = null!;
        ui = new UiSandbox(scene => BuildScreens(scene, out c, out s), record);
        controls = c;
        screen = s;
        Settings.OnShowCustomizeControlsUIClick(false);
        ui.Frames(1);
        Assert.Equal(new Vector2(-700, 200), Editor.dash!.AnchoredPosition);

        Settings.OnResetControlsClick();
        for (int i = 0; i < UserInputUI.ControlCount; i++)
        {
            var d = Editor.DefaultPositionAt(i);
            Assert.Equal(new Vector2(d.X, d.Y), Editor.ControlAt(i)!.AnchoredPosition);
        }
        // The record and the live layer keep (-700, 200) until the save below writes the default
        // (-550, 45) to both.
        Assert.Equal(new Vector3(-700, 200, 0), Stored(record, UserInputUI.DashKey));
        Assert.Equal(new Vector2(-700, 200), controls.Layer.dash!.AnchoredPosition);

        Settings.OnSaveControlsClick();
        Assert.Equal(new Vector3(-550, 45, 0), Stored(record, UserInputUI.DashKey));
        Assert.Equal(new Vector2(-550, 45), controls.Layer.dash.AnchoredPosition);
    }

    [Fact]
    public void A_saved_layout_comes_back_from_the_save_file_in_the_next_run()
    {
        using var dir = new TempDirectory();
        Vector2 placed;
        // Both worlds use one directory, and the first is disposed before the second opens, so the
        // layout has to travel through the save file.
        using (var first = new GameWorld(dir.Path))
        {
            SettingsScreen s = null!;
            OnScreenControls c = null!;
            first.Register(1, scene =>
            {
                TestScenes.AddPersistence(scene);
                TestScenes.AddGameData(scene);
                BuildScreens(scene, out c, out s);
            });
            first.World.Scenes.LoadNow(1);
            var pointer = new ManualPointer { IsPresent = false };
            CanvasSystem.Of(first.World).Pointer.Source = pointer;
            first.Frames(1);
            s.Settings.OnShowCustomizeControlsUIClick(true);
            first.Frames(1);

            var jump = s.Settings.settinsUserInput!.jump!;
            var from = UiSandbox.ScreenCentre(jump);
            pointer.IsPresent = true;
            pointer.Press(from);
            first.Frames(1);
            // Twenty steps of (-10, -5) take the finger to (-200, -100), with a frame after each
            // so that the drag is seen as movement.
            for (int i = 1; i <= 20; i++)
            {
                pointer.MoveTo(from + new Vector2(-10 * i, -5 * i));
                first.Frames(1);
            }
            pointer.Release();
            first.Frames(1);
            // The order matters: this click copies the layout into the record, and SaveGame then
            // writes the record to the file. Swapped, the file would hold the old position.
            s.Settings.OnSaveControlsClick();
            placed = jump.AnchoredPosition;
            DataPersistenceManager.Instance!.SaveGame();
        }

        using var second = new GameWorld(dir.Path);
        OnScreenControls again = null!;
        second.Register(1, scene =>
        {
            TestScenes.AddPersistence(scene);
            TestScenes.AddGameData(scene);
            again = OnScreenControlsBuilder.Build(scene);
            // The second run builds no settings screen, so the stored position has to reach the
            // live layer without the editor, while the untouched attack button keeps its default.
            SharedUiBuilder.Build(scene, again.Layer);
        });
        second.World.Scenes.LoadNow(1);
        second.Frames(1);
        Assert.Equal(placed, again.Layer.jump!.AnchoredPosition);
        Assert.Equal(new Vector2(-50, 45), again.Layer.attack!.AnchoredPosition);
    }
}
