using Engine.Objects;
using Engine.UI;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The level HUD as built: its canvas and each widget, for wiring into the level's controller.</summary>
public sealed record HudWidgets(
    SceneObject Canvas,
    HealthBar HealthBar,
    BossHealthBar BossHealthBar,
    EnemyDeathCounterUI EnemyCounter,
    EnemyDeathCounterUI ChestCounter,
    PopupMessageFadeOut Popup,
    SneakEyeUI SneakEye,
    UiText CoinsText)
{
    /// <summary>Hands the widgets to a level controller (call while it is being added, before its creation).</summary>
    public void WireInto(LevelUIController controller)
    {
        controller.healthBarUI = HealthBar.Object;
        controller.popupMessage = Popup.Object;
        controller.enemyDeathCounterUI = EnemyCounter;
        controller.spawnsDeathCounterUI = ChestCounter;
        controller.levelCoinsText = CoinsText;
    }
}
