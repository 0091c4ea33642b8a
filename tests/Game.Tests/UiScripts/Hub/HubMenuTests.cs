/*
 * Tests the hub menu's start rule, level buttons and loading bar in a sandboxed UI. Each scene
 * test calls the Hub helper, which edits a new record before building the menu from it, then
 * clicks through the menu's own methods and runs frames until a level arrives or the overlay goes.
 * What is unlocked depends on which keys completedLevels holds, not on their values.
 */
using Engine.Scenes;
using Lanternwake.DataPersistence;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;

namespace Game.Tests.UiScripts.Hub;

public sealed class HubMenuTests
{
    /// <summary>
    /// The edit runs before the sandbox is created, so the menu first sees the finished record. The
    /// builder callback sets hub during the sandbox's construction, which is why it can be returned
    /// straight afterwards.
    /// </summary>
    private static (UiSandbox Ui, HubMenu Hub) Hub(Action<DataPersistenceGameData>? edit = null)
    {
        var record = UiSandbox.NewRecord();
        edit?.Invoke(record);
        HubMenu? hub = null;
        var ui = new UiSandbox(scene => hub = HubMenuBuilder.Add(scene, ScreensBuilder.AddToHub(scene, controlsStartActive: false), null), record);
        // The levels the start rule may load; each leaves a marker so the test sees which one arrived.
        foreach (int level in new[] { 1, 2 })
            ui.World.Scenes.Register(new SceneDefinition(level, "Level" + level, s => s.CreateObject("Arrived" + level)));
        return (ui, hub!);
    }

    /// <summary>
    /// A loaded value of 0 means that no level loads. The third level's key outranks the second's:
    /// with both present the player stays in the hub.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 0)]
    public void Start_loads_the_first_or_second_level_until_the_third_is_open_then_hands_over_the_hub(bool second, bool third, int loaded)
    {
        // Stored false (unlocked, not completed) still counts as present.
        var (ui, hub) = Hub(r =>
        {
            if (second) r.completedLevels["Level_2"] = false;
            if (third) r.completedLevels["Level_3"] = false;
        });
        using var _ = ui;
        var menu = hub.Menu;
        Assert.True(hub.Overlay.ActiveSelf);
        Assert.False(hub.PauseButton.Object.ActiveSelf);

        menu.OnStartGameClick();
        Assert.Contains(ui.Logs.Infos, l => l.Contains(MainMenu.StartRuleLog + (third ? "True" : "False")));
        if (loaded > 0)
        {
            // The flag is set within the click, while the scene itself changes only in the frames
            // that follow.
            Assert.True(menu.IsLeaving);
            ui.Frames(20);
            Assert.Equal(loaded, ui.World.Scenes.ActiveScene!.BuildIndex);
            Assert.NotNull(ui.World.Find("Arrived" + loaded));
            return;
        }
        Assert.False(menu.IsLeaving);
        // The overlay goes gradually: it is still active after 0.3 s and gone by 0.6 s, when the
        // pause button and input take over.
        ui.Seconds(0.3f);
        Assert.True(hub.Overlay.ActiveSelf);
        ui.Seconds(0.3f);
        Assert.False(hub.Overlay.ActiveSelf);
        Assert.True(hub.PauseButton.Object.ActiveSelf);
        Assert.True(menu.userInput!.Object.ActiveSelf);
    }

    [Fact]
    public void Level_buttons_unlock_for_every_key_present_and_a_locked_one_loads_nothing()
    {
        var (ui, hub) = Hub(r => r.completedLevels["Level_2"] = false);
        using var _ = ui;
        var buttons = hub.LevelButtons;
        Assert.Equal(HubMenuBuilder.LevelCount, buttons.Count);
        hub.Menu.OnShowLevelSelectorClick();
        ui.Frames(1);
        // Level 1 is open from the new record and level 2 from the key added above, so level 3 is
        // the first one locked.
        Assert.Equal(new[] { true, true, false }, buttons.Take(3).Select(b => b.isActive));
        Assert.Equal(new[] { false, false, true }, buttons.Take(3).Select(b => b.lockImage!.ActiveSelf));
        Assert.Equal("2", buttons[1].GetComponentInChildren<Engine.UI.UiText>()!.Text);

        buttons[2].OnLevelClick();
        Assert.False(hub.Menu.IsLeaving);

        // A key added later (a level end elsewhere) shows once the record is handed over again.
        ui.Record.completedLevels["Level_3"] = false;
        // Changing the record alone does not refresh the buttons; this call hands it out again.
        ui.GameData.UpdateData();
        Assert.True(buttons[2].isActive);
        Assert.False(buttons[2].lockImage!.ActiveSelf);

        buttons[1].OnLevelClick();
        Assert.True(hub.Menu.IsLeaving);
        Assert.False(hub.LevelSelect.ActiveSelf);
        ui.Frames(20);
        Assert.Equal(2, ui.World.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// The bar shows progress divided by 0.9 and capped at 1: 0.45 gives 0.5, 0.9 gives 1, and 1
    /// would give about 1.11 but stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_loading_bar_is_full_once_the_load_reports_ninety_percent(float progress, float bar) =>
        Assert.Equal(bar, LevelUIController.LoadBarValue(progress), 3);
}
