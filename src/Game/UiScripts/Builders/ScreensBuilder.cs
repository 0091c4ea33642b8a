using Engine.Scenes;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Places the interface a scene needs. A level gets the HUD, the on-screen controls, the shared prompt, the
/// settings screen, the pause menu, the revive offer, the victory panel, the loading screen and the level
/// controller wired to them; the hub gets the controls, the prompt and the settings
/// (its own menu comes with the hub).
/// </summary>
public static class ScreensBuilder
{
    public static LevelScreens AddToLevel(Scene scene)
    {
        var hud = HudBuilder.Build(scene);
        var controls = OnScreenControlsBuilder.Build(scene);
        var shared = SharedUiBuilder.Build(scene, controls.Layer);
        var settings = SettingsScreenBuilder.Build(scene);
        // The panels' buttons are bound before the controller exists; they reach it through this.
        LevelUIController? controller = null;
        var pause = PauseScreenBuilder.Build(scene, () => controller);
        var revive = ReviveScreenBuilder.Build(scene);
        var victory = VictoryScreenBuilder.Build(scene, () => controller);
        var loading = LoadScreenBuilder.Build(scene);
        var level = scene.CreateObject("LevelUI").AddComponent<LevelUIController>(c =>
        {
            hud.WireInto(c);
            c.userInputUI = controls.Layer.Object;
            c.settingUI = settings.Panel;
            c.pauseUI = pause.Panel;
            c.reviveUI = revive.GetComponent<UIAnimator>();
            c.victoryUI = victory.GetComponent<UIAnimator>();
            c.loadScreenUI = loading.Object.Parent;
            c.slider = loading;
        });
        controller = level;
        return new LevelScreens(controls, shared, settings, hud, level);
    }

    /// <param name="controlsStartActive">
    /// False once the hub menu switches the control layer on when the hub becomes playable; until then keep it
    /// on, or keyboard and gamepad could not steer in the hub.
    /// </param>
    public static LevelScreens AddToHub(Scene scene, bool controlsStartActive = true)
    {
        var controls = OnScreenControlsBuilder.Build(scene, controlsStartActive);
        var shared = SharedUiBuilder.Build(scene, controls.Layer);
        var settings = SettingsScreenBuilder.Build(scene);
        return new LevelScreens(controls, shared, settings, null, null);
    }
}
