/*
 * Builds the hidden victory panel: three counter rows, bonus badges on the enemy and chest rows,
 * and three buttons. Build finishes by adding a VictoryUI component that receives the texts and
 * badges, and returns it. Clicks go past VictoryUI, through the local Call helper to whatever
 * LevelUIController the level delegate returns at that moment.
 */
using Engine.Objects;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Assembles the victory panel: the enemy, chest and gold counters, a bonus badge beside each group, and the
/// next-level, restart and hub buttons. Buttons reach the level controller through <c>level</c>.
/// </summary>
public static class VictoryScreenBuilder
{
    public const int SortOrder = 45;

    private static readonly Vector2 ButtonSize = new(260, 100);

    public static VictoryUI Build(Scene scene, Func<LevelUIController?> level)
    {
        var skin = new UiSkin(scene.World);
        void Call(Action<LevelUIController> action)
        {
            // Asked for on each click rather than once, so the panel can be built before the level
            // controller exists. With no controller the click has no effect, not even the button
            // sound.
            var controller = level();
            if (controller == null) return;
            controller.PlayButtonSound();
            action(controller);
        }

        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "VictoryPanel", SortOrder, new Vector2(1000, 800), "victory_title_id");
        var enemies = LevelPanelKit.Counter(body, "Enemies", "enemies_id", new Vector2(0, -160));
        var chests = LevelPanelKit.Counter(body, "Chests", "chests_id", new Vector2(0, -260));
        var gold = LevelPanelKit.Counter(body, "Gold", "gold_id", new Vector2(0, -360));
        // The badge hangs on the parent of the counter's text, so Counter has to place that text
        // directly under its row.
        var enemiesBadge = Badge(enemies.Object.Parent!, skin);
        var chestsBadge = Badge(chests.Object.Parent!, skin);

        LevelPanelKit.TextButton(body, skin, "Next", "next_id", "button_green", new Vector2(300, 60), ButtonSize, () => Call(c => c.OnNextLevelClick()));
        LevelPanelKit.TextButton(body, skin, "Restart", "restart_id", "button_blue", new Vector2(0, 60), ButtonSize, () => Call(c => c.OnRestartClick()));
        LevelPanelKit.TextButton(body, skin, "Menu", "main_menu_id", "button_red", new Vector2(-300, 60), ButtonSize, () => Call(c => c.OnMenuClick()));

        panel.Activate(false);
        LevelPanelKit.Animator(panel, dim, body);
        return panel.AddComponent<VictoryUI>(v =>
        {
            v.enemyText = enemies;
            // The spawns fields of VictoryUI receive the chest counter and the chest badge.
            v.spawnsText = chests;
            v.goldText = gold;
            v.enemiesBonus = enemiesBadge;
            v.spawnsBonus = chestsBadge;
            v.duration = new Vector2(0.3f, 0.6f);
        });
    }

    /// <summary>A "+N" badge right of a counter row.</summary>
    private static SceneObject Badge(SceneObject row, UiSkin skin)
    {
        // Pinning the badge's left edge to the row's right edge puts it outside the row, 20 units
        // away. It starts inactive with an empty text.
        var badge = UiKit.Element(row, "Bonus", UiKit.BottomRight, UiKit.BottomLeft, new Vector2(20, 0), new Vector2(180, 80));
        UiKit.Image(badge, skin.Skin("panel_dark"), hitTarget: false);
        var text = UiKit.Element(badge, "Text", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(170, 70));
        UiKit.Text(text, "", 40f, UiSkin.Ink);
        badge.Activate(false);
        return badge;
    }
}
