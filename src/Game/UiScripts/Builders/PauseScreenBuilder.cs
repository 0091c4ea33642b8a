/*
 * Builds the pause panel with its four buttons and, beside it on the same parent, the corner
 * button that opens it. The handlers go through Call, which asks the level function for the
 * controller at click time, because ScreensBuilder creates the controller after this screen. The
 * result carries the panel's animator, which the controller gets as pauseUI, and the corner
 * button.
 */
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Assembles the pause button in the screen's corner and the pause menu it opens: resume, restart, settings and
/// the way back to the hub. Buttons reach the level controller through <c>level</c>, which exists only later.
/// </summary>
public static class PauseScreenBuilder
{
    public const int SortOrder = 35;

    private static readonly Vector2 ButtonSize = new(520, 100);

    public static PauseScreen Build(Scene scene, Func<LevelUIController?> level)
    {
        var skin = new UiSkin(scene.World);
        void Call(Action<LevelUIController> action)
        {
            // Asked anew on each click; before the controller exists the click is dropped without
            // sound or action.
            var controller = level();
            if (controller == null) return;
            controller.PlayButtonSound();
            action(controller);
        }

        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "PausePanel", SortOrder, new Vector2(800, 760), "pause_title_id");
        // The four buttons are 100 high and 120 apart, which leaves 20 between neighbours.
        LevelPanelKit.TextButton(body, skin, "Resume", "resume_id", "button_green", new Vector2(0, 430), ButtonSize, () => Call(c => c.Resume()));
        LevelPanelKit.TextButton(body, skin, "Restart", "restart_id", "button_blue", new Vector2(0, 310), ButtonSize, () => Call(c => c.OnRestartClick()));
        LevelPanelKit.TextButton(body, skin, "Settings", "settings_title_id", "button", new Vector2(0, 190), ButtonSize, () => Call(c => c.OnSettingsClick()));
        LevelPanelKit.TextButton(body, skin, "Menu", "main_menu_id", "button_red", new Vector2(0, 70), ButtonSize, () => Call(c => c.OnMenuClick()));
        var animator = LevelPanelKit.Animator(panel, dim, body);
        panel.Activate(false);

        // Hung on the panel's parent, since a child of the panel would be switched off along with
        // it and could not open it.
        var corner = UiKit.Element(panel.Parent!, "PauseButton", UiKit.TopRight, UiKit.TopRight, new Vector2(-30, -30), new Vector2(110, 110));
        var pause = UiKit.Button(corner, skin.Skin("button"), () => Call(c => c.OnPauseClick()));
        UiKit.Icon(corner, "Icon", skin.Icon("pause"), new Vector2(64, 64));
        return new PauseScreen(animator, pause);
    }
}
