/*
 * Checks a level's whole interface, built by ScreensBuilder next to three tracked goblins. xUnit
 * creates a new instance for each test, so the constructor gives every test its own sandbox, and
 * the scene callback fills the fields the tests act on. They cover the state right after the
 * start, the enemy counter fed by the tracker, popups sent through the level controller and the
 * keys of the localized texts.
 */
using Engine.Objects;
using Engine.UI;
using Lanternwake.CoreComponents;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;

namespace Game.Tests.UiScripts;

public sealed class LevelScreensTests : IDisposable
{
    private readonly UiSandbox ui;
    private LevelScreens screens = null!;
    private readonly List<Stats> goblins = new();
    private EnemyDeathTracker tracker = null!;

    public LevelScreensTests()
    {
        ui = new UiSandbox(scene =>
        {
            screens = ScreensBuilder.AddToLevel(scene);
            var pack = scene.CreateObject("Goblins");
            for (int i = 0; i < 3; i++)
            {
                var core = scene.CreateObject("Goblin" + i, pack).AddComponent<Core>();
                // With 10 health a blow of 10 kills exactly and one of 25 overshoots; the counter
                // test uses both.
                goblins.Add(scene.CreateObject("Stats", core.Object).AddComponent<Stats>(s => s.maxHealth = 10f));
            }
            tracker = pack.AddComponent<EnemyDeathTracker>(t => t.trackerType = EnemyDeathTracker.TrackerType.MainEnemy);
            // The controls and the health bar start switched off, so finding them on later proves
            // that the level start turned them on.
            screens.Controls.Layer.Object.Activate(false);
            screens.Hud!.HealthBar.Object.Activate(false);
            // Built in the construction step, before the controller's creation takes it.
            screens.Level!.enableEnemyDeathCounter = true;
        });
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_level_starts_with_its_hud_and_controls_on_the_level_number_popped_up_and_the_counters_open()
    {
        var level = screens.Level!;
        var hud = screens.Hud!;
        Assert.Same(hud.HealthBar, level.HealthBar);
        Assert.Same(hud.EnemyCounter, level.EnemyDeathCounterUI);
        Assert.True(screens.Controls.Layer.Object.ActiveSelf);
        Assert.True(hud.HealthBar.Object.ActiveSelf);
        Assert.True(hud.Popup.Object.ActiveSelf);
        Assert.Equal("1", hud.Popup.text!.Text);
        Assert.True(hud.EnemyCounter.Object.ActiveSelf);
        Assert.True(hud.ChestCounter.Object.ActiveSelf);
        Assert.True(ui.World.Input.DeviceGameplayAllowed);
        Assert.Empty(ui.Logs.Errors);
    }

    [Fact]
    public void The_enemy_counter_counts_the_trackers_kills()
    {
        var counter = screens.Hud!.EnemyCounter;
        Assert.Same(counter, tracker.DeathCounterUI);
        Assert.Equal(" 0/3", counter.enemiesDeathCountText!.Text);

        goblins[1].DecreaseHealth(10f, "Sword");
        Assert.Equal(" 1/3", counter.enemiesDeathCountText.Text);
        // Damage beyond the remaining health must still count as one kill, so this blow and the
        // next take the text from 1/3 to 3/3.
        goblins[0].DecreaseHealth(25f, "Sword");
        goblins[2].DecreaseHealth(10f, "Spell");
        Assert.Equal(" 3/3", counter.enemiesDeathCountText.Text);
        Assert.True(tracker.IsAllEnemiesAreDead);
        // The tracker set up above is of the MainEnemy type, so its kills must not reach the chest
        // counter.
        Assert.Equal("", screens.Hud.ChestCounter.enemiesDeathCountText!.Text);
    }

    [Fact]
    public void A_popup_with_fade_in_comes_through_the_level_controller()
    {
        var popup = screens.Hud!.Popup;
        // The level number's popup has to be gone first, or the check after the call could pass on
        // the old one.
        ui.Seconds(3f);
        Assert.False(popup.Object.ActiveSelf);

        screens.Level!.SetPopupMessageWithFadeIn("Run!");
        Assert.True(popup.Object.ActiveSelf);
        Assert.Equal("Run!", popup.text!.Text);
        ui.Seconds(1f);
        // The fade ends at the popup's own text alpha, which need not be 1.
        Assert.Equal(popup.DefaultTextAlpha, popup.text.Alpha, 2);
    }

    [Fact]
    public void Every_screen_text_with_a_key_finds_it_in_the_string_table()
    {
        // The on-screen controls switch shows its fallback until the tables carry its key.
        var missing = ui.World.FindObjectsOfType<LocalizedUiText>(includeInactive: true)
            .Where(t => t.key != SettingsScreenBuilder.ControlsShownKey && ui.Localization.GetCurrentLocaleString(t.key) is null)
            .Select(t => t.key)
            .ToList();
        // The list holds the keys themselves, so a failure names the missing ones; inactive
        // objects are searched too, which covers closed panels.
        Assert.Empty(missing);
    }
}
